using System.Collections;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>A room-strength flash: shows a blend of two values, then takes its colour and hides.</summary>
public class QiangDu : Behaviour
{
    public Text? roomStrength, rom1;
    /// <summary>Colour of both labels at the end (set on the scene object).</summary>
    public Color color = Color.White;
    public float far, nb;

    public void SetQiangDu(float far1, float nb1)
    {
        far = far1;
        nb = nb1;
        if (!GameObject.ActiveInHierarchy) return;
        StartCoroutine(Flash());
    }

    IEnumerator Flash()
    {
        if (roomStrength != null) roomStrength.text = FloatText.Of(0.3f * far + 0.7f * nb);
        yield return Waits.Seconds(1.2f);
        if (roomStrength != null) roomStrength.color = color;
        if (rom1 != null) rom1.color = color;
        GameObject.SetActive(false);
    }
}
