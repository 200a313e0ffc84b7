using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A region of a texture drawn as a sprite. The rectangle is in pixels from the top left; the pivot in fractions from the bottom left.</summary>
public sealed class Sprite
{
    public readonly Texture2D texture;
    public readonly int x, y, width, height;
    public readonly Vector2 pivot;
    public readonly float pixelsPerUnit;
    public string name;
    /// <summary>Edges a sliced interface image keeps unstretched: left, bottom, right, top, in pixels.</summary>
    public Vector4 border;

    public Sprite(Texture2D texture, int x, int y, int width, int height, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        this.texture = texture;
        this.x = x; this.y = y; this.width = width; this.height = height;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        this.name = name ?? texture.name;
    }

    /// <summary>The whole texture as one sprite.</summary>
    public static Sprite Of(Texture2D texture, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        new(texture, 0, 0, texture.width, texture.height, pivot, pixelsPerUnit, texture.name);

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(width / pixelsPerUnit, height / pixelsPerUnit);

    public override string ToString() => name;
}
