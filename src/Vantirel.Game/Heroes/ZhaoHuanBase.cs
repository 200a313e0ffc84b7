using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// A chase for a summoned creature, on its own object: it waits until an enemy comes within
/// <see cref="targerJuLi"/>, then every frame steps toward each live enemy in turn at its
/// speed, stopping (speed 0, "Attack" on) while the last live enemy is within
/// <see cref="attackJuLi"/> and running at 6 otherwise. Once it has seen an enemy it chases for good.
/// </summary>
public class ZhaoHuanBase : Behaviour
{
    public enum State { Moving = 0, ChaseTarger = 1, AttackTarger = 2 }

    const float ChaseSpeed = 6f;

    public GameObject? enemys;
    public Animator? animtor;
    /// <summary>The chase speed now: the template's at first, then 0 or 6.</summary>
    public float speed;
    public float attackJuLi;
    public float targerJuLi = 10f;
    public float damage;
    public State state = State.Moving;

    QiZiI? _piece;
    float _templateSpeed;

    protected override void Awake() => _templateSpeed = speed;

    /// <summary>Each life starts waiting, at the template's speed, with the scene's partners found afresh.</summary>
    protected override void OnEnable()
    {
        _piece = GameObject.GetComponent<QiZiI>();
        if (_piece != null) attackJuLi = _piece.attackJuLi;
        enemys = GameObject.Find(Names.Objects.Enemy);
        animtor = GameObject.GetComponent<Animator>();
        state = State.Moving;
        speed = _templateSpeed;
    }

    protected override void Update()
    {
        // the piece's reach is the one its factory or summoner wrote for this life
        if (_piece != null) attackJuLi = _piece.attackJuLi;
        switch (state)
        {
            case State.ChaseTarger: ChaseTager(); break;
            case State.Moving: FinidTarger(); break;
        }
    }

    /// <summary>A step toward each live enemy in child order, each followed by the stop-or-run check.</summary>
    public virtual void ChaseTager()
    {
        var list = Enemies();
        if (list == null) return;
        for (int i = 0; i < list.ChildCount; i++)
        {
            var e = list.GetChild(i);
            if (!Live(e)) continue;
            Transform.Position = Rotations.MoveTowards(Transform.Position, e.Position, speed * GameTime.DeltaTime);
            AttackTarger();
        }
    }

    /// <summary>
    /// Stop and strike while the last live enemy in child order is within reach, run otherwise.
    /// Each enemy's check overwrites the one before, so the last one alone is looked at.
    /// </summary>
    public virtual void AttackTarger()
    {
        var last = LastLive();
        if (last == null) return;
        bool near = Vector3.Distance(Transform.Position, last.Position) < attackJuLi;
        speed = near ? 0f : ChaseSpeed;
        animtor?.SetBool(Names.Anim.Attack, near);
    }

    /// <summary>Starts the chase once any live enemy is within <see cref="targerJuLi"/>.</summary>
    public virtual void FinidTarger()
    {
        var list = Enemies();
        if (list == null) return;
        var pos = Transform.Position;
        for (int i = 0; i < list.ChildCount; i++)
        {
            var e = list.GetChild(i);
            if (Live(e) && Vector3.Distance(pos, e.Position) < targerJuLi) state = State.ChaseTarger;
        }
    }

    Transform? Enemies()
    {
        if (!enemys.IsAlive()) enemys = GameObject.Find(Names.Objects.Enemy);
        return enemys?.Transform;
    }

    Transform? LastLive()
    {
        var list = Enemies();
        if (list == null) return null;
        for (int i = list.ChildCount - 1; i >= 0; i--)
            if (Live(list.GetChild(i))) return list.GetChild(i);
        return null;
    }

    // corpses still sinking and copies back in their pool are no targets
    static bool Live(Transform e) => e.GameObject.ActiveSelf && !e.GameObject.CompareTag(Names.Tags.Death);
}
