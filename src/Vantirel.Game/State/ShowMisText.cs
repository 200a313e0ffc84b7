using Vantirel.Engine.UI;

namespace Vantirel.Game.State;

/// <summary>The toast: one line of text, hidden again 2.5 seconds of game time after it was shown.</summary>
public class ShowMisText : Behaviour
{
    const float ShowSeconds = 2.5f;

    public Text? tes;

    static readonly WaitForSeconds ShowWait = new(ShowSeconds);
    Routine? _hide;

    public void SetText(string te)
    {
        if (tes == null) return;
        tes.GameObject.SetActive(true);
        tes.text = te;
        // each message gets its whole time: an earlier message's timer must not hide this one
        StopCoroutine(_hide);
        // toasts come with every save: the timer is reused from one message to the next
        _hide = (_hides ??= new WaitThenRuns<ShowMisText>(this, static m => m.HideNow())).Start(ShowWait, this);
    }

    WaitThenRuns<ShowMisText>? _hides;

    void HideNow()
    {
        if (tes.IsAlive()) tes!.GameObject.SetActive(false);
    }
}
