using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Engine;

/// <summary>
/// Something the desktop draws in the world while it is enabled on an active object. Drawing order:
/// sorting layer, then <see cref="sortingOrder"/>, then depth from the camera (far first).
/// </summary>
public abstract class Renderer : Behaviour, ISlotted
{
    public string sortingLayerName = "Default";
    public int sortingOrder;

    [NonSerialized] internal int Slot = -1;
    ref int ISlotted.Slot => ref Slot;

    public int sortingLayerValue => SortingLayer.GetLayerValueFromName(sortingLayerName);

    /// <summary>The point whose distance from the camera orders renderers of equal layer and order.</summary>
    public virtual Vector3 SortPoint => Transform.Position;

    internal override void EngineEnable() => RenderWorld.Of(GameObject.World).Add(this);
    internal override void EngineDisable() => RenderWorld.Of(GameObject.World).Remove(this);
    internal override void AfterCopy() => Slot = -1;
}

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

public enum LineTextureMode { Stretch, Tile }

/// <summary>
/// A beam between points in world space. Its texture runs along the line; the shared material's
/// scale and offset repeat and scroll it.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] positions = [Vector3.Zero, Vector3.Zero];
    public float startWidth = 0.2f, endWidth = 0.2f;
    public Color startColor = Color.White, endColor = Color.White;
    public Material? sharedMaterial;
    public LineTextureMode textureMode = LineTextureMode.Stretch;

    public int positionCount
    {
        get => positions.Length;
        set
        {
            value = Math.Max(0, value);
            if (value != positions.Length) Array.Resize(ref positions, value);
        }
    }

    public float widthMultiplier
    {
        set { startWidth = value; endWidth = value; }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)positions.Length) positions[index] = position;
        else Log.Warning($"{this}: line point {index} is outside its {positions.Length} points");
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)positions.Length ? positions[index] : Vector3.Zero;

    public override Vector3 SortPoint
    {
        get
        {
            if (positions.Length == 0) return Transform.Position;
            var sum = Vector3.Zero;
            foreach (var p in positions) sum += p;
            return sum / positions.Length;
        }
    }
}

/// <summary>
/// Text in the world (floating damage numbers, head labels): <see cref="fontSize"/> is the line
/// height in world units. By default it faces the camera.
/// </summary>
public sealed class TextMesh : Renderer, IAnimatedAlpha
{
    public string text = "";
    public Color color = Color.White;
    float IAnimatedAlpha.AnimatedAlpha { set => color = color with { A = value }; }
    public float fontSize = 0.3f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public Color outlineColor = new(0, 0, 0, 0.8f);
    /// <summary>Outline thickness as a fraction of the font size; 0 for none.</summary>
    public float outlineWidth = 0.06f;
    public bool faceCamera = true;
}
