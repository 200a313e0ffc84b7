/*
 * Makes three text templates that differ only in name and colour, all through the private Build.
 * The animator sits on the root and moves the label child, which it finds by the name NumberText,
 * so the child and the clip's tracks must keep the same name. One controller, made on first use
 * and held in a static field, serves all three.
 */
using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The battle's floating numbers: damage on enemies, damage on pieces and heals. Each is a pooled
/// root whose label child rises, pops and fades; once faded the label sends its root back.
/// </summary>
public static class FloatingNumbers
{
    // designer values
    const float Life = 0.8f;
    const float Rise = 0.9f;
    const float FontSize = 0.3f;
    public static readonly Color EnemyHit = new(1f, 1f, 1f);
    public static readonly Color QiZiHit = new(1f, 0.36f, 0.3f);
    public static readonly Color QiZiHeal = new(0.42f, 1f, 0.46f);

    static AnimatorController? _controller;

    public static GameObject BuildEnemyHit() => Build(Names.Templates.EnemyHitUI, EnemyHit);
    public static GameObject BuildQiZiHit() => Build(Names.Templates.QiZiHitUI, QiZiHit);
    public static GameObject BuildQiZiHeal() => Build(Names.Templates.QiZiHealUI, QiZiHeal);

    static GameObject Build(string name, Color color)
    {
        var root = TemplateKit.Template(name);
        root.Add(new Animator { controller = Controller() });
        var label = TemplateKit.Child(root, Names.Parts.NumberText);
        label.Add(new TextMesh { fontSize = FontSize, color = color, sortingLayerName = Names.SortingLayers.UI, sortingOrder = 20 });
        // The colour goes to the mesh and to AutoDeleteUI alike; change both together.
        label.Add(new AutoDeleteUI { color = color });
        return root;
    }

    static AnimatorController Controller()
    {
        if (_controller != null) return _controller;
        string p = Names.Parts.NumberText;
        // Over 0.8 the label moves 0.9 along negative Z: 0.495 of it by 0.2, the rest more slowly.
        // Alpha stays at 1 until 0.48, then falls to 0 exactly as the clip ends.
        var clip = new AnimationClip(Names.AnimStates.Float, Life)
            .Track(AnimationTrack.Offset(p, (0f, Vector3.Zero), (0.2f, new Vector3(0, 0, -Rise * 0.55f)), (Life, new Vector3(0, 0, -Rise))))
            .Track(AnimationTrack.Scale(p, (0f, new Vector3(0.6f, 0.6f, 1)), (0.1f, new Vector3(1.25f, 1.25f, 1)), (0.25f, Vector3.One)))
            .Track(AnimationTrack.Alpha(p, (0f, 1f), (Life * 0.6f, 1f), (Life, 0f)));
        return _controller = new AnimatorController("floating number").State(Names.AnimStates.Float, clip);
    }
}
