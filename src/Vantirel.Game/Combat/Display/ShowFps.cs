using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>A frame-rate label, measured over about a second of unscaled time.</summary>
public class ShowFps : Behaviour
{
    const string Prefix = "FPSΪ:";
    static readonly Color Fine = new(1f, 1f, 1f, 1f);
    static readonly Color Slow = new(1f, 235f / 255f, 4f / 255f, 1f);
    static readonly Color Poor = new(1f, 0f, 0f, 1f);

    public Text? FPSTex;
    public float time, frameCount;
    public float fps;

    float _shown = float.NaN;

    protected override void Update()
    {
        if (time >= 1f && frameCount >= 1f)
        {
            fps = frameCount / time;
            time = 0f;
            frameCount = 0f;
        }
        if (FPSTex != null)
        {
            FPSTex.color = fps >= 20f ? Fine : fps > 15f ? Slow : Poor;
            // the text changes once a second; it is built only then
            if (fps != _shown)
            {
                _shown = fps;
                FPSTex.text = Prefix + fps.ToString("F2", CultureInfo.InvariantCulture);
            }
        }
        time += GameTime.UnscaledDeltaTime;
        frameCount += 1f;
    }
}
