using System.Collections;
using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// Stands in for the pre-run screen's start until it is in: one frame after the scene opens it
/// starts the run as the start button does, without the screen's purchases. It hands the
/// profile's upgrade values to the run, then either brings back the saved squad at the saved
/// stage or makes the two starters at the difficulty's start stage, and opens the hero choice.
/// </summary>
public sealed class RunStartStandIn : Behaviour
{
    const int TopRewardLevel = 5;
    const int ControlOrder = 10;

    public GUIItem? foodItem;
    public FoodNB? foodOb;
    /// <summary>The run's shared values.</summary>
    public RougeLikeItem? rougelikeItem;
    public RoomMgr? roomMgr;
    /// <summary>Where the squad is created.</summary>
    public GameObject? point;
    public AllRoomE_Create? create;
    public QiZiCreate? qiCreate;
    public Canvas? control;
    /// <summary>The hero choice's canvas and choice.</summary>
    public Canvas? firstHeroChoose;
    public IHeroChoice? chooseHero;

    protected override void Start() => StartCoroutine(StartNextFrame());

    // after every start of the scene, as a press of the start button would come
    IEnumerator StartNextFrame()
    {
        yield return null;
        StartGame();
    }

    public void StartGame()
    {
        var profile = PlayerDateSaveMgr.Profile;
        if (profile.qiZiRawardLevel > TopRewardLevel) profile.qiZiRawardLevel = TopRewardLevel;
        PlayerDateSaveMgr.rougeLikeDataList.Clear();
        PlayerDateSaveMgr.rougeLikeDataList.Add(profile);
        if (foodItem != null) foodItem.food = profile.playerFood;
        var run = rougelikeItem ?? new RougeLikeItem();
        HandOver(profile, run);
        if (profile.yeRen == 1) GameManager.fengkbeidong = true;
        if (profile.luoMa == 1) GameManager.luomabeidong = true;
        if (roomMgr != null) roomMgr.rougeItem = run;
        qiCreate?.getTran();
        foodOb?.ResetItem();

        var saved = PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate;
        if (profile.JiaoCheng <= 0) Log.Warning("RunStartStandIn: the tutorial is not in yet; this run starts as a fresh one");
        if (saved is { Count: > 0 } && profile.JiaoCheng > 0) Resume(profile, saved);
        else FreshStart();
        if (firstHeroChoose != null) firstHeroChoose.Enabled = true;
        chooseHero?.setHeroPot();
        if (control != null) control.sortingOrder = ControlOrder;
        if (roomMgr != null) roomMgr.roomState = RoomMgr.RoomState.Fight;
        GameObject.SetActive(false);
    }

    /// <summary>The bought levels as the run reads them: chances and percents from the tables, the rest as levels and copies.</summary>
    static void HandOver(RougelikeInFo p, RougeLikeItem run)
    {
        if (PlayerDateSaveMgr.qiziRawardDataList.TryGetValue("Level" + p.qiZiRawardLevel.ToString(CultureInfo.InvariantCulture), out var chances))
            run.qiZiRawardLevel = [chances.Level1, chances.Level2, chances.Level3];
        var tiers = PlayerDateSaveMgr.tuJianList;
        run.tuJianRawardLevel = p.tuJianRawardLevel >= 1 && p.tuJianRawardLevel <= tiers.Count ? tiers[p.tuJianRawardLevel - 1].gaiLv : 0;
        run.qiziHPLevel = Percent(PlayerDateSaveMgr.hPLevel, p.qiziHPLevel);
        run.qiZiDamageLevel = Percent(PlayerDateSaveMgr.damageLevel, p.qiZiDamageLevel);
        run.gongSu = p.gongSu;
        run.teSuChangChu = p.teSuChangChu;
        run.waiYuan = p.waiYuan;
        run.siShen = p.siShen;
        run.jingLing = p.jingLing;
        run.guTou = p.guTou;
        run.tianHuo = p.tianHuo;
        run.tengMan = p.tengMan;
        run.siSHuaFei = p.siSHuaFei;
        run.jingLHuaFei = p.jingLHuaFei;
        run.cunDang = p.cunDang;
        run.fuHuo = p.fuHuo;
    }

    static int Percent(QiZiPercentLevels t, int level) => level switch
    {
        1 => t.level1, 2 => t.level2, 3 => t.level3, 4 => t.level4, _ => 0,
    };

    /// <summary>The saved squad at the saved stage; a stage at or past the difficulty's win starts again at 1.</summary>
    void Resume(RougelikeInFo profile, List<QiZi> saved)
    {
        var at = point != null ? point.Transform.Position : System.Numerics.Vector3.Zero;
        foreach (var row in saved)
        {
            var copy = qiCreate?.CreatById(row.ID, at, true);
            var piece = copy != null ? Squad.PieceOf(copy.Transform) : null;
            if (piece == null) continue;
            piece.health = row.Health;
            piece.maxHealth = row.MaxHealth;
            piece.ReShowHealth();
        }
        var rest = PlayerDateSaveMgr.qiziXiuCunDateReadList.qiziSaveDate;
        Log.Info("存档关树" + profile.cunDang + "  休息室个数" + (rest?.Count ?? 0));
        if (create == null) return;
        create.stenge = profile.cunDang;
        var game = GameManager.instance;
        bool endless = game != null && game.isWuJing;
        int difficulty = game?.hardNum ?? 1;
        int restartFrom = difficulty switch { 1 => 8, 2 => 17, 3 => 26, 4 => 37, _ => int.MaxValue };
        if (!endless && create.stenge >= restartFrom) create.stenge = 1;
        profile.cunDang = create.stenge;
        // the rest area's pieces wait in the camp, which is not in yet
        if (rest is { Count: > 0 }) Log.Warning("RunStartStandIn: the camp is not in yet; the saved rest area stays saved");
    }

    /// <summary>Two starters at the difficulty's start stage.</summary>
    void FreshStart()
    {
        chooseHero?.FirstGet();
        if (create == null) return;
        int difficulty = GameManager.instance?.hardNum ?? 1;
        if (difficulty is 3 or 4) create.stenge = 16;
        else if (difficulty == 5) create.stenge = 19;
        if (roomMgr != null) roomMgr.hardSte = create.stenge;
    }
}
