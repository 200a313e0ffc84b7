using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The five bosses, large and each in its own shape and colours, outlined in the pieces' ink: a
/// crowned lime slime, a red dragon king with spread wings (the only one painted facing right),
/// a pale-blue ice golem bristling with crystals, a bone-white skeleton king in a purple cloak
/// with a great sword, and the violet smiling demon with its horns and grin. Their strikes and
/// shots: a fire breath, ground rings, a violet slash, an ice wave, falling shards.
/// </summary>
public static class BossArt
{
    const int W = 192, H = 192;
    static readonly Color Ink = new(0.06f, 0.05f, 0.07f);
    static readonly Color Gold = new(1f, 0.8f, 0.25f);

    /// <summary>A great lime slime facing left, a gold crown sunk in its top, big eyes and a gaping mouth, dripping.</summary>
    public static Texture2D Slime() => Once("slime boss", t =>
    {
        var goo = new Color(0.45f, 0.86f, 0.32f);
        var deep = Palette.Darker(goo, 0.62f);
        Painter.SoftBlob(t, 96, 176, 84, 14, new Color(0.2f, 0.5f, 0.15f, 0.5f), 0.4f);
        Painter.FillRoundedRect(t, 14, 96, 164, 86, 30, goo);
        Painter.FillCircle(t, 96, 104, 76, goo);
        Painter.SoftBlob(t, 96, 150, 78, 30, deep with { A = 0.55f }, 0.3f);
        Painter.SoftBlob(t, 124, 70, 26, 18, new Color(0.85f, 1f, 0.75f, 0.7f), 0.3f);
        for (int i = 0; i < 4; i++)
            Painter.FillRoundedRect(t, 30 + i * 38, 168, 12, 18 + (i % 2) * 6, 6, goo);
        // crown
        Painter.FillPolygon(t, new Vector2[] { new(66, 40), new(72, 10), new(86, 28), new(98, 4), new(110, 28), new(124, 10), new(128, 40) }, Gold);
        Painter.FillRoundedRect(t, 64, 34, 66, 10, 3, Palette.Darker(Gold, 0.8f));
        Painter.FillCircle(t, 98, 22, 5, new Color(0.9f, 0.15f, 0.3f));
        // eyes and mouth on the left, where it looks
        Painter.FillCircle(t, 54, 96, 17, Color.White);
        Painter.FillCircle(t, 96, 92, 15, Color.White);
        Painter.FillCircle(t, 48, 98, 8, Ink);
        Painter.FillCircle(t, 90, 94, 7, Ink);
        Painter.FillCircle(t, 45, 94, 3, Color.White);
        Painter.FillPolygon(t, new Vector2[] { new(26, 128), new(88, 122), new(74, 150), new(36, 148) }, new Color(0.2f, 0.35f, 0.12f));
        Painter.FillRoundedRect(t, 44, 146, 10, 20, 5, goo);
        Painter.Outline(t, 3f, Ink);
    });

    /// <summary>A red dragon king facing right: wings spread behind, a long horned head with a crown, fire glowing in its jaws.</summary>
    public static Texture2D Dragon() => Once("dragon king", t =>
    {
        var scale = new Color(0.86f, 0.24f, 0.14f);
        var belly = new Color(1f, 0.74f, 0.34f);
        var wing = new Color(0.52f, 0.1f, 0.14f);
        // wings
        Painter.FillPolygon(t, new Vector2[] { new(92, 92), new(40, 8), new(30, 40), new(6, 30), new(14, 80), new(2, 96), new(62, 118) }, wing);
        Painter.Line(t, new Vector2(92, 92), new Vector2(40, 10), 4, Palette.Darker(wing, 0.6f));
        Painter.Line(t, new Vector2(88, 98), new Vector2(8, 32), 3, Palette.Darker(wing, 0.6f));
        // tail curling behind
        Painter.Line(t, new Vector2(70, 150), new Vector2(24, 168), 16, scale);
        Painter.Line(t, new Vector2(24, 168), new Vector2(8, 146), 10, scale);
        Painter.FillPolygon(t, new Vector2[] { new(2, 140), new(14, 134), new(10, 152) }, belly);
        // body, legs, belly
        Painter.FillCircle(t, 96, 132, 42, scale);
        Painter.FillRoundedRect(t, 66, 150, 22, 40, 8, Palette.Darker(scale, 0.8f));
        Painter.FillRoundedRect(t, 110, 150, 22, 40, 8, Palette.Darker(scale, 0.8f));
        Painter.SoftBlob(t, 108, 134, 22, 30, belly, 0.6f);
        for (int i = 0; i < 4; i++) Painter.Line(t, new Vector2(92, 116 + i * 11), new Vector2(124, 116 + i * 11), 2, Palette.Darker(belly, 0.75f));
        // neck and head
        Painter.FillPolygon(t, new Vector2[] { new(100, 104), new(124, 60), new(146, 64), new(130, 116) }, scale);
        Painter.FillRoundedRect(t, 118, 40, 56, 32, 14, scale);
        Painter.FillPolygon(t, new Vector2[] { new(150, 50), new(190, 58), new(188, 72), new(150, 72) }, scale);
        Painter.FillPolygon(t, new Vector2[] { new(156, 68), new(188, 70), new(160, 80) }, new Color(1f, 0.55f, 0.1f));
        Painter.SoftBlob(t, 176, 70, 12, 8, new Color(1f, 0.9f, 0.4f, 0.9f), 0.4f);
        // horns and crown
        Painter.FillPolygon(t, new Vector2[] { new(124, 44), new(100, 14), new(136, 38) }, new Color(0.95f, 0.9f, 0.78f));
        Painter.FillPolygon(t, new Vector2[] { new(134, 42), new(120, 8), new(146, 38) }, new Color(0.95f, 0.9f, 0.78f));
        Painter.FillPolygon(t, new Vector2[] { new(136, 42), new(140, 24), new(148, 34), new(154, 20), new(160, 34), new(166, 24), new(168, 42) }, Gold);
        Painter.FillCircle(t, 156, 52, 6, new Color(1f, 0.92f, 0.2f));
        Painter.FillCircle(t, 158, 52, 2.5f, Ink);
        Painter.Outline(t, 3f, Ink);
    });

