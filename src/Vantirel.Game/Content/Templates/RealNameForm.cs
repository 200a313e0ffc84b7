using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The real-name form "AgeNameCheck" on a canvas of its own over the menu: "pnlBg" with the name
/// and identity inputs, the form's toast line and the commit button, and the refusal panel
/// "pnlTips" whose one button quits (Esc). The scene decides whether the form may show; the form
/// shows its canvas when it starts and is due.
/// </summary>
public static class RealNameForm
{
    // designer values
    const int Order = 1000;
    static readonly Vector2 Size = new(1160, 780);
    static readonly Vector2 FieldSize = new(640, 90);
    static readonly Vector2 ButtonSize = new(420, 110);
    static readonly Vector2 TipsSize = new(980, 520);
    const int IdLength = 18;
    const float LabelX = -330, FieldX = 110;
    const string Title = "实名认证";
    const string Note = "根据防沉迷相关规定，进入游戏前需要完成实名认证。你的信息只用于身份核验。";
    const string NameLabel = "姓名", NameHint = "请输入真实姓名";
    const string IdLabel = "身份证号", IdHint = "请输入18位身份证号码";
    const string Commit = "提交认证";
    const string TipsTitle = "实名认证未通过";
    const string TipsBody = "请确认姓名和身份证号码无误后，重新进入游戏填写。";
    const string Quit = "退出游戏";

    public static AgeNameCheck Build()
    {
        var canvas = Widgets.ScreenCanvas(Names.Launch.AgeNameCheck, Order);
        var form = canvas.GameObject.AddComponent<AgeNameCheck>();
        // shown by the form itself when it is due
        canvas.Enabled = false;

        var bg = Widgets.Group(canvas.Transform, Names.Launch.PnlBg).Transform;
        var panel = Widgets.Dialog(bg, Size, Title);
        Widgets.Label(panel, Names.Widgets.Body, Note, 32, new Vector2(0, 200), new Vector2(Size.X - 160, 100), PanelArt.Soft).lineSpacing = 1.2f;

        // the inputs and the button sit right under "pnlBg", where the form looks for them
        Widgets.Label(bg, Names.Launch.NameLabel, NameLabel, Widgets.BodySize, new Vector2(LabelX, 70), new Vector2(220, 90), PanelArt.Paper, TextAnchor.MiddleRight);
        Widgets.Field(bg, Names.Launch.NameInput, NameHint, new Vector2(FieldX, 70), FieldSize, 20);
        Widgets.Label(bg, Names.Launch.IdLabel, IdLabel, Widgets.BodySize, new Vector2(LabelX, -50), new Vector2(220, 90), PanelArt.Paper, TextAnchor.MiddleRight);
        var id = Widgets.Field(bg, Names.Launch.IdInput, IdHint, new Vector2(FieldX, -50), FieldSize, IdLength);
        id.contentType = InputContentType.Alphanumeric;

        var line = Widgets.Node(bg, Names.Launch.MisText);
        Widgets.Place(line, new Vector2(0, -150), new Vector2(Size.X - 160, 60));
        var toast = line.AddComponent<ShowMisText>();
        toast.tes = Widgets.Label(line.Transform, Names.Widgets.Label, "", 34, Vector2.Zero, new Vector2(Size.X - 160, 60), PanelArt.Warning);
        toast.tes.GameObject.SetActive(false);
        form.misText = toast;

        Widgets.Button(bg, Names.Launch.CommitBtn, Commit, new Vector2(0, -Size.Y / 2 + 100), ButtonSize, ButtonLook.Gold);

        var tips = Widgets.Group(canvas.Transform, Names.Launch.PnlTips);
        Widgets.Dialog(tips.Transform, TipsSize, TipsTitle, TipsBody, PanelArt.Warning);
        // its one button quits; Esc does not
        Widgets.Button(tips.Transform, Names.Launch.QuitBtn, Quit, new Vector2(0, -TipsSize.Y / 2 + 110), ButtonSize, ButtonLook.Red);
        tips.SetActive(false);
        return form;
    }
}
