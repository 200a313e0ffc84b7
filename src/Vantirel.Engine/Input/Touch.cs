namespace Vantirel.Engine;

/// <summary>The current world's finger events, as game code registers for them.</summary>
public static class Touch
{
    static TouchInput S => World.Current.GetSystem<TouchInput>();

    public static event Action<Finger>? FingerDown { add => S.FingerDown += value; remove => S.FingerDown -= value; }
    public static event Action<Finger>? FingerMove { add => S.FingerMove += value; remove => S.FingerMove -= value; }
    public static event Action<Finger>? FingerUp { add => S.FingerUp += value; remove => S.FingerUp -= value; }
}
