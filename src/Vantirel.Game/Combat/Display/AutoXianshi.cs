using System.Collections;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>Blinks a canvas: three seconds on, three off, for as long as its object is active.</summary>
public class AutoXianshi : Behaviour
{
    public Canvas? canvas;

    // begun on every enabling: a routine ends with the object, and a shown-again object blinks again
    protected override void OnEnable() => StartCoroutine(Blink());

    IEnumerator Blink()
    {
        var w = Waits.Seconds(3f);
        while (true)
        {
            if (canvas != null) canvas.Enabled = true;
            yield return w;
            if (canvas != null) canvas.Enabled = false;
            yield return w;
        }
    }
}
