/*
 * Drives mouse drags through a live test world and checks where the dragged object ends up, then
 * checks how billboards face the camera and which camera serves the pointer. Scene loads a main
 * camera with a pointer raycaster and one piece carrying a collider, an enable counter and the
 * drag component. Its DragTo writes mouse position and button into the world's input state and
 * runs a frame after each change, so the components see a drag as a series of frames. Tests add
 * their own targets or lists, call DragTo, then read positions, colours and the enable count. The
 * last test uses a CampField in place of Scene.
 */
using System.Numerics;
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Run.Camp;

/// <summary>The mouse drag of an object onto listed targets, and the camp billboards.</summary>
public class DragQiZiTests
{
    sealed class Scene : IDisposable
    {
        public readonly Arena Arena = new();
        public Camera Camera = null!;
        public GameObject Piece = null!;
        public DragQiZi Drag = null!;
        public EnableProbe Probe = null!;
        InputState Input => Arena.World.GetSystem<InputSystem>().State;

        /// <summary>
        /// The callback runs last inside the load, when Camera, Piece and Drag are already set, so
        /// a test can fill in fields or add objects before the first frame runs.
        /// </summary>
        public Scene(Action<Scene>? more = null)
        {
            Arena.Load(() =>
            {
                Camera = SceneParts.MainCamera();
                Camera.GameObject.AddComponent<CameraPointerRaycaster>();
                Piece = new GameObject("QiZi");
                Piece.Transform.Position = new Vector3(-2f, 0f, 0f);
                Piece.AddComponent(new BoxCollider { size = new Vector3(0.6f, 0.6f, 0.6f) });
                Probe = Piece.AddComponent<EnableProbe>();
                Drag = Piece.AddComponent<DragQiZi>();
                more?.Invoke(this);
            });
            Arena.Frames(1);
        }

        /// <summary>
        /// Drops the depth, as the mouse position has only X and Y; tests that need the depth call
        /// WorldToScreenPoint themselves.
        /// </summary>
        public Vector2 ScreenOf(Vector3 world)
        {
            var s = Camera.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }

        /// <summary>Presses on the piece, drags to <paramref name="to"/> in a few moves and lets go.</summary>
        public void DragTo(Vector2 to, Action? beforeRelease = null)
        {
            // The start is read from where the piece stands now, and the press gets a frame of its
            // own there, so the button goes down over the piece's collider before the pointer
            // moves.
            var from = ScreenOf(Piece.Transform.Position);
            Input.MousePosition = from;
            Input.LeftButton = true;
            Arena.Frames(1);
            // Moves by quarters of the way, 0.25, 0.5, 0.75 and 1, so the last frame before the
            // release has the pointer exactly on the end point.
            for (int i = 1; i <= 4; i++)
            {
                Input.MousePosition = Vector2.Lerp(from, to, i / 4f);
                Arena.Frames(1);
            }
            // Runs with the button still down, the last moment to see the dragged position, since
            // the release can move the piece.
            beforeRelease?.Invoke();
            Input.LeftButton = false;
            Arena.Frames(1);
        }

        /// <summary>
        /// Only builds the object; a drop takes it into account once the test puts it in
        /// listTargets.
        /// </summary>
        public GameObject Target(string name, Vector3 at)
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            go.AddComponent(new BoxCollider { size = new Vector3(0.8f, 0.8f, 0.8f) });
            return go;
        }

