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

    /// <summary>The piece of class <typeparamref name="T"/> on the template of <paramref name="id"/> among the factory's templates, or null.</summary>
    public static T? PieceOf<T>(this IReadOnlyList<GameObject?> pieceTemplates, string id) where T : QiZiI
    {
        int i = Array.IndexOf(QiZiCreate.Ids, id);
        return i >= 0 && i < pieceTemplates.Count ? pieceTemplates[i]?.GetComponentInChildren<T>() : null;
    }

    /// <summary>An additive material for glowing shapes.</summary>
    public static Material Glow(string name) => new(name) { additive = true };

    /// <summary>
    /// The four states every unit's clips share: idle, run and attack, switched by the "Run" and
    /// "Attack" flags, and death from anywhere on the "Die" trigger.
    /// </summary>
    public static AnimatorController UnitStates(this AnimatorController c, AnimationClip idle, AnimationClip run, AnimationClip attack, AnimationClip die) =>
        c.State(Names.AnimStates.Idle, idle).State(Names.AnimStates.Run, run).State(Names.AnimStates.Attack, attack).State(Names.AnimStates.Die, die)
            .Transition(AnimatorController.AnyState, Names.AnimStates.Die, AnimatorCondition.Trigger(Names.Anim.Die))
            .Transition(Names.AnimStates.Idle, Names.AnimStates.Attack, AnimatorCondition.True(Names.Anim.Attack))
            .Transition(Names.AnimStates.Run, Names.AnimStates.Attack, AnimatorCondition.True(Names.Anim.Attack))
            .Transition(Names.AnimStates.Idle, Names.AnimStates.Run, AnimatorCondition.True(Names.Anim.Run))
            .Transition(Names.AnimStates.Run, Names.AnimStates.Idle, AnimatorCondition.False(Names.Anim.Run))
            .Transition(Names.AnimStates.Attack, Names.AnimStates.Idle, AnimatorCondition.False(Names.Anim.Attack));
}
