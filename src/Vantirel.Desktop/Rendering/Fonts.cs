using System.Buffers.Binary;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vantirel.Engine;

namespace Vantirel.Desktop.Rendering;

/// <summary>
/// The Chinese font: found through the setting, then fontconfig, then well-known paths; a
/// TrueType collection gives its first face. Glyphs are rasterised on demand: the atlas is rebuilt
/// when text needs characters it does not hold yet.
/// </summary>
internal sealed class Fonts : IDisposable
{
    public const int AtlasSize = 48;

    static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/STHeiti Medium.ttc",
        "C:\\Windows\\Fonts\\msyh.ttc",
        "C:\\Windows\\Fonts\\simhei.ttf",
    };

    readonly byte[]? _fontData;
    readonly HashSet<int> _codepoints = new();
    Font _font;
    bool _loaded;

    public string? Path { get; }
    public bool HasChineseFont => _fontData != null;

    public Fonts(string? configuredPath)
    {
        Path = Discover(configuredPath);
        if (Path == null)
        {
            Log.Warning("No Chinese font found: set Display:FontPath, or install one (Debian/Ubuntu: sudo apt install fonts-wqy-microhei). Text falls back to the built-in font.");
        }
        else
        {
            try
            {
                _fontData = FaceOf(File.ReadAllBytes(Path));
                Log.Info($"Font: {Path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warning($"Font {Path} is unreadable ({e.Message}); text falls back to the built-in font.");
                Path = null;
            }
        }
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        foreach (char c in "，。！？：；、“”‘’（）《》【】…—·％＋－") _codepoints.Add(c);
    }

    public static string? Discover(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (File.Exists(configured)) return configured;
            Log.Warning($"Display:FontPath {configured} does not exist; looking for another font.");
        }
        string? fc = AskFontconfig();
        if (fc != null) return fc;
        foreach (var p in KnownPaths) if (File.Exists(p)) return p;
        return null;
    }

    static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", ":lang=zh-cn"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            // fontconfig answers with its best match even without CJK; only take a face that covers Chinese
            if (file.Length == 0 || !File.Exists(file) || !CoversChinese(file)) return null;
            return file;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    static bool CoversChinese(string file)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-query", ["-f", "%{lang}", file]) { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(psi);
            if (p == null) return false;
            string langs = p.StandardOutput.ReadToEnd();
            p.WaitForExit(3000);
            return langs.Contains("zh-cn", StringComparison.Ordinal);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>A single TrueType face: the first face of a collection, rebuilt as a standalone font.</summary>
    public static byte[] FaceOf(byte[] data)
    {
        if (data.Length < 12) throw new InvalidDataException("font file too short");
        if (BinaryPrimitives.ReadUInt32BigEndian(data) != 0x74746366) return data; // not 'ttcf'
        uint numFonts = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (numFonts == 0) throw new InvalidDataException("empty font collection");
        int face = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(face + 4));
        int headerLen = 12 + 16 * numTables;
        var tables = new List<(uint Tag, uint Sum, int Off, int Len)>();
        int total = headerLen;
        for (int i = 0; i < numTables; i++)
        {
            var rec = data.AsSpan(face + 12 + 16 * i);
            var t = (BinaryPrimitives.ReadUInt32BigEndian(rec), BinaryPrimitives.ReadUInt32BigEndian(rec[4..]),
                     (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]));
            if (t.Item3 < 0 || t.Item4 < 0 || (long)t.Item3 + t.Item4 > data.Length) throw new InvalidDataException("font table out of range");
            tables.Add(t);
            total += (t.Item4 + 3) & ~3;
        }
        var output = new byte[total];
        data.AsSpan(face, 12).CopyTo(output);
        int at = headerLen;
        for (int i = 0; i < tables.Count; i++)
        {
            var (tag, sum, off, len) = tables[i];
            var rec = output.AsSpan(12 + 16 * i);
            BinaryPrimitives.WriteUInt32BigEndian(rec, tag);
            BinaryPrimitives.WriteUInt32BigEndian(rec[4..], sum);
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)len);
            data.AsSpan(off, len).CopyTo(output.AsSpan(at));
            at += (len + 3) & ~3;
        }
        return output;
    }

    /// <summary>The font, holding every character of <paramref name="text"/>.</summary>
    public Font For(string text)
    {
        bool missing = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && _codepoints.Add(rune.Value)) missing = true;
        if (!_loaded || missing) Reload();
        return _font;
    }

    void Reload()
    {
        if (_loaded && _fontData != null) Raylib.UnloadFont(_font);
        _loaded = true;
        if (_fontData == null)
        {
            _font = Raylib.GetFontDefault();
            return;
        }
        var cps = _codepoints.ToArray();
        _font = Raylib.LoadFontFromMemory(".ttf", _fontData, AtlasSize, cps, cps.Length);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(For(text), text, size, size * 0.05f);

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(For(text), text, position, size, size * 0.05f, color);

    public void Dispose()
    {
        if (_loaded && _fontData != null) Raylib.UnloadFont(_font);
    }
}
