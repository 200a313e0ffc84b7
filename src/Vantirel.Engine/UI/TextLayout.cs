using System.Numerics;
using System.Text;

namespace Vantirel.Engine.UI;

/// <summary>How wide text is. The desktop sets the real font's measure; the default approximates one.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance of one character (a whole code point) at the size, in the same units as the size.</summary>
    float Advance(int codePoint, float size, bool bold);
    /// <summary>Height of one line at the size.</summary>
    float LineHeight(float size);
}

/// <summary>CJK characters are one em wide, others about half; good enough without a font.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Advance(int cp, float size, bool bold)
    {
        float w = TextMeasure.IsWide(cp) ? size : cp == ' ' ? size * 0.3f : size * 0.55f;
        return bold ? w * 1.05f : w;
    }

    public float LineHeight(float size) => size * 1.25f;
}

public static class TextMeasure
{
    static ITextMeasurer _current = new ApproximateTextMeasurer();
    static int _version;

    public static ITextMeasurer Current
    {
        get => _current;
        set
        {
            _current = value ?? new ApproximateTextMeasurer();
            Interlocked.Increment(ref _version);
        }
    }

    internal static int Version => _version;

    /// <summary>Characters that take a full em and may break anywhere: CJK, kana, hangul, full-width forms.</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x1100 && cp <= 0x115F) || (cp >= 0x2E80 && cp <= 0xA4CF) || (cp >= 0xAC00 && cp <= 0xD7A3)
        || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFE30 && cp <= 0xFE4F) || (cp >= 0xFF00 && cp <= 0xFF60)
        || (cp >= 0xFFE0 && cp <= 0xFFE6) || (cp >= 0x20000 && cp <= 0x3FFFD);
}

/// <summary>A run of laid-out text in one style on one line, in the label's own units (y up, origin at the rectangle's lower-left corner).</summary>
public sealed class TextRun
{
    public string Text = "";
    public float X, Y, Width, Height;
    public float Size;
    public Color Color;
    public bool Bold, Italic;
    public string? Link;
    /// <summary>Index in the visible text (markup removed) of the run's first character.</summary>
    public int Start;

    public UiRect Rect => new(X, Y, Width, Height);
}

/// <summary>One placed character (a whole code point).</summary>
public readonly record struct GlyphBox(int Start, int Length, float X, float Y, float Width, float Height, int Line);

/// <summary>A label's text broken into lines and runs for a given width and alignment.</summary>
public sealed class TextLayout
{
    public readonly List<TextRun> Runs = new();
    public readonly List<GlyphBox> Glyphs = new();
    public float ContentWidth, ContentHeight;
    /// <summary>The visible text (markup removed).</summary>
    public string Visible = "";
    readonly List<(float Top, float Height, float Left)> _lines = new();

    /// <summary>The link id under a point in the label's own units (from its lower-left corner), or null.</summary>
    public string? LinkAt(Vector2 local)
    {
        foreach (var r in Runs)
            if (r.Link != null && r.Rect.Contains(local)) return r.Link;
        return null;
    }

    /// <summary>Where a caret before the visible character <paramref name="index"/> stands: x, bottom and height.</summary>
    public (float X, float Y, float Height) CaretAt(int index)
    {
        if (Glyphs.Count == 0)
        {
            var line = _lines.Count > 0 ? _lines[0] : (Top: 0f, Height: 0f, Left: 0f);
            return (line.Left, line.Top - line.Height, line.Height);
        }
        foreach (var g in Glyphs)
            if (g.Start >= index) return (g.X, g.Y, g.Height);
        var last = Glyphs[^1];
        return (last.X + last.Width, last.Y, last.Height);
    }

    /// <summary>The caret index nearest to a point in the label's own units.</summary>
    public int IndexAt(Vector2 local)
    {
        if (Glyphs.Count == 0) return 0;
        int bestLine = Glyphs[0].Line;
        float bestDy = float.MaxValue;
        foreach (var g in Glyphs)
        {
            float dy = local.Y < g.Y ? g.Y - local.Y : local.Y > g.Y + g.Height ? local.Y - g.Y - g.Height : 0;
            if (dy < bestDy) { bestDy = dy; bestLine = g.Line; }
        }
        int result = -1;
        foreach (var g in Glyphs)
        {
            if (g.Line != bestLine) continue;
            result = g.Start + g.Length;
            if (local.X < g.X + g.Width * 0.5f) return g.Start;
        }
        return result < 0 ? Visible.Length : result;
    }

    struct Glyph
    {
        public int Start, Length, Span;
        public float Width;
        public bool Space, Wide, Newline;
    }

