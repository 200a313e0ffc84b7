namespace Vantirel.Game.Run;

/// <summary>
/// A special material dropped after a special stage: each time a copy is handed out it adds one
/// material of its kind to the profile and to the run's copy at once (so neither an autosave of
/// the run's copy nor a later profile save takes it back), asks for the profile to be saved, and
/// shows its popup over the squad.
/// </summary>
public class AddCaiLiao : Behaviour
{
    public enum CaiLiaoState { TouGu = 0, TianHuo = 1, TengMan = 2 }

    public CaiLiaoState caiLiaoState;
    /// <summary>The run's copy of the materials, found on the squad root when not set.</summary>
    public RougeLikeItem? RougeLikeItem;
    /// <summary>The popup's template.</summary>
    public GameObject? bosSprite;
    /// <summary>This drop's own picture, shown in the popup.</summary>
    public Sprite? sprite;

    // every copy handed out pays: a copy taken again from its pool is a new drop
    protected override void OnEnable()
    {
        Log.Info(StateLine(caiLiaoState));
        AddCaiLiaos();
    }

    public void AddCaiLiaos()
    {
        AudioManager.RawardBookAudio();
        var profile = PlayerDateSaveMgr.Profile;
        var run = Run();
        switch (caiLiaoState)
        {
            case CaiLiaoState.TouGu:
                profile.guTou++;
                if (run != null) run.guTou++;
                break;
            case CaiLiaoState.TianHuo:
                profile.tianHuo++;
                if (run != null) run.tianHuo++;
                break;
            case CaiLiaoState.TengMan:
                profile.tengMan++;
                if (run != null) run.tengMan++;
                break;
        }
        PlayerDateSaveMgr.SaveRougeLikeDate();
        var popup = Popup.Show(bosSprite);
        if (popup != null) popup.Show(sprite);
    }

    static readonly string[] StateLines = Enum.GetValues<CaiLiaoState>().Select(c => "caiLiaoState: " + c).ToArray();

    // the line is the same for every drop of a kind: made once, not at every drop
    static string StateLine(CaiLiaoState c) => (int)c >= 0 && (int)c < StateLines.Length ? StateLines[(int)c] : "caiLiaoState: " + c;

    RougeLikeItem? Run() => RougeLikeItem ??= GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<QiZiMgr>()?.rougeItem;
}
