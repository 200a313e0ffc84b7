using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The beam heroes' beams as glowing strips that repeat along them, with their caps: the
/// particle cannon's crackling blue bolt and the grandma's steaming tea-red ray.
/// </summary>
public static class BeamArt
{
    /// <summary>A bright core with a jagged spark running along it.</summary>
    public static Texture2D Cannon(Color c) => Strip("cannon", c, t =>
    {
        Painter.LinearGradient(t, 0, 0, 64, 16, c with { A = 0f }, c, vertical: true);
        Painter.LinearGradient(t, 0, 16, 64, 16, c, c with { A = 0f }, vertical: true);
        var zig = new Vector2[] { new(0, 16), new(10, 9), new(22, 22), new(34, 10), new(46, 21), new(56, 12), new(64, 16) };
        for (int i = 1; i < zig.Length; i++) Painter.Line(t, zig[i - 1], zig[i], 2.5f, Color.White);
        Painter.LinearGradient(t, 0, 13, 64, 6, Color.White with { A = 0.9f }, Color.White with { A = 0.9f }, vertical: false);
    });

    /// <summary>A warm ray with bubbles rising through it.</summary>
    public static Texture2D Tea(Color c) => Strip("tea", c, t =>
    {
        Painter.LinearGradient(t, 0, 2, 64, 14, c with { A = 0f }, c, vertical: true);
        Painter.LinearGradient(t, 0, 16, 64, 14, c, c with { A = 0f }, vertical: true);
        Painter.LinearGradient(t, 0, 14, 64, 4, Palette.Lighter(c, 0.6f), Palette.Lighter(c, 0.6f), vertical: false);
        foreach (var (x, y, r) in new[] { (8f, 11f, 3f), (24f, 20f, 2.5f), (40f, 12f, 3.5f), (56f, 19f, 2f) })
            Painter.StrokeCircle(t, x, y, r, 1.5f, Color.White with { A = 0.85f });
    });

    /// <summary>A round flare with short rays, for a beam's ends.</summary>
    public static Texture2D Cap(Color c) => PictureCache.Once("beam/cap" + c, "beam cap", 96, 96, t =>
    {
        Painter.SoftBlob(t, 48, 48, 46, 46, c with { A = 0.5f }, 0.1f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            Painter.Line(t, new Vector2(48, 48), new Vector2(48 + MathF.Cos(a) * 44, 48 + MathF.Sin(a) * 44), 4, c with { A = 0.8f });
        }
        Painter.FillCircle(t, 48, 48, 18, c);
        Painter.SoftBlob(t, 48, 48, 14, 14, Color.White, 0.5f);
    });

    static Texture2D Strip(string kind, Color c, Action<Texture2D> paint)
    {
        var t = PictureCache.Once("beam/" + kind + c, kind, 64, 32, paint);
        t.repeat = true;
        return t;
    }
}
