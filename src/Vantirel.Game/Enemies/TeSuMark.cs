using System.Numerics;

namespace Vantirel.Game.Enemies;

/// <summary>
/// The mark of a special stage, placed in the arena for six seconds: the first hit (or a death)
/// enters its room, a survival room or the treasure room, and the mark goes back to its holder.
/// It takes hits of any size without losing health and never counts as a kill.
/// </summary>
public sealed class TeSuMark : Enemy
{
    public enum TeSuState { ShengCun = 0, BaoZang = 1 }

    // designer values
    const float MarkHealth = 200f;

    public TeSuState teSuState;
    public AllRoomE_Create? allRoomE_Create;
    public RoomMgr? roomMgr;
    /// <summary>The wave at which the survival mark was placed.</summary>
    public int sten;
    public Transform? shenCunFather;
    /// <summary>Hit counter; 0 unless the template sets it.</summary>
    public int t;
    public Transform? shenCunFathers, BaoZangFathers;

    // the room is entered once a life, however many hits reach the mark in one step
    bool _entered;

    protected override void Start()
    {
        maxHealth = health = MarkHealth;
        FindSpawner();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _entered = false;
    }

    bool FindSpawner()
    {
        if (!allRoomE_Create.IsAlive()) allRoomE_Create = GameObject.FindWithTag(Names.Tags.EnemyCreate)?.GetComponent<AllRoomE_Create>();
        if (allRoomE_Create != null) roomMgr ??= allRoomE_Create.roomMgr;
        return allRoomE_Create != null;
    }

    /// <summary>Any hit enters the room at once; the mark keeps its health and never dies of it.</summary>
    public override bool GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (!FindSpawner()) return false;
        AudioManager.EnemyHitAudio();
        t++;
        if (t >= 0) Enter();
        t = 0;
        return false;
    }

    /// <summary>A death enters the room the same way.</summary>
    public override void Die()
    {
        if (FindSpawner()) Enter();
    }

    void Enter()
    {
        if (_entered) return;
        _entered = true;
        var spawner = allRoomE_Create!;
        if (teSuState == TeSuState.BaoZang)
        {
            if (!BaoZangFathers.IsAlive()) BaoZangFathers = GameObject.Find(Names.Pools.YingBaoXiang)?.Transform;
            GameObject.SetActive(false);
            spawner.isInTeSuRoom = true;
            spawner.TeSuFangJianGuaiCreater(AllRoomE_Create.BAOXIANGFANG, AllRoomE_Create.BAOXIANGGUAI, 1, SurvivalRoom.ChestOnce);
            Park(BaoZangFathers);
            return;
        }
        if (!shenCunFathers.IsAlive()) shenCunFathers = GameObject.Find(Names.Pools.ShenCunFangMark)?.Transform;
        shenCunFather = shenCunFathers;
        GameObject.SetActive(false);
        if (SurvivalRoom.For(sten, out var batch))
        {
            spawner.isInTeSuRoom = true;
            spawner.TeSuFangJianGuaiCreater(AllRoomE_Create.SHENGCUNFANG, batch.Kind, batch.Times, batch.Every);
        }
        // no room lies behind a mark this late: the stage moves on when its countdown runs out
        else Log.Warning($"TeSuMark: a survival mark of wave {sten} has no room; the stage moves on at its time-out");
        Park(shenCunFathers);
    }

    void Park(Transform? holder)
    {
        if (holder != null) Transform.SetParent(holder, true);
    }
}
