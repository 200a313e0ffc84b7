using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// Stands in for the wave spawner and the room flow around the camp demo: leaving the camp puts
/// the room into its fight and releases a small wave of practice enemies at the squad; when the
/// last one is down, a group of heroes joins (as a hero choice would add it) and the camp opens
/// again, so the squad goes round the camp and the field as in a run.
/// </summary>
public sealed class CampDemoStage : Behaviour, IStageStarter, IWaveStage, IEnemySpawner, IRoomFlow, ICampRoom
{
    public GameObject?[] templates = [];
    public Transform? enemies;
    public Transform? anchor;
    public QiZiCreate? factory;
    public ShopManager? shop;
    /// <summary>The heroes a cleared wave may add, two of them each time.</summary>
    public string[] joining = [];
    public int perWave = 2;
    public float ring = 7f;
    public float wanderWithin = 2.5f;
    public float campAfter = 1.5f;
    public int stenge;
    public int kills;
    public bool fighting;

    readonly List<Vector3> _cells = new(6);
    int _left;
    float _reopen = -1f;

    public int Stenge { get => stenge; set => stenge = value; }
    public int Stage => stenge;
    public bool IsFighting => fighting;

    public void EnterFight() => fighting = true;

    public void CreateEnemy()
    {
        _left = 0;
        if (enemies == null || templates.Length == 0) return;
        var centre = anchor != null ? anchor.Position : Vector3.Zero;
        int count = perWave + stenge;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var at = centre + new Vector3(MathF.Cos(a) * ring, MathF.Sin(a) * ring, 0f);
            // they wander near the squad, as the arena's practice enemies do
            if (PracticeWaves.ReleaseAround(templates[i % templates.Length], at, enemies, this, centre, wanderWithin, _cells) != null) _left++;
        }
    }

    public void RewaredByEnemyNB()
    {
        kills++;
        if (--_left > 0 || !fighting) return;
        fighting = false;
        _reopen = campAfter;
    }

    protected override void Update()
    {
        if (_reopen < 0f) return;
        _reopen -= GameTime.DeltaTime;
        if (_reopen > 0f) return;
        _reopen = -1f;
        if (factory != null && joining.Length > 0)
        {
            var at = anchor != null ? anchor.Position : Vector3.Zero;
            for (int i = 0; i < 2; i++) factory.CreatById(joining[GameRandom.Range(0, joining.Length)], at, true);
        }
        shop?.ShopClick();
    }
}
