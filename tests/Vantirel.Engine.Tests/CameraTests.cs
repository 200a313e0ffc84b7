/*
 * Checks the camera from several sides: where world points land on screen, whether the drawing
 * matrices agree with that, how the view adapts to the screen's shape, how a shake moves it and in
 * what order cameras draw. Most tests call Host first, which makes a new world current, and then
 * Rig, which creates a camera in it looking at a chosen point. ThroughMatrices gives a second
 * route from world to pixels to hold against WorldToScreenPoint. The last class checks that input,
 * screen and cameras read one shared size, whichever of them it is set through.
 */
using System.Numerics;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

/// <summary>The game's camera rig: looking down at the XY ground, tilted −50° about x, as the renderer draws it.</summary>
public class CameraTests
{
    const float Tilt = -50f;

    static HeadlessHost Host(float frame = 0.01f)
    {
        var h = new HeadlessHost(new World(3)) { FrameLength = frame };
        // The tests that drop the returned host still rely on this: later objects and
        // World.Current belong to the new world.
        h.World.MakeCurrent();
        return h;
    }

    static Camera Rig(Vector3 lookAt, float distance = 10f, bool orthographic = false)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var rotation = Rotations.FromEuler(new Vector3(Tilt, 0, 0));
        // Backs away from the target along the camera's forward axis, so the target lies dead
        // ahead. At -50° forward is about (0, 0.77, 0.64), which puts the eye 7.7 below the target
        // in y and 6.4 towards -z at distance 10.
        go.Transform.SetPositionAndRotation(lookAt - Vector3.Transform(Vector3.UnitZ, rotation) * distance, rotation);
        return (Camera)go.AddComponent(new Camera { fieldOfView = 60f, orthographic = orthographic, orthographicSize = 5f });
    }

    /// <summary>Where the renderer's matrices put a world point, in the pixels of <see cref="Camera.WorldToScreenPoint"/>.</summary>
    static Vector3 ThroughMatrices(Camera cam, Vector3 world, out float ndcDepth)
    {
        // System.Numerics multiplies row vectors from the left, so the view matrix has to come
        // first in the product.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.worldToCameraMatrix * cam.projectionMatrix);
        ndcDepth = clip.Z / clip.W;
        // Maps -1..1 to 0..size, so 0 lands in the middle: 800 on a screen 1600 wide. In
        // perspective, W is the distance along the view axis, which WorldToScreenPoint gives as Z.
        return new Vector3((clip.X / clip.W + 1f) * 0.5f * cam.pixelWidth, (clip.Y / clip.W + 1f) * 0.5f * cam.pixelHeight, clip.W);
    }

    [Fact]
    public void The_tilted_camera_sees_the_ground_ahead_at_the_centre_and_farther_ground_higher_up()
    {
        Host();
        var cam = Rig(new Vector3(2f, 3f, 0f));
        var centre = cam.WorldToScreenPoint(new Vector3(2f, 3f, 0f));
        // The point looked at falls in the middle of the 1280 by 720 screen, and its Z is the
        // rig's distance of 10.
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        var farther = cam.WorldToScreenPoint(new Vector3(2f, 5f, 0f));
        var nearer = cam.WorldToScreenPoint(new Vector3(2f, 1f, 0f));
        Assert.True(farther.Y > centre.Y && nearer.Y < centre.Y);
        // Two units up the ground add 2 × 0.77 to the depth, about 11.5 against 10, and two units
        // down leave about 8.5.
        Assert.True(farther.Z > centre.Z && nearer.Z < centre.Z);
        // lifting a point off the ground (towards −z) raises it on screen
        Assert.True(cam.WorldToScreenPoint(new Vector3(2f, 3f, -1f)).Y > centre.Y);
        Assert.True(cam.WorldToScreenPoint(new Vector3(3f, 3f, 0f)).X > centre.X);
    }

    [Fact]
    public void A_unit_tilted_like_the_camera_stands_square_to_it()
    {
        Host();
        var cam = Rig(Vector3.Zero);
        var unit = new GameObject("unit");
        unit.Transform.Position = new Vector3(1.5f, -2f, 0f);
        // Sharing the camera's rotation makes the unit's own x and y axes run across the view, so
        // offsets along them can't change the depth.
        unit.Transform.LocalEulerAngles = new Vector3(Tilt, 0, 0);
        var feet = cam.WorldToScreenPoint(unit.Transform.TransformPoint(Vector3.Zero));
        var head = cam.WorldToScreenPoint(unit.Transform.TransformPoint(new Vector3(0f, 1.5f, 0f)));
        var hand = cam.WorldToScreenPoint(unit.Transform.TransformPoint(new Vector3(0.5f, 0f, 0f)));
        // the whole picture sits at one distance: no lean towards or away from the eye
        Assert.Equal(feet.Z, head.Z, 3);
        Assert.Equal(feet.Z, hand.Z, 3);
        Assert.Equal(feet.X, head.X, 2);
        Assert.True(head.Y > feet.Y);
    }

    public static TheoryData<bool> Projections() => new() { false, true };

    [Theory]
    [MemberData(nameof(Projections))]
    public void The_drawing_matrices_agree_with_world_to_screen(bool orthographic)
    {
        Host();
        var cam = Rig(new Vector3(0f, 1f, 0f), orthographic: orthographic);
        cam.nearClipPlane = 0.5f;
        cam.farClipPlane = 100f;
        WorldDrawing.SetScreenSize(World.Current, 1600, 900);
        // Points to both sides of the centre, on the ground and off it, so that an error in one
        // axis or in the depth divide can't cancel out.
        foreach (var p in new[] { new Vector3(0, 1, 0), new Vector3(-4, 3, 0), new Vector3(5, -2, -1.5f), new Vector3(1, 8, 0.5f) })
        {
            var expected = cam.WorldToScreenPoint(p);
            var drawn = ThroughMatrices(cam, p, out float depth);
            Assert.Equal(expected.X, drawn.X, 1);
            Assert.Equal(expected.Y, drawn.Y, 1);
            Assert.InRange(depth, -1f, 1f);
            // W stays 1 in an orthographic projection, so only perspective has a depth to compare
            // here.
            if (!orthographic) Assert.Equal(expected.Z, drawn.Z, 3);
        }
        var eye = cam.Transform.Position;
        var forward = cam.Transform.Forward;
        // Points lying exactly on the two planes must give the ends of the depth range, which is
        // -1 to 1 here and not 0 to 1.
        ThroughMatrices(cam, eye + forward * 0.5f, out float atNear);
        ThroughMatrices(cam, eye + forward * 100f, out float atFar);
        Assert.Equal(-1f, atNear, 3);
        Assert.Equal(1f, atFar, 3);
    }

    [Theory]
    [MemberData(nameof(Projections))]
    public void A_camera_that_keeps_its_width_sees_as_far_to_the_sides_on_a_squarer_screen(bool orthographic)
    {
        Host();
        var cam = Rig(new Vector3(0f, 1f, 0f), orthographic: orthographic);
        cam.keepWidthAtAspect = 16f / 9f;
        var side = new Vector3(6f, 1f, 0f);
        var up = new Vector3(0f, 4f, 0f);
        // 1920 by 1080 is exactly 16:9, the aspect the width is kept for, so it serves as the
        // reference. Viewport coordinates are used because they compare across screen sizes where
        // pixels don't.
        WorldDrawing.SetScreenSize(World.Current, 1920, 1080);
        var wide = cam.WorldToViewportPoint(side);
        var high = cam.WorldToViewportPoint(up);
        // 5:4 and 4:3: the sides stay where they were, the view reaches farther up and down
        foreach (var (w, h) in new[] { (1280, 1024), (1280, 960) })
        {
            WorldDrawing.SetScreenSize(World.Current, w, h);
            Assert.Equal(wide.X, cam.WorldToViewportPoint(side).X, 3);
            // The point is above the middle, so a taller view brings it down towards 0.5. With the
            // width held, 5:4 shows 1.78 / 1.25 = 1.42 times the height.
            Assert.True(cam.WorldToViewportPoint(up).Y < high.Y);
            var drawn = ThroughMatrices(cam, side, out _);
            Assert.Equal(cam.WorldToScreenPoint(side).X, drawn.X, 1);
            // The Z of the screen point carries the depth, which the way back needs to find the
            // same world point.
            var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(side));
            Assert.Equal(side.X, back.X, 2);
        }
        // a wider screen keeps the asked field of view: the height is as at 16:9
        WorldDrawing.SetScreenSize(World.Current, 2560, 1080);
        Assert.Equal(high.Y, cam.WorldToViewportPoint(up).Y, 3);
    }

    [Fact]
    public void A_shake_moves_what_the_camera_sees_then_settles_exactly_back()
    {
        var host = Host();
        var cam = Rig(Vector3.Zero);
        var source = (CameraShakeSource)new GameObject("ZhenDong1").AddComponent(new CameraShakeSource { duration = 0.3f });
        var unit = new Vector3(1f, 1f, 0f);
        var still = cam.WorldToScreenPoint(unit);

        source.GenerateImpulse(new Vector3(0.4f, 0.3f, 0f));
        // Without this check the test would pass with no shake at all, since the assertions in the
        // loop also hold for a zero offset.
        float biggest = 0f;
        // Ten frames of 0.01 make 0.1, well inside the shake's duration of 0.3.
        for (int i = 0; i < 10; i++)
        {
            host.Frame();
            var shaken = cam.WorldToScreenPoint(unit);
            biggest = MathF.Max(biggest, Vector2.Distance(new Vector2(shaken.X, shaken.Y), new Vector2(still.X, still.Y)));
            // the camera object itself stays put; only the view moves, and rays follow it
            Assert.Equal(cam.Transform.Position + CameraShake.CurrentOffset, cam.viewPosition);
            var ray = cam.ScreenPointToRay(shaken);
            var toUnit = Vector3.Normalize(unit - ray.origin);
            // A cosine above 0.99999 allows about a quarter of a degree between the ray and the
            // true direction.
            Assert.True(Vector3.Dot(toUnit, Vector3.Normalize(ray.direction)) > 0.99999f);
        }
        Assert.True(biggest > 2f, $"the picture moved only {biggest} px");

        // Takes the total to 0.4, past the duration. The comparisons after it have no tolerance,
        // so the offset must end at exactly zero.
        host.Step(0.3f);
        Assert.Equal(still, cam.WorldToScreenPoint(unit));
        Assert.Equal(cam.Transform.Position, cam.viewPosition);
    }

    [Fact]
    public void Cameras_draw_by_depth_and_switch_by_activation()
    {
        Host();
        var world = World.Current;
        var main = Rig(Vector3.Zero);
        var shop = (Camera)new GameObject("ShopCamera") { Tag = "ShopCamera" }.AddComponent(new Camera { depth = 1f });
        var overlay = (Camera)new GameObject("Overlay").AddComponent(new Camera { depth = 1f });
        var order = new List<Camera>();
        // The same list is passed on each call and never cleared here, so Cameras has to replace
        // its contents.
        WorldDrawing.Cameras(world, order);
        Assert.Equal([main, shop, overlay], order);

        main.depth = 2f;
        WorldDrawing.Cameras(world, order);
        Assert.Equal([shop, overlay, main], order); // equal depths keep the order they were switched on in

        shop.GameObject.SetActive(false);
        WorldDrawing.Cameras(world, order);
        Assert.Equal([overlay, main], order);
        shop.GameObject.SetActive(true);
        // The shop camera was switched off through its object and this one through its component;
        // either way it must leave the list.
        overlay.Enabled = false;
        WorldDrawing.Cameras(world, order);
        Assert.Equal([shop, main], order);
        Assert.Equal(Camera.allCameras, order.ToArray());
    }
}

