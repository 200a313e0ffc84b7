/*
 * Steps the routines of a world and fires its delayed calls by method name. Start runs a routine's
 * first step at once, and SetWait records what it yielded. The frame, fixed and end-of-frame
 * passes then resume the routines whose wait is over. A routine that ends or is stopped is marked
 * Done straight away but keeps its place in the running list until a pass ends, so a pass can walk
 * by index while steps start and stop others. Delayed calls follow the same pattern in their own
 * list, with a cancelled flag and a clean-up at the end of DelayedPass.
 */
using System.Collections;

namespace Vantirel.Engine;

/// <summary>Runs routines and delayed calls for one world.</summary>
internal sealed class Scheduler
{
    /// <summary>
    /// Slack in seconds for rounding in summed times: a wait due at 0.5 wakes when the clock reads
    /// 0.499995.
    /// </summary>
    const double Epsilon = 1e-5;

    readonly World _w;
    readonly List<Routine> _running = new(256);
    readonly List<DelayedCall> _delayed = new(64);
    // a call that fired or was cancelled is used again by a later one: games delay calls all the time
    readonly Stack<DelayedCall> _spareCalls = new(64);

    sealed class DelayedCall
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public double At;
        /// <summary>
        /// Seconds between calls; zero or less means the call fires once.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    public Scheduler(World w) => _w = w;

    public int RunningCount => _running.Count;

    public Routine Start(Behaviour owner, IEnumerator body, string? name, Routine? reuse = null)
    {
        if (!owner.Alive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine {name ?? body.GetType().Name} not started: '{(owner.Alive ? owner.GameObject.Name : "destroyed")}' is inactive.");
            // This shared routine is already Done, so a routine that waits on it simply goes on.
            return Routine.Finished;
        }
        Routine r;
        // a finished routine is free to run again, at the list's end as a new one would; one still
        // listed (stopped this frame: a pooled unit back and out again) leaves a finished stand-in in its place
        if (reuse != null && reuse.Done && !reuse.Stepping && reuse.Owner == owner && reuse.MethodName == name)
        {
            // Left in its old place, the routine would be listed twice and stepped twice in a
            // pass.
            if (reuse.Listed) Unlist(reuse);
            r = reuse;
            r.Restart(body);
        }
        else r = new Routine(owner, body, name);
        (owner.Routines ??= new List<Routine>(4)).Add(r);
        // Listed and given to its owner before the first step, so that step can already stop it.
        // During a pass the new entry lies past the count taken at the start, so that pass does
        // not step it a second time.
        _running.Add(r);
        r.Listed = true;
        Advance(r);
        return r;
    }

    // rare (a routine stopped and started again in one frame), so a search is fine; the place is
    // kept, not removed, as a pass may be walking the list right now
    void Unlist(Routine r)
    {
        int at = _running.IndexOf(r);
        if (at >= 0) _running[at] = Routine.Finished;
        r.Listed = false;
    }

    /// <summary>
    /// Runs one step, then ends the routine or records its next wait. An exception is logged and
    /// ends this routine alone, so the rest of the pass goes on.
    /// </summary>
    void Advance(Routine r)
    {
        bool more;
        long mark = AllocationWatch.Mark();
        r.Stepping = true;
        try { more = r.Body!.MoveNext(); }
        catch (Exception e)
        {
            Log.Error($"{r.Owner}: routine {r.MethodName ?? r.Body!.GetType().Name} failed: {e}");
            more = false;
        }
        finally { r.Stepping = false; }
        AllocationWatch.Note(mark, r.Owner, "routine", r.MethodName, r.Body);
        if (r.Done) return; // stopped from inside: the current step ran to its end
        if (!more) { Finish(r); return; }
        SetWait(r, r.Body!.Current);
    }

    void SetWait(Routine r, object? wait)
    {
        r.Inner = null; r.Until = null;
        // Timed waits need this frame as well as their time: a wait of 0.001 s yielded in frame 10
        // resumes in frame 11 at the earliest.
        r.WakeFrame = _w.FrameCount + 1;
        switch (wait)
        {
            case WaitForSeconds s when s.Seconds > 0:
                r.Kind = Routine.WaitKind.Scaled;
                r.WakeAt = _w.Time + s.Seconds;
                break;
            case WaitForSecondsRealtime s:
                r.Kind = Routine.WaitKind.Unscaled;
                r.WakeAt = _w.UnscaledTime + s.Seconds;
                break;
            case WaitForFixedUpdate:
                r.Kind = Routine.WaitKind.Fixed;
                break;
            case WaitForEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                break;
            case WaitUntil u:
                r.Kind = Routine.WaitKind.Until;
                r.Until = u.Condition;
                break;
            case Routine inner:
                r.Kind = Routine.WaitKind.Routine;
                r.Inner = inner;
                break;
            case IEnumerator nested:
                r.Kind = Routine.WaitKind.Routine;
                // The nested body takes its first step right here. It is listed after its parent,
                // so when it ends in a frame pass the parent, already checked, resumes in the next
                // one.
                r.Inner = Start(r.Owner!, nested, null);
                break;
            default:
                // null, a zero wait, or anything else: the next frame
                r.Kind = Routine.WaitKind.Frame;
                break;
        }
    }