    /// <summary>A pale-blue ice golem facing left: a blocky crystal body, spiked shoulders, great fists and cold blue eyes.</summary>
    public static Texture2D IceGolem() => Once("ice boss", t =>
    {
        var ice = new Color(0.62f, 0.86f, 1f);
        var deep = new Color(0.3f, 0.55f, 0.86f);
        var glow = new Color(0.35f, 0.85f, 1f);
        Painter.FillRoundedRect(t, 56, 150, 30, 40, 8, deep);
        Painter.FillRoundedRect(t, 110, 150, 30, 40, 8, deep);
        Painter.FillPolygon(t, new Vector2[] { new(44, 70), new(152, 70), new(164, 150), new(32, 156) }, ice);
        Painter.FillPolygon(t, new Vector2[] { new(96, 78), new(140, 90), new(132, 146), new(90, 150) }, Palette.Lighter(ice, 0.35f));
        // crystals on the shoulders and back
        Painter.FillPolygon(t, new Vector2[] { new(40, 76), new(28, 20), new(62, 70) }, Palette.Lighter(ice, 0.5f));
        Painter.FillPolygon(t, new Vector2[] { new(62, 70), new(70, 34), new(84, 70) }, ice);
        Painter.FillPolygon(t, new Vector2[] { new(132, 70), new(150, 16), new(160, 74) }, Palette.Lighter(ice, 0.5f));
        Painter.FillPolygon(t, new Vector2[] { new(150, 80), new(186, 44), new(170, 96) }, ice);
        // fists
        Painter.FillRoundedRect(t, 4, 112, 44, 44, 10, deep);
        Painter.FillRoundedRect(t, 150, 112, 38, 40, 10, deep);
        Painter.FillRoundedRect(t, 10, 116, 30, 14, 5, Palette.Lighter(deep, 0.4f));
        // head, low between the shoulders, eyes on the left
        Painter.FillRoundedRect(t, 58, 40, 60, 44, 10, ice);
        Painter.FillRoundedRect(t, 62, 60, 32, 10, 4, new Color(0.1f, 0.18f, 0.3f));
        Painter.SoftBlob(t, 70, 65, 9, 7, glow, 0.4f);
        Painter.SoftBlob(t, 88, 65, 8, 6, glow, 0.4f);
        Painter.SoftBlob(t, 96, 118, 22, 18, glow with { A = 0.45f }, 0.2f);
        Painter.Outline(t, 3f, Ink);
    });

