using System.Collections;

namespace Vantirel.Game.Meta;

/// <summary>
/// The start-up scene's failure panels, on its object "Canvas": a refused login, whose only way on
/// is to quit, and a login that did not go through, with a retry. It also takes the platform's
/// login and anti-addiction answers, which nothing in the game's own flow asks for.
/// </summary>
public class plugin_init : Behaviour, IStartupPanels
{
    public const int LetInCode = FixedAntiAddiction.LetIn;
    static readonly WaitForSeconds XieYiDelay = new(2f);

    public GameObject? ui_agefail;
    public GameObject? ui_loginfail;
    /// <summary>The user-agreement panel.</summary>
    public GameObject? xieyi;
    /// <summary>What to do when the anti-addiction check refuses; nothing in the game registers one.</summary>
    public static Action? OnAgeFallImpl;

    bool _ageShown, _loginShown;

    protected override void Start()
    {
        // a failure that came before this start keeps its panel
        if (AgeFail() is { } age && !_ageShown) age.SetActive(false);
        if (LoginFail() is { } login && !_loginShown) login.SetActive(false);
    }

    GameObject? AgeFail() => ui_agefail.IsAlive() ? ui_agefail : ui_agefail = Child(Names.Launch.AgeFail);

    GameObject? LoginFail() => ui_loginfail.IsAlive() ? ui_loginfail : ui_loginfail = Child(Names.Launch.LoginFail);

    GameObject? Child(string name)
    {
        var found = Transform.Find(name)?.GameObject;
        if (found == null) Log.Warning($"'{GameObject.Name}': the start-up panel '{name}' is missing.");
        return found;
    }

    public void ShowAgeFailedPanel()
    {
        _ageShown = true;
        AgeFail()?.SetActive(true);
    }

    public void ShowFailedPanel()
    {
        _loginShown = true;
        LoginFail()?.SetActive(true);
    }

    public void OnAgeFail_Button()
    {
        Log.Warning("====OnAgeFail_Button=");
        GameObject.World.Services.Application.Quit();
    }

    public void OnLoginFail_Button()
    {
        _loginShown = false;
        LoginFail()?.SetActive(false);
        if (LoginManager.Instance is { } client) client.InitLogin();
        else Log.Warning("No game-server client to log in again.");
    }

    public IEnumerator DoShowXieYi()
    {
        yield return XieYiDelay;
        DelayShowXieYi();
    }

    public void DelayShowXieYi()
    {
        if (xieyi.IsAlive()) xieyi!.SetActive(true);
        else Log.Warning($"'{GameObject.Name}': there is no agreement panel to show.");
    }

    public void OnTapTapLogin(bool succ, string? error)
    {
        Log.Warning("====OnTapTapLogin succ=" + (succ ? "True" : "False") + " error=" + (error ?? ""));
        if (succ) sdkcenter.TapTap_AgeCheck(OnAgeCallback);
        else ShowFailedPanel();
    }

    public void OnAgeCallback(int code, string msg)
    {
        Log.Warning("====OnAgeCallback code=" + code + " msg=" + msg);
        if (code == LetInCode) GameObject.World.Scenes.Load(Names.Scenes.Menu);
        else OnAgeFallImpl?.Invoke();
    }

    internal static void ResetState() => OnAgeFallImpl = null;
}
