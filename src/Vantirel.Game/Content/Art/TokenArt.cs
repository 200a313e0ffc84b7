using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// Pieces drawn as tokens: a disc in the piece's own colour, framed in the colour of its tier, with
/// the first character of its name.
/// </summary>
public static class TokenArt
{
    // designer values
    public const int Size = 128;
    static readonly Color[] TierFrames =
    [
        new(0.62f, 0.64f, 0.68f), // 1 grey
        new(0.35f, 0.78f, 0.38f), // 2 green
        new(0.30f, 0.58f, 0.98f), // 3 blue
        new(0.70f, 0.42f, 0.95f), // 4 purple
        new(1.00f, 0.78f, 0.25f), // 5 gold
    ];
    static readonly Color HiddenFrame = new(0.92f, 0.26f, 0.24f);
    static readonly Color Ink = new(0.07f, 0.07f, 0.1f);
    static readonly Color Letter = new(1f, 0.98f, 0.92f);

    /// <summary>The frame colour of a tier (1 to 5); hidden heroes are framed red.</summary>
    public static Color FrameOf(int tier, bool hidden = false) =>
        hidden ? HiddenFrame : TierFrames[Math.Clamp(tier, 1, TierFrames.Length) - 1];

    /// <summary>The token of a hero (or a book, a material): painted once, the same picture for every caller.</summary>
    public static Texture2D Token(string id, int tier, string name, bool hidden = false) =>
        PictureCache.Once("token/" + id + "/" + tier + "/" + name + (hidden ? "/hidden" : ""), () => Paint(id, tier, name, hidden));

    static Texture2D Paint(string id, int tier, string name, bool hidden)
    {
        var t = new Texture2D(Size, Size, "token " + id);
        float c = Size / 2f, r = Size / 2f - 8f;
        var body = Palette.ForId(id);
        var frame = FrameOf(tier, hidden);
        Painter.FillCircle(t, c, c, r, frame);
        Painter.FillCircle(t, c, c, r - 9f, Palette.Darker(body, 0.75f));
        Painter.RadialGradient(t, c - 6f, c - 8f, r - 14f, Palette.Lighter(body, 0.3f), body);
        Painter.StrokeCircle(t, c, c, r - 4.5f, 2f, Palette.Lighter(frame, 0.45f));
        if (name.Length > 0)
        {
            string first = char.IsSurrogatePair(name, 0) ? name[..2] : name[..1];
            Glyphs.Stamp(t, first, c, c + 2f, Size * 0.5f, Letter);
        }
        Painter.Outline(t, 3f, Ink);
        t.Apply();
        return t;
    }

    /// <summary>A token standing on its lower edge, <paramref name="height"/> world units tall.</summary>
    public static Sprite Standing(Texture2D token, float height) =>
        new(token, 0, 0, token.width, token.height, new Vector2(0.5f, 0.02f), token.height / height, token.name);
}
