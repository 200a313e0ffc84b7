namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// Stands in for a player's thumb in the hero arenas: every <see cref="every"/> seconds the next
/// squad piece whose active skill has cooled down casts it, so each skill is seen in turn (the
/// skill bar holds five of them at most).
/// </summary>
public sealed class SkillCycler : Behaviour
{
    public Transform? squad;
    public float every = 1.5f;

    readonly Dictionary<QiZiI, float> _readyAt = new();
    int _next;

    protected override void Start() => InvokeRepeating(nameof(Cast), every, every);

    public void Cast()
    {
        if (squad == null) return;
        var pieces = Squad.Rent();
        Squad.Snapshot(squad, pieces);
        float now = GameTime.Time;
        for (int tries = 0; tries < pieces.Count; tries++)
        {
            var piece = pieces[_next++ % pieces.Count];
            if (piece.zhuDongSprite == null || piece.IsDead || !piece.GameObject.ActiveInHierarchy) continue;
            if (_readyAt.TryGetValue(piece, out float at) && now < at) continue;
            _readyAt[piece] = now + piece.zhuDongCD;
            piece.ZhuDong();
            break;
        }
        Squad.Return(pieces);
    }
}
