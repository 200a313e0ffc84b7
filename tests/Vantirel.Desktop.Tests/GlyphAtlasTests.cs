/*
 * Checks that the font's glyph atlas rasterises a character once, leaves a placed glyph where it
 * is, and gives the same pixels whether glyphs are made ahead or on the spot. The tests put a
 * Fonts over in-memory pages, feed it characters, then compare counters, boxes and raw bytes. The
 * first test takes its characters from real screens: a headless Boot runs a RunPlayer wrapped in
 * Reader, which reads the texts before each tick. Where Fonts.Discover finds no font, a test
 * returns without checking anything. TextMeasure.Current is static state, so finally blocks put an
 * approximate measurer back.
 */
using Vantirel.Autoplay;
using Vantirel.Desktop.Rendering;
using Vantirel.Engine;
using Vantirel.Engine.UI;

namespace Vantirel.Desktop.Tests;

/// <summary>The font's glyph pages, with the GPU stood in by memory: what a page holds is checked pixel for pixel.</summary>
public sealed class GlyphAtlasTests
{
    /// <summary>
    /// Ids start at 101, which leaves 0 free as the "no texture yet" value Reader looks for. A page
    /// is a flat array of four bytes per pixel, row after row.
    /// </summary>
    sealed class MemoryPages : IGlyphPages
    {
        /// <summary>
        /// Release only counts and leaves the entry here, so a page's pixels stay readable to the
        /// end of a test.
        /// </summary>
        public readonly Dictionary<uint, (int W, int H, byte[] Pixels)> Pages = new();
        public int Created, Released, Uploads;
        uint _next = 100;

        public uint Create(int width, int height)
        {
            Created++;
            Pages[++_next] = (width, height, new byte[width * height * 4]);
            return _next;
        }

        public void Upload(uint page, int x, int y, int width, int height, byte[] rgba)
        {
            Uploads++;
            var (w, h, pixels) = Pages[page];
            // Must come before the copy: the page is one flat array, so a rectangle past the right
            // edge would run on into the next row without an exception. On a page 4 wide, a 2-wide
            // upload at x = 3 would write column 0 of the row below.
            Assert.True(x >= 0 && y >= 0 && x + width <= w && y + height <= h, $"{width}x{height} at {x},{y} leaves the {w}x{h} page");
            // Source rows are width * 4 bytes apart and page rows w * 4, hence one copy per row.
            // On a 256-wide page an upload at (10, 2) starts at byte (2 * 256 + 10) * 4 = 2088.
            for (int row = 0; row < height; row++) Buffer.BlockCopy(rgba, row * width * 4, pixels, ((y + row) * w + x) * 4, width * 4);
        }

        public void Release(uint page) => Released++;
    }

    /// <summary>Plays the screens and, after every frame, hands the atlas each text on them, as the renderers do before drawing.</summary>
    sealed class Reader(IFramePlayer inner, Fonts fonts) : IFramePlayer
    {
        public readonly HashSet<string> Scenes = new();
        /// <summary>
        /// The atlas's glyph count after each frame's Prepare; the number of distinct values tells
        /// in how many steps it grew.
        /// </summary>
        public readonly List<int> GrowthByFrame = new();
        /// <summary>The first Chinese character on screen, and its glyph when it first showed.</summary>
        public int Probe;
        public AtlasGlyph ProbeBox;
        readonly List<Graphic> _graphics = new();

        public bool Done => inner.Done;

        /// <summary>
        /// The frame's texts are all handed over before the single Prepare, so the probe's box and
        /// the count are taken with these characters in. The inner player acts last, on screens
        /// that have already been read.
        /// </summary>
        public void BeforeTick(World world)
        {
            Scenes.Add(world.Scenes.ActiveSceneName);
            var ui = world.GetSystem<UiSystem>();
            foreach (var canvas in ui.SortedCanvases())
            {
                _graphics.Clear();
                ui.CollectGraphics(canvas, _graphics);
                foreach (var g in _graphics)
                    if (g is Text t)
                    {
                        fonts.Ensure(t.text);
                        // The range is the main block of Chinese ideographs. A null text gives no
                        // value and a text without such a character gives '\0'; the pattern
                        // rejects both, so Probe stays 0 and a later text can still set it.
                        if (Probe == 0 && t.text?.FirstOrDefault(c => c >= 0x4E00 && c < 0xA000) is char c and not '\0') Probe = c;
                    }
            }
            foreach (var r in WorldDrawing.Renderers(world))
                if (r is TextMesh { text.Length: > 0 } m && r.IsActiveAndEnabled) fonts.Ensure(m.text);
            fonts.Prepare();
            // Taken once only. Refreshing it each frame would hide a glyph that moved.
            if (Probe != 0 && ProbeBox.Texture == 0) ProbeBox = fonts.Glyph(Probe);
            GrowthByFrame.Add(fonts.Atlas!.Count);
            inner.BeforeTick(world);
        }
    }

