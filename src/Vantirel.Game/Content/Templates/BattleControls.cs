/*
 * Builds the on-screen battle input and connects it to the components that act on it. Build makes
 * one instance and runs three independent steps, for the attack button, the skill row and the
 * reinforcements, each storing its widgets in the public fields for the caller. In each step the
 * widgets come first, then the component that receives references to them, and last the listeners
 * that call its methods. Positions are offsets from a screen corner: the attack and skill buttons
 * hang from the bottom right, the reinforcements from the top left.
 */
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The battle controls on the control canvas: the attack button (tag "AttackBtn", held with
/// Space) with its automatic-attack toggle, the row of five skill buttons (keys 1 to 5), each with
/// its cooldown overlay and countdown label, and the reinforcement panel "WaiYuan" with its three
/// buttons. The skill bar itself sits on the squad root, wired to the buttons here.
/// </summary>
public sealed class BattleControls
{
    // designer values
    /// <summary>The longest hold of the attack button, in seconds of game time.</summary>
    const float HoldLimit = 10f;
    static readonly Vector2 AttackAt = new(-250, 250), AttackSize = new(250, 250);
    static readonly Vector2 ToggleAt = new(-95, 445), ToggleSize = new(110, 110);
    static readonly Vector2 SkillFirstAt = new(-1190, 110), SkillSize = new(128, 128);
    /// <summary>
    /// With buttons 128 wide this leaves 20 between neighbours. The five centres run from x = -1190
    /// to -598, so the row ends at -534, clear of the attack button, whose left edge is at -375.
    /// </summary>
    const float SkillGap = 148f;
    const int CountdownFont = 54;
    static readonly Vector2 ReinforcementFirstAt = new(143, -480), ReinforcementSize = new(130, 130);
    const float ReinforcementGap = 150f;
    const float PortraitInset = 14f;
    const string ReinforcementCaption = "外援";
    const int CaptionFont = 26;
    static readonly ColorBlock Tints = new()
    {
        normalColor = Color.White,
        pressedColor = new Color(0.8f, 0.8f, 0.8f),
        disabledColor = new Color(0.42f, 0.42f, 0.46f),
    };

    /// <summary>
    /// The fields marked null! hold nothing until Build has run its three steps; take an instance
    /// from Build, not from the constructor.
    /// </summary>
    public OnPress Attack = null!;
    public Button AttackButton = null!;
    public Button AutoButton = null!;
    public ZhuJiNeng SkillBar = null!;
    /// <summary>
    /// Sized by the skill bar's own constant, but BuildSkillBar also lists indices 0 to 4 by hand,
    /// so a change to the constant needs those lists changed too.
    /// </summary>
    public readonly Button[] SkillButtons = new Button[ZhuJiNeng.Buttons];
    public readonly JiNengTime[] Cooldowns = new JiNengTime[ZhuJiNeng.Buttons];
    public readonly Text[] Countdowns = new Text[ZhuJiNeng.Buttons];
    public WaiYuan Reinforcements = null!;
    public readonly Button[] ReinforcementButtons = new Button[3];

    /// <summary>Builds the controls into <paramref name="canvas"/> and the skill bar onto the squad root.</summary>
    public static BattleControls Build(GameObject canvas, GameObject squadRoot, QiZiMgr mgr, QiZiCreate factory, RougeLikeItem run, GameObject reinforcementPoint)
    {
        var c = new BattleControls();
        c.BuildAttack(canvas, mgr);
        c.BuildSkillBar(canvas, squadRoot);
        c.BuildReinforcements(canvas, factory, run, reinforcementPoint);
        return c;
    }

    void BuildAttack(GameObject canvas, QiZiMgr mgr)
    {
        // The toggle is made before the attack button because OnPress needs its Image. It starts
        // with the Mode(false) picture, the same one passed on as crtl.
        var toggle = Widget(canvas, Names.Controls.AutoBtn, new Vector2(1, 0), ToggleAt, ToggleSize, ControlArt.Mode(false));
        AutoButton = toggle.Add(new Button { colors = Tints });

        var go = Widget(canvas, Names.Objects.AttackBtn, new Vector2(1, 0), AttackAt, AttackSize, ControlArt.AttackButton());
        go.Tag = Names.Tags.AttackBtn;
        AttackButton = go.Add(new Button { colors = Tints });
        go.Add(new KeyBinding { key = Key.Space, gamepadButton = GamepadButton.South });
        Attack = go.Add(new OnPress
        {
            Ping = HoldLimit, qiZiMgr = mgr, autoImage = toggle.GetComponent<Image>(), auto = ControlArt.Mode(true), crtl = ControlArt.Mode(false),
        });
        // The lambdas capture this local, so they stay bound to the component made here even if
        // the public Attack field is set again. A press sends true and a release sends false,
        // which is how a hold reaches OnPress.
        var press = Attack;
        AttackButton.onPress.AddListener(() => press.LongPress(true));
        AttackButton.onRelease.AddListener(() => press.LongPress(false));
        AutoButton.onClick.AddListener(press.SetAutoAttack);
    }

    void BuildSkillBar(GameObject canvas, GameObject squadRoot)
    {
        // The row is stretched over the canvas so that the buttons' bottom-right anchor still
        // means the canvas corner, not the corner of a small group.
        var row = TemplateKit.Child(canvas, Names.Controls.SkillBar);
        row.AddComponent<RectTransform>().Stretch();
        var empty = ControlArt.EmptySlot();
        var images = new Image[ZhuJiNeng.Buttons];
        for (int i = 0; i < ZhuJiNeng.Buttons; i++)
        {
            var at = SkillFirstAt + new Vector2(i * SkillGap, 0);
            var go = Widget(row, Names.Controls.SkillButton(i + 1), new Vector2(1, 0), at, SkillSize, empty);
            images[i] = go.GetComponent<Image>()!;
            SkillButtons[i] = go.Add(new Button { colors = Tints });
            // Relies on the digit keys being consecutive in the enum: i = 0 gives Digit1 and i = 4
            // gives Digit5.
            go.Add(new KeyBinding { key = Key.Digit1 + i });

            var shade = TemplateKit.Child(go, Names.Controls.Cooldown);
            shade.AddComponent<RectTransform>().Stretch();
            // The shade covers the button, so it must not be a raycast target or it would catch
            // the presses meant for the button. It starts completely filled, and its object is
            // switched off below.
            var fill = shade.Add(new Image
            {
                sprite = ControlArt.CooldownSweep(), raycastTarget = false,
                type = ImageType.Filled, fillMethod = FillMethod.Radial360, fillOrigin = 2, fillClockwise = true, fillAmount = 1f,
            });
            Cooldowns[i] = shade.Add(new JiNengTime { room = squadRoot, image = fill, textName = Names.Controls.CountdownText });
            shade.SetActive(false);

            // The label is a child of the button, not of the shade, so switching the shade off
            // does not hide it; its text is empty to begin with. As it is made after the cooldown
            // component, that component's text reference is set separately.
            var label = TemplateKit.Child(go, Names.Controls.CountdownText);
            label.AddComponent<RectTransform>().Stretch();
            Countdowns[i] = label.Add(new Text { text = "", fontSize = CountdownFont, fontStyle = FontStyle.Bold, color = Color.White, raycastTarget = false });
            Cooldowns[i].text = Countdowns[i];
        }
        // The bar gets the buttons' own images, and as resp the very sprite they start with. It
        // goes onto the squad root, which it also receives as qiziMgr, not onto the canvas.
        SkillBar = squadRoot.Add(new ZhuJiNeng
        {
            qiziMgr = squadRoot, resp = empty,
            image1 = images[0], image2 = images[1], image3 = images[2], image4 = images[3], image5 = images[4],
            oimage1 = Cooldowns[0], oimage2 = Cooldowns[1], oimage3 = Cooldowns[2], oimage4 = Cooldowns[3], oimage5 = Cooldowns[4],
        });
        var bar = SkillBar;
        // Each slot has a handler method of its own, so index i must be paired with JiNeng number
        // i + 1.
        SkillButtons[0].onClick.AddListener(bar.JiNeng1);
        SkillButtons[1].onClick.AddListener(bar.JiNeng2);
        SkillButtons[2].onClick.AddListener(bar.JiNeng3);
        SkillButtons[3].onClick.AddListener(bar.JiNeng4);
        SkillButtons[4].onClick.AddListener(bar.JiNeng5);
    }

    void BuildReinforcements(GameObject canvas, QiZiCreate factory, RougeLikeItem run, GameObject point)
    {
        var panel = TemplateKit.Child(canvas, Names.Controls.WaiYuan);
        panel.AddComponent<RectTransform>().Stretch();
        var buttons = new GameObject[3];
        var portraits = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The anchor is the top-left corner, so a negative y goes down. The centres fall at x
            // = 143, 293 and 443, leaving 20 between buttons 130 wide.
            var at = ReinforcementFirstAt + new Vector2(i * ReinforcementGap, 0);
            var go = Widget(panel, Names.Controls.WaiYuanButton(i + 1), new Vector2(0, 1), at, ReinforcementSize, ControlArt.ReinforcementFrame());
            ReinforcementButtons[i] = go.Add(new Button { colors = Tints });
            buttons[i] = go;

            var portrait = TemplateKit.Child(go, Names.Controls.Portrait);
            var rect = portrait.AddComponent<RectTransform>().Stretch();
            // On a stretched rectangle sizeDelta is added to the parent's size: 130 - 28 leaves a
            // portrait of 102 with a border of 14 on each side.
            rect.sizeDelta = new Vector2(-2 * PortraitInset, -2 * PortraitInset);
            portraits[i] = portrait.Add(new Image { raycastTarget = false });

            var caption = TemplateKit.Child(go, Names.Controls.Caption);
            // Anchored to the middle of the button's bottom edge: a box 36 high centred 18 below
            // it has its top exactly on that edge.
            caption.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, -18), new Vector2(ReinforcementSize.X, 36), new Vector2(0.5f, 0.5f));
            caption.Add(new Text { text = ReinforcementCaption, fontSize = CaptionFont, color = Color.White, raycastTarget = false });
        }
        // The component takes the button objects themselves and the portrait images, which have no
        // sprite yet; the Button components stay in ReinforcementButtons for the listeners below.
        Reinforcements = panel.Add(new WaiYuan
        {
            rougelikeItem = run, create = factory, point = point,
            anNiu1 = buttons[0], anNiu2 = buttons[1], anNiu3 = buttons[2],
            waiyuanSprite1 = portraits[0], waiyuanSprite2 = portraits[1], waiyuanSprite3 = portraits[2],
        });
        var w = Reinforcements;
        ReinforcementButtons[0].onClick.AddListener(w.Wai1YuanClick);
        ReinforcementButtons[1].onClick.AddListener(w.Wai2YuanClick);
        ReinforcementButtons[2].onClick.AddListener(w.Wai3YuanClick);
    }

    /// <summary>A picture of the interface anchored at a corner, centred on its position.</summary>
    static GameObject Widget(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Sprite picture)
    {
        // The returned object already carries its rectangle and image, so callers add the Button
        // and other behaviour to that same object.
        var go = TemplateKit.Child(parent, name);
        go.AddComponent<RectTransform>().Place(anchor, at, size, new Vector2(0.5f, 0.5f));
        go.Add(new Image { sprite = picture });
        return go;
    }
}
