using System.Numerics;

namespace Vantirel.Game.Enemies;

/// <summary>
/// What the nine monsters share beyond the enemy base: their identity, the stat block each writes
/// at its first start (the base keeps it as the base values of every later life and of elite
/// scaling), and the reversed facing three of them walk with.
/// </summary>
public abstract class Monster : Enemy
{
    /// <summary>A monster's hard-coded stats: damage, health, speed, chase and attack range, food.</summary>
    public readonly record struct StatBlock(float Damage, float Health, float Speed, float Sees, float Reach, int Food);

    /// <summary>The monster's id in the enemy tables.</summary>
    public string enemyId;

    protected Monster(string enemyId) => this.enemyId = enemyId;

    /// <summary>The stat block.</summary>
    public abstract StatBlock Stats { get; }

    /// <summary>Whether the first start also sets the speed an attack stand gives back (the casters never stand).</summary>
    protected virtual bool Stands => true;

    protected override void Start()
    {
        var b = Stats;
        damage = b.Damage;
        maxHealth = health = b.Health;
        speed = b.Speed;
        targerJuLi = b.Sees;
        attackJuLi = b.Reach;
        rawardNB = b.Food;
        state = State.Moving;
        var pos = Transform.Position;
        nextPos = new Vector3(pos.X + GameRandom.Range(-1f, 1f), pos.Y + GameRandom.Range(-1f, 1f), 0f);
        nSpped = speed;
        if (Stands) reSpeed = speed;
        // the bar showed the empty stats of the first enabling
        ReShowHealth();
    }

    /// <summary>
    /// One fixed step of a monster that walks at the pieces: rebuild the piece list, run (facing
    /// the way it moves), chase the nearest piece and attack it in range. A corpse does nothing,
    /// or, with <paramref name="listWhenDead"/>, only keeps its piece list.
    /// </summary>
    protected void Walk(bool listWhenDead, bool setsChase = true, bool listWhenEmpty = false)
    {
        if (IsDead)
        {
            if (listWhenDead) RefreshQiZiList();
            return;
        }
        RefreshQiZiList(listWhenEmpty);
        Run();
        if (setsChase) state = State.ChaseTarger;
        ChaseTager();
    }

    /// <summary>
    /// The facing reversed: moving right shows the negated recorded scale, moving left the
    /// recorded scale (the figure is drawn facing left); the "Run" flag as the base sets it.
    /// </summary>
    protected void RunReversed(bool flatZ)
    {
        var pos = Transform.Position;
        enemyAmr?.SetBool(Names.Anim.Run, (pos - lastPos).LengthSquared() >= 9.99999944e-11f);
        float z = flatZ ? 1f : thisScale.Z;
        if (pos.X > lastPos.X) Transform.LocalScale = new Vector3(-thisScale.X, thisScale.Y, z);
        else if (pos.X < lastPos.X) Transform.LocalScale = new Vector3(thisScale.X, thisScale.Y, z);
        lastPos = pos;
    }
}
