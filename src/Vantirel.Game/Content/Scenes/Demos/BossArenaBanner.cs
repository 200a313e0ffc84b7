using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Stands in for the end panel in the boss arena: a line for the win or the loss, shown for a few seconds.</summary>
public sealed class BossArenaBanner : Behaviour, IEndPanel
{
    const string Won = "胜利！", Lost = "失败";

    public Text? line;
    public float shownFor = 4f;

    float _hideAt;

    public void SetBose(bool isWin)
    {
        if (line != null) line.text = isWin ? Won : Lost;
        _hideAt = GameTime.Time + shownFor;
    }

    protected override void Update()
    {
        if (GameTime.Time >= _hideAt) GameObject.SetActive(false);
    }
}
