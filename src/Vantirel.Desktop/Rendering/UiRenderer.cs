using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.UI;

namespace Vantirel.Desktop.Rendering;

/// <summary>Draws the screen-space interface, scaled from the 1920×1080 reference.</summary>
internal sealed class UiRenderer
{
    readonly World _world;
    readonly Fonts _fonts;
    readonly List<Text> _texts = new();

    public UiRenderer(World world, Fonts fonts)
    {
        _world = world;
        _fonts = fonts;
    }

    public void Draw(int width, int height)
    {
        float scale = Math.Min(width / 1920f, height / 1080f);
        _texts.Clear();
        foreach (var root in _world.Roots)
            if (root.ActiveSelf) root.GetComponentsInChildren(_texts, includeInactive: false);
        foreach (var t in _texts)
        {
            if (!t.IsActiveAndEnabled || string.IsNullOrEmpty(t.text)) continue;
            // reference pixels from the screen centre, y up
            var p = t.Transform.Position;
            float size = t.fontSize * scale;
            var measure = _fonts.Measure(t.text, size);
            var at = new Vector2(width / 2f + p.X * scale - measure.X / 2f, height / 2f - p.Y * scale - measure.Y / 2f);
            _fonts.Draw(t.text, at, size, Renderer.ToRl(t.color));
        }
    }
}
