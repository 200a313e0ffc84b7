using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>What the start button read off the pre-run screen; kept for the run, read by nothing.</summary>
public sealed class PlayingRougeState
{
    public int playerFood;
    public float[] qiZiRawardLevel = new float[3];
    public int tuJianRawardLevel;
    public int qiZiDamageLevel;
    public int qiziHPLevel;
    public int qiziGongSuLevel;
    public int qiziTeChangLevel;
    public int qiziWaiYuanLevel;
}

/// <summary>
/// The pre-run screen of the battle scene ("RougeXiTong"): the player's food, the seven permanent
/// upgrade tracks bought with food, and the codex of the heroes unlocked. Its start button begins
/// the run: the bought values and the currencies go to the run's shared data, the profile is
/// saved, and either the saved squad, stage and rest area of an interrupted run come back or two
/// starters are made at the difficulty's start stage; then the first hero choice opens.
/// </summary>
public class GetInFoFromRouge : Behaviour
{
    // ---- design values ----

    const int TopRewardLevel = 5, TopTuJianLevel = 4, TopPercentLevel = 4, TopWaiYuanLevel = 5;
    public const string TopLevel = "最高等级";
    const string Percent = "%";
    const int ControlOrder = 10;
    const int CodexTiers = 4;
    /// <summary>The first stage of difficulties 3 and 4, and of difficulty 5.</summary>
    const int HardStart = 16, HardestStart = 19;

    /// <summary>The seven tracks, in the screen's order.</summary>
    public enum Track { QiZiRaward = 0, TuJian = 1, Hp = 2, Damage = 3, GongSu = 4, TeChang = 5, WaiYuan = 6 }

    // ---- fields, in the order of the design ----

    /// <summary>The food shown in play.</summary>
    public GUIItem? foodItem;
    /// <summary>The food counter.</summary>
    public FoodNB? foodOb;
    /// <summary>The run's shared data.</summary>
    public RougeLikeItem? rougelikeItem;
    /// <summary>Every codex entry, and the view of those obtained.</summary>
    public TujianItems beij = new(), huoDe = new();
    public RougelikeInFo info = new();
    /// <summary>The profile as the screen opened, for undoing the purchases.</summary>
    public RougelikeInFo reinfo = new();
    public List<TuJianRaward> tuJianRaward = new();
    public Dictionary<string, QiZiRaward> qiziRawardInfo = new();
    public QiZiHPLevel hPLevel = new();
    public QiZiDamageLevel damLevel = new();
    public QiZiGongSuLevel gongsuLevel = new();
    public QiZiWaiYuanLevel waiYuanLevel = new();
    public QiZiTeChangLevel teChangLevel = new();
    public List<QiZiTJJieSuo> qiZiTJJieSuos = new();
    /// <summary>The battle controls and the screen's own canvas.</summary>
    public Canvas? control, rouge;
    /// <summary>The food being spent.</summary>
    public int food;
    /// <summary>The three chances; one array, refilled by every refresh.</summary>
    public float[] a = new float[3];
    public PlayingRougeState playingRouge = new();
    public Text? playerFoods;
    /// <summary>The piece-reward track: three chances and the price, and the three next chances.</summary>
    public Text?[] qiziGaiLv = new Text?[4], nextQiziGaiLv = new Text?[3];
    /// <summary>The other tracks' labels: now, next, price.</summary>
    public Text?[] tuJianTexts = new Text?[3], hpTexts = new Text?[3], damageTexts = new Text?[3], gongSuTexts = new Text?[3],
        teChangTexts = new Text?[3], waiYuanTexts = new Text?[3];
    /// <summary>The ids unlocked in the codex.</summary>
    public List<string> isd = new();
    public MenuItem1 nullItem = CodexEntries.Empty();
    /// <summary>The codex view's pictures, by tier and place (scene).</summary>
    public List<Image?>[] codexImages = [new(), new(), new(), new()];
    public Sprite? lockedSprite;
    /// <summary>Battle interface shown when the run begins.</summary>
    public GameObject? gui, tuJian, waiYuanOb;
    public RoomMgr? roomMgr;
    /// <summary>The saved squad and rest area; empty until a saved squad exists.</summary>
    public List<QiZi> date = new(), dateXiu = new();
    /// <summary>Where the squad is created.</summary>
    public GameObject? point;
    public AllRoomE_Create? create;
    /// <summary>The camp's storage container.</summary>
    public GameObject? cunFang;
    public ShopManager? shopManager;
    public QiZiCreate? qiCreate;
    /// <summary>The hero choice's canvas.</summary>
    public Canvas? firstHeroChoose;
    public ChooseHero? chooseHero;
    /// <summary>The tutorial (scene; the first run's).</summary>
    public GameObject? jiaoCheng;

