namespace Vantirel.Game.Combat;

/// <summary>Hides its object <see cref="time"/> seconds after each enabling (effects handed out by a pool).</summary>
public class AutoDeleByTime : Behaviour
{
    public float time = 1f;

    // a clock rather than a routine: strikes and bursts are handed out many times a second, and a
    // routine a life would cost two objects each time. It keeps a wait's rules: scaled time, and
    // never before the next frame
    double _hideAt;
    long _hideFrame;

    protected override void OnEnable()
    {
        var w = GameObject.World;
        _hideAt = w.Time + Math.Max(0f, time);
        _hideFrame = w.FrameCount + 1;
    }

    protected override void Update()
    {
        var w = GameObject.World;
        if (w.FrameCount >= _hideFrame && w.Time + 1e-5 >= _hideAt) GameObject.SetActive(false);
    }
}
