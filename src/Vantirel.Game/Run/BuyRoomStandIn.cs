namespace Vantirel.Game.Run;

/// <summary>
/// Stands in for the buy room until it is in: the player leaves it the moment it opens, which
/// settles the stage as leaving the real one does (the spawner's count set to 1, one more kill).
/// </summary>
public sealed class BuyRoomStandIn : Behaviour, IBuyRoom
{
    public AllRoomE_Create? allRoom;

    public void SetByRoomSte(int st)
    {
        GameObject.SetActive(false);
        if (!allRoom.IsAlive()) allRoom = GameObject.FindWithTag(Names.Tags.EnemyCreate)?.GetComponent<AllRoomE_Create>();
        if (allRoom == null)
        {
            Log.Error("BuyRoomStandIn: no wave spawner to hand the stage back to");
            return;
        }
        allRoom.all = 1;
        allRoom.RewaredByEnemyNB();
    }
}
