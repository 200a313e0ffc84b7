using System.Numerics;

namespace Vantirel.Engine.UI;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>How a screen canvas scales from its reference size to the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>The whole reference area fits: the canvas grows past it along the screen's longer side.</summary>
    Expand,
    /// <summary>Width and height blended by <see cref="Canvas.matchWidthOrHeight"/>; one side may fall short of the reference.</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// The root of a piece of interface. Switching the canvas off (<see cref="Behaviour.Enabled"/>)
/// hides its drawing and its hits while every behaviour under it keeps running. Screen canvases
/// scale from a 1920×1080 reference, blending width and height by <see cref="matchWidthOrHeight"/>.
/// Canvases draw by sorting layer, then sorting order; overlay canvases draw above camera canvases.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    /// <summary>The camera a camera canvas belongs to; while that camera is off, the canvas is not shown.</summary>
    public Behaviour? worldCamera;
    public int sortingOrder;
    public string sortingLayerName = "Default";
    public Vector2 referenceResolution = new(1920, 1080);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Expand;
    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height, between them a logarithmic blend.</summary>
    public float matchWidthOrHeight = 0.5f;

    internal long Sequence;

    public float ScaleFactor(int screenW, int screenH)
    {
        if (screenMatchMode == ScreenMatchMode.Expand)
            return Math.Min(Math.Max(1, screenW) / referenceResolution.X, Math.Max(1, screenH) / referenceResolution.Y);
        float lw = MathF.Log2(Math.Max(1, screenW) / referenceResolution.X);
        float lh = MathF.Log2(Math.Max(1, screenH) / referenceResolution.Y);
        return MathF.Pow(2, lw + (lh - lw) * Math.Clamp(matchWidthOrHeight, 0, 1));
    }

    public bool IsRootCanvas
    {
        get
        {
            var p = Transform.Parent;
            return p == null || p.GameObject.GetComponentInParent<Canvas>() == null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } up) c = up;
            return c;
        }
    }

    /// <summary>Drawn and hit now: on, active, under switched-on canvases, its camera (if any) on.</summary>
    public bool IsShown
    {
        get
        {
            if (!Alive || !IsActiveAndEnabled) return false;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } up && !up.Enabled) return false;
            var root = RootCanvas;
            if (root.renderMode == RenderMode.ScreenSpaceCamera && root.worldCamera is { } cam && !(cam.Alive && cam.IsActiveAndEnabled))
                return false;
            return true;
        }
    }

    internal int LayerIndex => SortingLayer.GetLayerValueFromName(sortingLayerName);

    internal override void EngineEnable() => GameObject.World.GetSystem<UiSystem>().AddCanvas(this);
    internal override void EngineDisable() => GameObject.World.GetSystem<UiSystem>().RemoveCanvas(this);
}
