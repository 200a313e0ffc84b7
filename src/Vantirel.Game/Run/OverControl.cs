using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// The panel that ends a run ("Canvas/OverPanel"), opened by the squad root on a loss or a win. It
/// shows the result with its animation and the food reward; the reward is added to the profile for
/// a rewarded video, which then goes back to the menu. On a loss, while the run has revives, a
/// video spends one and the battle scene starts again from the last autosave.
///
/// Leaving a finished run ends it: the reward, the run's end (its saved stage cleared) and the run
/// save's erasure are written as one, so the menu never brings back a run that has ended and a
/// reward is never paid twice.
/// </summary>
public class OverControl : Behaviour, IEndPanel
{
    // ---- design values ----

    /// <summary>The win's food by difficulty 1 to 5; any other difficulty takes the first.</summary>
    static readonly int[] WinFood = { 2000, 3000, 4500, 10000, 30000 };
    public const string NoVideo = "广告未加载,稍等片刻";
    const string Doubled = "翻倍后获得";
    const string FoodWord = "食物";

    // ---- fields, in the order of the design ----

    /// <summary>The food shown in play.</summary>
    public GUIItem? food;
    /// <summary>The reward label.</summary>
    public Text? text;
    public ShowMisText? showText;
    /// <summary>The loss and the win animations; their objects are switched on.</summary>
    public Animator? animator, animatorW;
    public bool isWin;
    public GameObject? loseText, winText;
    public GameObject? fuhuoBut;
    /// <summary>The run's shared data; its revive count is the one copied at the run start.</summary>
    public RougeLikeItem? likeItem;
    public Canvas? controlCanvas;

    bool _left;

    protected override void OnEnable()
    {
        if (controlCanvas != null) controlCanvas.Enabled = false;
    }

    protected override void Start() => fuhuoBut?.SetActive((likeItem?.fuHuo ?? 0) > 0 && !isWin);

    /// <summary>Shows the result: the heading, its animation, the revive button on a loss, and the reward.</summary>
    public void SetBose(bool isW)
    {
        isWin = isW;
        fuhuoBut?.SetActive(!isW);
        winText?.SetActive(isW);
        loseText?.SetActive(!isW);
        var shown = isW ? animatorW : animator;
        shown?.GameObject.SetActive(true);
        GetHowMuchFood();
    }

    /// <summary>The reward: a win's food by difficulty; on a loss the food gained in play and not yet in the profile.</summary>
    public int GetRewardForNum()
    {
        if (isWin)
        {
            int difficulty = GameManager.instance?.hardNum ?? 1;
            return difficulty >= 1 && difficulty <= WinFood.Length ? WinFood[difficulty - 1] : WinFood[0];
        }
        int shown = food?.food ?? 0;
        // food spent in play is no reason to take food away
        return Math.Max(0, shown - PlayerDateSaveMgr.Profile.playerFood);
    }

    public void GetHowMuchFood()
    {
        if (text != null) text.text = GetRewardForNum().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The reward for a video, then the menu.</summary>
    public void BtnEvent_AdsFood()
    {
        if (_left) return;
        var ads = GameManager.instance?.ads;
        if (ads == null || !ads.isReady())
        {
            Toast(NoVideo);
            return;
        }
        ads.showVideo(PayAndLeave);
    }

    void PayAndLeave()
    {
        if (_left || !Alive) return;
        _left = true;
        int reward = GetRewardForNum();
        var profile = PlayerDateSaveMgr.Profile;
        profile.playerFood = Sum(profile.playerFood, reward);
        GameManager.food = profile.playerFood;
        Log.Info("GameManager.food: " + GameManager.food);
        EndRun(profile);
        if (text != null) text.text = reward.ToString(CultureInfo.InvariantCulture);
        Toast(Doubled + reward + FoodWord);
        World.Current.Scenes.Load(Names.Scenes.Menu);
    }

    /// <summary>The revive for a video, while the run has one: one less, and the battle scene again from the last autosave.</summary>
    public void BtnEvent_FuHuo()
    {
        if (_left) return;
        var ads = GameManager.instance?.ads;
        if (ads == null || !ads.isReady())
        {
            Toast(NoVideo);
            return;
        }
        ads.showVideo(() =>
        {
            if (_left || !Alive) return;
            var profile = PlayerDateSaveMgr.Profile;
            // the button is shown only while a revive is left; a late second reward spends nothing
            if (profile.fuHuo <= 0) return;
            _left = true;
            profile.fuHuo--;
            PlayerDateSaveMgr.SaveRougeLikeDate();
            PlayerDateSaveMgr.FlushSaves();
            World.Current.Scenes.Load(Names.Scenes.MainScance);
        });
    }

    /// <summary>The panel's way back without a video: nothing is paid, and the run is over.</summary>
    public void BackToMenu()
    {
        if (_left) return;
        _left = true;
        EndRun(PlayerDateSaveMgr.Profile);
        World.Current.Scenes.Load(Names.Scenes.Menu);
    }

    /// <summary>The run's end in the profile (with what was just paid) and the run save's erasure, written at once as one.</summary>
    static void EndRun(RougelikeInFo profile)
    {
        profile.cunDang = 0;
        PlayerDateSaveMgr.ShanDang();
    }

    static int Sum(int have, int add)
    {
        long s = (long)have + Math.Max(0, add);
        return s > int.MaxValue ? int.MaxValue : (int)s;
    }

    void Toast(string line)
    {
        if (!showText.IsAlive()) showText = GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>();
        showText?.SetText(line);
    }
}
