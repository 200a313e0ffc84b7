namespace Vantirel.Engine;

/// <summary>What the animator is playing: a snapshot, so it keeps the values it was taken with.</summary>
public readonly struct AnimatorStateInfo
{
    public readonly string name;
    /// <summary>Seconds of one pass at the state's own speed (the animator's speed is not counted).</summary>
    public readonly float length;
    /// <summary>Passes played: the whole part counts finished loops.</summary>
    public readonly float normalizedTime;
    public readonly float speed;
    public readonly bool loop;

    internal AnimatorStateInfo(string name, float length, float normalizedTime, float speed, bool loop)
    {
        this.name = name;
        this.length = length;
        this.normalizedTime = normalizedTime;
        this.speed = speed;
        this.loop = loop;
    }

    public bool IsName(string stateName) => name == stateName;
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object, once per frame after routines and
/// delayed calls. Parameter writes are only read at the next update. Each enabling starts again
/// from the default state with default parameters. Events call methods of the behaviours on the
/// animator's own object; several animators on one unit run independently.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? controller;
    public float speed = 1f;

    [NonSerialized] int _state = -1;
    [NonSerialized] float _time;          // seconds into the current pass, in clip time
    [NonSerialized] int _passes;          // finished passes of the current state
    [NonSerialized] bool _finished;       // a clip that does not loop reached its end
    [NonSerialized] bool[]? _values;
    [NonSerialized] int _stateChanges;
    [NonSerialized] internal int Slot = -1;
    [NonSerialized] AnimatorController? _builtFor;
    // the targets of each state's tracks, by state and track index: a frame looks nothing up by key
    [NonSerialized] TrackTarget[]?[]? _targets;
    [NonSerialized] AnimatorController? _targetsFor;
    // a parameter changed or the state was entered since the transitions last took nothing
    [NonSerialized] bool _transitionsDue = true;
    // bumped on every rebind: a target found before it is looked up again, in its old holder
    [NonSerialized] int _binding;
    [NonSerialized] HashSet<string>? _missingLogged;

    sealed class TrackTarget
    {
        public Transform? Transform;
        public int Binding;
        // what takes the alpha role on the target, kept until its components change
        public IAnimatedAlpha[] Alphas = [];
        public GameObject? AlphasOf;
        public int AlphasVersion;
    }

    public bool hasController => controller != null;

    // ---- parameters ----

    public void SetBool(string name, bool value)
    {
        int i = Param(name, AnimatorParameterType.Bool);
        if (i >= 0) Write(i, value);
    }

    public bool GetBool(string name)
    {
        int i = Param(name, AnimatorParameterType.Bool);
        return i >= 0 && _values![i];
    }

    public void SetTrigger(string name)
    {
        int i = Param(name, AnimatorParameterType.Trigger);
        if (i >= 0) Write(i, true);
    }

    public void ResetTrigger(string name)
    {
        int i = Param(name, AnimatorParameterType.Trigger);
        if (i >= 0) Write(i, false);
    }

    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name)
    {
        int i = Param(name, AnimatorParameterType.Trigger);
        return i >= 0 && _values![i];
    }

    void Write(int i, bool value)
    {
        var values = _values!;
        if (values[i] == value) return;
        values[i] = value;
        _transitionsDue = true;
    }

    int Param(string name, AnimatorParameterType type)
    {
        EnsureBuilt();
        if (controller == null) return -1;
        // units set the same one or two flags every step with the same name object: skip the table
        if (_hitFor == controller)
        {
            if ((object)name == _hitName0 && type == _hitType0) return _hitIndex0;
            if ((object)name == _hitName1 && type == _hitType1) return _hitIndex1;
        }
        int i = controller.ParameterIndex(name);
        if (i < 0 || controller.Parameters[i].Type != type)
        {
            WarnOnce("param:" + name, $"{this}: no {type.ToString().ToLowerInvariant()} parameter '{name}' in '{controller.name}'");
            return -1;
        }
        if (_hitFor != controller)
        {
            _hitFor = controller;
            _hitName1 = null;
        }
        (_hitName1, _hitType1, _hitIndex1) = (_hitName0, _hitType0, _hitIndex0);
        (_hitName0, _hitType0, _hitIndex0) = (name, type, i);
        return i;
    }

    // the last two parameters found, for the controller they were found in
    [NonSerialized] AnimatorController? _hitFor;
    [NonSerialized] string? _hitName0, _hitName1;
    [NonSerialized] AnimatorParameterType _hitType0, _hitType1;
    [NonSerialized] int _hitIndex0, _hitIndex1;

    // ---- state ----

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        EnsureBuilt();
        if (controller == null || _state < 0) return new AnimatorStateInfo("", 0f, 0f, 1f, false);
        var s = controller.States[_state];
        float len = s.clip?.length ?? 0f;
        float norm = _passes + (len > 1e-9f ? _time / len : 1f);
        return new AnimatorStateInfo(s.name, s.Length, norm, s.speed, s.clip?.loop ?? false);
    }

    public string CurrentStateName
    {
        get
        {
            EnsureBuilt();
            return controller == null || _state < 0 ? "" : controller.States[_state].name;
        }
    }

    /// <summary>Jumps to a state at once, from the given fraction of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        EnsureBuilt();
        if (controller == null) return;
        int i = controller.StateIndex(stateName);
        if (i < 0)
        {
            WarnOnce("state:" + stateName, $"{this}: no state '{stateName}' in '{controller.name}'");
            return;
        }
        Enter(i);
        var len = controller.States[i].clip?.length ?? 0f;
        _time = Math.Clamp(normalizedTime, 0f, 1f) * len;
    }

    /// <summary>Back to the default state with default parameters.</summary>
    public void Rebind()
    {
        _builtFor = controller;
        if (controller == null)
        {
            _state = -1;
            _values = null;
            return;
        }
        if (_values == null || _values.Length != controller.Parameters.Count) _values = NewValues(controller);
        MakeTargets(controller);
        for (int i = 0; i < _values.Length; i++) _values[i] = controller.Parameters[i].Default;
        // pooled units are enabled again and again: their targets are found afresh, not made afresh
        _binding++;
        _transitionsDue = true;
        if (controller.States.Count > 0) Enter(0);
        else _state = -1;
    }

    static bool[] NewValues(AnimatorController c) => c.Parameters.Count == 0 ? [] : new bool[c.Parameters.Count];

    void EnsureBuilt()
    {
        if (_builtFor != controller || (controller != null && _values == null)) Rebind();
    }

    void Enter(int state)
    {
        _state = state;
        _time = 0f;
        _passes = 0;
        _finished = false;
        _stateChanges++;
        _transitionsDue = true;
    }

    // ---- the update ----

    internal void Tick(float dt)
    {
        EnsureBuilt();
        if (controller == null || _state < 0) return;
        EvaluateTransitions();
        var s = controller.States[_state];
        float step = dt * Math.Max(0f, speed) * Math.Max(0f, s.speed);
        Advance(s, step);
    }

    void EvaluateTransitions()
    {
        var c = controller!;
        // with the same state and parameters only a wait for the exit time can change the answer
        if (!_transitionsDue && !c.WaitsOnTime(_state)) return;
        _transitionsDue = false;
        for (int i = 0; i < c.AnyTransitions.Count; i++)
        {
            var t = c.AnyTransitions[i];
            if (t.To == _state && !t.CanTransitionToSelf) continue;
            if (TryTake(t)) return;
        }
        var own = c.States[_state].Transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryTake(own[i])) return;
    }

    bool TryTake(AnimatorTransition t)
    {
        if (t.HasExitTime)
        {
            var info = GetCurrentAnimatorStateInfo();
            if (info.normalizedTime + 1e-5f < t.ExitTime) return false;
        }
        var conds = t.Conditions;
        var values = _values!;
        for (int k = 0; k < conds.Length; k++)
        {
            bool v = values[t.ParamIndex[k]];
            if (conds[k].mode == ConditionMode.If ? !v : v) return false;
        }
        // the triggers this transition tested are used up, once
        for (int k = 0; k < conds.Length; k++)
            if (controller!.Parameters[t.ParamIndex[k]].Type == AnimatorParameterType.Trigger) values[t.ParamIndex[k]] = false;
        Enter(t.To);
        return true;
    }

    void Advance(AnimatorState s, float step)
    {
        var clip = s.clip;
        if (clip == null) return;
        int changes = _stateChanges;
        float len = clip.length;
        if (_finished)
        {
            ApplyContinuous(clip, len);
            return;
        }
        float from = _time, to = _time + step;
        if (!clip.loop || len <= 1e-6f)
        {
            if (to >= len)
            {
                _time = len;
                _finished = true;
                if (!Fire(clip, from, len, true, changes)) return;
            }
            else
            {
                _time = to;
                if (!Fire(clip, from, to, false, changes)) return;
            }
        }
        else
        {
            int guard = 0;
            while (to >= len && guard++ < 64)
            {
                if (!Fire(clip, from, len, false, changes)) return;
                to -= len;
                from = 0f;
                _passes++;
                _time = 0f;
            }
            _time = to;
            if (!Fire(clip, from, to, false, changes)) return;
        }
        ApplyContinuous(clip, _time);
    }

    /// <summary>Fires events and switch keys in [from, to) (or [from, to]); false when the animator should stop here.</summary>
    bool Fire(AnimationClip clip, float from, float to, bool inclusiveEnd, int changes)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var tr = tracks[i];
            if (tr.kind != TrackKind.Colliders) continue;
            for (int k = 0; k < tr.Times.Length; k++)
            {
                float t = tr.Times[k];
                if (t < from || (inclusiveEnd ? t > to : t >= to)) continue;
                SwitchColliders(Target(Targets(clip)[i], tr).Transform, tr.Values[k].X > 0.5f);
            }
        }
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.time < from || (inclusiveEnd ? e.time > to : e.time >= to)) continue;
            Send(e);
            // an event may switch the object off, disable the animator or change its state
            if (!Alive || !IsActiveAndEnabled || _stateChanges != changes) return false;
        }
        return true;
    }

    void Send(AnimationEvent e)
    {
        var comps = GameObject.Components;
        bool any = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.Alive) continue;
            long mark = AllocationWatch.Mark();
            if (MethodCache.Call(b, e.functionName, e.argument)) any = true;
            AllocationWatch.Note(mark, b, "event", e.functionName);
            if (!Alive) return;
        }
        if (!any) WarnOnce("event:" + e.functionName, $"{this}: no behaviour on '{GameObject.Name}' has a method '{e.functionName}' for an animation event");
    }

    /// <summary>The targets of the current state's tracks, made once per state and clip.</summary>
    TrackTarget[] Targets(AnimationClip clip)
    {
        // the controller the state was entered in, even if another was just assigned
        MakeTargets(_builtFor!);
        var tracks = clip.Tracks;
        var ts = _targets![_state];
        if (ts == null || ts.Length != tracks.Count) _targets[_state] = ts = NewTargets(tracks.Count);
        return ts;
    }

    // every state's at once, when the controller is bound: a pooled unit entering a state late in a
    // fight makes nothing then
    void MakeTargets(AnimatorController c)
    {
        if (_targets != null && _targetsFor == c && _targets.Length == c.States.Count) return;
        _targets = new TrackTarget[]?[c.States.Count];
        _targetsFor = c;
        for (int s = 0; s < _targets.Length; s++)
        {
            if (c.States[s].clip is not { } other) continue;
            var ts = _targets[s] = NewTargets(other.Tracks.Count);
            // the objects a fade reaches and what takes its alpha there, found now too
            for (int i = 0; i < ts.Length; i++)
            {
                var tr = other.Tracks[i];
                if (tr.kind != TrackKind.Alpha) continue;
                var t = tr.path.Length == 0 ? Transform : Transform.Find(tr.path);
                if (t != null) Alphas(ts[i], t.GameObject);
            }
        }
    }

    TrackTarget[] NewTargets(int count)
    {
        var ts = new TrackTarget[count];
        for (int i = 0; i < ts.Length; i++) ts[i] = new TrackTarget { Binding = _binding - 1 };
        return ts;
    }

    TrackTarget Target(TrackTarget t, AnimationTrack tr)
    {
        if (t.Binding != _binding)
        {
            t.Binding = _binding;
            t.Transform = tr.path.Length == 0 ? Transform : Transform.Find(tr.path);
            if (t.Transform == null) WarnOnce("path:" + tr.path, $"{this}: animation track path '{tr.path}' not found");
        }
        return t;
    }

    static void SwitchColliders(Transform? t, bool on)
    {
        if (t == null || !t.GameObject.Alive) return;
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IAnimatedSwitch s) s.AnimatedOn = on;
    }

    void ApplyContinuous(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        TrackTarget[]? targets = null;
        for (int i = 0; i < tracks.Count; i++)
        {
            var tr = tracks[i];
            if (tr.kind == TrackKind.Colliders) continue;
            targets ??= Targets(clip);
            var target = Target(targets[i], tr);
            var t = target.Transform;
            if (t == null || !t.GameObject.Alive) continue;
            var v = tr.Sample(time);
            // written even when unchanged: a write tells the colliders below, and when they hear
            // of it decides the order of their contacts
            switch (tr.kind)
            {
                case TrackKind.Scale: t.LocalScale = v; break;
                case TrackKind.Offset: t.LocalPosition = v; break;
                case TrackKind.Alpha: SetAlpha(target, t.GameObject, v.X); break;
            }
        }
    }

    static void SetAlpha(TrackTarget target, GameObject go, float a)
    {
        var list = Alphas(target, go);
        for (int i = 0; i < list.Length; i++) list[i].AnimatedAlpha = a;
    }

    static IAnimatedAlpha[] Alphas(TrackTarget target, GameObject go)
    {
        if (target.AlphasOf != go || target.AlphasVersion != go.ComponentsVersion)
        {
            var comps = go.Components;
            int n = 0;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IAnimatedAlpha) n++;
            var alphas = n == target.Alphas.Length ? target.Alphas : new IAnimatedAlpha[n];
            n = 0;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IAnimatedAlpha x) alphas[n++] = x;
            target.Alphas = alphas;
            target.AlphasOf = go;
            target.AlphasVersion = go.ComponentsVersion;
        }
        return target.Alphas;
    }

    void WarnOnce(string key, string message)
    {
        _missingLogged ??= new HashSet<string>(StringComparer.Ordinal);
        if (_missingLogged.Add(key)) Log.Warning(message);
    }

    internal override void EngineEnable()
    {
        Rebind();
        AnimatorSystem.Of(GameObject.World).Add(this);
    }

    internal override void EngineDisable() => AnimatorSystem.Of(GameObject.World).Remove(this);

    internal override void AfterCopy()
    {
        _state = -1;
        _values = null;
        _builtFor = null;
        _targets = null;
        _targetsFor = null;
        _transitionsDue = true;
        _missingLogged = null;
        Slot = -1;
        // made with the copy: a pooled copy's first life in a fight then makes nothing
        if (controller != null)
        {
            MakeTargets(controller);
            _values = NewValues(controller);
        }
    }
}