    bool _opened, _started;

    protected override void Start() => Open();

    /// <summary>Opening the screen: the profile, its snapshot, the tables, the codex view and the seven tracks.</summary>
    public void Open()
    {
        if (_opened) return;
        _opened = true;
        var profile = PlayerDateSaveMgr.Profile;
        if (profile.qiZiRawardLevel > TopRewardLevel) profile.qiZiRawardLevel = TopRewardLevel;
        info = profile;
        reinfo = Json.FromJson<RougelikeInFo>(Json.ToJson(profile));
        tuJianRaward = PlayerDateSaveMgr.tuJianList;
        qiziRawardInfo = PlayerDateSaveMgr.qiziRawardDataList;
        hPLevel = PlayerDateSaveMgr.hPLevel;
        damLevel = PlayerDateSaveMgr.damageLevel;
        gongsuLevel = PlayerDateSaveMgr.gongSuLevel;
        teChangLevel = PlayerDateSaveMgr.teChanLevel;
        waiYuanLevel = PlayerDateSaveMgr.waiYuanLevel;
        qiZiTJJieSuos = PlayerDateSaveMgr.qiZiTJJieSuos;
        beij = GetInfoFormItemToor.Items;
        ResetTuJian();
        SetFoodLabel(info.playerFood);
        RefreshAll();
        // set afresh by every run start: a tutorial run left unfinished earlier in the process does not make this one a tutorial
        GameManager.isJiaoXue = false;
        if (profile.JiaoCheng == 0)
        {
            if (jiaoCheng != null)
            {
                GameManager.isJiaoXue = true;
                // the tutorial plays the table's first waves: a real difficulty, never the endless mode
                if (GameManager.instance is { } gm && (gm.isWuJing || gm.hardNum < 1))
                {
                    gm.isWuJing = false;
                    gm.hardNum = Math.Max(1, profile.hardNum);
                }
            }
            // without it the first run is an ordinary one: no tutorial run waits for a panel that never comes
            else Log.Warning("GetInFoFromRouge: the first run's tutorial is not in this scene; the run is played as an ordinary one");
        }
    }

    // ---- the codex view ----

    /// <summary>Rebuilds the codex view from the codex-unlock save; the author's shop calls it after unlocking entries.</summary>
    public void ResetTuJian()
    {
        SetNullTuJian();
        SetJieSuoTuJian();
    }

    void SetNullTuJian()
    {
        for (int t = 1; t <= CodexTiers; t++)
        {
            var page = Codex.Tier(huoDe, t);
            for (int i = 0; i < page.Count; i++) page[i] = nullItem;
        }
    }

    void SetJieSuoTuJian()
    {
        Codex.Obtained(beij, huoDe, nullItem, isd);
        for (int t = 1; t <= CodexTiers; t++)
        {
            var page = Codex.Tier(huoDe, t);
            var images = codexImages[t - 1];
            for (int i = 0; i < images.Count; i++)
            {
                var image = images[i];
                if (image == null) continue;
                var entry = i < page.Count ? page[i] : nullItem;
                var all = Codex.Tier(beij, t);
                // an empty place of the page shows nothing at all; a hero not found yet shows the lock
                bool place = i < all.Count && all[i].qiZiLevel != CodexEntries.EmptyTier;
                image.GameObject.SetActive(place);
                image.sprite = entry != nullItem ? entry.image as Sprite : lockedSprite;
                image.color = entry != nullItem ? Color.White : new Color(1f, 1f, 1f, 0.45f);
            }
        }
    }

