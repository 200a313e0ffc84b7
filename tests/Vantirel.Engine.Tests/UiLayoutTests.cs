using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.UI;

namespace Vantirel.Engine.Tests;

public class UiLayoutTests
{
    [Theory]
    // the touch guide's highlight: anchored to the top-left corner, 143 right and 480 down
    [InlineData(1920, 1080, 0f, 1f, 143f, -480f, 143f, 600f, 1f)]
    [InlineData(1280, 720, 0f, 1f, 143f, -480f, 95.333f, 400f, 0.6667f)]
    // to the top-right corner
    [InlineData(1920, 1080, 1f, 1f, -131f, -288f, 1789f, 792f, 1f)]
    [InlineData(1280, 720, 1f, 1f, -131f, -288f, 1192.667f, 528f, 0.6667f)]
    // on a wider screen the height decides and the canvas widens: the corners stay the screen's
    [InlineData(2560, 1080, 0.5f, 0.5f, -565f, 281f, 715f, 821f, 1f)]
    [InlineData(2560, 1080, 0f, 1f, 143f, -480f, 143f, 600f, 1f)]
    [InlineData(2560, 1080, 1f, 1f, -131f, -288f, 2429f, 792f, 1f)]
    // on a squarer one the width decides and the canvas grows taller
    [InlineData(1280, 1024, 0f, 1f, 143f, -480f, 95.333f, 704f, 0.6667f)]
    [InlineData(1280, 1024, 0.5f, 0.5f, -565f, 281f, 263.333f, 699.333f, 0.6667f)]
    // blending width and height instead, the wide screen is shorter than the reference
    [InlineData(2560, 1080, 0.5f, 0.5f, -565f, 281f, 627.6f, 864.5f, 1.1547f, ScreenMatchMode.MatchWidthOrHeight)]
    [InlineData(2560, 1080, 0f, 1f, 143f, -480f, 165.12f, 525.74f, 1.1547f, ScreenMatchMode.MatchWidthOrHeight)]
    public void Anchored_rectangles_scale_from_the_reference_size(int w, int h, float ax, float ay, float px, float py, float cx, float cy, float scale,
        ScreenMatchMode mode = ScreenMatchMode.Expand)
    {
        using var ui = new UiFixture(w, h);
        var canvas = ui.Canvas("Canvas");
        canvas.screenMatchMode = mode;
        var box = ui.Box(canvas, "MoveClick", new Vector2(ax, ay), new Vector2(px, py), new Vector2(200, 100));
        var r = box.ScreenRect;
        Assert.Equal(cx, r.Center.X, 0.05f);
        Assert.Equal(cy, r.Center.Y, 0.05f);
        Assert.Equal(200 * scale, r.Width, 0.05f);
        Assert.Equal(100 * scale, r.Height, 0.05f);
    }

    [Fact]
    public void Children_follow_their_parent_and_a_zero_scale_hides_a_whole_branch()
    {
        using var ui = new UiFixture(1280, 720);
        var canvas = ui.Canvas("Canvas");
        var panel = ui.Box(canvas, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 400));
        var child = ui.Box(panel, "child", new Vector2(0, 0), new Vector2(50, 50), new Vector2(100, 100));
        var stretched = ui.FullScreen(panel, "fill");
        Assert.Equal(560f / 1.5f, panel.ScreenRect.X, 0.01f);
        Assert.Equal(panel.ScreenRect, stretched.ScreenRect);
        Assert.Equal(panel.ScreenRect.X + 50 / 1.5f, child.ScreenRect.Center.X, 0.01f);

        // the stretched fill is the later sibling, so it lies over the child
        Assert.Equal(["fill", "child", "panel"], ui.Ui.Raycast(UiFixture.Centre(child)).Select(h => h.GameObject.Name));

