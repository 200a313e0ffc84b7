using System.Numerics;

namespace Vantirel.Engine.UI;

/// <summary>
/// Pixels for interface images: RGBA, row 0 at the top. <see cref="Border"/> (left, bottom,
/// right, top, in pixels) marks the parts that a sliced image keeps unstretched.
/// </summary>
public sealed class UiTexture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>0xRRGGBBAA per pixel.</summary>
    public uint[] Pixels { get; }
    public Vector4 Border { get; set; }
    /// <summary>Raised after the pixels change, so renderers upload again.</summary>
    public int Version { get; private set; }

    public UiTexture(string name, int width, int height, uint[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("A texture needs a size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new uint[width * height];
        if (Pixels.Length != width * height) throw new ArgumentException("Pixel count does not match the size.");
    }

    public void Changed() => Version++;

    public static uint Pack(Color c) =>
        ((uint)(Math.Clamp(c.R, 0, 1) * 255 + 0.5f) << 24) | ((uint)(Math.Clamp(c.G, 0, 1) * 255 + 0.5f) << 16)
        | ((uint)(Math.Clamp(c.B, 0, 1) * 255 + 0.5f) << 8) | (uint)(Math.Clamp(c.A, 0, 1) * 255 + 0.5f);

    /// <summary>A rounded, bordered panel for sliced images: fill inside, an outline of <paramref name="edge"/> pixels.</summary>
    public static UiTexture Panel(string name, int size, int radius, int edge, Color fill, Color outline)
    {
        var t = new UiTexture(name, size, size) { Border = new Vector4(radius + edge, radius + edge, radius + edge, radius + edge) };
        float r = radius;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // distance from the rounded outline, measured from the nearest corner centre
                float cx = Math.Clamp(x + 0.5f, r, size - r), cy = Math.Clamp(y + 0.5f, r, size - r);
                float d = r - MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float inside = Math.Clamp(d + 0.5f, 0, 1);
                var c = d < edge ? outline : fill;
                t.Pixels[y * size + x] = Pack(c.WithAlpha(c.A * inside));
            }
        return t;
    }

    /// <summary>A filled disc, for knobs and round buttons.</summary>
    public static UiTexture Disc(string name, int size, Color fill)
    {
        var t = new UiTexture(name, size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = r - MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                t.Pixels[y * size + x] = Pack(fill.WithAlpha(fill.A * Math.Clamp(d, 0, 1)));
            }
        return t;
    }
}

/// <summary>
/// How renderers find pixels for an image's sprite. A <see cref="UiTexture"/> answers for itself;
/// other sprite types (the world's textures) register a converter here.
/// </summary>
public static class UiSprites
{
    static readonly List<Func<object, UiTexture?>> Resolvers = new();

    public static void AddResolver(Func<object, UiTexture?> resolver)
    {
        lock (Resolvers) Resolvers.Add(resolver);
    }

    public static UiTexture? Resolve(object? sprite)
    {
        if (sprite == null) return null;
        if (sprite is UiTexture t) return t;
        lock (Resolvers)
            foreach (var r in Resolvers)
                if (r(sprite) is { } found) return found;
        return null;
    }
}
