using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// "AddFood": the food counter's gain effect, a pooled overlay canvas of its own (so a copy shows
/// wherever its pool keeps it) with a drumstick mark that pops beside the counter and fades.
/// </summary>
public static class FoodEffectTemplate
{
    // designer values: beside the counter, which stands at the top left
    static readonly Vector2 At = new(360, -60);
    static readonly Vector2 Size = new(120, 80);
    const float Life = 0.6f;
    static readonly Color Ink = new(1f, 0.86f, 0.4f);

    static AnimatorController? _controller;

    public static GameObject Build()
    {
        var root = TemplateKit.Template(Names.Objects.AddFood);
        root.Add(new Canvas { sortingOrder = 30 });
        var mark = TemplateKit.Child(root, Names.Parts.NumberText);
        mark.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), At, Size);
        mark.Add(new Text { text = "+", fontSize = 46, color = Ink, raycastTarget = false });
        root.Add(new Animator { controller = Controller() });
        root.Add(new AutoDeleByTime { time = Life });
        return root;
    }

    static AnimatorController Controller()
    {
        if (_controller != null) return _controller;
        string p = Names.Parts.NumberText;
        var clip = new AnimationClip(Names.AnimStates.Show, Life)
            .Track(AnimationTrack.Scale(p, (0f, new Vector3(0.6f, 0.6f, 1f)), (0.12f, new Vector3(1.25f, 1.25f, 1f)), (0.3f, Vector3.One)))
            .Track(AnimationTrack.Alpha(p, (0f, 1f), (Life * 0.5f, 1f), (Life, 0f)));
        return _controller = new AnimatorController("food gain").State(Names.AnimStates.Show, clip);
    }
}
