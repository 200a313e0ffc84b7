namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Presses the skill bar's buttons in turn, each whenever its cooldown is over, as a busy player would.</summary>
public sealed class SkillPresser : Behaviour
{
    public ZhuJiNeng? bar;
    public float every = 0.7f;

    float _next;
    int _button;

    protected override void Update()
    {
        if (bar == null || !bar.Alive || GameTime.Time < _next) return;
        _next = GameTime.Time + every;
        _button = _button % ZhuJiNeng.Buttons + 1;
        var overlay = bar.OverlayAt(_button);
        if (overlay != null && overlay.GameObject.ActiveSelf) return;
        switch (_button)
        {
            case 1: bar.JiNeng1(); break;
            case 2: bar.JiNeng2(); break;
            case 3: bar.JiNeng3(); break;
            case 4: bar.JiNeng4(); break;
            case 5: bar.JiNeng5(); break;
        }
    }
}