        public void Dispose() => Arena.Dispose();
    }

    [Fact]
    public void A_drag_keeps_the_object_at_its_depth_under_the_pointer()
    {
        using var s = new Scene();
        var start = s.Piece.Transform.Position;
        float depth = s.Camera.WorldToScreenPoint(start).Z;
        var to = s.ScreenOf(new Vector3(1.5f, 1f, 0f));
        bool followed = false;

        s.DragTo(to, () =>
        {
            // Projects the piece back to the screen: it must lie within half a pixel of the
            // pointer and keep its starting depth to within 0.001.
            var now = s.Camera.WorldToScreenPoint(s.Piece.Transform.Position);
            followed = Vector2.Distance(to, new Vector2(now.X, now.Y)) < 0.5f && MathF.Abs(now.Z - depth) < 1e-3f;
        });

        Assert.True(followed);
        Assert.Contains(s.Arena.Log.Lines, l => l.Message == "OnMouseDrag");
        // let go over no target: back where it was, and switched off and on
        Assert.Equal(start, s.Piece.Transform.Position);
        Assert.Equal(2, s.Probe.Enables);
    }

    [Fact]
    public void A_release_over_two_targets_lands_on_the_one_listed_first_whatever_their_depth()
    {
        using var s = new Scene();
        var far = s.Target("Far", new Vector3(2f, 1.5f, 0f));
        // a nearer target on the same line of sight
        var eye = s.Camera.Transform.Position;
        var near = s.Target("Near", Vector3.Lerp(eye, far.Transform.Position, 0.6f));
        s.Drag.listTargets = [far, near];

        s.DragTo(s.ScreenOf(far.Transform.Position));

        Assert.Equal(far.Transform.Position, s.Piece.Transform.Position);
        // One enable comes from the load and the second from the drop.
        Assert.Equal(2, s.Probe.Enables);

        // Same objects and same pointer path with the list reversed, so only the order can explain
        // the new result. The piece is put back first because the earlier drop left it on the far
        // target.
        s.Drag.listTargets = [near, far];
        s.Piece.Transform.Position = new Vector3(-2f, 0f, 0f);
        s.DragTo(s.ScreenOf(far.Transform.Position));
        Assert.Equal(near.Transform.Position, s.Piece.Transform.Position);
    }

    [Fact]
    public void A_drop_on_an_interface_image_tints_it_green_and_the_object_goes_back()
    {
        Image first = null!, second = null!;
        using var s = new Scene(sc =>
        {
            var canvas = Widgets.ScreenCanvas(Names.Objects.Canvas, 0);
            // Both images have the same place and size, so the release point lies over both, yet
            // just the one listed first may change colour.
            first = Widgets.Picture(canvas.Transform, "First", null, new Vector2(400, 0), new Vector2(200, 200), sliced: false);
            second = Widgets.Picture(canvas.Transform, "Second", null, new Vector2(400, 0), new Vector2(200, 200), sliced: false);
            sc.Drag.isUI = true;
            sc.Drag.listUITargets = [second, first];
        });
        var start = s.Piece.Transform.Position;

        s.DragTo(UiLayout.ScreenRect(first.GameObject).Center);

        Assert.Equal(new Color(0f, 1f, 0f, 1f), second.color);
        Assert.Equal(Color.White, first.color);
        Assert.Equal(start, s.Piece.Transform.Position);
        Assert.Equal(2, s.Probe.Enables);
    }

    [Fact]
    public void Billboards_turn_the_children_they_start_with_and_later_ones_on_refresh()
    {
        using var s = new Scene(sc =>
        {
            var holder = new GameObject("JiaJu");
            // The children are attached before the component is added, so they are there when it
            // starts.
            for (int i = 0; i < 2; i++) new GameObject("Stand" + i).Transform.SetParent(holder.Transform, false);
            holder.AddComponent<FacingCameraForJiaJuShop>();
            var pieces = new GameObject("Pieces");
            new GameObject("Piece").Transform.SetParent(pieces.Transform, false);
            pieces.AddComponent<FacingCameraForShopQiZi>();
        });
        // The tilt is the right-hand factor, so it turns about the camera's own X axis and not the
        // world's.
        var facing = s.Camera.Transform.Rotation * Rotations.FromEuler(new Vector3(10f, 0f, 0f));
        var holder = GameObject.Find("JiaJu")!;
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees. The sign counts too: a negated quaternion would fail
        // here though it is the same turn.
        foreach (var board in new[] { holder, GameObject.Find("Pieces")! })
            for (int i = 0; i < board.Transform.ChildCount; i++)
                Assert.True(Quaternion.Dot(facing, board.Transform.GetChild(i).Rotation) > 0.9999f);

        // The late child keeps its identity rotation over two frames, so the list of children is
        // not read again each frame; refreshChildsList then turns it at once, with no frame in
        // between.
        var late = new GameObject("Late");
        late.Transform.SetParent(holder.Transform, false);
        s.Arena.Frames(2);
        Assert.Equal(Quaternion.Identity, late.Transform.Rotation);
        holder.GetComponent<FacingCameraForJiaJuShop>()!.refreshChildsList();
        Assert.True(Quaternion.Dot(facing, late.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Hiding_the_serving_camera_hands_the_pointer_to_the_camera_shown()
    {
        using var f = new CampField();
        var pointers = f.World.GetSystem<ColliderPointerSystem>();
        Assert.Null(pointers.Raycaster);
        f.Enter("1001");
        Assert.Same(f.Camp.Camera.GameObject.GetComponent<CameraPointerRaycaster>(), pointers.Raycaster);
        var hits = pointers.RaycastAll(f.ScreenOf(CampField.Middle(f.Camp.Stand)), new List<PointerHit>());
        Assert.Equal(Names.Parts.Body, hits[0].GameObject.Name);
        // Leaving for the room must leave no raycaster serving, not the hidden camp camera's.
        f.Shop.ToRoomClick();
        Assert.Null(pointers.Raycaster);
    }
}
