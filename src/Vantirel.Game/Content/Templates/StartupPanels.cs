using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The start-up panels under the scene's "Canvas": "AgeFail" (the login was refused; its one
/// button quits) and "LoginFail" (the server could not be reached; its one button logs in again),
/// Esc on the retry only (it never quits the game), and the hidden user-agreement panel.
/// </summary>
public static class StartupPanels
{
    // designer values
    static readonly Vector2 Size = new(1000, 560);
    static readonly Vector2 ButtonSize = new(420, 110);
    const string AgeFailTitle = "无法进入游戏";
    const string AgeFailBody = "当前账号未通过登录验证，暂时无法进入游戏。";
    const string AgeFailButton = "退出游戏";
    const string LoginFailTitle = "登录失败";
    const string LoginFailBody = "无法连接到游戏服务器，请检查网络后重试。";
    const string LoginFailButton = "重新登录";

    /// <summary>Adds the panels and <see cref="plugin_init"/> to <paramref name="canvas"/>, the object named "Canvas".</summary>
    public static plugin_init Build(GameObject canvas)
    {
        var panels = canvas.AddComponent<plugin_init>();
        panels.ui_agefail = Panel(canvas.Transform, Names.Launch.AgeFail, AgeFailTitle, AgeFailBody, AgeFailButton, ButtonLook.Red, panels.OnAgeFail_Button, Key.None);
        panels.ui_loginfail = Panel(canvas.Transform, Names.Launch.LoginFail, LoginFailTitle, LoginFailBody, LoginFailButton, ButtonLook.Gold, panels.OnLoginFail_Button, Key.Escape);
        panels.xieyi = AgreementPanel.Build(canvas.Transform).GameObject;
        return panels;
    }

    static GameObject Panel(Transform parent, string name, string title, string body, string button, ButtonLook look, Action onClick, Key key)
    {
        var root = Widgets.Group(parent, name);
        var panel = Widgets.Dialog(root.Transform, Size, title, body, look == ButtonLook.Red ? PanelArt.Warning : PanelArt.Gold);
        Widgets.Button(panel, Names.Launch.PanelButton, button, new Vector2(0, -Size.Y / 2 + 110), ButtonSize, look, onClick, key);
        root.SetActive(false);
        return root;
    }
}
