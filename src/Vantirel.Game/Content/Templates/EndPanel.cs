using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The end panel "OverPanel" under a canvas: a darkening and the panel "pnl" with the two
/// headings "WinText" and "LoseText", each with its animated line ("WinAnim", "LoseAnim"), the
/// food reward "Reward", and the three buttons: the reward for a video "AdsFoodBtn", the revive
/// for a video "FuHuoBtn" and the way back to the menu "BackBtn". Hidden until a run ends.
/// </summary>
public static class EndPanel
{
    // designer values, in reference pixels from the panel's centre
    static readonly Vector2 Size = new(1000, 720);
    static readonly Vector2 HeadingAt = new(0, 250), HeadingBox = new(800, 120);
    static readonly Vector2 LineAt = new(0, 150), LineBox = new(800, 70);
    static readonly Vector2 CaptionAt = new(-120, 40), RewardAt = new(140, 40);
    static readonly Vector2 AdsAt = new(-220, -120), FuHuoAt = new(220, -120), BackAt = new(0, -260);
    static readonly Vector2 ButtonSize = new(380, 110);
    const int HeadingFont = 96;
    const float Pulse = 1.6f;

    public static OverControl Build(Transform canvas)
    {
        var over = Widgets.Group(canvas, Names.Objects.OverPanel);
        Widgets.Dim(over.Transform);
        var panel = Widgets.Panel(over.Transform, Names.Widgets.Panel, Vector2.Zero, Size).Transform;
        var win = Widgets.Label(panel, Names.End.WinText, "胜利", HeadingFont, HeadingAt, HeadingBox, PanelArt.Gold).GameObject;
        var lose = Widgets.Label(panel, Names.End.LoseText, "失败", HeadingFont, HeadingAt, HeadingBox, PanelArt.Warning).GameObject;
        var winAnim = Line(panel, Names.End.WinAnim, "英雄们凯旋而归！", PanelArt.Gold);
        var loseAnim = Line(panel, Names.End.LoseAnim, "英雄们倒下了……", PanelArt.Soft);
        Widgets.Label(panel, "RewardCaption", "食物奖励", Widgets.BodySize, CaptionAt, new Vector2(240, 80), PanelArt.Soft);
        var reward = Widgets.Label(panel, Names.End.Reward, "0", 56, RewardAt, new Vector2(260, 90), PanelArt.Gold, TextAnchor.MiddleLeft);
        var ads = Widgets.Button(panel, Names.End.AdsFoodBtn, "看视频领取", AdsAt, ButtonSize, ButtonLook.Gold);
        var fuHuo = Widgets.Button(panel, Names.End.FuHuoBtn, "看视频复活", FuHuoAt, ButtonSize, ButtonLook.Blue);
        var back = Widgets.Button(panel, Names.End.BackBtn, "返回主菜单", BackAt, ButtonSize, ButtonLook.Grey, key: Key.Escape);
        win.SetActive(false);
        lose.SetActive(false);
        var end = over.Add(new OverControl
        {
            text = reward, winText = win, loseText = lose, fuhuoBut = fuHuo.GameObject,
            animator = loseAnim, animatorW = winAnim,
        });
        ads.onClick.AddListener(end.BtnEvent_AdsFood);
        fuHuo.onClick.AddListener(end.BtnEvent_FuHuo);
        back.onClick.AddListener(end.BackToMenu);
        over.SetActive(false);
        return end;
    }

    /// <summary>A line under the heading that pulses while shown; hidden until its result comes.</summary>
    static Animator Line(Transform panel, string name, string text, Color colour)
    {
        var label = Widgets.Label(panel, name, text, Widgets.BodySize + 8, LineAt, LineBox, colour);
        var clip = new AnimationClip(Names.AnimStates.Show, Pulse, loop: true)
            .Track(AnimationTrack.Alpha("", (0f, 1f), (Pulse / 2f, 0.35f), (Pulse, 1f)));
        var animator = label.GameObject.Add(new Animator { controller = new AnimatorController(name).State(Names.AnimStates.Show, clip) });
        label.GameObject.SetActive(false);
        return animator;
    }
}
