using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// A sprite drawn as a textured quad in its object's XY plane: tinted (alpha included), flipped,
/// and with a soft blob shadow on the ground under it when <see cref="castShadow"/> is set.
/// </summary>
public sealed class SpriteRenderer : Renderer, IAnimatedAlpha
{
    public Sprite? sprite;
    public Color color = Color.White;
    float IAnimatedAlpha.AnimatedAlpha { set => color = color with { A = value }; }
    public bool flipX, flipY;
    public bool castShadow;
    /// <summary>Size in world units at scale 1; zero means the sprite's own size.</summary>
    public Vector2 size;
    /// <summary>Shadow blob width as a fraction of the drawn width, and its darkness.</summary>
    public float shadowScale = 0.8f, shadowAlpha = 0.35f;
    /// <summary>Optional shared material: its texture scale and offset tile and scroll the sprite.</summary>
    public Material? sharedMaterial;

    public Vector2 DrawSize => size != Vector2.Zero ? size : sprite?.Size ?? Vector2.One;
}