/// <summary>A world has one screen: the pointer, the interface and the cameras measure the same picture.</summary>
public class ScreenSizeTests
{
    [Fact]
    public void Headless_the_input_and_the_cameras_share_one_screen_whoever_sets_it()
    {
        var world = new World(1).MakeCurrent();
        var input = world.GetSystem<InputSystem>();
        var cam = new GameObject("cam").AddComponent<Camera>();
        Assert.Equal((InputState.DefaultScreenWidth, InputState.DefaultScreenHeight), (input.ScreenWidth, input.ScreenHeight));
        Assert.Equal((input.ScreenWidth, input.ScreenHeight), (cam.pixelWidth, cam.pixelHeight));

        Screen.SetSize(1000, 600);
        Assert.Equal((1000, 600), (input.ScreenWidth, input.ScreenHeight));
        // Writes to the input's state directly, not through Screen, and the cameras and Screen
        // must still report the new size.
        input.State.ScreenWidth = 1920;
        input.State.ScreenHeight = 1080;
        Assert.Equal((1920, 1080), (cam.pixelWidth, cam.pixelHeight));
        Assert.Equal((1920, 1080), (Screen.width, Screen.height));
        // the middle of the screen the pointer reports is the middle of what the camera sees
        var middle = cam.ScreenPointToRay(new System.Numerics.Vector2(960, 540));
        Assert.Equal(cam.Transform.Forward.Z, middle.direction.Z, 3);
    }
}
