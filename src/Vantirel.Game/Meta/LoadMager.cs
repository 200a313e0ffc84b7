using System.Collections;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The menu's run starter: a new run at a difficulty, the saved run continued, an endless run, or
/// on a profile that has not played the tutorial the opening that leads into it. Every way into a
/// run loads the scene after the menu in build order in the background, behind a loading screen
/// whose bar follows the load. It also carries the tutorial toggle and the menu's exit.
/// </summary>
public class LoadMager : Behaviour
{
    // ---- texts and design values ----

    public const string NewLevelTip = "选择新关卡";
    const int FirstRunRevives = 3;
    /// <summary>A background load holds here until it is allowed to replace the menu.</summary>
    const float ActivationAt = 0.9f;

    // ---- fields, set on the menu's object ----

    /// <summary>The loading screen, shown when a load begins.</summary>
    public GameObject? loadScene;
    /// <summary>The loading screen's progress bar.</summary>
    public Slider? silder;
    /// <summary>The opening that holds the story intro, shown on a first run.</summary>
    public GameObject? kaimu;
    /// <summary>The menu's buttons.</summary>
    public GameObject? menu;
    /// <summary>The continue button.</summary>
    public GameObject? jixuAnNiu;
    /// <summary>The menu's picture, hidden when the story intro hands over.</summary>
    public GameObject? menuimage;
    /// <summary>The tutorial toggle.</summary>
    public GameObject? yingDao;
    public Text? text;
    /// <summary>The toggle's faces: tutorial off, tutorial on.</summary>
    public Sprite? yin1, yin0;
    public Image? yindimg;
    /// <summary>The toggle: 1 the tutorial is off, 0 it plays on the next run.</summary>
    public int z = 1;

    /// <summary>The tutorial progress the profile had when the menu opened (the touch guide counts on from 1).</summary>
    int _progress = 1;
    /// <summary>The difficulty the player picked when the opening took over from the run start.</summary>
    int _firstRunHardNum;
    bool _loading;

    static RougelikeInFo Profile => PlayerDateSaveMgr.Profile;

    protected override void OnEnable()
    {
        if (jixuAnNiu.IsAlive()) jixuAnNiu!.SetActive(HasSavedRun);
    }

    /// <summary>A saved run is one whose squad holds at least one piece.</summary>
    public static bool HasSavedRun => PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate is { Count: > 0 };

    protected override void Start()
    {
        var profile = Profile;
        if (profile.JiaoCheng <= 0) return;
        if (yingDao.IsAlive()) yingDao!.SetActive(true);
        // the toggle starts off; switching it off again gives back the progress the guide had
        _progress = profile.JiaoCheng;
        z = 0;
        SetYingDao();
    }

    /// <summary>Flips the tutorial toggle; the profile is not saved here.</summary>
    public void SetYingDao()
    {
        var profile = Profile;
        if (z == 1)
        {
            z = 0;
            profile.JiaoCheng = 0;
            Face(yin0);
        }
        else
        {
            z = 1;
            profile.JiaoCheng = Math.Max(1, _progress);
            Face(yin1);
        }
    }

    void Face(Sprite? sprite)
    {
        if (yindimg.IsAlive()) yindimg!.sprite = sprite;
    }

    /// <summary>A difficulty button (1 and up) starts a new run; the continue button (0) goes on with the saved one.</summary>
    public void LoadNextLevel(int tempHardNum)
    {
        var gm = Manager();
        if (gm != null) gm.isWuJing = false;
        var profile = Profile;
        Log.Info(profile.JiaoCheng + "  ss");

        if (profile.JiaoCheng == 0)
        {
            // the opening plays the story, whose end calls Loadle
            if (menu.IsAlive()) menu!.SetActive(false);
            if (kaimu.IsAlive()) kaimu!.SetActive(true);
            if (text.IsAlive()) text!.text = NewLevelTip;
            _firstRunHardNum = tempHardNum;
            profile.fuHuo = FirstRunRevives;
            profile.isWuJing = false;
            PlayerDateSaveMgr.SaveRougeLikeDate();
            return;
        }

        if (tempHardNum != 0)
        {
            profile.luoMa = 0;
            profile.yeRen = 0;
            // a new run is no endless run, whatever the last one was: continuing it must not turn it into one
            profile.isWuJing = false;
            PlayerDateSaveMgr.SaveRougeLikeDate();
            EraseRun();
            if (gm != null) gm.hardNum = tempHardNum;
            profile.hardNum = tempHardNum;
        }
        else if (profile.isWuJing)
        {
            if (gm != null)
            {
                gm.isWuJing = true;
                gm.hardNum = 0;
            }
        }
        else if (gm != null) gm.hardNum = profile.hardNum;
        BeginLoad();
    }

    /// <summary>The end of the story intro: the first run starts.</summary>
    public void Loadle()
    {
        EraseRun();
        // the first run is an ordinary run at a real difficulty: the one picked, else the profile's
        if (Manager() is { } gm)
        {
            gm.isWuJing = false;
            if (_firstRunHardNum > 0) gm.hardNum = _firstRunHardNum;
            else if (gm.hardNum < 1) gm.hardNum = Math.Max(1, Profile.hardNum);
        }
        if (menu.IsAlive()) menu!.SetActive(true);
        if (menuimage.IsAlive()) menuimage!.SetActive(false);
        BeginLoad();
    }

    public void WuJingLevelLoad()
    {
        if (Manager() is { } gm)
        {
            gm.ClearWuJingTime();
            gm.isWuJing = true;
            gm.hardNum = 0;
        }
        EraseRun();
        BeginLoad();
    }

    /// <summary>The menu's exit: every change is saved where it happens, so the game just closes.</summary>
    public void ExitGame()
    {
        PlayerDateSaveMgr.SaveClick();
        GameObject.World.Services.Application.Quit();
    }

    static void EraseRun()
    {
        PlayerDateSaveMgr.ShanDang();
        PlayerDateSaveMgr.LoadXiuCunDate();
        PlayerDateSaveMgr.LoadDuiWuDate();
    }

    void BeginLoad()
    {
        if (loadScene.IsAlive()) loadScene!.SetActive(true);
        // one load a menu: a second press while the first runs must not start another
        if (_loading) return;
        _loading = true;
        StartCoroutine(LoadLevel());
    }

    IEnumerator LoadLevel()
    {
        var scenes = GameObject.World.Scenes;
        int next = scenes.ActiveSceneIndex + 1;
        if (next >= scenes.SceneCount)
        {
            Log.Error($"The menu is the last scene of the build ({scenes.ActiveSceneName}); there is no game scene to load.");
            _loading = false;
            if (loadScene.IsAlive()) loadScene!.SetActive(false);
            yield break;
        }
        var load = scenes.LoadInBackground(next);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            SetBar(load.Progress);
            if (load.Progress >= ActivationAt)
            {
                SetBar(1f);
                load.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    void SetBar(float value)
    {
        if (silder.IsAlive()) silder!.value = value;
    }

    static GameManager? Manager()
    {
        if (GameManager.instance is { } gm && gm.Alive) return gm;
        Log.Warning("The run starter found no game manager; the run's difficulty and mode are not set.");
        return null;
    }
}