    // ---- the tracks ----

    void RefreshAll()
    {
        OpenRouge();
        TuJianRouge();
        QiZiHpRouge();
        QiZiDamageRouge();
        GongSuRouge();
        TeChanRouge();
        WaiYuanRouge();
    }

    /// <summary>The piece-reward track's labels; the three chances of the current level (none outside the table).</summary>
    public float[] OpenRouge()
    {
        int level = info.qiZiRawardLevel;
        if (!qiziRawardInfo.TryGetValue(RowName(level), out var row)) return [];
        a[0] = row.Level1;
        a[1] = row.Level2;
        a[2] = row.Level3;
        for (int i = 0; i < 3; i++) Set(qiziGaiLv[i], Number(a[i]) + Percent);
        Set(qiziGaiLv[3], Number(row.FoodSpend));
        if (level >= TopRewardLevel || !qiziRawardInfo.TryGetValue(RowName(level + 1), out var next))
        {
            Set(nextQiziGaiLv[0], TopLevel);
            Set(nextQiziGaiLv[1], " ");
            Set(nextQiziGaiLv[2], " ");
        }
        else
        {
            Set(nextQiziGaiLv[0], Number(next.Level1) + Percent);
            Set(nextQiziGaiLv[1], Number(next.Level2) + Percent);
            Set(nextQiziGaiLv[2], Number(next.Level3) + Percent);
        }
        return a;
    }

