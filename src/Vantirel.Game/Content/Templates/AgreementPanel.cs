using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>The user-agreement panel ("XieYi"): the agreement's links, "退出游戏" (Esc) and "同意并继续". Hidden until shown.</summary>
public static class AgreementPanel
{
    // designer values
    static readonly Vector2 Size = new(1100, 680);
    static readonly Vector2 ButtonSize = new(380, 110);
    const string Title = "用户协议";
    static readonly string Body =
        $"请阅读{PrivacyPrompt.Link(PrivacyPrompt.AgreementUrl, "《用户协议》")}和{PrivacyPrompt.Link(PrivacyPrompt.PrivacyUrl, "《隐私政策》")}。"
        + "同意后即可进入游戏；不同意将退出游戏。";

    public static XieYiShowCtl Build(Transform parent)
    {
        var root = Widgets.Group(parent, Names.Launch.XieYi);
        Widgets.Dialog(root.Transform, Size, Title);
        // the panel finds its parts by name right under it; the dialog is centred, so they are placed as on it
        var links = Widgets.Label(root.Transform, Names.Launch.LinkText, Body, Widgets.BodySize, new Vector2(0, 40), new Vector2(Size.X - 150, 300));
        links.lineSpacing = 1.3f;
        links.raycastTarget = true;
        links.GameObject.AddComponent<LinkOpener>();
        float y = -Size.Y / 2 + 110;
        // quitting only by the button: Esc has nothing to close here
        Widgets.Button(root.Transform, Names.Launch.QuitBtn, "退出游戏", new Vector2(-230, y), ButtonSize, ButtonLook.Grey);
        Widgets.Button(root.Transform, Names.Launch.AgreeBtn, "同意并继续", new Vector2(230, y), ButtonSize, ButtonLook.Gold);
        var ctl = root.AddComponent<XieYiShowCtl>();
        root.SetActive(false);
        return ctl;
    }
}
