using System.Collections;

namespace Vantirel.Game.Enemies;

// The special stages' side of the spawner: a mark in the arena with a 6-second countdown on the
// talk line; a hit on the mark enters its room, a survival room that pours in batches of monsters
// for 35 seconds or the treasure room with its chest for 30, and the room's end settles the stage;
// nobody entering moves straight on to the next wave.
public partial class AllRoomE_Create
{
    const string CountdownTail = "秒后未采取行动则进入下一波次";
    const string TimedOut = "未采取行动,进入下一波次";
    const float MarkSeconds = 6f;
    const float RoomEndStop = 4f;

    /// <summary>The enemies released by the current room.</summary>
    public List<Enemy> tesuEnemyList = new(SurvivalRoom.MostEnemies);
    /// <summary>The room's spawn loop.</summary>
    public Routine? tesuC;

    // one room at a time: a second entry while one runs is refused
    bool _roomRunning;

    /// <summary>A room runs: entered and not yet ended.</summary>
    public bool InTeSuRoom => _roomRunning;

    /// <summary>A special stage: no count, its mark at the point, the countdown, the time-out in 6 seconds.</summary>
    void PlaceMark(bool treasure)
    {
        if (roomMgr != null) roomMgr.roomTeSuState = RoomMgr.RoomtesState.TeSu;
        all = 0;
        isInTeSuRoom = false;
        z = MarkSeconds;
        var template = treasure ? baoXiangMark : shengCunMark;
        suMark = null;
        if (template != null)
        {
            var at = point != null ? point.Transform.Position : System.Numerics.Vector3.Zero;
            suMark = PoolManager.Release(template, at, enemyObject)?.GetComponent<TeSuMark>();
            if (suMark != null && !treasure) suMark.sten = stenge;
        }
        else Log.Error($"AllRoomE_Create: the scene has no {(treasure ? "treasure" : "survival")} mark; wave {stenge} times out");
        isinRCor = StartCoroutine(IsInRoom());
        Invoke(Names.Routines.StopInTeSu, MarkSeconds);
    }

    /// <summary>The countdown on the talk line: 5, 4, ... 0, one a second, until the room is entered.</summary>
    public IEnumerator IsInRoom()
    {
        while (!isInTeSuRoom)
        {
            z -= 1f;
            talk?.SetTalkText(FloatText.Of(z) + CountdownTail);
            yield return inRoomWait;
        }
    }

    /// <summary>Six seconds after the mark: unless its room was entered, the mark goes and the next wave starts, unsettled.</summary>
    public void StopInTeSu()
    {
        StopCoroutine(isinRCor);
        if (isInTeSuRoom) return;
        talk?.SetTalkText(TimedOut);
        if (!shenCunFather.IsAlive()) shenCunFather = GameObject.Find(Names.Pools.ShenCunFangMark)?.Transform;
        if (suMark.IsAlive())
        {
            suMark!.GameObject.SetActive(false);
            if (shenCunFather != null) suMark.Transform.SetParent(shenCunFather, true);
        }
        stenge++;
        CreateEnemy();
    }

    /// <summary>Enters a room: "ShenCunFang" (survival) or "BaoXiangFang" (treasure); any other room is nothing.</summary>
    public void TeSuFangJianGuaiCreater(string whatFang, string whatGuai, int times, float waitTimes)
    {
        if (whatFang != SHENGCUNFANG && whatFang != BAOXIANGFANG) return;
        TeSuGuaiCreate(whatGuai, times, waitTimes);
    }

    /// <summary>
    /// Starts the room of a kind: its spawn loop, the timer at its length (35 seconds for the
    /// survival kinds, 30 for the chest) and its end after that long; another kind starts nothing.
    /// </summary>
    public void TeSuGuaiCreate(string whatGuai, int times, float waitTimes)
    {
        int seconds = SurvivalRoom.Duration(whatGuai);
        if (seconds <= 0) return;
        if (_roomRunning)
        {
            Log.Warning($"AllRoomE_Create: a room is running already; the {whatGuai} room is not started again");
            return;
        }
        _roomRunning = true;
        tesuEnemyList.Clear();
        tesuC = StartCoroutine(lateTimeForCreateEnemyHuoGuaiToShengCun(whatGuai, times, waitTimes));
        shiQi?.StartJiShi(seconds);
        Invoke(Names.Routines.StopTeSuC, seconds);
    }

    /// <summary>
    /// The room's spawn loop: a survival room releases a batch of its kind at once and again after
    /// each spacing until the room ends; the treasure room releases its one chest at the point.
    /// </summary>
    public IEnumerator lateTimeForCreateEnemyHuoGuaiToShengCun(string whatGuai, int times, float waitTimes)
    {
        if (whatGuai == BAOXIANGGUAI)
        {
            Keep(CreateBaoXiang());
            yield return null;
            yield break;
        }
        if (!SurvivalRoom.TryKind(whatGuai, out var kind)) yield break;
        // a wait of the room's own: the wave loops' shared spacing stays as it is
        var wait = Waits.Seconds(waitTimes);
        while (true)
        {
            for (int i = 0; i < times; i++) Keep(Release(kind));
            yield return wait;
        }
    }

    void Keep(GameObject? released)
    {
        var e = released != null ? released.GetComponent<Enemy>() : null;
        if (e != null) tesuEnemyList.Add(e);
    }

    /// <summary>
    /// The end of the room: its loop and timer stop, its enemies go back to their pools, and the
    /// stage is settled as a special one; then everything under "Enemy" is switched off.
    /// </summary>
    public void StopTeSuC()
    {
        CancelInvoke(Names.Routines.StopTeSuC);
        StopCoroutine(tesuC);
        tesuC = null;
        // a copy that died and came back in a later batch is listed twice; it goes back once
        foreach (var e in tesuEnemyList)
        {
            if (!e.IsAlive() || !e.GameObject.ActiveSelf) continue;
            e.backtoPool();
            e.GameObject.SetActive(false);
        }
        tesuEnemyList.Clear();
        shiQi?.StopJiShi();
        bool wasRunning = _roomRunning;
        _roomRunning = false;
        AttackTool.instance?.HitPause(RoomEndStop);
        if (room != null) room.roomEnemyState = Room.RoomEnemyState.TeShu;
        // a squad that fell in the room has lost the run: no drops, no autosave of an empty squad
        if (mgr != null && Squad.LivingHeroes(mgr.Transform) == 0)
            Log.Info("AllRoomE_Create: the squad fell in the special room; the stage is not settled");
        else if (roomMgr != null && wasRunning)
        {
            roomMgr.roomState = RoomMgr.RoomState.Settlement;
            roomMgr.TuJianRewared(stenge);
        }
        if (enemyObject != null)
            for (int i = enemyObject.ChildCount - 1; i >= 0; i--)
                if (i < enemyObject.ChildCount) enemyObject.GetChild(i).GameObject.SetActive(false);
    }
}