    static string RowName(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The codex-reward track; the bonus of the current tier.</summary>
    public int TuJianRouge()
    {
        int level = info.tuJianRawardLevel;
        if (level < 1 || level > tuJianRaward.Count) return 0;
        var row = tuJianRaward[level - 1];
        if (level >= TopTuJianLevel || level >= tuJianRaward.Count) Top(tuJianTexts);
        else Show(tuJianTexts, row.gaiLv + Percent, tuJianRaward[level].gaiLv + Percent, row.spend);
        return row.gaiLv;
    }

    public int QiZiHpRouge() => PercentTrack(hPLevel, info.qiziHPLevel, hpTexts, nextPercent: true);

    public int QiZiDamageRouge() => PercentTrack(damLevel, info.qiZiDamageLevel, damageTexts, nextPercent: true);

    /// <summary>The attack-speed track; the run reads it as the level.</summary>
    public int GongSuRouge()
    {
        PercentTrack(gongsuLevel, info.gongSu, gongSuTexts, nextPercent: false);
        return InTable(info.gongSu, TopPercentLevel) ? info.gongSu : 0;
    }

    /// <summary>The special-output track; the run reads it as the level.</summary>
    public int TeChanRouge()
    {
        PercentTrack(teChangLevel, info.teSuChangChu, teChangTexts, nextPercent: false);
        return InTable(info.teSuChangChu, TopPercentLevel) ? info.teSuChangChu : 0;
    }

    /// <summary>The reinforcement track; the run reads it as the level.</summary>
    public int WaiYuanRouge()
    {
        int level = info.waiYuan;
        if (!InTable(level, TopWaiYuanLevel)) return 0;
        var t = waiYuanLevel;
        string[] texts = [t.level1, t.level2, t.level3, t.level4, t.level5];
        int[] spends = [t.level1Spend, t.level2Spend, t.level3Spend, t.level4Spend, t.level5Spend];
        if (level >= TopWaiYuanLevel) Top(waiYuanTexts);
        else Show(waiYuanTexts, texts[level - 1] + Percent, texts[level], spends[level - 1]);
        return level;
    }

    static bool InTable(int level, int top) => level >= 1 && level <= top;

    /// <summary>A percent track of four levels; the percent of the current level (0 outside the table).</summary>
    int PercentTrack(QiZiPercentLevels t, int level, Text?[] labels, bool nextPercent)
    {
        if (!InTable(level, TopPercentLevel)) return 0;
        int[] percents = [t.level1, t.level2, t.level3, t.level4];
        int[] spends = [t.level1Spend, t.level2Spend, t.level3Spend, t.level4Spend];
        if (level >= TopPercentLevel) Top(labels);
        else
        {
            string next = percents[level].ToString(CultureInfo.InvariantCulture);
            Show(labels, percents[level - 1] + Percent, nextPercent ? next + Percent : next, spends[level - 1]);
        }
        return percents[level - 1];
    }

    static void Show(Text?[] labels, string now, string next, int price)
    {
        Set(labels[0], now);
        Set(labels[1], next);
        Set(labels[2], price.ToString(CultureInfo.InvariantCulture));
    }

    static void Top(Text?[] labels)
    {
        Set(labels[0], TopLevel);
        Set(labels[1], "");
        Set(labels[2], "0");
    }

    static void Set(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    static string Number(float f) => FloatText.Of(f);

    // ---- buying ----

    public void QiziRawardClick() => Buy(Track.QiZiRaward);
    public void TuJianRougeClick() => Buy(Track.TuJian);
    public void QiZiHpRougeClick() => Buy(Track.Hp);
    public void QiZiDamageRougeClick() => Buy(Track.Damage);
    public void GongSuRougeClick() => Buy(Track.GongSu);
    public void GongTeChangClick() => Buy(Track.TeChang);
    public void GongWaiYuanClick() => Buy(Track.WaiYuan);

    /// <summary>One level of a track for its price, when the food shown pays it and the track is below its top; nothing is saved here.</summary>
    public void Buy(Track track)
    {
        if (_started) return;
        food = LabelNumber(playerFoods);
        int price = LabelNumber(PriceLabel(track));
        if (food < price || Level(track) >= TopOf(track)) return;
        food -= price;
        SetFoodLabel(food);
        switch (track)
        {
            case Track.QiZiRaward: info.qiZiRawardLevel++; OpenRouge(); break;
            case Track.TuJian: info.tuJianRawardLevel++; TuJianRouge(); break;
            case Track.Hp: info.qiziHPLevel++; QiZiHpRouge(); break;
            case Track.Damage: info.qiZiDamageLevel++; QiZiDamageRouge(); break;
            case Track.GongSu: info.gongSu++; GongSuRouge(); break;
            case Track.TeChang: info.teSuChangChu++; TeChanRouge(); break;
            case Track.WaiYuan: info.waiYuan++; WaiYuanRouge(); break;
        }
    }

    Text? PriceLabel(Track track) => track switch
    {
        Track.QiZiRaward => qiziGaiLv[3],
        Track.TuJian => tuJianTexts[2],
        Track.Hp => hpTexts[2],
        Track.Damage => damageTexts[2],
        Track.GongSu => gongSuTexts[2],
        Track.TeChang => teChangTexts[2],
        _ => waiYuanTexts[2],
    };

    /// <summary>The profile's level of a track.</summary>
    public int Level(Track track) => track switch
    {
        Track.QiZiRaward => info.qiZiRawardLevel,
        Track.TuJian => info.tuJianRawardLevel,
        Track.Hp => info.qiziHPLevel,
        Track.Damage => info.qiZiDamageLevel,
        Track.GongSu => info.gongSu,
        Track.TeChang => info.teSuChangChu,
        _ => info.waiYuan,
    };

    public static int TopOf(Track track) => track switch
    {
        Track.QiZiRaward => TopRewardLevel,
        Track.WaiYuan => TopWaiYuanLevel,
        Track.TuJian => TopTuJianLevel,
        _ => TopPercentLevel,
    };

    /// <summary>A label's whole number; a label that shows none reads as 0.</summary>
    static int LabelNumber(Text? label) =>
        label != null && int.TryParse(label.text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    void SetFoodLabel(int value)
    {
        if (playerFoods != null) playerFoods.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Undoes the purchases: the food and the levels as they were when the screen opened.</summary>
    public void ResetRouge()
    {
        if (_started) return;
        ReInfo();
        SetFoodLabel(info.playerFood);
        RefreshAll();
    }

    void ReInfo()
    {
        info.playerFood = reinfo.playerFood;
        info.qiZiRawardLevel = reinfo.qiZiRawardLevel;
        info.tuJianRawardLevel = reinfo.tuJianRawardLevel;
        info.qiZiDamageLevel = reinfo.qiZiDamageLevel;
        info.qiziHPLevel = reinfo.qiziHPLevel;
        info.qiziSkillCDLevel = reinfo.qiziSkillCDLevel;
        info.restRoomLevel = reinfo.restRoomLevel;
        info.waiYuan = reinfo.waiYuan;
        info.gongSu = reinfo.gongSu;
        info.teSuChangChu = reinfo.teSuChangChu;
    }

    // ---- the start ----

    /// <summary>The start button: the run begins with what the screen shows, once.</summary>
    public void StartGame()
    {
        if (_started) return;
        Open();
        _started = true;
        int shownFood = LabelNumber(playerFoods);
        var chances = OpenRouge();
        if (chances.Length < 3)
        {
            // a level the table does not know would leave the hero choice nothing to offer
            Log.Warning($"GetInFoFromRouge: the piece-reward level {info.qiZiRawardLevel} is not in the table; the run uses the first level's chances");
            chances = qiziRawardInfo.TryGetValue(RowName(1), out var first) ? [first.Level1, first.Level2, first.Level3] : [];
        }
        int tuJianBonus = TuJianRouge(), hp = QiZiHpRouge(), damage = QiZiDamageRouge();
        playingRouge.playerFood = shownFood;
        playingRouge.qiZiRawardLevel = [.. chances];
        playingRouge.tuJianRawardLevel = tuJianBonus;
        playingRouge.qiziHPLevel = hp;
        playingRouge.qiZiDamageLevel = damage;
        playingRouge.qiziGongSuLevel = PercentOf(gongsuLevel, info.gongSu);
        playingRouge.qiziTeChangLevel = PercentOf(teChangLevel, info.teSuChangChu);
        playingRouge.qiziWaiYuanLevel = WaiYuanRouge();

        var profile = info;
        PlayerDateSaveMgr.rougeLikeDataList.Clear();
        PlayerDateSaveMgr.rougeLikeDataList.Add(profile);
        if (foodItem != null) foodItem.food = shownFood;

        var run = rougelikeItem ??= new RougeLikeItem();
        run.qiZiDamageLevel = damage;
        run.qiziHPLevel = hp;
        run.qiZiRawardLevel = [.. chances];
        run.tuJianRawardLevel = tuJianBonus;
        run.gongSu = profile.gongSu;
        run.teSuChangChu = profile.teSuChangChu;
        run.waiYuan = profile.waiYuan;
        run.siShen = profile.siShen;
        run.jingLing = profile.jingLing;
        run.guTou = profile.guTou;
        run.tianHuo = profile.tianHuo;
        run.tengMan = profile.tengMan;
        run.siSHuaFei = profile.siSHuaFei;
        run.jingLHuaFei = profile.jingLHuaFei;
        run.cunDang = profile.cunDang;
        run.fuHuo = profile.fuHuo;

        gui?.SetActive(true);
        tuJian?.SetActive(true);
        waiYuanOb?.SetActive(true);
        if (roomMgr != null) roomMgr.rougeItem = run;
        qiCreate?.getTran();

        profile.playerFood = shownFood;
        if (foodOb != null) foodOb.ResetItem();
        else PlayerDateSaveMgr.SaveRougeLikeDate();

        var saved = PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate;
        if (saved is { Count: > 0 })
        {
            date = saved;
            dateXiu = PlayerDateSaveMgr.qiziXiuCunDateReadList.qiziSaveDate ?? new List<QiZi>();
        }
        // every run, not only the process's first, starts with its once-a-run passives as the profile has them
        GameManager.ArmRunFlags(profile, newRun: date.Count == 0);
        // the first run's tutorial makes its own squad, when it is there to do so
        bool tutorial = profile.JiaoCheng == 0 && jiaoCheng != null;
        if (!tutorial)
        {
            if (date.Count > 0) Resume(profile);
            else FreshStart();
            if (firstHeroChoose != null) firstHeroChoose.Enabled = true;
            chooseHero?.setHeroPot();
        }
        if (control != null) control.sortingOrder = ControlOrder;
        if (tutorial)
        {
            // shown with the run, not with this screen: its pages would cover the screen and start the first wave behind it
            jiaoCheng!.SetActive(true);
            jiaoCheng.GetComponent<ITutorialStart>()?.SetChuShiText();
        }
        if (roomMgr != null) roomMgr.roomState = RoomMgr.RoomState.Fight;
        if (rouge != null) rouge.Enabled = false;
        GameObject.SetActive(false);
    }

    static int PercentOf(QiZiPercentLevels t, int level) => level switch
    {
        1 => t.level1, 2 => t.level2, 3 => t.level3, 4 => t.level4, _ => 0,
    };

    /// <summary>
    /// The saved squad with its saved health at the saved stage (a stage past the difficulty's last
    /// starts again at 1), and the saved rest area in the camp's storage. Rest pieces beyond the
    /// storage's room join the squad instead, so none is lost.
    /// </summary>
    void Resume(RougelikeInFo profile)
    {
        var at = point != null ? point.Transform.Position : System.Numerics.Vector3.Zero;
        foreach (var row in date) MakeSquadPiece(row, at);
        Log.Info("存档关树" + profile.cunDang + "  休息室个数" + dateXiu.Count);
        var game = GameManager.instance;
        if (create != null)
        {
            create.stenge = profile.cunDang;
            bool endless = game != null && game.isWuJing;
            int restartFrom = (game?.hardNum ?? 1) switch { 1 => 8, 2 => 17, 3 => 26, 4 => 37, _ => int.MaxValue };
            if (!endless && create.stenge >= restartFrom) create.stenge = 1;
            profile.cunDang = create.stenge;
        }
        int room = shopManager != null ? shopManager.CunFangRoom : Math.Max(0, (game?.relaxNum ?? 6) - 1);
        for (int i = 0; i < dateXiu.Count; i++)
        {
            var row = dateXiu[i];
            if (i < room && shopManager != null)
            {
                var copy = qiCreate?.CreatById(row.ID, shopManager.SlotOf(cunFang, i));
                var piece = copy != null ? Squad.PieceOf(copy.Transform) : null;
                if (copy == null || piece == null) continue;
                piece.health = row.Health;
                piece.maxHealth = row.MaxHealth;
                shopManager.RestInStorage(copy, piece);
            }
            else
            {
                Log.Warning($"GetInFoFromRouge: the rest area has no room for saved piece {row.ID}; it joins the squad");
                MakeSquadPiece(row, at);
            }
        }
    }

    void MakeSquadPiece(QiZi row, System.Numerics.Vector3 at)
    {
        var copy = qiCreate?.CreatById(row.ID, at, true);
        var piece = copy != null ? Squad.PieceOf(copy.Transform) : null;
        if (piece == null) return;
        piece.health = row.Health;
        piece.maxHealth = row.MaxHealth;
        piece.ReShowHealth();
    }

    /// <summary>Two starters at the difficulty's start stage.</summary>
    void FreshStart()
    {
        chooseHero?.FirstGet();
        if (create == null) return;
        int difficulty = GameManager.instance?.hardNum ?? 1;
        if (difficulty is 3 or 4) create.stenge = HardStart;
        else if (difficulty == 5) create.stenge = HardestStart;
        if (roomMgr != null) roomMgr.hardSte = create.stenge;
    }
}
