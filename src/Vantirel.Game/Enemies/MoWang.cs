namespace Vantirel.Game.Enemies;

/// <summary>
/// "110", the demon king: slow, with a long reach and a strike barrage. All its life, every cycle
/// it calls 45 strikes of its template <see cref="Enemy.ziDan"/> onto random spawn cells, one
/// each 0.2 seconds, then rests 2 seconds. The barrage starts with every life, not only the first,
/// and ends with its death: strikes it has called that have not landed yet vanish with it, so
/// nothing comes from a corpse. Dead, it still keeps its piece list.
/// </summary>
public class MoWang : Monster, IMadeForPool
{
    static readonly StatBlock Block = new(Damage: 3700f, Health: 350000f, Speed: 1.5f, Sees: 6f, Reach: 5f, Food: 9);
    const int StrikesPerCycle = 45;

    /// <summary>The rest after each cycle.</summary>
    public WaitForSeconds attackTimes = Waits.Seconds(2f);
    /// <summary>The spacing of the strikes.</summary>
    public WaitForSeconds jianGe = Waits.Seconds(0.2f);
    /// <summary>How long a strike is out before it lands and goes (template).</summary>
    public float strikeLife = 1.2f;

    // the strikes of this life still out, with when each was called: a copy is busy for its whole
    // lifetime, so one called less than a lifetime ago is still this king's
    readonly GameObject?[] _out = new GameObject?[16];
    readonly float[] _outAt = new float[16];
    int _nextOut;

    public MoWang() : base("110") { }

    public override StatBlock Stats => Block;

    protected override void OnLifeStart()
    {
        ReadyForPool();
        _loop!.Stop();
        _loop.Go();
    }

    /// <summary>The barrage's body is made with the copy, so a king's first life makes nothing.</summary>
    public void ReadyForPool() => _loop ??= new BarrageLoop(this);

    protected override void Step() => Walk(listWhenDead: true, setsChase: false);

    BarrageLoop? _loop;

    // the barrage as one body reused from life to life (a king lives many lives): while alive,
    // StrikesPerCycle strikes jianGe apart, then the rest of attackTimes, over and over
    sealed class BarrageLoop(MoWang king) : RoutineBody(king)
    {
        // strikes called in this cycle; -1 once the cycle's rest has begun
        int _struck;

        object? _current;

        public override object? Current => _current;

        public void Go()
        {
            _struck = 0;
            _current = null;
            Begin();
        }

        public override bool MoveNext()
        {
            if (_struck == StrikesPerCycle)
            {
                _struck = -1;
                _current = king.attackTimes;
                return true;
            }
            if (_struck <= 0)
            {
                _struck = 0;
                if (king.IsDead || !king.GameObject.ActiveInHierarchy) return false;
            }
            king.Strike();
            _struck++;
            _current = king.jianGe;
            return true;
        }
    }

    /// <summary>One strike on a random spawn cell, with the king's damage; none while it has no cells.</summary>
    void Strike()
    {
        if (eMovePos.Count == 0 || ziDan == null) return;
        var strike = PoolManager.Release(ziDan, eMovePos[GameRandom.Range(0, eMovePos.Count)]);
        if (strike == null) return;
        var box = strike.GetComponentInChildren<GetHit>();
        if (box != null) box.damage = damage;
        _out[_nextOut] = strike;
        _outAt[_nextOut] = GameTime.Time;
        _nextOut = (_nextOut + 1) % _out.Length;
    }

    public override void Die()
    {
        if (IsDead) return;
        base.Die();
        RecallStrikes();
    }

    void RecallStrikes()
    {
        float now = GameTime.Time;
        for (int i = 0; i < _out.Length; i++)
        {
            var s = _out[i];
            _out[i] = null;
            if (s.IsAlive() && s!.ActiveSelf && now - _outAt[i] < strikeLife) s.SetActive(false);
        }
    }
}
