namespace Vantirel.Engine;

/// <summary>
/// Finger events for the world (the camp's drag and drop): handlers register and unregister
/// themselves. Fingers that went down on the interface are not reported, so a panel over the world
/// keeps its touches. Down is reported on the frame a finger goes down, Move on frames it moved
/// while held, Up on the frame it lifts.
/// </summary>
public sealed class TouchInput : EngineSystem
{
    public event Action<Finger>? FingerDown;
    public event Action<Finger>? FingerMove;
    public event Action<Finger>? FingerUp;

    public override void EarlyFrame(float dt)
    {
        var fingers = World.GetSystem<InputSystem>().Fingers;
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (f.StartedOverGui) continue;
            if (f.Down) Raise(FingerDown, f);
            else if (f.Set && f.ScreenDelta != System.Numerics.Vector2.Zero) Raise(FingerMove, f);
            if (f.Up) Raise(FingerUp, f);
        }
    }

    void Raise(Action<Finger>? handlers, Finger f)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<Finger>)d)(f); }
            catch (Exception e)
            {
                Log.Error($"Touch handler {d.Method.Name} failed: {e}");
                if (World.RethrowCallbackErrors) throw;
            }
        }
    }
}
