using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The privacy prompt of the first scene ("YinSi"): the agreement's summary with its two
/// documents as links, "不同意" (Esc) and "同意". Its canvas shows once the prompt starts.
/// </summary>
public static class PrivacyPrompt
{
    // designer values
    public const string AgreementUrl = "https://vantirel.example/agreement";
    public const string PrivacyUrl = "https://vantirel.example/privacy";
    const int Order = 100;
    static readonly Vector2 Size = new(1180, 680);
    static readonly Vector2 ButtonSize = new(380, 110);
    const string Title = "用户协议与隐私政策";
    static readonly string Body =
        "欢迎来到 Vantirel！\n"
        + $"开始游戏之前，请仔细阅读{Link(AgreementUrl, "《用户协议》")}和{Link(PrivacyUrl, "《隐私政策》")}。"
        + "我们只在登录、实名认证、排行榜和礼包兑换时使用必要的账号信息，并妥善保护你的个人信息。\n"
        + "点击“同意”即表示你已阅读并同意以上协议。";

    public static string Link(string url, string text) => $"<link=\"{url}\"><color=#73ccff>{text}</color></link>";

    public static Memu1Control Build()
    {
        var canvas = Widgets.ScreenCanvas(Names.Launch.YinSi, Order);
        var prompt = canvas.GameObject.AddComponent<Memu1Control>();
        prompt.yinsi = canvas;
        // hidden until the prompt starts
        canvas.Enabled = false;

        var panel = Widgets.Dialog(canvas.Transform, Size, Title);
        var text = Widgets.Label(panel, Names.Launch.PromptText, Body, Widgets.BodySize, new Vector2(0, 30), new Vector2(Size.X - 150, 320),
            PanelArt.Paper, Vantirel.Engine.UI.TextAnchor.UpperLeft);
        text.lineSpacing = 1.3f;
        // the links take clicks
        text.raycastTarget = true;
        text.GameObject.AddComponent<LinkOpener>();

        float y = -Size.Y / 2 + 110;
        // no Esc here: refusing quits the game, which a stray key must not do
        Widgets.Button(panel, Names.Launch.ExitBtn, "不同意", new Vector2(-230, y), ButtonSize, ButtonLook.Grey, prompt.Exitx);
        Widgets.Button(panel, Names.Launch.AgreeBtn, "同意", new Vector2(230, y), ButtonSize, ButtonLook.Gold, prompt.aggree);
        return prompt;
    }
}
