using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// Drawing settings shared by every renderer that holds the same instance (copies of a template
/// keep sharing it): a texture, and its scale and offset in texture space, for tiling and scrolling.
/// </summary>
public sealed class Material
{
    public string name;
    public Texture2D? mainTexture;
    public Vector2 mainTextureScale = Vector2.One;
    public Vector2 mainTextureOffset;
    public Color color = Color.White;
    /// <summary>Adds light instead of covering (glowing bullets and effects).</summary>
    public bool additive;

    public Material(string name = "material", Texture2D? texture = null)
    {
        this.name = name;
        mainTexture = texture;
    }
}
