namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The long-lived state of the process, made in the first scene: the save store, which loads every
/// table and save as it wakes, and the game-state manager.
/// </summary>
public static class StateRoot
{
    public const string StoreName = "SaveMgr";
    public const string ManagerName = "GameManager";

    public static GameManager Build(GUIItem food, IAdsCtl? ads = null, IWuJingRanking? ranking = null)
    {
        new GameObject(StoreName).AddComponent<PlayerDateSaveMgr>();
        var gm = new GameObject(ManagerName).AddComponent<GameManager>();
        gm.uIItem = food;
        gm.ads = ads;
        gm.ranking = ranking;
        return gm;
    }
}