    /// <summary>Lays out spans in a box of <paramref name="width"/> × <paramref name="height"/>; wraps at spaces and between CJK characters.</summary>
    public static TextLayout Build(List<TextSpan> spans, float width, float height, float baseSize, Color baseColor, bool baseBold, bool baseItalic,
        TextAnchor alignment, bool wrap, float lineSpacing, ITextMeasurer m)
    {
        var layout = new TextLayout();
        var visible = new StringBuilder();
        var glyphs = new List<Glyph>();
        for (int si = 0; si < spans.Count; si++)
        {
            var sp = spans[si];
            float size = sp.Size ?? baseSize;
            bool bold = sp.Bold || baseBold;
            string t = sp.Text;
            for (int i = 0; i < t.Length;)
            {
                int len = char.IsSurrogatePair(t, i) ? 2 : 1;
                int cp = len == 2 ? char.ConvertToUtf32(t, i) : t[i];
                if (cp == '\r') { i += len; continue; }
                glyphs.Add(new Glyph
                {
                    Start = visible.Length, Length = len, Span = si,
                    Width = cp == '\n' ? 0 : m.Advance(cp, size, bold),
                    Space = cp == ' ' || cp == '\t', Wide = TextMeasure.IsWide(cp), Newline = cp == '\n',
                });
                visible.Append(t, i, len);
                i += len;
            }
        }
        layout.Visible = visible.ToString();

        // break into lines: (first glyph, count)
        var lines = new List<(int First, int Count)>();
        int lineStart = 0;
        float x = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Newline)
            {
                lines.Add((lineStart, i - lineStart));
                lineStart = i + 1;
                x = 0;
                continue;
            }
            if (wrap && width > 0 && x + g.Width > width + 0.01f && i > lineStart && !g.Space)
            {
                // the last place before i where a line may end: after a space, or either side of a CJK character
                int at = i;
                for (int p = i; p > lineStart; p--)
                    if (glyphs[p - 1].Space || glyphs[p].Wide || glyphs[p - 1].Wide) { at = p; break; }
                lines.Add((lineStart, at - lineStart));
                lineStart = at;
                while (lineStart < i && glyphs[lineStart].Space) lineStart++;
                x = 0;
                for (int k = lineStart; k < i; k++) x += glyphs[k].Width;
            }
            x += g.Width;
        }
        lines.Add((lineStart, glyphs.Count - lineStart));

        // measure lines
        var heights = new float[lines.Count];
        var widths = new float[lines.Count];
        float total = 0;
        for (int li = 0; li < lines.Count; li++)
        {
            var (first, count) = lines[li];
            float lh = 0, lw = 0;
            for (int k = first; k < first + count; k++)
            {
                var g = glyphs[k];
                lh = Math.Max(lh, m.LineHeight(spans[g.Span].Size ?? baseSize));
                lw += g.Width;
            }
            // trailing spaces do not push the alignment
            for (int k = first + count - 1; k >= first && glyphs[k].Space; k--) lw -= glyphs[k].Width;
            if (lh == 0) lh = m.LineHeight(baseSize);
            heights[li] = lh * (li == 0 ? 1 : lineSpacing);
            widths[li] = lw;
            total += heights[li];
            layout.ContentWidth = Math.Max(layout.ContentWidth, lw);
        }
        layout.ContentHeight = total;

        int col = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch { 0 => height, 1 => (height + total) * 0.5f, _ => total };
        for (int li = 0; li < lines.Count; li++)
        {
            var (first, count) = lines[li];
            float lh = heights[li];
            float left = col switch { 0 => 0, 1 => (width - widths[li]) * 0.5f, _ => width - widths[li] };
            layout._lines.Add((top, lh, left));
            float bottom = top - lh;
            float gx = left;
            TextRun? run = null;
            for (int k = first; k < first + count; k++)
            {
                var g = glyphs[k];
                var sp = spans[g.Span];
                layout.Glyphs.Add(new GlyphBox(g.Start, g.Length, gx, bottom, g.Width, lh, li));
                if (run == null || !SameStyle(run, sp, baseSize, baseColor, baseBold, baseItalic))
                {
                    run = new TextRun
                    {
                        X = gx, Y = bottom, Height = lh, Start = g.Start,
                        Size = sp.Size ?? baseSize, Color = sp.Color ?? baseColor,
                        Bold = sp.Bold || baseBold, Italic = sp.Italic || baseItalic, Link = sp.Link,
                    };
                    layout.Runs.Add(run);
                }
                run.Text += layout.Visible.Substring(g.Start, g.Length);
                run.Width += g.Width;
                gx += g.Width;
            }
            top = bottom;
        }
        return layout;
    }

    static bool SameStyle(TextRun r, TextSpan s, float baseSize, Color baseColor, bool baseBold, bool baseItalic) =>
        r.Size == (s.Size ?? baseSize) && r.Color == (s.Color ?? baseColor) && r.Bold == (s.Bold || baseBold)
        && r.Italic == (s.Italic || baseItalic) && r.Link == s.Link;
}
