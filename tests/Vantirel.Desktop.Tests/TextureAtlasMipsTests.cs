using Vantirel.Desktop.Rendering;

namespace Vantirel.Desktop.Tests;

/// <summary>The atlas pages' smaller copies made on the CPU: remaking only what a change reaches gives the copies a full remake gives.</summary>
public sealed class TextureAtlasMipsTests
{
    const int Size = 64;

    static byte[][] Chain(byte[] level0)
    {
        var levels = new List<byte[]> { level0 };
        for (int size = Size; size > 1; size /= 2)
        {
            var next = new byte[size / 2 * (size / 2) * 4];
            TextureAtlas.Halve(levels[^1], size, next, 0, 0, size, size);
            levels.Add(next);
        }
        return levels.ToArray();
    }

    public static TheoryData<int, int, int, int> Changes => new()
    {
        { 0, 0, 1, 1 },         // one pixel in the corner
        { 63, 63, 64, 64 },     // one pixel in the far corner
        { 5, 7, 6, 8 },         // one pixel at odd coordinates
        { 3, 9, 20, 33 },       // odd edges on every side
        { 16, 16, 48, 32 },     // on the atlas's own 16-pixel steps
        { 0, 30, 64, 35 },      // a band across the page
        { 0, 0, 64, 64 },       // the whole page
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_rectangle_remade_alone_gives_every_level_a_full_remake_gives(int x0, int y0, int x1, int y1)
    {
        var random = new Random(x0 * 131 + y0 * 17 + x1 * 7 + y1);
        var level0 = new byte[Size * Size * 4];
        random.NextBytes(level0);
        var levels = Chain(level0);

        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                for (int c = 0; c < 4; c++)
                    level0[(y * Size + x) * 4 + c] = (byte)random.Next(256);
        var rect = (x0, y0, x1, y1);
        for (int k = 1, size = Size; size > 1; k++, size /= 2)
        {
            rect = TextureAtlas.Halve(levels[k - 1], size, levels[k], rect.x0, rect.y0, rect.x1, rect.y1);
            Assert.True(rect.x1 > rect.x0 && rect.y1 > rect.y0, $"level {k} lost the change: {rect}");
        }

        var expected = Chain((byte[])level0.Clone());
        for (int k = 0; k < levels.Length; k++) Assert.True(expected[k].AsSpan().SequenceEqual(levels[k]), $"level {k} differs from a full remake");
    }

    [Fact]
    public void Pictures_written_far_apart_are_remade_apart_and_give_the_levels_a_full_remake_gives()
    {
        var random = new Random(5);
        var level0 = new byte[Size * Size * 4];
        random.NextBytes(level0);
        var levels = Chain(level0);
        var dirty = new DirtyRects();
        foreach (var (x, y) in new[] { (0, 0), (48, 48) })
        {
            for (int row = y; row < y + 16; row++)
                for (int col = x; col < x + 16; col++)
                    for (int c = 0; c < 4; c++)
                        level0[(row * Size + col) * 4 + c] = (byte)random.Next(256);
            dirty.Touch(x, y, x + 16, y + 16);
        }

        int reached = 0;
        foreach (var rect in dirty.Items)
        {
            var r = rect;
            for (int k = 1, size = Size; size > 1; k++, size /= 2)
            {
                r = TextureAtlas.Halve(levels[k - 1], size, levels[k], r.X0, r.Y0, r.X1, r.Y1);
                if (k == 1) reached += (r.X1 - r.X0) * (r.Y1 - r.Y0);
            }
        }

        var expected = Chain((byte[])level0.Clone());
        for (int k = 0; k < levels.Length; k++) Assert.True(expected[k].AsSpan().SequenceEqual(levels[k]), $"level {k} differs from a full remake");
        // the two pictures' own texels of the first smaller copy, not the 32x32 between them
        Assert.Equal(2 * 8 * 8, reached);
    }

    [Fact]
    public void Past_the_limit_the_written_rectangles_fold_into_one_round_them_all()
    {
        var dirty = new DirtyRects();
        for (int i = 0; i <= DirtyRects.Max; i++) dirty.Touch(i * 4, 0, i * 4 + 2, 2);
        Assert.Equal(2, dirty.Items.Count);
        Assert.Equal((0, 0, (DirtyRects.Max - 1) * 4 + 2, 2), dirty.Items[0]);
        Assert.Equal((DirtyRects.Max * 4, 0, DirtyRects.Max * 4 + 2, 2), dirty.Items[1]);
        Assert.Equal((0, 0, DirtyRects.Max * 4 + 2, 2), dirty.Bounds());
    }

    [Fact]
    public void A_smaller_texel_rounds_each_half_up_as_the_software_GL_does()
    {
        // one lit texel of four: a plain rounded mean gives 0, the GPU's two halvings 1, and the
        // first frame's copies must be the ones the GPU makes for every later frame
        var src = new byte[2 * 2 * 4];
        src[3 * 4] = 1;
        var dst = new byte[4];
        TextureAtlas.Halve(src, 2, dst, 0, 0, 2, 2);
        Assert.Equal(1, dst[0]);
    }
}