    void Finish(Routine r)
    {
        r.Done = true;
        r.Owner?.Routines?.Remove(r);
    }

    /// <summary>
    /// Fixed and end-of-frame waits give false here, which leaves them to the passes that ask for
    /// their kind.
    /// </summary>
    bool Ready(Routine r) => r.Kind switch
    {
        Routine.WaitKind.Frame => _w.FrameCount >= r.WakeFrame,
        Routine.WaitKind.Scaled => _w.FrameCount >= r.WakeFrame && _w.Time + Epsilon >= r.WakeAt,
        Routine.WaitKind.Unscaled => _w.FrameCount >= r.WakeFrame && _w.UnscaledTime + Epsilon >= r.WakeAt,
        Routine.WaitKind.Until => SafeUntil(r),
        Routine.WaitKind.Routine => r.Inner == null || r.Inner.Done,
        _ => false,
    };

    static bool SafeUntil(Routine r)
    {
        // A condition that throws counts as met; otherwise it would log again on every frame.
        try { return r.Until!(); }
        catch (Exception e) { Log.Error($"{r.Owner}: wait condition failed: {e}"); return true; }
    }

    public void FramePass() => Pass(null);
    public void FixedPass() => Pass(Routine.WaitKind.Fixed);
    public void EndOfFramePass() => Pass(Routine.WaitKind.EndOfFrame);

    void Pass(Routine.WaitKind? only)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.Done) continue;
            bool ready = only == null ? Ready(r) : r.Kind == only;
            if (ready) Advance(r);
        }
        _running.RemoveAll(static r =>
        {
            if (!r.Done) return false;
            r.Listed = false;
            return true;
        });
    }

    public void Stop(Behaviour owner, Routine? r)
    {
        if (r == null || r.Owner != owner || r.Done) return;
        Finish(r);
    }

    public void Stop(Behaviour owner, IEnumerator? body)
    {
        if (body == null || owner.Routines == null) return;
        // Walks a copy, because Finish removes from the owner's list.
        foreach (var r in owner.Routines.ToArray())
            if (r.Body == body) Finish(r);
    }

    public void StopByName(Behaviour owner, string name)
    {
        if (owner.Routines == null) return;
        // Backwards, so removing an entry does not shift those still to be checked.
        for (int i = owner.Routines.Count - 1; i >= 0; i--)
        {
            var r = owner.Routines[i];
            if (r.MethodName == name) { r.Done = true; owner.Routines.RemoveAt(i); }
        }
    }

    /// <summary>Ends every routine of one behaviour silently (stopped, or its object deactivated).</summary>
    public void StopAll(Behaviour owner)
    {
        if (owner.Routines == null) return;
        foreach (var r in owner.Routines) r.Done = true;
        owner.Routines.Clear();
    }

    // ---- delayed calls ----

    public void Delay(Behaviour owner, string name, float delay, float repeat)
    {
        if (!owner.Alive) return;
        var d = _spareCalls.Count > 0 ? _spareCalls.Pop() : new DelayedCall();
        d.Owner = owner;
        d.Name = name;
        d.At = _w.Time + Math.Max(0f, delay);
        d.Repeat = repeat;
        d.Cancelled = false;
        _delayed.Add(d);
    }

    public void CancelDelayed(Behaviour owner, string? name)
    {
        foreach (var d in _delayed)
            if (d.Owner == owner && (name == null || d.Name == name)) d.Cancelled = true;
    }

    public bool IsDelayed(Behaviour owner, string name)
    {
        foreach (var d in _delayed)
            if (!d.Cancelled && d.Owner == owner && d.Name == name) return true;
        return false;
    }

    public void DelayedPass()
    {
        int count = _delayed.Count;
        for (int i = 0; i < count; i++)
        {
            var d = _delayed[i];
            if (d.Cancelled) continue;
            if (!d.Owner.Alive) { d.Cancelled = true; continue; }
            if (_w.Time + Epsilon < d.At) continue;
            // Settled before the call, so a method called once can delay itself again and a
            // repeating one can cancel itself. The next time counts from the due time, not from
            // now: due at 2.0 with repeat 0.5 and called at 2.03, it is next due at 2.5. After a
            // long frame, missed repeats are made up one per pass.
            if (d.Repeat > 0) d.At += d.Repeat; else d.Cancelled = true;
            long mark = AllocationWatch.Mark();
            bool called = MethodCache.Call(d.Owner, d.Name);
            AllocationWatch.Note(mark, d.Owner, "delayed", d.Name);
            if (!called)
                Log.Error($"{d.Owner}: no method named {d.Name} to call");
        }
        // the calls that ended leave the list in one pass, keeping the order of the rest
        int kept = 0;
        for (int i = 0; i < _delayed.Count; i++)
        {
            var d = _delayed[i];
            if (!d.Cancelled) { _delayed[kept++] = d; continue; }
            // A spare call must not keep its last behaviour in memory.
            d.Owner = null!;
            _spareCalls.Push(d);
        }
        _delayed.RemoveRange(kept, _delayed.Count - kept);
    }

    public void Clear()
    {
        foreach (var r in _running) r.Listed = false;
        _running.Clear();
        _delayed.Clear();
    }
}
