using System.Collections;

namespace Vantirel.Game.Enemies;

// The special stages' side of the spawner: a mark in the arena, a 6-second countdown on the talk
// line, and the time-out that moves straight on to the next wave. Entering a mark's room (the
// survival and treasure rooms) comes with those rooms; until then a mark stage times out.
public partial class AllRoomE_Create
{
    const string CountdownTail = "秒后未采取行动则进入下一波次";
    const string TimedOut = "未采取行动,进入下一波次";
    const float MarkSeconds = 6f;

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
            suMark = PoolManager.Release(template, at, enemyObject)?.GetComponent<Enemy>();
        }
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
}
