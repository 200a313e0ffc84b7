using System.Numerics;

namespace Vantirel.Game.Enemies;

/// <summary>
/// The two monsters that shoot, the mad mage and the witch doctor. Each step it takes as its
/// target the last piece of the squad's order within its chase range, walks straight at it until
/// within its attack range and there starts its attack clip, whose event fires its shot
/// (<see cref="ShootZiDan"/>). Its attack stops when the target leaves that range or is switched
/// off or dead, and then it does not start the attack clip again in that life; every release
/// starts a new life. It is
/// drawn facing left. Dead, it still keeps its piece list, and fires nothing.
/// </summary>
public abstract class CasterMonster : Monster
{
    /// <summary>The attack clip has been started in this life.</summary>
    public bool isFaSheZiDan;
    /// <summary>The distance to the target measured last.</summary>
    public float juLi;
    /// <summary>Where its shots start (template).</summary>
    public GameObject? shoot;
    /// <summary>The last shot.</summary>
    public GameObject? zidans;

    QiZiI? _target;

    protected CasterMonster(string enemyId) : base(enemyId) { }

    /// <summary>Whether a target merely switched off (not dead) ends the chase too.</summary>
    protected abstract bool DropsSwitchedOff { get; }

    protected override bool Stands => false;

    protected override void OnEnable()
    {
        base.OnEnable();
        isFaSheZiDan = false;
        juLi = 0f;
        zidans = null;
        _target = null;
    }

    protected override void Step() => Walk(listWhenDead: true);

    public override void Run() => RunReversed(flatZ: true);

    public override void ChaseTager()
    {
        var pos = Transform.Position;
        for (int i = 0; i < qizisPos.Count; i++)
        {
            var piece = PieceAt(i);
            if (piece == null || DistanceTo(pos, piece) >= targerJuLi) continue;
            targerNB = piece.GameObject;
            _target = piece;
            state = State.ChaseTarger;
        }
        var target = Target();
        if (target == null) return;
        if (target.IsDead || (DropsSwitchedOff && !target.GameObject.ActiveInHierarchy))
        {
            state = State.Moving;
            return;
        }
        juLi = DistanceTo(pos, target);
        // a target that has walked out of range ends the attack before the walk after it
        if (juLi <= attackJuLi || (enemyAmr != null && enemyAmr.GetBool(Names.Anim.Attack))) AttackTarger();
        if (juLi > attackJuLi) Transform.Position = Rotations.MoveTowards(pos, target.Transform.Position, speed * GameTime.DeltaTime);
    }

    public override void AttackTarger()
    {
        var target = Target();
        if (target == null) return;
        if (target.IsDead || !target.GameObject.ActiveInHierarchy)
        {
            isFaSheZiDan = true;
            state = State.Moving;
            return;
        }
        juLi = DistanceTo(Transform.Position, target);
        if (juLi < attackJuLi)
        {
            if (isFaSheZiDan) return;
            isFaSheZiDan = true;
            enemyAmr?.SetBool(Names.Anim.Attack, true);
            return;
        }
        isFaSheZiDan = true;
        enemyAmr?.SetBool(Names.Anim.Attack, false);
        state = State.Moving;
    }

    /// <summary>The attack clip's event: one shot at the target, aimed a little above its feet.</summary>
    public void ShootZiDan()
    {
        var target = Target();
        if (target == null) return;
        if (target.IsDead)
        {
            isFaSheZiDan = true;
            state = State.Moving;
            return;
        }
        var at = target.Transform.Position;
        at.Z -= 0.5f;
        zidans = FireZiDan(shoot.IsAlive() ? shoot!.Transform.Position : Transform.Position, at);
    }

    /// <summary>The piece behind <see cref="Enemy.targerNB"/>; a target gone from the scene counts as none.</summary>
    QiZiI? Target()
    {
        if (!targerNB.IsAlive()) return null;
        if (_target == null || !_target.Alive || _target.GameObject != targerNB) _target = targerNB!.GetComponent<QiZiI>();
        return _target;
    }

    static float DistanceTo(Vector3 from, QiZiI piece) => Vector3.Distance(from, piece.Transform.Position);
}
