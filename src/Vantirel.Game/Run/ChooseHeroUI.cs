using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>One portrait slot of the hero choice.</summary>
public class ChooseHeroUI : Behaviour
{
    public Image? gridIMG;

    protected override void Start() => gridIMG ??= GameObject.GetComponent<Image>();

    public void setImage(Sprite? sprite)
    {
        gridIMG ??= GameObject.GetComponent<Image>();
        if (gridIMG == null) return;
        gridIMG.sprite = sprite;
        // a slot without a picture shows nothing rather than a white square
        gridIMG.Enabled = sprite != null;
    }
}
