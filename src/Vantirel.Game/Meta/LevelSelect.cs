using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>The difficulty buttons: as many as are unlocked, and the endless mode from the third on.</summary>
public class LevelSelect : Behaviour
{
    /// <summary>One button a difficulty, the first for difficulty 1.</summary>
    public List<Button> btnList = new();
    public Button? wujingBtn;

    /// <summary>The endless mode opens once this many difficulties are unlocked.</summary>
    const int WuJingFrom = 3;

    protected override void OnEnable()
    {
        int max = MaxHardNum();
        for (int i = 0; i < btnList.Count; i++)
            if (btnList[i].IsAlive()) btnList[i].GameObject.SetActive(i < max);
        if (wujingBtn.IsAlive()) wujingBtn!.GameObject.SetActive(max >= WuJingFrom);
    }

    static int MaxHardNum()
    {
        if (GameManager.instance is { } gm && gm.Alive) return gm.maxHardNum;
        Log.Warning("The difficulty buttons found no game manager; the profile's highest difficulty is used.");
        return PlayerDateSaveMgr.Profile.maxHardNum;
    }
}
