namespace Vantirel.Engine;

public enum AnimatorParameterType { Bool, Trigger }

public enum ConditionMode { If, IfNot }

/// <summary>One condition of a transition: a bool that is true (If) or false (IfNot), or a trigger that is set (If).</summary>
public readonly record struct AnimatorCondition(string parameter, ConditionMode mode)
{
    public static AnimatorCondition True(string bool_) => new(bool_, ConditionMode.If);
    public static AnimatorCondition False(string bool_) => new(bool_, ConditionMode.IfNot);
    public static AnimatorCondition Trigger(string trigger) => new(trigger, ConditionMode.If);
}

public sealed class AnimatorTransition
{
    /// <summary>Source state index, or −1 for "any state".</summary>
    internal int From;
    internal int To;
    internal AnimatorCondition[] Conditions = [];
    internal int[] ParamIndex = [];
    /// <summary>When set, the transition waits until the source's normalised time reaches <see cref="ExitTime"/>.</summary>
    internal bool HasExitTime;
    internal float ExitTime;
    internal bool CanTransitionToSelf;
}

public sealed class AnimatorState
{
    public readonly string name;
    public readonly AnimationClip? clip;
    public readonly float speed;
    internal readonly List<AnimatorTransition> Transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    /// <summary>Length of one pass in seconds at the state's own speed (the animator's speed aside).</summary>
    public float Length => clip == null ? 0f : clip.length / (speed > 1e-6f ? speed : 1f);
}

/// <summary>
/// A state machine as a table: parameters, states (the first added is the default) and
/// transitions. Shared by every animator that uses it; build it once and do not change it after.
/// Transitions from "any state" are checked first, then those of the current state, in the order
/// they were added; the first whose conditions all hold is taken and the triggers it tested are used up.
/// </summary>
public sealed class AnimatorController
{
    public const string AnyState = "*";

    public readonly string name;
    internal readonly List<AnimatorState> States = new();
    internal readonly List<AnimatorTransition> AnyTransitions = new();
    internal readonly List<(string Name, AnimatorParameterType Type, bool Default)> Parameters = new();
    readonly Dictionary<string, int> _paramIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);

    public AnimatorController(string name = "controller") => this.name = name;

    public AnimatorController Bool(string name, bool defaultValue = false) => Param(name, AnimatorParameterType.Bool, defaultValue);
    public AnimatorController Trigger(string name) => Param(name, AnimatorParameterType.Trigger, false);

    AnimatorController Param(string name, AnimatorParameterType type, bool def)
    {
        if (_paramIndex.ContainsKey(name)) throw new ArgumentException($"Parameter '{name}' is declared twice.");
        _paramIndex[name] = Parameters.Count;
        Parameters.Add((name, type, def));
        return this;
    }

    public AnimatorController State(string name, AnimationClip? clip, float speed = 1f)
    {
        if (_stateIndex.ContainsKey(name)) throw new ArgumentException($"State '{name}' is declared twice.");
        _stateIndex[name] = States.Count;
        States.Add(new AnimatorState(name, clip, speed));
        return this;
    }

    /// <summary>
    /// A transition from a state (or <see cref="AnyState"/>) to another when every condition holds
    /// and, if <paramref name="exitTime"/> is given, once the source has played that many passes.
    /// </summary>
    public AnimatorController Transition(string from, string to, float? exitTime = null, bool canTransitionToSelf = false, params AnimatorCondition[] conditions)
    {
        int f = from == AnyState ? -1 : StateIndex(from);
        int t = StateIndex(to);
        if ((from != AnyState && f < 0) || t < 0) throw new ArgumentException($"Transition {from} -> {to}: unknown state.");
        var idx = new int[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            idx[i] = ParameterIndex(conditions[i].parameter);
            if (idx[i] < 0) throw new ArgumentException($"Transition {from} -> {to}: unknown parameter '{conditions[i].parameter}'.");
        }
        var tr = new AnimatorTransition
        {
            From = f, To = t, Conditions = conditions, ParamIndex = idx,
            HasExitTime = exitTime.HasValue, ExitTime = exitTime ?? 0f, CanTransitionToSelf = canTransitionToSelf,
        };
        if (f < 0) AnyTransitions.Add(tr);
        else States[f].Transitions.Add(tr);
        _timed = null;
        return this;
    }

    public AnimatorController Transition(string from, string to, params AnimatorCondition[] conditions) =>
        Transition(from, to, null, false, conditions);

    // by state: whether a transition it may take waits for an exit time
    bool[]? _timed;

    /// <summary>Whether the transitions out of a state can change their answer with time alone.</summary>
    internal bool WaitsOnTime(int state)
    {
        if (_timed == null || _timed.Length != States.Count)
        {
            var timed = new bool[States.Count];
            bool any = false;
            foreach (var t in AnyTransitions) any |= t.HasExitTime;
            for (int i = 0; i < timed.Length; i++)
            {
                timed[i] = any;
                foreach (var t in States[i].Transitions) timed[i] |= t.HasExitTime;
            }
            _timed = timed;
        }
        return _timed[state];
    }

    public int StateIndex(string name) => _stateIndex.TryGetValue(name, out int i) ? i : -1;
    public int ParameterIndex(string name) => _paramIndex.TryGetValue(name, out int i) ? i : -1;
    public int StateCount => States.Count;
    public AnimatorState GetState(int index) => States[index];

    /// <summary>Every method name the clips' events call (for content checks).</summary>
    public IEnumerable<string> EventTargets()
    {
        foreach (var s in States)
            if (s.clip != null)
                foreach (var e in s.clip.events) yield return e.functionName;
    }
}
