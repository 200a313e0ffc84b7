using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// Stands in for the wave spawner in the boss arena: releases the chosen boss as a boss wave
/// does (at the origin under "Enemy", turned −50° about x, told this spawner unless it is the
/// final boss), gives it the arena's floor cells, counts its kill and sends it again a few
/// seconds after it died. F1 to F5 switch the boss. For watching, the boss's health is cut to
/// <see cref="healths"/> and every squad piece's raised by <see cref="squadHealth"/>.
/// </summary>
public sealed class BossArenaDirector : Behaviour, IEnemySpawner, ISpawnCells
{
    static readonly Key[] Picks = { Key.F1, Key.F2, Key.F3, Key.F4, Key.F5 };

    public GameObject?[] bosses = [];
    public string[] titles = [];
    /// <summary>The boss's health in the arena, by boss.</summary>
    public float[] healths = [];
    public float squadHealth = 40f;
    public Transform? enemies;
    public Transform? squad;
    public Text? label;
    public int chosen;
    public float againAfter = 6f;
    public Vector2 cellsHalf = new(8f, 7f);
    /// <summary>Kills reported so far.</summary>
    public int kills;

    readonly List<Vector3> _cells = new();
    readonly HashSet<QiZiI> _raised = new(ReferenceEqualityComparer.Instance);
    GameObject? _boss;
    float _nextAt = 1f;

    public IReadOnlyList<Vector3> Tiles => _cells;

    public void RewaredByEnemyNB() => kills++;

    protected override void Awake()
    {
        for (float x = -cellsHalf.X; x <= cellsHalf.X; x++)
            for (float y = -cellsHalf.Y; y <= cellsHalf.Y; y++)
                _cells.Add(new Vector3(x + 0.5f, y + 0.5f, 0f));
    }

    protected override void Update()
    {
        for (int i = 0; i < Picks.Length && i < bosses.Length; i++)
            if (Input.GetKeyDown(Picks[i]) && i != chosen) Choose(i);
        RaiseSquad();
        var boss = _boss.IsAlive() ? _boss!.GetComponent<Enemy>() : null;
        bool fighting = boss != null && _boss!.ActiveInHierarchy && !boss.IsDead;
        if (!fighting && GameTime.Time >= _nextAt) Release();
        else if (fighting) _nextAt = GameTime.Time + againAfter;
        ShowLabel(boss);
    }

    void Choose(int i)
    {
        chosen = i;
        // the boss on the field leaves at once, as if its wave were over
        if (_boss.IsAlive() && _boss!.ActiveSelf) _boss.SetActive(false);
        _boss = null;
        _nextAt = GameTime.Time + 0.5f;
    }

    void Release()
    {
        if (chosen >= bosses.Length || bosses[chosen] == null) return;
        _boss = PoolManager.Release(bosses[chosen], Vector3.Zero, enemies);
        if (_boss == null) return;
        _boss.Transform.Rotate(new Vector3(Names.CameraTilt, 0f, 0f));
        var enemy = _boss.GetComponent<Enemy>()!;
        // the final boss comes without a spawner: its death is the run's win
        if (enemy is not WeiXiaoEMo) enemy.enemyCreate = this;
        if (chosen < healths.Length && healths[chosen] > 0f)
        {
            enemy.maxHealth = enemy.health = healths[chosen];
            enemy.ShowHeadHealth();
        }
        _nextAt = GameTime.Time + againAfter;
    }

    void RaiseSquad()
    {
        if (squad == null) return;
        for (int i = 1; i < squad.ChildCount; i++)
        {
            var piece = Squad.PieceOf(squad.GetChild(i));
            if (piece == null || piece.IsDead || !_raised.Add(piece)) continue;
            piece.maxHealth *= squadHealth;
            piece.health = piece.maxHealth;
            piece.ReShowHealth();
        }
    }

    void ShowLabel(Enemy? boss)
    {
        if (label == null) return;
        string name = chosen < titles.Length ? titles[chosen] : "";
        label.text = boss != null && boss.IsDead ? name + "  已被击败" : name;
    }
}
