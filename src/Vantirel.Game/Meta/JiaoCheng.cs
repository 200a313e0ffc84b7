using System.Collections;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The first run's tutorial. It opens with two timed pages and a skip, then hands over: in the
/// menu's opening to the story intro (which loads the game scene), in the game scene to the first
/// wave. On the tutorial run it shows its teaching panels where the run's flow calls for them (the
/// starting heroes, the first cleared room, leaving the camp) and, when the first room's panel is
/// closed, marks the tutorial as done in the profile. It also starts the touch guide that lives on
/// the same object.
/// </summary>
public class JiaoCheng : Behaviour, ITutorialStart, ICampTutorial
{
    // ---- texts and design values ----

    public const string EndLog = "教学结束";
    /// <summary>Seconds the skip button must be held; its fill grows by half a unit a second.</summary>
    public const float HoldToSkip = 2f;
    const float FillPerSecond = 0.5f;
    static readonly WaitForSeconds PageWait = new(3f), GuideWait = new(3f);

    // ---- fields, in the order of the design ----

    /// <summary>The two opening pages.</summary>
    public GameObject? fisrt1, fisrt2;
    /// <summary>The starting-hero panel.</summary>
    public GameObject? chushiHuoQu;
    /// <summary>The panel of the first cleared room.</summary>
    public GameObject? inRoomJiaoXue;
    /// <summary>The opening's backdrop.</summary>
    public Image? background;
    /// <summary>The skip group (optional).</summary>
    public GameObject? jump2;
    /// <summary>The story intro (the menu's opening only).</summary>
    public MenuYIngDao? yindao;
    /// <summary>The hold-to-skip button.</summary>
    public Button? tiaoguoBtn;
    /// <summary>The skip button's fill.</summary>
    public Image? loadImg;
    /// <summary>Seconds the skip button has been held.</summary>
    public float clickTime;
    public bool onDown;
    public YingDaoTouch? yingdao;
    /// <summary>The gift, backpack, book and ranking buttons.</summary>
    public GameObject? libao, beibao, book, rank;
    public ChooseHero? heroChoose;
    /// <summary>The three camp teaching panels, in their order, and a further one.</summary>
    public GameObject? shopXue, zhuanyi, heChengXue, fRoom;
    /// <summary>The interface panel shown when the camp is left on the tutorial run.</summary>
    public GameObject? uiJiao;
    public AllRoomE_Create? allRoomE_Create;
    public ShopManager? shopManager;

    Routine? _opening, _guide;
    bool _openingOver, _skipped;

    protected override void Start()
    {
        Setfirst();
        loadImg ??= Transform.Find(Names.Tutorial.LoadImgPath)?.GameObject.GetComponent<Image>();
        if (loadImg != null) loadImg.fillAmount = 0f;
        jump2?.SetActive(true);
        if (tiaoguoBtn != null)
        {
            tiaoguoBtn.onPress.AddListener(TiaoGuoClick);
            tiaoguoBtn.onRelease.AddListener(TiaoGuoUp);
        }
    }

    // ---- the opening ----

    public void Setfirst()
    {
        fisrt1?.SetActive(true);
        _opening = StartCoroutine(start2());
    }

    IEnumerator start2()
    {
        yield return PageWait;
        fisrt1?.SetActive(false);
        fisrt2?.SetActive(true);
        yield return PageWait;
        _openingOver = true;
        fisrt2?.SetActive(false);
        if (background != null) background.Enabled = false;
        jump2?.SetActive(false);
        if (yindao != null) yindao.GameObject.SetActive(true);
        else FirstWave();
    }

    void FirstWave()
    {
        allRoomE_Create ??= GameObject.FindWithTag(Names.Tags.EnemyCreate)?.GetComponent<AllRoomE_Create>();
        if (allRoomE_Create == null)
        {
            Log.Error("JiaoCheng: no wave spawner; the tutorial's first wave does not start");
            return;
        }
        allRoomE_Create.stenge = 0;
        allRoomE_Create.CreateEnemy();
    }

    public void TiaoGuoClick()
    {
        clickTime = 0f;
        onDown = true;
        _skipped = false;
    }

    public void TiaoGuoUp()
    {
        onDown = false;
        if (loadImg != null) loadImg.fillAmount = 0f;
    }

    protected override void FixedUpdate()
    {
        if (!onDown) return;
        clickTime += GameTime.DeltaTime;
        if (loadImg != null) loadImg.fillAmount = Math.Min(1f, clickTime * FillPerSecond);
        if (clickTime < HoldToSkip || _skipped) return;
        // once per hold, however long the button stays down
        _skipped = true;
        JumpJiaoCheng();
    }

