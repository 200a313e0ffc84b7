namespace Vantirel.Engine;

/// <summary>
/// A part of the engine that ticks with the world (physics, animators, input...). The engine's
/// systems run in the order of <see cref="SystemOrder"/>; fixed steps come after the behaviours'
/// fixed steps, frames after routines and delayed calls.
/// </summary>
public abstract class EngineSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Where the system runs among the others: its slot in the engine's one table of systems.</summary>
    public virtual int Order => SystemOrder.SlotOf(GetType());

    /// <summary>Once per fixed step, after every behaviour's FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>Once per frame, before the behaviours' Update.</summary>
    public virtual void EarlyFrame(float dt) { }

    /// <summary>Once per frame, after Update, routines and delayed calls, before LateUpdate.</summary>
    public virtual void Frame(float dt) { }

    /// <summary>The scene is about to be replaced.</summary>
    public virtual void SceneUnloading() { }
}
