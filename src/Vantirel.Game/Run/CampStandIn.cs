namespace Vantirel.Game.Run;

/// <summary>
/// Stands in for the camp until it is in: the squad stays on the field as it is, and leaving
/// follows at once: the fight state, the wave number raised, the next wave built.
/// </summary>
public sealed class CampStandIn : Behaviour, ICamp
{
    public RoomMgr? roomMgr;
    public AllRoomE_Create? allRoomE_Create;
    public QiZiNB? qiziUi;

    public void ShopClick() => ToRoomClick();

    public void ToRoomClick()
    {
        if (roomMgr != null) roomMgr.roomState = RoomMgr.RoomState.Fight;
        if (GameManager.isJiaoXue) Log.Warning("CampStandIn: the tutorial is not in yet; the run goes on as a normal one");
        if (allRoomE_Create != null)
        {
            allRoomE_Create.stenge++;
            allRoomE_Create.CreateEnemy();
        }
        else Log.Error("CampStandIn: no wave spawner; no wave follows");
        qiziUi?.ResetItem();
    }
}
