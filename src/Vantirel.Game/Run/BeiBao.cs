using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// The backpack panel of the camp: the squad and rest-area slot counts with the next count and its
/// price, one more slot of either bought through the game-state manager, and a food bonus for a
/// rewarded video, at most five times a profile. The bonus pays and counts itself in one profile
/// write, so a crash can neither lose a paid bonus nor pay one twice.
/// </summary>
public class BeiBao : Behaviour
{
    // ---- design values ----

    public const int MaxBonuses = 5;
    const float LeastFactor = 0.01f, MostFactor = 0.38f;
    const int MaxTeam = 10, MaxRelax = 12;
    const int FirstVideoTeam = 7, FirstVideoRelax = 9;
    public const string MaxText = "Max";
    public const string VideoText = "广告解锁";
    public const string AtLimit = "您已达到获取上限";

    // ---- fields ----

    public GameObject? showObj;
    public Button? showBtn;
    public GameObject? main;
    public Button? addBtn1, addBtn2;
    public Text? textTeamNum, textRelaxNum, textNextTeamNum, textNextRelaxNum, textNextTeamPrice, textNextRelaxPrice;
    /// <summary>The bonus counter label.</summary>
    public Text? ciShu;
    public ShowMisText? misText;
    /// <summary>The food shown in play.</summary>
    public GUIItem? uIItem;
    public FoodNB? foodNB;
    public ShopManager? shopManager;
    /// <summary>The new food total of the last bonus, and its factor.</summary>
    public int a;
    public float beishu;

    protected override void Awake()
    {
        showObj = Transform.Find(Names.Objects.PnlBeiBao)?.GameObject;
        showBtn = Transform.Find(Names.Camp.LiBaoButton)?.GameObject.GetComponent<Button>();
        main = Transform.Find(Names.Objects.PnlBeiBaoMain)?.GameObject;
        if (main != null)
        {
            var m = main.Transform;
            addBtn1 = m.Find(Names.Camp.BtnAdd1)?.GameObject.GetComponent<Button>();
            addBtn2 = m.Find(Names.Camp.BtnAdd2)?.GameObject.GetComponent<Button>();
            textTeamNum = Label(m, Names.Camp.Value1);
            textRelaxNum = Label(m, Names.Camp.Value2);
            textNextTeamNum = Label(m, Names.Camp.Value3);
            textNextRelaxNum = Label(m, Names.Camp.Value4);
            textNextTeamPrice = Label(m, Names.Camp.Price1);
            textNextRelaxPrice = Label(m, Names.Camp.Price2);
        }
        else Log.Warning($"{GameObject.Name}: the backpack has no \"{Names.Objects.PnlBeiBaoMain}\"; it shows nothing");
        showObj?.SetActive(false);
        showBtn?.onClick.AddListener(Open);
        addBtn1?.onClick.AddListener(() =>
        {
            GameManager.instance?.AddTeamNum();
            ShowUiText();
        });
        addBtn2?.onClick.AddListener(() =>
        {
            GameManager.instance?.AddRelaxNum();
            ShowUiText();
        });
    }

    static Text? Label(Transform under, string name) => under.Find(name)?.GameObject.GetComponent<Text>();

    protected override void Start() => ShowUiText();

    public void Open()
    {
        showObj?.SetActive(true);
        ShowUiText();
        ShowCount();
    }

    public void Close() => showObj?.SetActive(false);

    void ShowCount()
    {
        if (ciShu != null) ciShu.text = "(" + PlayerDateSaveMgr.Profile.f8Time.ToString(CultureInfo.InvariantCulture) + "/" + MaxBonuses + ")";
    }

    public void ShowUiText()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        int t = gm.teamNum, r = gm.relaxNum;
        SetText(textTeamNum, t);
        SetText(textRelaxNum, r);
        SetText(textNextTeamNum, Math.Min(t + 1, MaxTeam));
        SetText(textNextRelaxNum, Math.Min(r + 1, MaxRelax));
        if (textNextTeamPrice != null)
            textNextTeamPrice.text = t > MaxTeam - 1 ? MaxText : t >= FirstVideoTeam ? VideoText : gm.GetNextTeamPrice().ToString(CultureInfo.InvariantCulture);
        if (textNextRelaxPrice != null)
            textNextRelaxPrice.text = r > MaxRelax - 1 ? MaxText : r >= FirstVideoRelax ? VideoText : gm.GetNextRelaxPrice().ToString(CultureInfo.InvariantCulture);
    }

    static void SetText(Text? label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The food bonus: a rewarded video multiplies the food shown by 1.01 to 1.38.</summary>
    public void Shiwu8WJiangli()
    {
        if (PlayerDateSaveMgr.Profile.f8Time >= MaxBonuses)
        {
            Toast(AtLimit);
            return;
        }
        var ads = GameManager.instance?.ads;
        if (ads != null && ads.isReady()) ads.showVideo(Bonus);
        else Toast(GameManager.NoVideo);
    }

    void Bonus()
    {
        var profile = PlayerDateSaveMgr.Profile;
        // a reward that lands after the limit was reached meanwhile pays nothing
        if (profile.f8Time >= MaxBonuses) return;
        beishu = GameRandom.Range(LeastFactor, MostFactor);
        int have = uIItem?.food ?? profile.playerFood;
        a = (int)(have * (1f + beishu));
        Log.Info("beishu " + FloatText.Of(beishu));
        if (uIItem != null) uIItem.food = a;
        profile.playerFood = a;
        // paid and counted together: the counter's save (or ours) writes both at once
        profile.f8Time += 1;
        if (foodNB.IsAlive()) foodNB!.ResetItem();
        else PlayerDateSaveMgr.SaveRougeLikeDate();
        Toast("您将获得已有的" + FloatText.Of(beishu) + "倍食物");
        ShowCount();
    }

    void Toast(string text)
    {
        if (!misText.IsAlive()) misText = GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>();
        misText?.SetText(text);
    }
}