    /// <summary>The hold's skip: straight to the story's end, which starts the run.</summary>
    public void JumpJiaoCheng()
    {
        if (yindao == null) return;
        StopOpening();
        fisrt1?.SetActive(false);
        fisrt2?.SetActive(false);
        yindao.GameObject.SetActive(true);
        yindao.DumpYindDao();
    }

    /// <summary>The game scene's skip of the opening pages: the first wave starts now.</summary>
    public void MainTiaoGuo()
    {
        // the skip belongs to the pages: once they are over it would start the first wave a second time
        if (onDown || _openingOver) return;
        StopOpening();
        _openingOver = true;
        jump2?.SetActive(false);
        fisrt1?.SetActive(false);
        fisrt2?.SetActive(false);
        if (background != null) background.Enabled = false;
        FirstWave();
    }

    /// <summary>Only the opening: the guide's own wait (which gives the book back) goes on.</summary>
    void StopOpening()
    {
        StopCoroutine(_opening);
        _opening = null;
    }

    // ---- the teaching panels ----

    public void SetChuShiText() => chushiHuoQu?.SetActive(true);

    public void CloseChuShiText()
    {
        if (!heroChoose.IsAlive()) heroChoose = GameObject.FindWithTag(Names.Tags.ChooseHero)?.GetComponent<ChooseHero>();
        if (heroChoose != null) heroChoose.jiaoc();
        else Log.Error("JiaoCheng: no hero choice; the tutorial's heroes are not made");
        chushiHuoQu?.SetActive(false);
    }

    public void SetInRoom() => inRoomJiaoXue?.SetActive(true);

    public void CloseInRoom()
    {
        inRoomJiaoXue?.SetActive(false);
        CloseJiaoXue();
    }

    public void SetInShop() => shopXue?.SetActive(true);

    public void CloseInShop()
    {
        shopXue?.SetActive(false);
        SetInzhuanyi();
    }

    public void SetInzhuanyi() => zhuanyi?.SetActive(true);

    public void CloseInzhuanyi()
    {
        zhuanyi?.SetActive(false);
        SetheChengXue();
    }

    public void SetheChengXue() => heChengXue?.SetActive(true);

    public void CloseheChengXue() => heChengXue?.SetActive(false);

    public void SetfRoom() => fRoom?.SetActive(true);

    public void ClosefRoom() => fRoom?.SetActive(false);

    public void UiJiaoCheng() => uiJiao?.SetActive(true);

    /// <summary>Leaves the camp on the tutorial run: the squad goes out, the panel goes, the next wave starts.</summary>
    public void CloseUiJiao()
    {
        if (!shopManager.IsAlive()) shopManager = GameObject.FindWithTag(Names.Tags.Shop)?.GetComponent<ShopManager>();
        shopManager?.ToRoomClick();
        uiJiao?.SetActive(false);
        allRoomE_Create ??= GameObject.FindWithTag(Names.Tags.EnemyCreate)?.GetComponent<AllRoomE_Create>();
        if (allRoomE_Create == null) return;
        allRoomE_Create.stenge += 1;
        allRoomE_Create.CreateEnemy();
    }

    /// <summary>The tutorial is over: the run goes on as an ordinary one, and the profile remembers it.</summary>
    public void CloseJiaoXue()
    {
        GameManager.isJiaoXue = false;
        PlayerDateSaveMgr.Profile.JiaoCheng = 1;
        PlayerDateSaveMgr.SaveRougeLikeDate();
        Log.Info(EndLog);
    }

    // ---- the touch guide ----

    bool PageShown => (fisrt1 != null && fisrt1.ActiveInHierarchy) || (fisrt2 != null && fisrt2.ActiveInHierarchy);

    /// <summary>Puts the side buttons away, and 3 seconds later points the guide at the first reinforcement.</summary>
    public void DelayDoYingDao()
    {
        libao?.SetActive(false);
        beibao?.SetActive(false);
        book?.SetActive(false);
        rank?.SetActive(false);
        if (_guide != null) StopCoroutine(_guide);
        _guide = StartCoroutine(DoYingDao());
    }

    IEnumerator DoYingDao()
    {
        yield return GuideWait;
        // one instruction at a time: an opening page still up is read first
        while (PageShown) yield return null;
        _guide = null;
        libao?.SetActive(false);
        book?.SetActive(true);
        rank?.SetActive(false);
        beibao?.SetActive(false);
        yingdao ??= GetComponent<YingDaoTouch>();
        yingdao?.ShowTouchPanel(EYingDaoNum.eWaiYuan);
    }
}
