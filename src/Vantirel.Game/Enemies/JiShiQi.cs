using System.Collections;
using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Enemies;

/// <summary>The whole-seconds timer of a special room: it counts down to 0 and hides a second later.</summary>
public class JiShiQi : Behaviour
{
    public Text? text;
    /// <summary>Seconds left.</summary>
    public int miao;
    public WaitForSeconds miaowaite = Waits.Seconds(1f);

    public void StartJiShi(int time)
    {
        if (text != null) text.GameObject.SetActive(true);
        miao = time;
        Show();
        StartCoroutine(Countdown());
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
    }

    void Show()
    {
        if (text != null) text.text = miao.ToString(CultureInfo.InvariantCulture);
    }
}
