using System.Numerics;

namespace Vantirel.Engine.UI;

/// <summary>An axis-aligned rectangle; Y grows upwards.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Inside, counting the lower edges in and the upper edges out, so tiled rects never both claim a point.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < XMax && p.Y >= Y && p.Y < YMax;

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}

/// <summary>Maps an element's local units to screen pixels: screen = Origin + Scale × local.</summary>
public readonly record struct UiMap(Vector2 Origin, Vector2 Scale)
{
    public static readonly UiMap Identity = new(Vector2.Zero, Vector2.One);

    public Vector2 Apply(Vector2 local) => Origin + Scale * local;

    public UiRect Apply(UiRect r)
    {
        var a = Apply(r.Min);
        var b = Apply(r.Max);
        return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Screen to local; a collapsed axis (scale 0) maps everything to 0.</summary>
    public Vector2 Inverse(Vector2 screen) => new(
        Scale.X == 0 ? 0 : (screen.X - Origin.X) / Scale.X,
        Scale.Y == 0 ? 0 : (screen.Y - Origin.Y) / Scale.Y);

    /// <summary>This map after <paramref name="inner"/>: local of the inner space to screen.</summary>
    public UiMap Compose(Vector2 innerOrigin, Vector2 innerScale) => new(Origin + Scale * innerOrigin, Scale * innerScale);
}