    /// <summary>A skeleton king facing left: a purple cloak behind, a crowned skull with burning sockets, ribs, and a great sword held out.</summary>
    public static Texture2D SkeletonKing() => Once("skeleton king", t =>
    {
        var bone = new Color(0.93f, 0.9f, 0.8f);
        var cloak = new Color(0.42f, 0.14f, 0.55f);
        var fire = new Color(0.85f, 0.3f, 1f);
        Painter.FillPolygon(t, new Vector2[] { new(76, 52), new(150, 56), new(176, 186), new(60, 186) }, cloak);
        Painter.FillPolygon(t, new Vector2[] { new(150, 56), new(186, 150), new(176, 186) }, Palette.Darker(cloak, 0.7f));
        // legs and pelvis
        Painter.Line(t, new Vector2(92, 140), new Vector2(84, 186), 9, bone);
        Painter.Line(t, new Vector2(118, 140), new Vector2(126, 186), 9, bone);
        Painter.FillRoundedRect(t, 84, 130, 42, 16, 6, bone);
        // spine and ribs
        Painter.Line(t, new Vector2(104, 70), new Vector2(104, 134), 7, bone);
        for (int i = 0; i < 4; i++)
        {
            float y = 82 + i * 12;
            Painter.Line(t, new Vector2(78, y + 4), new Vector2(130, y + 4), 5, bone);
        }
        // the sword held out to the left, its blade glowing
        Painter.Line(t, new Vector2(80, 100), new Vector2(56, 112), 8, bone);
        Painter.Line(t, new Vector2(60, 122), new Vector2(10, 20), 12, new Color(0.8f, 0.82f, 0.9f));
        Painter.Line(t, new Vector2(56, 114), new Vector2(14, 28), 3, fire);
        Painter.Line(t, new Vector2(44, 120), new Vector2(76, 106), 7, Gold);
        Painter.FillCircle(t, 64, 126, 6, Gold);
        // skull with its crown, looking left
        Painter.FillCircle(t, 100, 48, 26, bone);
        Painter.FillRoundedRect(t, 78, 56, 30, 18, 6, bone);
        Painter.FillCircle(t, 88, 46, 7, Ink);
        Painter.FillCircle(t, 108, 46, 6, Ink);
        Painter.SoftBlob(t, 88, 46, 6, 6, fire, 0.4f);
        Painter.SoftBlob(t, 108, 46, 5, 5, fire, 0.4f);
        for (int i = 0; i < 4; i++) Painter.Line(t, new Vector2(82 + i * 6, 66), new Vector2(82 + i * 6, 74), 2, Ink);
        Painter.FillPolygon(t, new Vector2[] { new(76, 28), new(80, 6), new(90, 20), new(100, 0), new(110, 20), new(120, 6), new(124, 28) }, Gold);
        Painter.Outline(t, 3f, Ink);
    });

    /// <summary>The smiling demon facing left: violet-black, great curled horns, burning red eyes over a wide white grin, claws and a magenta glow.</summary>
    public static Texture2D Demon() => Once("smiling demon", t =>
    {
        var hide = new Color(0.42f, 0.16f, 0.52f);
        var horn = new Color(0.88f, 0.82f, 0.7f);
        var aura = new Color(1f, 0.25f, 0.75f);
        Painter.SoftBlob(t, 96, 110, 94, 86, aura with { A = 0.35f }, 0.3f);
        // legs, body and the shoulders' mass
        Painter.FillRoundedRect(t, 58, 146, 30, 44, 10, Palette.Darker(hide, 0.8f));
        Painter.FillRoundedRect(t, 108, 146, 30, 44, 10, Palette.Darker(hide, 0.8f));
        Painter.FillPolygon(t, new Vector2[] { new(30, 84), new(166, 84), new(148, 160), new(46, 160) }, hide);
        Painter.SoftBlob(t, 98, 124, 30, 24, new Color(0.66f, 0.26f, 0.7f), 0.5f);
        // claws reaching forward, to the left
        Painter.Line(t, new Vector2(44, 96), new Vector2(14, 130), 14, hide);
        for (int i = 0; i < 3; i++) Painter.Line(t, new Vector2(14, 130), new Vector2(2 + i * 6, 150 + i * 3), 3.5f, horn);
        Painter.Line(t, new Vector2(160, 96), new Vector2(178, 138), 14, hide);
        // horns
        Painter.FillPolygon(t, new Vector2[] { new(64, 48), new(22, 30), new(8, 0), new(40, 18), new(78, 36) }, horn);
        Painter.FillPolygon(t, new Vector2[] { new(118, 36), new(150, 14), new(186, 2), new(166, 30), new(130, 50) }, horn);
        // head: red eyes and the grin, set on its left side
        Painter.FillCircle(t, 94, 62, 36, hide);
        Painter.FillPolygon(t, new Vector2[] { new(60, 48), new(84, 56), new(62, 62) }, new Color(1f, 0.15f, 0.1f));
        Painter.FillPolygon(t, new Vector2[] { new(96, 54), new(120, 48), new(114, 62) }, new Color(1f, 0.15f, 0.1f));
        Painter.SoftBlob(t, 70, 56, 12, 8, new Color(1f, 0.3f, 0.2f, 0.6f), 0.3f);
        Painter.SoftBlob(t, 110, 55, 12, 8, new Color(1f, 0.3f, 0.2f, 0.6f), 0.3f);
        Painter.FillPolygon(t, new Vector2[] { new(56, 72), new(126, 70), new(112, 92), new(68, 94) }, Color.White);
        for (int i = 0; i < 6; i++) Painter.Line(t, new Vector2(64 + i * 10, 72), new Vector2(66 + i * 9, 92), 2, Ink);
        Painter.Line(t, new Vector2(58, 82), new Vector2(124, 80), 2, Ink);
        Painter.Outline(t, 3f, Ink);
    });

