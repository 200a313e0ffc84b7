using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// A piece as a small figure: a body in the piece's own colour holding its weapon on its right
/// (a flip shows which way it faces), under a token head framed by tier with the first character
/// of its name. Body colours step round the colour wheel by the piece's place in the factory's
/// table, so no two of the 54 share one (ids as far apart as "4014" and "5001" land on one hue).
/// </summary>
public static class PieceArt
{
    public enum Weapon { Blade, Bow, Staff, Gun }

    const int W = 96, H = 96;
    static readonly Dictionary<string, Texture2D> Made = new();
    static readonly Color Ink = new(0.07f, 0.07f, 0.1f);

    /// <summary>The body colour of the piece at <paramref name="place"/> in the factory's table.</summary>
    public static Color BodyColour(int place) => Palette.ForId(place * 5 + 2);

    public static Texture2D Body(string id, int place, Weapon weapon)
    {
        string key = id + weapon;
        if (Made.TryGetValue(key, out var made)) return made;
        var t = Paint(id, BodyColour(place), weapon);
        Made[key] = t;
        return t;
    }

    static Texture2D Paint(string id, Color body, Weapon weapon)
    {
        var t = new Texture2D(W, H, "piece body " + id);
        var dark = Palette.Darker(body, 0.55f);
        // legs and a cloak-like torso
        Painter.FillRoundedRect(t, 30, 66, 13, 26, 5, dark);
        Painter.FillRoundedRect(t, 52, 66, 13, 26, 5, dark);
        Painter.FillPolygon(t, new Vector2[] { new(24, 74), new(34, 12), new(62, 12), new(72, 74) }, body);
        Painter.FillRoundedRect(t, 30, 34, 36, 8, 3, Palette.Lighter(body, 0.35f));
        var metal = new Color(0.86f, 0.88f, 0.94f);
        var wood = new Color(0.62f, 0.44f, 0.22f);
        switch (weapon)
        {
            case Weapon.Blade:
                Painter.Line(t, new Vector2(74, 62), new Vector2(90, 8), 6, metal);
                Painter.Line(t, new Vector2(66, 56), new Vector2(84, 62), 5, wood);
                break;
            case Weapon.Bow:
                {
                    // an arc bulging to the right, its string straight behind it
                    var from = Arc(60, 40, 26, -70f);
                    for (int i = -70; i < 70; i += 10)
                    {
                        var to = Arc(60, 40, 26, i + 10);
                        Painter.Line(t, from, to, 4, wood);
                        from = to;
                    }
                    Painter.Line(t, Arc(60, 40, 26, -70f), Arc(60, 40, 26, 70f), 1.5f, new Color(0.95f, 0.95f, 0.9f));
                }
                break;
            case Weapon.Staff:
                Painter.Line(t, new Vector2(80, 90), new Vector2(80, 14), 5, wood);
                Painter.FillCircle(t, 80, 12, 8, Palette.Lighter(body, 0.6f));
                break;
            default:
                Painter.FillRoundedRect(t, 64, 40, 30, 9, 3, new Color(0.3f, 0.3f, 0.34f));
                Painter.FillRoundedRect(t, 66, 46, 8, 14, 2, wood);
                break;
        }
        Painter.Outline(t, 2.5f, Ink);
        t.Apply();
        return t;
    }

    static Vector2 Arc(float cx, float cy, float r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
    }

    /// <summary>A sprite of the figure standing on its lower edge, <paramref name="height"/> units tall.</summary>
    public static Sprite Standing(Texture2D t, float height) =>
        new(t, 0, 0, t.width, t.height, new Vector2(0.5f, 0.03f), t.height / height, t.name);
}
