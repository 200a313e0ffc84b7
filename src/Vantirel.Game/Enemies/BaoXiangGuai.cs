using System.Numerics;

namespace Vantirel.Game.Enemies;

/// <summary>
/// The treasure room's chest: a huge, harmless monster that wanders the arena and drops food as
/// it takes damage, one pickup for every 8000 damage, and a great pile of food when it falls. It
/// never chases or strikes. Its corpse lies where it fell; the end of the room puts it back in its pool.
/// </summary>
public sealed class BaoXiangGuai : Enemy
{
    public enum BaoXiangState { Active = 0, Move = 1, ChaseTarger = 2, Attack = 3, Die = 4, Open = 5 }

    // designer values
    const float ChestHealth = 13992900f;
    const int ChestFood = 100000;
    const float ChestSpeed = 1f;
    /// <summary>Seconds from its start until it begins to wander.</summary>
    const float WakesAfter = 2.04f;
    /// <summary>Damage that buys one food pickup.</summary>
    const float DamagePerDrop = 8000f;
    /// <summary>A pickup is worth the chest's food divided by this (13 food).</summary>
    const int DropShare = 7600;
    /// <summary>The chest shakes the screen harder than a monster.</summary>
    static readonly HitFeelLook ChestFeel = new(3, 0.8f, 0.3f, 6, 1.2f, 0.6f);
    /// <summary>Pickups of one hit are laid in a small heap rather than on one point.</summary>
    const float HeapRadius = 0.35f;

    public string enemyId = "115";
    public GameObject? point;
    public Animator? antio;
    public BaoXiangState BaoState;
    /// <summary>Damage gathered towards the next food drop.</summary>
    public float yiYouDamage;
    /// <summary>Drops due on the current hit.</summary>
    public int yu;

    protected override void Start()
    {
        health = maxHealth = ChestHealth;
        rawardNB = ChestFood;
        poolTrans = Names.Pools.YingBaoXiang;
        speed = nSpped = reSpeed = ChestSpeed;
        state = State.Moving;
        var pos = Transform.Position;
        nextPos = new Vector3(pos.X + GameRandom.Range(-1f, 1f), pos.Y + GameRandom.Range(-1f, 1f), 0f);
        ReShowHealth();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        yiYouDamage = 0f;
        yu = 0;
    }

    /// <summary>Each life it stands still a moment before it wanders.</summary>
    protected override void OnLifeStart()
    {
        BaoState = BaoXiangState.Active;
        CancelInvoke(Names.Routines.Active);
        Invoke(Names.Routines.Active, WakesAfter);
    }

    /// <summary>The delayed call that sets it wandering.</summary>
    public void Active() => BaoState = BaoXiangState.Move;

    protected override void Step()
    {
        if (IsDead) return;
        RefreshQiZiList();
        Run();
        if (BaoState == BaoXiangState.Move) EnemyMove();
    }

    /// <summary>
    /// A hit: sound, hit-stop and shake by its size, food for the damage, and the number over it; no
    /// push and no flash. True when the hit killed it.
    /// </summary>
    public override bool GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (IsDead || health <= 0f) return false;
        AudioManager.EnemyHitAudio();
        HitFeel(littleHit, bigHit, cameraZhenDong1, cameraZhenDong2, ChestFeel);
        // a blow past its last health pays only for the health it had
        GetHitDamageL(MathF.Min(damage, health));
        exDamage = yiShang * damage;
        ShowNumber(damage);
        health -= exDamage;
        if (showHealth) ReShowHealth();
        if (health > 0f) return false;
        Die();
        return true;
    }

    /// <summary>Gathers the damage and drops one pickup of 13 food for every whole 8000 of it.</summary>
    public void GetHitDamageL(float damager)
    {
        yiYouDamage += damager;
        if (yiYouDamage > DamagePerDrop)
        {
            yu = (int)(yiYouDamage / DamagePerDrop);
            yiYouDamage -= yu * DamagePerDrop;
        }
        for (int i = 0; i < yu; i++) Drop(rawardNB / DropShare, true);
        yu = 0;
    }

    public override void Die()
    {
        if (IsDead) return;
        AudioManager.EnemyDieAudio();
        Lstate = SurvivalState.Die;
        DeathTail();
        RetargetSquad();
        CameraImpulse.Fire(cameraZhenDong1, 1f, 1f);
        enemyCreate?.RewaredByEnemyNB();
        health = 0f;
        onHeadHealth?.UpdateStats(0f, maxHealth);
        enemyAmr?.SetBool(Names.Anim.Attack, false);
        enemyAmr?.SetTrigger(Names.Anim.Die);
        Tag = Names.Tags.Death;
        if (death.IsAlive()) Transform.SetParent(death, true);
        if (sprite != null)
        {
            sprite.sortingOrder = 0;
            sprite.color = deathColor;
        }
        Drop(rawardNB, false);
    }

    void Drop(int food, bool heap)
    {
        if (foodReward == null) return;
        var at = Transform.Position;
        if (heap)
        {
            at.X += GameRandom.Range(-HeapRadius, HeapRadius);
            at.Y += GameRandom.Range(-HeapRadius, HeapRadius);
        }
        var drop = PoolManager.Release(foodReward, at);
        var pickup = drop?.GetComponentInChildren<FoodTrigger>();
        if (pickup != null) pickup.foodNB = food;
    }

    protected override (float Size, Color Colour) NumberLookOf(float rawDamage) => NumberLook(rawDamage);

    // the chest shows whole numbers
    protected override float NumberShown(float damageTaken) => MathF.Truncate(damageTaken);

    /// <summary>The chest's numbers run larger than a monster's: size and colour by the raw damage.</summary>
    public static new (float Size, Color Colour) NumberLook(float rawDamage) => rawDamage switch
    {
        < 1000f => (0.25f, new Color(1f, 1f, 1f, 1f)),
        < 3000f => (0.3f, new Color(1f, 1f, 1f, 1f)),
        < 10000f => (0.5f, new Color(1f, 0f, 1f, 1f)),
        _ => (0.6f, new Color(1f, 0.92156863f, 0.015686275f, 1f)),
    };
}
