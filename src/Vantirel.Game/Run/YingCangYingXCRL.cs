using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// The hidden-hero tab of the in-run book: the two hidden heroes, one a page, with their skills,
/// a line of story, their fusion recipe and the price of unlocking it in the three special
/// materials. Paying unlocks the hero for good; each rewarded video halves the price again. The
/// materials are spent from the run and the profile alike, in the same profile write that marks
/// the hero unlocked.
/// </summary>
public class YingCangYingXCRL : Behaviour
{
    public enum YingCangYingXiong { SiShen = 0, JingLing = 1 }

    // ---- design values ----

    public const string Prompt = "花费特殊材料解锁隐藏英雄合成公式!";
    public const string SiShenSkills = "每隔6秒冲锋7次,唯一被动:召唤时汲取队伍所有英雄的生命值";
    public const string SiShenStory = "不分敌我";
    public const string JingLingSkills = "每攻击4次向目标释放箭雨,造成范围伤害./n主动技能:对周围目标击退并造成两次1.2倍伤害";
    public const string JingLingStory = "Ai lessa miriel, oruna taviel sen.";
    const string Free = "0";
    /// <summary>A price halved this many times is 0 whatever it was.</summary>
    const int MostHalvings = 31;

    // ---- fields, in the order of the design ----

    /// <summary>The run's materials, unlock flags and price-halving videos.</summary>
    public RougeLikeItem? rougelikeItem;
    /// <summary>The price in bone, fire and vine.</summary>
    public Text? gt, th, tm;
    public Text? miaoSu, beiJingGushi, jinengMiaosu;
    /// <summary>Base prices in (bone, fire, vine).</summary>
    public int[] siShen = [307, 270, 645];
    public int[] jingLing = [645, 270, 307];
    /// <summary>The recipes as piece ids: the hero, its main material, its secondary ones.</summary>
    public string[] siShenQiZis = ["6007", "5001", "4008", "4009"];
    public string[] jinLingShenQiZis = ["6008", "5006", "4012", "3011", "1001"];
    public YingCangYingXiong yingXiong = YingCangYingXiong.SiShen;
    /// <summary>The unlock and video buttons.</summary>
    public GameObject? button, button2;
    /// <summary>The lock picture; its first image's sprite is the lock.</summary>
    public GameObject? suoTu;
    /// <summary>The current price in bone, fire and vine.</summary>
    public int a, b, c;
    public QiZiCreate? create;
    public GameObject? ziShen;
    /// <summary>The recipe's main material and four secondary places.</summary>
    public Image? zhu, f1, f2, f3, f4;
    /// <summary>The two pages: SiShen, then JingLing.</summary>
    public GameObject?[] yingcOb = [];
    public int yeshu;
    public string chengGong = "恭喜成功解锁隐藏英雄!";
    public string shiBai = "您的材料不足以解锁隐藏英雄!";
    public string guangGaoCD = "请明日再来!";
    /// <summary>A video of <see cref="GuangGao"/> paid out.</summary>
    public bool s;

    protected override void Start()
    {
        SetJieSuoHuaFei();
        yeshu = 0;
    }

    RougeLikeItem Run => rougelikeItem ??= new RougeLikeItem();

    bool Unlocked => yingXiong == YingCangYingXiong.SiShen ? Run.siShen == 1 : Run.jingLing == 1;

