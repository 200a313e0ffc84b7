using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "5001", the horror floater: a melee piece whose blows come from its hit box; the summoning
/// move of every third attack (its clip calls <see cref="CreatePiaoFu"/>) brings a floater into the squad with
/// the plain table stats of the floater "4008", and every 3.5 seconds on the field it sends the
/// oldest of its floaters still standing back.
/// </summary>
public class KongBuPiaoFu : QiZiI
{
    const string FloaterId = "4008";
    /// <summary>Attacks per summoning move.</summary>
    const int AttacksPerSummon = 3;
    const string NoFloaterRow = "英雄表里没有漂浮物 4008，不召唤";
    const string NotAFloater = "召唤模板不是漂浮分身，不召唤";

    public new WaitForSeconds wait = Waits.Seconds(3.5f);
    /// <summary>The floater sent back last.</summary>
    public GameObject? piaofu;
    /// <summary>The floaters made, oldest first.</summary>
    public Queue<GameObject> piaoFuOb = new();
    public QiZiCreate? qiC;
    public Dictionary<string, QiZi>? qiziData;
    /// <summary>The floater made last, and its object.</summary>
    public QiZiI? piaof;
    public GameObject? piaofOb;

    // the life each queued floater was made in: a floater that has died or been made again since is not this piece's any more
    Queue<int> _lives = new();
    Routine? _sendBack;
    bool _warned;

    protected override void Awake()
    {
        base.Awake();
        // a copy's queues are its own (copying an object shares the collections it does not know)
        piaoFuOb = new Queue<GameObject>();
        _lives = new Queue<int>();
    }

    protected override void Start() => HeroContract.Begin(this, "5001");

    /// <summary>The send-back runs every life, in the camp too: each round it reads where the piece stands now.</summary>
    protected override void OnLifeStart()
    {
        qiC = qiZiMgr?.GetComponent<QiZiCreate>();
        qiziData = PlayerDateSaveMgr.npcDataList;
        if (_sendBack != null) StopCoroutine(_sendBack);
        _sendBack = StartCoroutine(ZhaoHuanSanGe());
    }

    /// <summary>Its run and attack; every third attack begun cues the summoning move, whose clip calls <see cref="CreatePiaoFu"/>.</summary>
    protected override void Step()
    {
        base.Step();
        if (gongJiCiShu < AttacksPerSummon) return;
        gongJiCiShu = 0;
        animator?.SetTrigger(Names.Anim.BeiDong);
    }

    protected override IEnumerator AttackLoop()
    {
        AudioManager.MoFaAttackAudio();
        return HeroContract.OneFrame(this);
    }

    public override void SetpRunAudio() => HeroContract.Footstep();

    /// <summary>One floater at the piece's feet, under the squad, with the table stats of "4008" and no run upgrade.</summary>
    public void CreatePiaoFu()
    {
        if (zhaoHuanWu == null || !qiZiMgr.IsAlive()) return;
        qiziData ??= PlayerDateSaveMgr.npcDataList;
        if (!qiziData.TryGetValue(FloaterId, out var row))
        {
            WarnOnce(NoFloaterRow);
            return;
        }
        var copy = PieceLedger.Own(PoolManager.Release(zhaoHuanWu, Transform.Position, qiZiMgr!.Transform), this);
        if (copy == null) return;
        copy.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        var floater = Squad.PieceOf(copy.Transform) as PiaoFuWu1;
        if (floater == null)
        {
            WarnOnce(NotAFloater);
            copy.SetActive(false);
            return;
        }
        piaofOb = copy;
        piaof = floater;
        QiZiCreate.WriteStats(floater, row, null);
        piaoFuOb.Enqueue(copy);
        _lives.Enqueue(floater.Life);
        qiZiMgr.GetComponent<QiZiMgr>()?.refreshQiZiList();
    }

    /// <summary>While the piece lives: every 3.5 seconds on the field, the oldest floater still standing goes back.</summary>
    public IEnumerator ZhaoHuanSanGe()
    {
        while (Lstate != SurvivalState.Die)
        {
            yield return wait;
            if (shopState == ShopState.InShop) continue;
            while (piaoFuOb.Count > 0)
            {
                var go = piaoFuOb.Dequeue();
                int life = _lives.Dequeue();
                var floater = go.Alive ? go.GetComponent<PiaoFuWu1>() : null;
                if (floater == null || floater.Life != life || floater.IsDead || !go.ActiveInHierarchy) continue;
                piaofu = go;
                floater.ToPool();
                break;
            }
        }
    }

    void WarnOnce(string message)
    {
        if (!_warned) Log.Error($"{GameObject.Name}: {message}");
        _warned = true;
    }
}