    /// <summary>A tongue of fire blowing right, bright at its root.</summary>
    public static Texture2D FireBreath() => Fx("fire breath", 192, 96, t =>
    {
        Painter.FillPolygon(t, new Vector2[] { new(4, 48), new(150, 6), new(190, 48), new(150, 90) }, new Color(1f, 0.35f, 0.08f, 0.7f));
        Painter.FillPolygon(t, new Vector2[] { new(4, 48), new(120, 22), new(150, 48), new(120, 74) }, new Color(1f, 0.7f, 0.15f, 0.85f));
        Painter.SoftBlob(t, 40, 48, 36, 18, new Color(1f, 0.95f, 0.7f), 0.4f);
    });

    /// <summary>A shock ring on the ground in one hue.</summary>
    public static Texture2D ShockRing(Color c) => Fx("shock ring" + c, 128, 128, t =>
    {
        Painter.SoftBlob(t, 64, 64, 62, 62, c with { A = 0.35f }, 0.5f);
        Painter.StrokeCircle(t, 64, 64, 56, 9, c);
        Painter.StrokeCircle(t, 64, 64, 56, 3, Palette.Lighter(c, 0.7f));
        Painter.StrokeCircle(t, 64, 64, 36, 4, c with { A = 0.6f });
    });

    /// <summary>A violet crescent slash facing left, with flames licking off it.</summary>
    public static Texture2D Slash() => Fx("bone slash", 160, 160, t =>
    {
        var c = new Color(0.8f, 0.3f, 1f);
        for (int i = 0; i < 18; i++)
        {
            float a0 = MathF.PI * (0.55f + i * 0.05f), a1 = a0 + MathF.PI * 0.05f;
            var p0 = new Vector2(96 + MathF.Cos(a0) * 66, 80 + MathF.Sin(a0) * 66);
            var p1 = new Vector2(96 + MathF.Cos(a1) * 66, 80 + MathF.Sin(a1) * 66);
            float w = 14f * MathF.Sin(MathF.PI * (i + 0.5f) / 18f) + 2f;
            Painter.Line(t, p0, p1, w, c with { A = 0.85f });
            Painter.Line(t, p0, p1, w * 0.35f, Color.White);
        }
        Painter.SoftBlob(t, 40, 80, 26, 50, c with { A = 0.4f }, 0.2f);
    });

    /// <summary>A crescent wave of ice rolling left.</summary>
    public static Texture2D IceWave() => Fx("ice wave", 96, 96, t =>
    {
        var c = new Color(0.55f, 0.9f, 1f);
        Painter.SoftBlob(t, 48, 48, 44, 44, c with { A = 0.35f }, 0.2f);
        Painter.FillCircle(t, 46, 48, 36, c);
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 96; x++)
                // the hollow of the crescent
                if ((x - 64) * (x - 64) + (y - 48) * (y - 48) < 30 * 30) t.SetPixel(x, y, new Color(0f, 0f, 0f, 0f));
        Painter.Line(t, new Vector2(20, 28), new Vector2(14, 48), 3, Color.White);
        Painter.Line(t, new Vector2(14, 48), new Vector2(20, 68), 3, Color.White);
    });

    /// <summary>A falling shard, point down, in one hue.</summary>
    public static Texture2D Shard(Color c) => Fx("shard" + c, 64, 128, t =>
    {
        Painter.SoftBlob(t, 32, 70, 28, 56, c with { A = 0.35f }, 0.2f);
        Painter.FillPolygon(t, new Vector2[] { new(32, 124), new(50, 52), new(40, 8), new(24, 8), new(14, 52) }, c);
        Painter.FillPolygon(t, new Vector2[] { new(32, 118), new(40, 52), new(32, 14) }, Palette.Lighter(c, 0.6f));
        Painter.Outline(t, 2f, Palette.Darker(c, 0.4f));
    });

    static Texture2D Once(string name, Action<Texture2D> paint) => PictureCache.Once("boss/" + name, name, W, H, paint);

    static Texture2D Fx(string name, int w, int h, Action<Texture2D> paint) => PictureCache.Once("boss fx/" + name, name, w, h, paint);
}
