using System.Numerics;
using Vantirel.Desktop.Rendering;
using Vantirel.Engine;

namespace Vantirel.Desktop.Tests;

public sealed class RenderingTests
{
    [Fact]
    public void Atlas_regions_start_on_the_step_stay_on_the_page_and_never_overlap()
    {
        const int size = 1024, step = 16;
        var packer = new ShelfPacker(size, step);
        var placed = new List<(int X, int Y, int W, int H)>();
        var rnd = new Random(5);
        int refused = 0;
        for (int i = 0; i < 400; i++)
        {
            int w = rnd.Next(4, 300), h = rnd.Next(4, 300);
            if (!packer.TryPlace(w, h, out int x, out int y)) { refused++; continue; }
            Assert.True(x % step == 0 && y % step == 0, $"{w}x{h} at {x},{y} is off the step");
            Assert.True(x >= 0 && y >= 0 && x + w <= size && y + h <= size, $"{w}x{h} at {x},{y} leaves the page");
            foreach (var o in placed)
                Assert.False(x < o.X + o.W && o.X < x + w && y < o.Y + o.H && o.Y < y + h, $"{w}x{h} at {x},{y} overlaps {o}");
            placed.Add((x, y, w, h));
        }
        // 400 pictures of up to 300 pixels cannot all fit: the page says so instead of overlapping
        Assert.True(refused > 0);
        Assert.True(placed.Count > 10);
        Assert.False(packer.TryPlace(size + 1, 8, out _, out _));
    }

    public static TheoryData<bool> Projections => new() { false, true };

    [Theory, MemberData(nameof(Projections))]
    public void What_the_camera_shows_is_never_culled_and_what_lies_well_beside_it_is(bool orthographic)
    {
        var host = new HeadlessHost(new World(1));
        host.World.MakeCurrent();
        var go = new GameObject("Main Camera");
        var rotation = Rotations.FromEuler(new Vector3(-50f, 0, 0));
        go.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 0f) - Vector3.Transform(Vector3.UnitZ, rotation) * 15f, rotation);
        var cam = (Camera)go.AddComponent(new Camera { fieldOfView = 50f, orthographic = orthographic, orthographicSize = 6f });
        var frustum = new Frustum(cam.worldToCameraMatrix * cam.projectionMatrix);

        int inside = 0, outside = 0;
        for (float x = -40; x <= 40; x += 0.7f)
            for (float y = -30; y <= 50; y += 0.7f)
                for (float z = -3; z <= 0; z += 1.5f)
                {
                    var p = new Vector3(x, y, z);
                    var s = cam.WorldToScreenPoint(p);
                    if (s.Z <= cam.nearClipPlane) continue;
                    bool onScreen = s.X >= 0 && s.X <= cam.pixelWidth && s.Y >= 0 && s.Y <= cam.pixelHeight;
                    // a point a screen's width beside the picture is out however big a sprite's bounds are
                    bool farOff = s.X < -cam.pixelWidth || s.X > 2 * cam.pixelWidth || s.Y < -cam.pixelHeight || s.Y > 2 * cam.pixelHeight;
                    if (onScreen) { inside++; Assert.True(frustum.Sees(p, 0f), $"{p} shows at {s} but is culled"); }
                    if (farOff && !frustum.Sees(p, 0.5f)) outside++;
                    else if (farOff) Assert.Fail($"{p} lies at {s}, far off the screen, but is drawn");
                }
        Assert.True(inside > 100 && outside > 100, $"{inside} inside, {outside} outside");
    }
}

public sealed class BakedOutlineTests
{
    [Fact]
    public void The_baked_outline_covers_the_glyph_reaches_as_far_as_the_shifted_copies_and_no_farther()
    {
        const int w = 24, h = 16;
        const float reach = 2.88f, alpha = 0.8f;
        var rgba = new byte[w * h * 4];
        // a solid block against the top left corner: the shifted reads must not run off the picture
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 6; x++) rgba[(y * w + x) * 4 + 3] = 255;

        var outline = Fonts.OutlineAlpha(rgba, w, h, reach, alpha);
        byte At(int x, int y) => outline[y * w + x];

        // inside, all eight copies overlap: as dark as eight draws at 0.8 make it
        Assert.InRange(At(2, 2), 254, 255);
        // two pixels beside the block, inside the reach, the copy shifted that way still covers it
        Assert.InRange(At(7, 2), (byte)(alpha * 255 * 0.5f), 255);
        Assert.InRange(At(2, 7), (byte)(alpha * 255 * 0.5f), 255);
        // beyond the reach and a pixel of filtering nothing shows, in any direction
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (x >= 6 + 4 || y >= 6 + 4) Assert.Equal(0, At(x, y));
    }
}
