using Vantirel.Engine;
using Vantirel.Engine.Procedural;

namespace Vantirel.Engine.Tests;

public sealed class PictureStoreTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vantirel-pictures-" + Guid.NewGuid().ToString("N"));
    string File_ => Path.Combine(_dir, "pictures.bin");

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    static Texture2D Picture(string name, float shade, int w = 24, int h = 16)
    {
        var t = new Texture2D(w, h, name) { repeat = shade > 0.5f, filterMode = FilterMode.Point };
        Painter.FillCircle(t, w / 2f, h / 2f, h / 3f, new Color(shade, 1f - shade, 0.3f));
        t.Apply();
        return t;
    }

    /// <summary>A store holding a round picture and a square one, written and read back by a new store.</summary>
    async Task<PictureStore> Written(string recipe = "r1")
    {
        if (File.Exists(File_)) File.Delete(File_);
        var store = new PictureStore(File_, recipe);
        Assert.Null(store.Take("round"));
        store.Add("round", Picture("round", 0.2f));
        store.Add("square", Picture("square", 0.9f, 32, 32));
        await store.Save();
        return new PictureStore(File_, recipe);
    }

    [Fact]
    public async Task Pictures_come_back_as_painted_and_the_file_keeps_those_not_asked_for()
    {
        var again = await Written();
        var round = again.Take("round")!;
        var painted = Picture("round", 0.2f);
        Assert.Equal(painted.pixels, round.pixels);
        Assert.Equal(("round", 24, 16, false, FilterMode.Point), (round.name, round.width, round.height, round.repeat, round.filterMode));
        Assert.True(round.Version > 0, "a picture read back is applied, so the renderer uploads it");
        Assert.Null(again.Take("unknown"));

        // a picture painted now joins the file; the square never asked for stays in it
        again.Add("third", Picture("third", 0.5f));
        await again.Save();
        var third = new PictureStore(File_, "r1");
        Assert.Equal(3, third.OnDisk);
        Assert.True(third.Take("square")!.repeat);
    }

    [Fact]
    public async Task Another_recipe_a_damaged_file_or_a_damaged_picture_are_painted_again_with_a_line_in_the_log()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            await Written();
            // the painting code or the font changed
            var other = new PictureStore(File_, "r2");
            Assert.Null(other.Take("round"));
            Assert.True(sink.Contains("painted by another build"));

            // one picture's bytes changed on disk: that one is painted again, the other is good
            await Written();
            var bytes = File.ReadAllBytes(File_);
            int at = IndexOf(bytes, "round"u8.ToArray()) + 40;
            bytes[at] ^= 0x5A;
            File.WriteAllBytes(File_, bytes);
            var hurt = new PictureStore(File_, "r1");
            Assert.Null(hurt.Take("round"));
            Assert.NotNull(hurt.Take("square"));
            Assert.True(sink.Contains("The picture round"));

            // a write cut short by a kill leaves its temporary file: the next start clears it
            string leftover = File_ + ".999999.tmp";
            File.WriteAllBytes(leftover, bytes[..100]);
            _ = new PictureStore(File_, "r1");
            Assert.False(File.Exists(leftover));

            // cut short, and no picture file at all
            File.WriteAllBytes(File_, bytes[..(bytes.Length / 2)]);
            Assert.Null(new PictureStore(File_, "r1").Take("square"));
            File.WriteAllBytes(File_, "not pictures"u8.ToArray());
            Assert.Null(new PictureStore(File_, "r1").Take("square"));
            Assert.Equal(2, sink.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("is damaged or unreadable")));

            // and the next save puts a whole file back
            var mended = new PictureStore(File_, "r1");
            mended.Add("round", Picture("round", 0.2f));
            await mended.Save();
            Assert.Equal(Picture("round", 0.2f).pixels, new PictureStore(File_, "r1").Take("round")!.pixels);
        }
        finally { Log.RemoveSink(sink); }
    }

    static int IndexOf(byte[] haystack, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }
}