        // "needHideUi" is hidden by scaling it to zero: nothing of it is drawn or hit
        panel.Transform.LocalScale = new Vector3(0, 0, 1);
        Assert.True(child.ScreenRect.IsEmpty);
        Assert.Empty(ui.Ui.Raycast(new Vector2(640, 360)));
        var draw = new List<UiDrawItem>();
        ui.Ui.CollectDrawList(draw);
        Assert.Empty(draw);
        panel.Transform.LocalScale = Vector3.One;
        ui.Ui.CollectDrawList(draw);
        Assert.Equal(3, draw.Count);
    }

    public static TheoryData<FillMethod, int, bool, float, float, float> Fills => new()
    {
        // method, origin, clockwise, amount, filled share of the area, x of the filled part's centre (0..1)
        { FillMethod.Horizontal, 0, true, 0.25f, 0.25f, 0.125f },
        { FillMethod.Horizontal, 1, true, 0.25f, 0.25f, 0.875f },
        { FillMethod.Vertical, 0, true, 0.5f, 0.5f, 0.5f },
        { FillMethod.Radial360, 0, true, 0.5f, 0.5f, 0.25f },   // from the bottom, clockwise: the left half
        { FillMethod.Radial360, 0, false, 0.5f, 0.5f, 0.75f },  // counter-clockwise: the right half
        { FillMethod.Radial360, 2, true, 0.25f, 0.25f, 0.75f }, // from the top, clockwise: the upper-right quarter
        { FillMethod.Radial360, 0, true, 0.125f, 0.125f, 0.3333f },
        { FillMethod.Radial360, 0, true, 0.75f, 0.75f, 0.4167f }, // all but the lower-right quarter
        { FillMethod.Radial360, 0, true, 1f, 1f, 0.5f },
        { FillMethod.Radial360, 0, true, 0f, 0f, float.NaN },
        { FillMethod.Radial90, 0, true, 0.5f, 0.5f, 0.3333f },  // about the bottom-left corner, clockwise from the left edge: the upper-left half
        { FillMethod.Radial180, 0, true, 0.5f, 0.5f, 0.25f },   // about the bottom edge, clockwise from the left: the left half
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Filled_images_cover_the_asked_part(FillMethod method, int origin, bool clockwise, float amount, float share, float centreX)
    {
        var rect = new UiRect(0, 0, 100, 100);
        var poly = new List<Vector2>();
        ImageGeometry.FillPolygon(rect, method, origin, clockwise, amount, poly);
        var (area, centroid) = AreaAndCentroid(poly, method is FillMethod.Horizontal or FillMethod.Vertical || amount >= 1);
        Assert.Equal(share * 10000, area, 1f);
        if (!float.IsNaN(centreX)) Assert.Equal(centreX * 100, centroid.X, 1f);
    }

    static (float Area, Vector2 Centroid) AreaAndCentroid(List<Vector2> p, bool polygon)
    {
        if (p.Count < 3) return (0, Vector2.Zero);
        // fans from the first point and closed polygons have the same area formula over their outline
        float a = 0;
        Vector2 c = Vector2.Zero;
        int n = p.Count;
        for (int i = 0; i < n; i++)
        {
            var u = p[i];
            var v = p[(i + 1) % n];
            float cross = u.X * v.Y - v.X * u.Y;
            a += cross;
            c += (u + v) * cross;
        }
        a *= 0.5f;
        _ = polygon;
        return (MathF.Abs(a), a == 0 ? Vector2.Zero : c / (6 * a));
    }

    [Fact]
    public void Nine_slice_keeps_corners_and_shrinks_them_evenly_when_too_small()
    {
        var (xs, ys) = ImageGeometry.SliceLines(new UiRect(10, 20, 200, 100), new Vector4(16, 8, 16, 8), 1);
        Assert.Equal([10f, 26f, 194f, 210f], xs);
        Assert.Equal([20f, 28f, 112f, 120f], ys);
        var (sx, _) = ImageGeometry.SliceLines(new UiRect(0, 0, 16, 100), new Vector4(16, 8, 16, 8), 1);
        Assert.Equal([0f, 8f, 8f, 16f], sx);
    }

    [Fact]
    public void A_painted_panel_is_a_sprite_whose_border_keeps_its_rounded_corners()
    {
        var fill = new Color(0.1f, 0.2f, 0.3f, 0.5f);
        var panel = UiArt.Panel("panel", 64, 18, 3, fill, Color.White);
        Assert.Equal(new Vector4(21, 21, 21, 21), panel.border);
        Assert.Equal((64, 64), (panel.width, panel.height));
        var t = panel.texture;
        Assert.Equal(0f, t.GetPixel(0, 0).A);                 // outside the rounded corner
        Assert.Equal(Color.White, t.GetPixel(1, 32));          // the outline
        var centre = t.GetPixel(32, 32);                       // a see-through fill stays as it is
        Assert.Equal(fill.A, centre.A, 0.01f);
        Assert.Equal(fill.B, centre.B, 0.01f);

        using var ui = new UiFixture();
        var image = ui.Box(ui.Canvas("Canvas"), "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        Assert.Equal(Vector4.Zero, image.Border);
        image.sprite = panel;
        Assert.Equal(panel.border, image.Border);
        image.sliceBorder = new Vector4(1, 2, 3, 4);           // the image's own border wins
        Assert.Equal(new Vector4(1, 2, 3, 4), image.Border);
    }

    [Fact]
    public void A_label_set_by_number_reads_and_lays_out_as_its_digits()
    {
        using var ui = new UiFixture(1280, 720);
        var canvas = ui.Canvas("Canvas");
        var go = new GameObject("FoodText");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 80));
        var label = go.AddComponent<Text>();
        foreach (int n in new[] { 0, 7, -12, 1234567, int.MinValue, int.MaxValue })
        {
            label.SetNumber(n);
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
            Assert.Equal(label.text, string.Concat(label.GetLayout().Runs.Select(r => r.Text)));
        }
        // the same figure again keeps the text and its layout
        var layout = label.GetLayout();
        string shown = label.text;
        label.SetNumber(int.MaxValue);
        Assert.Same(shown, label.text);
        Assert.Same(layout, label.GetLayout());
        // a text written later wins over the number, and a number over the text
        label.SetNumber(42);
        label.text = "满";
        Assert.Equal("满", label.text);
        label.SetNumber(43);
        Assert.Equal("43", label.text);
        // a copy of the label shows the same figure and then goes its own way
        label.SetNumber(99);
        var copy = GameObject.Instantiate(go, canvas.Transform).GetComponent<Text>()!;
        Assert.Equal("99", copy.text);
        copy.SetNumber(100);
        label.SetNumber(5);
        Assert.Equal(("5", "100"), (label.text, copy.text));
    }

    [Fact]
    public void Kept_number_characters_are_always_those_of_the_number_asked_for()
    {
        var random = new Random(5);
        Span<char> expected = stackalloc char[NumberText.MaxLength];
        // many more numbers than kept slots, each asked for twice, so slots are shared and written over
        for (int i = 0; i < 20000; i++)
        {
            float v = (i % 3) switch
            {
                0 => random.Next(0, 100000),
                1 => (float)(random.NextDouble() * 1e9),
                _ => BitConverter.Int32BitsToSingle(random.Next()),
            };
            for (int twice = 0; twice < 2; twice++)
                Assert.Equal(expected[..NumberText.Format(v, expected)].ToString(), NumberText.Of(v).ToString());
        }
    }
}
