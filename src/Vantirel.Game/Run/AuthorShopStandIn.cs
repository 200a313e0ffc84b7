namespace Vantirel.Game.Run;

/// <summary>Stands in for the author's shop until it is in: it closes as it opens, and the stage goes on to its codex drops.</summary>
public sealed class AuthorShopStandIn : Behaviour, IAuthorShop
{
    public RoomMgr? roomMgr;

    public void SetSuJu(int stenge) => roomMgr?.StartTuJianRaward(roomMgr.isOver);
}
