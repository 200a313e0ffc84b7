using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>The few steps every template builder takes: a template root, children by name, components set before they wake.</summary>
public static class TemplateKit
{
    /// <summary>A new template: an object outside the scene, only ever copied.</summary>
    public static GameObject Template(string name, string tag = Names.Tags.Untagged)
    {
        var t = GameObject.CreateTemplate(name);
        t.Tag = tag;
        return t;
    }

    /// <summary>A child of <paramref name="parent"/>, placed in the parent's own frame.</summary>
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition = default, Vector3? localEuler = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        if (localEuler is { } e) go.Transform.LocalEulerAngles = e;
        return go;
    }

    /// <summary>Adds a component whose fields are already set, so its wake sees them.</summary>
    public static T Add<T>(this GameObject go, T component) where T : Component => (T)go.AddComponent(component);

    /// <summary>An additive material for glowing shapes.</summary>
    public static Material Glow(string name) => new(name) { additive = true };
}