    [Fact]
    public void Through_the_menu_the_pre_run_screen_the_choice_the_camp_and_a_wave_the_atlas_grows_and_nothing_is_rasterised_twice_or_moved()
    {
        string? fontPath = Fonts.Discover(null);
        // a machine without a Chinese font draws with the built-in one, which has no atlas to grow
        if (fontPath == null) return;
        var pages = new MemoryPages();
        // The Guid gives each run a folder of its own, so nothing saved by another run can change
        // the session.
        string data = Path.Combine(Path.GetTempPath(), "vantirel-atlas-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var errors = new ErrorCount();
        Log.AddSink(errors);
        Boot? boot = null;
        try
        {
            // Disposed when the try block ends, after the assertions, so whatever disposal gives
            // back is not in the Released count they check.
            using var fonts = new Fonts(fontPath, pages);
            var atlas = fonts.Atlas!;
            int atStart = atlas.Count;

            Vantirel.Game.GameAssembly.Register();
            // Has to fill the folder before Boot opens it; any result but null stops the test
            // here.
            Assert.Null(ReturningPlayer.Prepare(new FileDataFolder(data), new EmbeddedTextResources(), 1));
            var runs = new RunPlayer(1, 1, errors, stopAt: (RunPlayer.Phase.Camp, 2));
            var reader = new Reader(runs, fonts);
            boot = new Boot(new LaunchOptions { DataDir = data, Seed = 1, Headless = true, SettingArgs = ["--Ads:Mode=instant"] }, data);
            boot.RunHeadless(reader);
            // the renderers' own texts measure with the same font
            TextMeasure.Current.Advance('字', 20, false);

            Assert.True(runs.Done, "the session did not reach the second camp");
            Assert.Contains(Vantirel.Game.Content.Names.Scenes.Menu, reader.Scenes);
            Assert.Contains(Vantirel.Game.Content.Names.Scenes.MainScance, reader.Scenes);
            Assert.True(errors.Count == 0, string.Join("\n", errors.First));
            // the screens brought characters the start did not hold, and they joined the atlas as they came
            Assert.True(atlas.Count > atStart + 50, $"{atStart} glyphs at the start, {atlas.Count} at the end");
            // More than three distinct counts means at least three separate changes between
            // frames.
            Assert.True(reader.GrowthByFrame.Distinct().Count() > 3, "the atlas grew in one go only");
            // a rebuild rasterises everything again: every character was rasterised exactly once
            Assert.Equal(atlas.Count, atlas.Rasterised);
            Assert.Equal(0, pages.Released);
            // As many pages made as are in use: none was replaced along the way.
            Assert.Equal(atlas.Pages, pages.Created);
            // nothing placed moves: the first character shown keeps its box, and its pixels are there
            Assert.NotEqual(0, reader.Probe);
            var first = reader.ProbeBox;
            var last = atlas.Box(reader.Probe);
            Assert.Equal((first.Texture, first.U0, first.V0, first.U1, first.V1), (last.Texture, last.U0, last.V0, last.U1, last.V1));
            var (w, h, pixels) = pages.Pages[last.Texture];
            // U and V are fractions of the page, so multiplying by its size gives pixels back:
            // 0.25 on a 1024-wide page is column 256.
            int x0 = (int)(last.U0 * w), y0 = (int)(last.V0 * h);
            // Counts pixels whose alpha, the fourth byte, is over half. A box that was reserved
            // but never drawn would give 0.
            int covered = 0;
            for (int y = y0; y < y0 + (int)last.H; y++)
                for (int x = x0; x < x0 + (int)last.W; x++)
                    if (pixels[(y * w + x) * 4 + 3] > 128) covered++;
            Assert.True(covered > 20, $"the glyph of U+{reader.Probe:X4} covers {covered} pixels of its box");
        }
        finally
        {
            // the game's long-lived objects go with their world, so the next test's are the only ones
            if (boot != null) foreach (var o in boot.World.Roots.ToArray()) GameObject.Destroy(o);
            Log.RemoveSink(errors);
            TextMeasure.Current = new ApproximateTextMeasurer();
            // A file still held open leaves the folder behind instead of failing the test.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
    [Fact]
    public async Task The_glyphs_made_on_a_worker_while_the_window_opens_land_as_the_atlas_would_place_them_itself()
    {
        string? fontPath = Fonts.Discover(null);
        if (fontPath == null) return;
        try
        {
            var ahead = new MemoryPages();
            var own = new MemoryPages();
            using var early = new Fonts(await Fonts.FontStart.Begin(fontPath), ahead);
            using var late = new Fonts(fontPath, own);
            Assert.Equal(late.Path, early.Path);
            Assert.Equal(late.Atlas!.Count, early.Atlas!.Count);
            // Two empty atlases would also agree, so the start has to hold a real set of glyphs.
            Assert.True(early.Atlas.Count > 100, $"{early.Atlas.Count} glyphs at the start");
            Assert.Equal(own.Uploads, ahead.Uploads);
            foreach (int c in "Av？》".Select(c => (int)c))
            {
                // Offsets and advance are compared too, because the page's pixels cannot show
                // where a glyph sits relative to the pen.
                var (e, l) = (early.Glyph(c), late.Glyph(c));
                Assert.Equal((l.X, l.Y, l.W, l.H, l.U0, l.V0, l.U1, l.V1, l.Advance), (e.X, e.Y, e.W, e.H, e.U0, e.V0, e.U1, e.V1, e.Advance));
            }
            // the glyphs and their outlines, pixel for pixel
            Assert.True(own.Pages.Values.Single().Pixels.AsSpan().SequenceEqual(ahead.Pages.Values.Single().Pixels), "the pages differ");
        }
        finally
        {
            TextMeasure.Current = new ApproximateTextMeasurer();
        }
    }
    [Fact]
    public void Characters_rasterised_ahead_land_where_a_growth_on_the_spot_puts_them_and_a_glyph_asked_for_meanwhile_waits_for_them()
    {
        string? fontPath = Fonts.Discover(null);
        if (fontPath == null) return;
        try
        {
            var aheadPages = new MemoryPages();
            var spotPages = new MemoryPages();
            using var ahead = new Fonts(fontPath, aheadPages);
            using var spot = new Fonts(fontPath, spotPages);
            // The second text repeats 同 and 意, so a duplicate within one text must also be
            // rasterised once.
            const string first = "用户协议与隐私政策", later = "同意不同意，开始冒险";
            ahead.Ensure(first);
            ahead.PrepareAhead();
            // asked again while on the worker: placed once, not rasterised twice
            ahead.Ensure(first);
            // Asked for between PrepareAhead and Prepare. The lookup has to give the finished box,
            // not an empty one, which the Visible check below confirms.
            var box = ahead.Glyph('协');
            ahead.Ensure(later);
            ahead.Prepare();
            // The same texts in the same order as above, so that equal places can be expected.
            spot.Ensure(first);
            spot.Prepare();
            var spotBox = spot.Glyph('协');
            spot.Ensure(later);
            spot.Prepare();

            Assert.Equal(spot.Atlas!.Count, ahead.Atlas!.Count);
            Assert.Equal(ahead.Atlas.Count, ahead.Atlas.Rasterised);
            Assert.True(box.Visible);
            Assert.Equal((spotBox.U0, spotBox.V0, spotBox.U1, spotBox.V1), (box.U0, box.V0, box.U1, box.V1));
            foreach (char c in first + later)
            {
                var (a, b) = (ahead.Glyph(c), spot.Glyph(c));
                Assert.Equal((b.U0, b.V0, b.W, b.H, b.Advance), (a.U0, a.V0, a.W, a.H, a.Advance));
            }
            // Single also requires that each side needed just one page.
            Assert.True(spotPages.Pages.Values.Single().Pixels.AsSpan().SequenceEqual(aheadPages.Pages.Values.Single().Pixels), "the pages differ");
        }
        finally
        {
            TextMeasure.Current = new ApproximateTextMeasurer();
        }
    }
    [Fact]
    public void A_nearly_full_page_has_its_successor_made_ahead_and_the_glyph_that_overflows_lands_on_it_without_a_page_being_made()
    {
        string? fontPath = Fonts.Discover(null);
        if (fontPath == null) return;
        var pages = new MemoryPages();
        using var fonts = new Fonts(fontPath, pages);
        var atlas = fonts.Atlas!;
        // a half-empty page waits
        atlas.OpenAheadIfNearlyFull();
        Assert.Equal(1, pages.Created);

        int cp = 0x4E00;
        uint first = atlas.Box(cp).Texture;
        // NearlyFull acts as well as answers: the loop normally ends because that call has made
        // the second page, while the atlas still draws from one. Were a batch of 50 to overflow
        // the page in one go, Pages would be 2 and the next assertion would fail.
        while (atlas.Pages == 1 && !NearlyFull())
        {
            for (int k = 0; k < 50; k++) atlas.Want(++cp);
            atlas.Grow();
        }
        Assert.Equal(1, atlas.Pages);
        atlas.OpenAheadIfNearlyFull();
        atlas.OpenAheadIfNearlyFull();
        // The successor was made inside the loop, so the two further calls must add none.
        Assert.Equal(2, pages.Created);

        while (atlas.Pages == 1) atlas.Box(++cp);
        // Box places a character when it is first asked for, so the loop stops at the one that
        // spilled over. Created is still 2: it landed on the waiting page.
        Assert.Equal(2, pages.Created);
        var spilled = atlas.Box(cp);
        Assert.NotEqual(first, spilled.Texture);
        Assert.True(pages.Pages.ContainsKey(spilled.Texture));
        Assert.Equal(0, pages.Released);

        // Tells by effect whether the page counts as nearly full. A true answer is not repeatable,
        // since the page it reports has then been made.
        bool NearlyFull()
        {
            int before = pages.Created;
            atlas.OpenAheadIfNearlyFull();
            return pages.Created > before;
        }
    }
}
