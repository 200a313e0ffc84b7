namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Stands in for the player's thumb in a demo: presses each skill button whose cooldown has run out, once a fight is near.</summary>
public sealed class SkillPresser : Behaviour
{
    public ZhuJiNeng? bar;
    /// <summary>Seconds between looks at the bar.</summary>
    public float every = 0.7f;
    /// <summary>How near an enemy must be to a piece for its skill to be worth pressing.</summary>
    public float near = 6f;

    float _wait = 2f;

    protected override void Update()
    {
        _wait -= GameTime.DeltaTime;
        if (_wait > 0f || bar == null) return;
        _wait = every;
        for (int i = 1; i <= ZhuJiNeng.Buttons && i <= bar.qizilist.Count; i++)
        {
            var overlay = bar.OverlayAt(i);
            var piece = bar.qizilist[i - 1];
            if ((overlay != null && overlay.GameObject.ActiveSelf) || !piece.Alive || piece.IsDead) continue;
            var enemy = piece.FindNeverTarger();
            if (enemy == null || System.Numerics.Vector3.Distance(enemy.Transform.Position, piece.Transform.Position) > near) continue;
            Press(i);
            return;
        }
    }

    void Press(int i)
    {
        switch (i)
        {
            case 1: bar!.JiNeng1(); break;
            case 2: bar!.JiNeng2(); break;
            case 3: bar!.JiNeng3(); break;
            case 4: bar!.JiNeng4(); break;
            case 5: bar!.JiNeng5(); break;
        }
    }
}
