using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Run;

/// <summary>
/// Makes a drop fly to the squad: every time it is handed out it moves straight toward the squad
/// anchor (stopping on it) and, <see cref="twoS"/> seconds later, vanishes with the pickup sound.
/// </summary>
public class XuanZhuanY : Behaviour
{
    public Transform? targer;
    public float Speed = 5f;
    public float twoS = 1.4f;

    protected override void OnEnable()
    {
        targer = GameObject.FindWithTag(Names.Tags.QiZiPoint)?.Transform;
        // drops are handed out by the hundred: each copy reuses its routines from one life to the next
        StartCoroutine(ref _flying, Fly());
        (_vanishing ??= new WaitThenRuns<XuanZhuanY>(this, static d => d.Vanish())).Start(Waits.Seconds(twoS), this);
    }

    Routine? _flying;
    WaitThenRuns<XuanZhuanY>? _vanishing;

    IEnumerator Fly()
    {
        while (true)
        {
            if (targer.IsAlive())
            {
                var here = Transform.Position;
                var to = targer!.Position;
                float step = Speed * GameTime.DeltaTime;
                var gap = to - here;
                float d = gap.Length();
                // the last step lands on the anchor, never past it
                Transform.Position = d <= step || d < 1e-5f ? to : here + gap / d * step;
            }
            yield return null;
        }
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
