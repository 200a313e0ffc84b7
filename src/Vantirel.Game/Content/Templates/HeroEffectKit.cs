using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// What the hero effect shelves share: a glowing picture standing towards the camera or lying on
/// the ground, the pop a short effect plays when it appears, and the list of pools their
/// templates go into.
/// </summary>
internal static class HeroEffectKit
{
    static readonly Dictionary<float, AnimatorController> Pops = new();

    /// <summary>A glowing picture standing up towards the camera, as units do (the parent is not tilted).</summary>
    public static GameObject Standing(GameObject parent, string name, Texture2D art, float size, int order, Vector3 at = default) =>
        Picture(parent, name, art, size, order, at, new Vector3(Names.CameraTilt, 0, 0));

    /// <summary>A glowing picture as it is drawn: upright on a tilted unit, flat on the ground under an untilted root.</summary>
    public static GameObject Picture(GameObject parent, string name, Texture2D art, float size, int order, Vector3 at = default, Vector3? euler = null)
    {
        var go = TemplateKit.Child(parent, name, at, euler);
        go.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, size), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = order });
        return go;
    }

    /// <summary>A ring lying on the ground around a tilted unit: the unit's tilt undone.</summary>
    public static GameObject GroundRing(GameObject unit, string name, Color c, float size, int order) =>
        Picture(unit, name, EffectArt.Ring(c), size, order, Vector3.Zero, new Vector3(-Names.CameraTilt, 0, 0));

    /// <summary>The pop of a short effect on its "Body": it swells in, then fades over <paramref name="length"/> seconds.</summary>
    public static AnimatorController Pop(float length)
    {
        if (Pops.TryGetValue(length, out var made)) return made;
        string p = Names.Parts.Body;
        var clip = new AnimationClip(Names.AnimStates.Show, length)
            .Track(AnimationTrack.Scale(p, (0f, new Vector3(0.5f, 0.5f, 1f)), (length * 0.25f, new Vector3(1.1f, 1.1f, 1f)), (length, new Vector3(1.25f, 1.25f, 1f))))
            .Track(AnimationTrack.Alpha(p, (0f, 1f), (length * 0.5f, 1f), (length, 0f)));
        return Pops[length] = new AnimatorController("hero effect pop").State(Names.AnimStates.Show, clip);
    }

    /// <summary>Adds a pool of <paramref name="size"/> for <paramref name="template"/>, and hands the template back.</summary>
    public static GameObject Pooled(this List<Pool> pools, GameObject template, int size)
    {
        pools.Add(new Pool { prefab = template, size = size });
        return template;
    }
}
