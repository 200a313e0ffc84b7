using System.Numerics;

namespace Vantirel.Game.Run;

/// <summary>
/// Makes a drop fly to the squad: every time it is handed out it moves straight toward the squad
/// anchor (stopping on it) and, <see cref="twoS"/> seconds later, vanishes with the pickup sound.
/// </summary>
public class XuanZhuanY : Behaviour, IMadeForPool
{
    public Transform? targer;
    public float Speed = 5f;
    public float twoS = 1.4f;

    protected override void OnEnable()
    {
        targer = GameObject.FindWithTag(Names.Tags.QiZiPoint)?.Transform;
        // drops are handed out by the hundred: each copy reuses its routines from one life to the next
        ReadyForPool();
        if (_flight!.Free) _flight.Go();
        _vanishing!.Start(Waits.Seconds(twoS), this);
    }

    Steps? _flight;
    WaitThenRuns<XuanZhuanY>? _vanishing;

    /// <summary>Its routines are made with the copy, so not even its first life makes any.</summary>
    public void ReadyForPool()
    {
        // a step every frame, the first at once, until the drop goes
        _flight ??= new Steps(this, () =>
        {
            FlyStep();
            return Steps.Stay;
        });
        _vanishing ??= new WaitThenRuns<XuanZhuanY>(this, static d => d.Vanish());
    }

    void FlyStep()
    {
        if (!targer.IsAlive()) return;
        var here = Transform.Position;
        var to = targer!.Position;
        float step = Speed * GameTime.DeltaTime;
        var gap = to - here;
        float d = gap.Length();
        // the last step lands on the anchor, never past it
        Transform.Position = d <= step || d < 1e-5f ? to : here + gap / d * step;
    }

    void Vanish()
    {
        AudioManager.RawardWuPingAudio();
        GameObject.SetActive(false);
    }
}

/// <summary>Turns its object by 2° about z every frame.</summary>
public class XuanZhuan : Behaviour
{
    const float Step = 2f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + Step);
    }
}

/// <summary>Marks a special-material drop.</summary>
public class TeCaiLiao : Behaviour
{
}
