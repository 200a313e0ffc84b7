namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Stands in for the player's finger in a demo: presses the skill of the squad's pieces of the given ids now and then.</summary>
public sealed class SkillCaller : Behaviour
{
    public string[] ids = [];
    public float every = 8f;

    readonly List<QiZiI> _pieces = new(16);
    float _wait = 2f;

    protected override void Update()
    {
        _wait -= GameTime.DeltaTime;
        if (_wait > 0f) return;
        _wait = every;
        var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        if (squad == null) return;
        Squad.Snapshot(squad.Transform, _pieces);
        foreach (var piece in _pieces)
            if (!piece.IsDead && !piece.isZhaoHuanWu && Array.IndexOf(ids, piece.id) >= 0) piece.ZhuDong();
        _pieces.Clear();
    }
}
