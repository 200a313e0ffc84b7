using System.Collections;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Enemies;

/// <summary>The whole-seconds timer of a special room: it counts down to 0 and hides a second later.</summary>
public class JiShiQi : Behaviour
{
    public Text? text;
    /// <summary>Seconds left.</summary>
    public int miao;
    public WaitForSeconds miaowaite = Waits.Seconds(1f);

    Routine? _countdown;

    /// <summary>Shows <paramref name="time"/> at once and counts it down, one a second.</summary>
    public void StartJiShi(int time)
    {
        if (text != null) text.GameObject.SetActive(true);
        miao = time;
        Show();
        // a second start takes the count over: two countdowns on one number would run it twice as fast
        StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown());
    }

    /// <summary>The room is over: the count stops and the label goes.</summary>
    public void StopJiShi()
    {
        StopCoroutine(_countdown);
        _countdown = null;
        if (text != null) text.GameObject.SetActive(false);
    }

    IEnumerator Countdown()
    {
        while (miao >= 0)
        {
            yield return miaowaite;
            miao--;
            Show();
        }
        if (text != null) text.GameObject.SetActive(false);
        _countdown = null;
    }

    void Show()
    {
        text?.SetNumber(miao);
    }
}
