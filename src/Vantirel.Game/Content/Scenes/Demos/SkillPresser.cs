namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Presses the five skill buttons of the squad's skill bar every <see cref="every"/> seconds, as a player would.</summary>
public sealed class SkillPresser : Behaviour
{
    public float every = 5f;

    protected override void Start() => InvokeRepeating(nameof(Press), every, every);

    public void Press()
    {
        var bar = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<ZhuJiNeng>();
        if (bar == null) return;
        bar.JiNeng1();
        bar.JiNeng2();
        bar.JiNeng3();
        bar.JiNeng4();
        bar.JiNeng5();
    }
}