    /// <summary>The page's texts and price: the price halved once per video watched for its hero, or 0 once unlocked.</summary>
    public void SetJieSuoHuaFei()
    {
        if (miaoSu != null) miaoSu.text = "";
        int[] basePrice;
        int videos;
        switch (yingXiong)
        {
            case YingCangYingXiong.SiShen:
                basePrice = siShen;
                videos = Run.siSHuaFei;
                Set(jinengMiaosu, SiShenSkills);
                Set(beiJingGushi, SiShenStory);
                break;
            case YingCangYingXiong.JingLing:
                basePrice = jingLing;
                videos = Run.jingLHuaFei;
                Set(jinengMiaosu, JingLingSkills);
                Set(beiJingGushi, JingLingStory);
                break;
            default:
                return;
        }
        if (!Unlocked)
        {
            Set(miaoSu, Prompt);
            button?.SetActive(true);
            button2?.SetActive(true);
            suoTu?.SetActive(true);
            a = Halved(basePrice[0], videos);
            b = Halved(basePrice[1], videos);
            c = Halved(basePrice[2], videos);
            Set(gt, a.ToString(CultureInfo.InvariantCulture));
            Set(th, b.ToString(CultureInfo.InvariantCulture));
            Set(tm, c.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            button?.SetActive(false);
            button2?.SetActive(false);
            suoTu?.SetActive(false);
            Set(gt, Free);
            Set(th, Free);
            Set(tm, Free);
        }
        SetHeCTu();
    }

    static int Halved(int price, int times)
    {
        for (int i = 0; i < Math.Min(times, MostHalvings); i++) price /= 2;
        return times > MostHalvings ? 0 : price;
    }

    /// <summary>The recipe's portraits once the hero is unlocked (the lock where the recipe has no place); the lock everywhere before.</summary>
    public void SetHeCTu()
    {
        var ids = yingXiong == YingCangYingXiong.SiShen ? siShenQiZis : jinLingShenQiZis;
        var locked = LockSprite();
        bool open = Unlocked;
        Image?[] places = [zhu, f1, f2, f3, f4];
        for (int i = 0; i < places.Length; i++)
        {
            if (places[i] is not { } image) continue;
            image.sprite = open && i + 1 < ids.Length ? Portrait(ids[i + 1]) ?? locked : locked;
        }
    }

    Sprite? LockSprite() => suoTu?.GetComponentInChildren<Image>()?.sprite;

    Sprite? Portrait(string id)
    {
        if (!create.IsAlive()) create = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<QiZiCreate>();
        var t = create?.GetQiziById(id);
        return t != null ? Squad.PieceOf(t.Transform)?.touXiang : null;
    }

    /// <summary>Pays the price from the materials and unlocks the page's hero; too little of any one changes nothing.</summary>
    public void JieSuoClick()
    {
        if (Unlocked) return;
        var run = Run;
        bool paid = RunWallet.TrySpend(run, a, b, c, profile =>
        {
            if (yingXiong == YingCangYingXiong.SiShen) run.siShen = 1;
            else run.jingLing = 1;
            CopyMarks(profile);
        });
        if (!paid)
        {
            Set(miaoSu, shiBai);
            return;
        }
        Set(miaoSu, chengGong);
        SetHeCTu();
    }

    /// <summary>
    /// The profile takes the run's unlock flags and video counts and is saved. The materials are
    /// not copied: every change of them reaches the profile and the run together, and a copy of a
    /// stale run count would take back what a pickup has paid since.
    /// </summary>
    public void SaveToRougelike()
    {
        CopyMarks(PlayerDateSaveMgr.Profile);
        PlayerDateSaveMgr.SaveRougeLikeDate();
    }

    void CopyMarks(RougelikeInFo profile)
    {
        var run = Run;
        profile.siShen = run.siShen;
        profile.siSHuaFei = run.siSHuaFei;
        profile.jingLHuaFei = run.jingLHuaFei;
        profile.jingLing = run.jingLing;
    }

    /// <summary>A rewarded video for a lower price: each one halves the page's price once more.</summary>
    public void GuangGaoJianBanClick()
    {
        var ads = GameManager.instance?.ads;
        if (ads == null || !ads.isReady()) return;
        var page = yingXiong;
        ads.showVideo(() =>
        {
            if (page == YingCangYingXiong.SiShen) Run.siSHuaFei++;
            else Run.jingLHuaFei++;
            Set(miaoSu, guangGaoCD);
            SetJieSuoHuaFei();
            SaveToRougelike();
        });
    }

    /// <summary>The left arrow over the two pages.</summary>
    public void LeftFanYe()
    {
        if (yingXiong == YingCangYingXiong.JingLing)
        {
            yeshu -= 1;
            yingXiong = YingCangYingXiong.SiShen;
        }
        else
        {
            yeshu = yingcOb.Length - 1;
            yingXiong = YingCangYingXiong.JingLing;
        }
        ShowPage();
    }

    /// <summary>The right arrow over the two pages.</summary>
    public void RightFanYeClick()
    {
        if (yingXiong == YingCangYingXiong.JingLing)
        {
            yeshu = 0;
            yingXiong = YingCangYingXiong.SiShen;
        }
        else
        {
            yeshu += 1;
            yingXiong = YingCangYingXiong.JingLing;
        }
        ShowPage();
    }

    void ShowPage()
    {
        foreach (var p in yingcOb) p?.SetActive(false);
        int shown = (int)yingXiong;
        if (shown < yingcOb.Length) yingcOb[shown]?.SetActive(true);
        SetJieSuoHuaFei();
        SetHeCTu();
    }

    public void SetMiaoSu(string text) => Set(miaoSu, text);

    /// <summary>Offers a video whose reward sets <see cref="s"/>; what <see cref="s"/> holds right after the offer.</summary>
    public bool GuangGao()
    {
        s = false;
        var ads = GameManager.instance?.ads;
        if (ads != null && ads.isReady()) ads.showVideo(() => s = true);
        return s;
    }

    static void Set(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
