using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>
/// The cooldown overlay of one skill button, switched on by the skill bar when its skill is used.
/// While it is on its button takes no clicks; its fill grows from 0 to 1 over the cooldown and its
/// label counts the whole seconds left. The cooldown runs only while the squad's room is in a
/// fight, so one carried into the camp stands still there and resumes at the next fight.
/// </summary>
public class JiNengTime : Behaviour
{
    /// <summary>The squad root (tag "QiZiMgr"), whose current room says whether a fight is on.</summary>
    public GameObject? room;
    /// <summary>The overlay image, filled as the template says.</summary>
    public Image? image;
    /// <summary>Seconds left.</summary>
    public float cdTime;
    /// <summary>The full length of the running cooldown.</summary>
    public float setTime;
    /// <summary>The countdown label: the sibling text object named <see cref="textName"/>.</summary>
    public Text? text;
    public string textName = Names.Controls.CountdownText;

    Button? _button;
    QiZiMgr? _squad;

    protected override void Start()
    {
        image ??= GameObject.GetComponent<Image>();
        if (!room.IsAlive()) room = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        _squad = room?.GetComponent<QiZiMgr>();
        if (text == null && Transform.Parent?.Find(textName) is { } label) text = label.GameObject.GetComponent<Text>();
    }

    protected override void OnEnable()
    {
        _button ??= Transform.Parent?.GameObject.GetComponent<Button>();
        if (_button != null) _button.interactable = false;
    }

    /// <summary>Switched off by anything, the button takes clicks again; switched on again, it waits for the cooldown once more.</summary>
    protected override void OnDisable()
    {
        if (_button != null && _button.Alive) _button.interactable = true;
    }

    /// <summary>Starts a cooldown of <paramref name="seconds"/> on this overlay.</summary>
    public void Begin(float seconds)
    {
        GameObject.SetActive(true);
        cdTime = seconds;
    }

    protected override void FixedUpdate()
    {
        if (text != null) text.text = "";
        if (cdTime > setTime) setTime = cdTime;
        if (!InFight()) return;
        cdTime -= GameTime.DeltaTime;
        float fill = setTime > 0f ? 1f - cdTime / setTime : 1f;
        if (image != null) image.fillAmount = fill;
        if (text != null && cdTime >= 1f) text.text = FloatText.Of(MathF.Truncate(cdTime));
        if (fill == 0f || cdTime <= 0f) Finish();
    }

    void Finish()
    {
        setTime = 0f;
        if (image != null) image.fillAmount = 1f;
        GameObject.SetActive(false);
    }

    bool InFight() => _squad.IsAlive() && _squad!.inRoom is IRoomFlow flow && (flow is not Component c || c.Alive) && flow.IsFighting;

    /// <summary>Shortens the running cooldown: by <paramref name="howmuch"/> seconds when <paramref name="isDingLiang"/>, else to that fraction of what is left.</summary>
    public void CDJianShao(float howmuch, bool isDingLiang)
    {
        // an overlay that is off has no cooldown to shorten; the next one starts from its full length
        if (!GameObject.ActiveSelf) return;
        cdTime = isDingLiang ? cdTime - howmuch : cdTime * howmuch;
    }
}
