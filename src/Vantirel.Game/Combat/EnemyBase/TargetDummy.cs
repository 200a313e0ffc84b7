using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// The practice target of the demo arenas and the combat tests, an enemy that never fights back: it
/// stands under "Enemy", takes hits with the enemies' feedback (flash, push, hit-stop, camera
/// impulse, a damage number sized by the raw damage), dies once and is back in its pool 4
/// seconds later, alive again when it is next handed out.
/// </summary>
public class TargetDummy : Behaviour, IEnemyUnit
{
    public float maxHealth = 3000f;
    public float health;
    public float yiShang = 1f;
    public float damage;
    public float speed;
    public float aSpeed = 1f;
    public StatsBar? onHeadHealth;
    /// <summary>Where pieces aim and numbers appear.</summary>
    public GameObject? getHitObject;
    /// <summary>The hurt box, tagged "EnemyHit"; off while dead.</summary>
    public GameObject? hit;
    public SpriteRenderer? sprite;
    public Animator? animator;
    public Rigidbody2D? rigidbody2d;
    public Color hitColor = new(0.61f, 0.41f, 0.39f, 1f);
    /// <summary>The pool key of its template, "Pool:" + template name.</summary>
    public string poolTrans = "";
    public bool dead;
    public float exDamage;

    GameObject? _squad, _light, _heavy;
    float _flashLeft;

    public Vector3 AimPoint => getHitObject.IsAlive() ? getHitObject!.Transform.Position : Transform.Position;
    public float Damage { get => damage; set => damage = value; }
    public float YiShang { get => yiShang; set => yiShang = value; }
    public float Speed { get => speed; set => speed = value; }
    public float ASpeed { get => aSpeed; set => aSpeed = value; }
    public float Health { get => health; set => health = value; }
    public float MaxHealth { get => maxHealth; set => maxHealth = value; }

    protected override void OnEnable()
    {
        // alive again on every release
        dead = false;
        Tag = Names.Tags.Enemy;
        health = maxHealth;
        _flashLeft = 0f;
        if (sprite != null) sprite.color = Color.White;
        if (hit != null) hit.SetActive(true);
        if (onHeadHealth != null)
        {
            onHeadHealth.GameObject.SetActive(true);
            onHeadHealth.Initialized(health, maxHealth);
        }
        _squad = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        _light = CameraImpulse.Light();
        _heavy = CameraImpulse.Heavy();
    }

    protected override void Update()
    {
        if (_flashLeft <= 0f) return;
        _flashLeft -= GameTime.DeltaTime;
        if (_flashLeft <= 0f && sprite != null) sprite.color = Color.White;
    }

    public void ReShowHealth() => onHeadHealth?.UpdateStats(health, maxHealth);

    public bool GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (dead || health <= 0f) return false;
        AudioManager.EnemyHitAudio();
        if (sprite != null)
        {
            sprite.color = hitColor;
            _flashLeft = 0.1f;
        }
        if (push) rigidbody2d?.AddForce(hitDirection * 2.8f, ForceMode2D.Impulse);
        Enemy.HitFeel(littleHit, bigHit, _light, _heavy);
        exDamage = Enemy.WholeDamage(yiShang * damage);
        ShowNumber(damage);
        health -= exDamage;
        ReShowHealth();
        if (health > 0f) return false;
        Die();
        return true;
    }

    void ShowNumber(float rawDamage)
    {
        BattleNumbers.Enemy(AimPoint, 0.2f, Enemy.NumberLook(rawDamage), exDamage);
    }

    void Die()
    {
        if (dead) return;
        dead = true;
        AudioManager.EnemyDieAudio();
        // every piece looks for a new target
        if (_squad.IsAlive())
        {
            var pieces = Squad.Rent();
            Squad.Snapshot(_squad!.Transform, pieces);
            foreach (var p in pieces) p.attackState = QiZiI.State.Control;
            Squad.Return(pieces);
        }
        CameraImpulse.Fire(_light, 0.2f, 0.1f);
        health = 0f;
        Tag = Names.Tags.Death;
        if (hit != null) hit.SetActive(false);
        onHeadHealth?.GameObject.SetActive(false);
        animator?.SetTrigger(Names.Anim.Die);
        var holder = poolTrans.Length > 0 ? GameObject.Find(poolTrans) : null;
        if (holder != null) Transform.SetParent(holder.Transform, true);
        (GameObject.GetComponent<AuToBackPool>() ?? GameObject.AddComponent<AuToBackPool>()).startDe();
    }
}
