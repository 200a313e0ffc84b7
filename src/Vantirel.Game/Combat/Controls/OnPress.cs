using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>
/// The attack button (tag "AttackBtn"): the squad fires while <see cref="IsStart"/> says so. In
/// manual mode a press starts a hold and the release ends it, and a hold that lasts longer than
/// <see cref="Ping"/> seconds of game time stops the firing although the button is still down;
/// in automatic mode the squad fires until the toggle is pressed again and the button does nothing.
/// </summary>
public class OnPress : Behaviour, IAttackSignal
{
    public enum AutoAttackState { Crtl = 0, Auto = 1 }

    const string HoldTooLong = "长按触发";

    /// <summary>The longest hold in seconds; 0 means no limit (template).</summary>
    public float Ping;
    /// <summary>The fire signal every piece reads at each fixed step.</summary>
    public bool IsStart { get; set; }
    /// <summary>Game time when the current hold began, 0 when no hold runs.</summary>
    public float LastTime;
    /// <summary>The squad root's speed when the button started.</summary>
    public float respeed;
    public AutoAttackState attackState = AutoAttackState.Crtl;
    /// <summary>The squad root (template).</summary>
    public QiZiMgr? qiZiMgr;
    /// <summary>The mode button's image and its two pictures.</summary>
    public Image? autoImage;
    public Sprite? auto, crtl;

    // a hold begun at game time 0 is a hold too
    bool _holding;

    protected override void Start()
    {
        if (!qiZiMgr.IsAlive()) qiZiMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<QiZiMgr>();
        if (qiZiMgr != null) respeed = qiZiMgr.speed;
        ShowMode();
    }

    /// <summary>Bound to pressing (true) and releasing (false) the button; manual mode only.</summary>
    public void LongPress(bool bStart)
    {
        if (attackState != AutoAttackState.Crtl) return;
        if (bStart)
        {
            IsStart = true;
            LastTime = GameTime.Time;
            _holding = true;
        }
        else
        {
            IsStart = false;
            EndHold();
        }
    }

    protected override void Update()
    {
        if (!IsStart || Ping <= 0f || !_holding) return;
        if (GameTime.Time - LastTime <= Ping) return;
        Log.Info(HoldTooLong);
        IsStart = false;
        EndHold();
    }

    /// <summary>Bound to the automatic-attack toggle: automatic fires until pressed again, manual waits for the button.</summary>
    public void SetAutoAttack()
    {
        // a hold running when the mode changes is over: its limit must not cut the automatic fire
        EndHold();
        if (attackState == AutoAttackState.Auto)
        {
            IsStart = false;
            attackState = AutoAttackState.Crtl;
        }
        else
        {
            IsStart = true;
            attackState = AutoAttackState.Auto;
        }
        ShowMode();
    }

    // The squad's speed is left as it is: nothing in a hold changes it, and writing back the speed
    // of the start would cut a speed effect running meanwhile, whose end would then leave the squad
    // slower than its base.
    void EndHold()
    {
        _holding = false;
        LastTime = 0f;
    }

    void ShowMode()
    {
        if (autoImage == null) return;
        var picture = attackState == AutoAttackState.Auto ? auto : crtl;
        if (picture != null) autoImage.sprite = picture;
    }
}
