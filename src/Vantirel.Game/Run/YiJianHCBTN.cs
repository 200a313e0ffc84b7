using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// One of the camp's four one-key merge buttons: it stands for one recipe of the merge area's main
/// material and shows the recipe's hero, locked, short of materials, or ready; pressed when ready,
/// it lays the recipe's materials into the merge area for the player to summon.
/// </summary>
public class YiJianHCBTN : Behaviour
{
    public enum HeChengState { Suo = 0, MeiCaiLiao = 1, KeZhaoHuan = 2 }

    public const string Locked = "尚未解锁对应英雄图鉴";
    public const string NoMaterials = "缺少副召唤对象";
    public const string LaidOut = "已自动摆设英雄位置，请手动召唤";

    public HeChengState hChengState = HeChengState.Suo;
    /// <summary>The lock picture.</summary>
    public Sprite? suo;
    public Image? tu;
    public ShopManager? shopManager;
    public ShowMisText? misText;
    public Color touming = new(1f, 1f, 1f, 0.35f);
    public Color buTouming = new(1f, 1f, 1f, 1f);
    /// <summary>The button's number, 1 to 4.</summary>
    public int diji = 1;
    public QiZifuse? fuIDList;

    public void Set(Sprite? sprite)
    {
        if (tu == null) return;
        switch (hChengState)
        {
            case HeChengState.KeZhaoHuan:
                tu.sprite = sprite;
                tu.color = buTouming;
                break;
            case HeChengState.MeiCaiLiao:
                tu.sprite = sprite;
                tu.color = touming;
                break;
            case HeChengState.Suo:
                tu.sprite = suo;
                tu.color = buTouming;
                break;
        }
    }

    public void OnClick()
    {
        if (!misText.IsAlive()) misText = GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>();
        misText?.tes?.GameObject.SetActive(true);
        switch (hChengState)
        {
            case HeChengState.Suo:
                misText?.SetText(Locked);
                break;
            case HeChengState.MeiCaiLiao:
                misText?.SetText(NoMaterials);
                break;
            case HeChengState.KeZhaoHuan:
                misText?.SetText(LaidOut);
                if (shopManager == null) return;
                shopManager.QiZiToCunFang();
                shopManager.YiJianBaiFang(diji);
                shopManager.ChickShowInfo();
                break;
        }
    }

    /// <summary>Toasts what the recipe needs besides its main material.</summary>
    public void ShowFuseId()
    {
        if (fuIDList == null)
        {
            Log.Info("fuIDList is null");
            return;
        }
        shopManager?.JieSuoBuZu(fuIDList.FistId);
    }
}
