using System.Collections;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The real-name form: the player's legal name and identity number, sent to the game server
/// through its client, which answers on <see cref="ShowTips"/>. It shows only while the server
/// asks for it; a refusal opens a panel whose only button quits.
/// </summary>
public class AgeNameCheck : Behaviour, IAgeNameForm
{
    public const string CheckIdTip = "检查身份证信息是否有误!";
    public const string FailedTip = "实名认证失败!";
    static readonly WaitForSeconds QuitWait = new(1.5f);

    /// <summary>The form's own toast line.</summary>
    public ShowMisText? misText;
    /// <summary>The profile's age, copied at start.</summary>
    public int age;
    public InputField? nameInput;
    public InputField? idInput;
    public Button? commitBtn;
    public Button? quitBtn;
    /// <summary>The refusal panel.</summary>
    public GameObject? tipsPanel;
    /// <summary>While set the form never shows; the scene clears it.</summary>
    public bool isEditor = true;

    protected override void Start()
    {
        age = PlayerDateSaveMgr.Profile.age;
        var client = LoginManager.Instance;
        if (isEditor || client == null || client.NeedRealName == 0)
        {
            if (client == null && !isEditor) Log.Warning("The real-name form found no game-server client; it stays hidden.");
            GameObject.SetActive(false);
            return;
        }
        nameInput = Find<InputField>(Names.Launch.NameInputPath);
        idInput = Find<InputField>(Names.Launch.IdInputPath);
        commitBtn = Find<Button>(Names.Launch.CommitBtnPath);
        quitBtn = Find<Button>(Names.Launch.TipsQuitBtnPath);
        tipsPanel = Transform.Find(Names.Launch.PnlTips)?.GameObject;
        commitBtn?.onClick.AddListener(Commit);
        quitBtn?.onClick.AddListener(DelayQuit);
        tipsPanel?.SetActive(false);
        // the scene keeps the form's canvas off until now, so a form that is not due never flashes up
        if (GetComponent<Canvas>() is { } canvas) canvas.Enabled = true;
    }

    T? Find<T>(string path) where T : class
    {
        var found = Transform.Find(path)?.GameObject.GetComponent<T>();
        if (found == null) Log.Warning($"'{GameObject.Name}': the real-name form has no {typeof(T).Name} at '{path}'.");
        return found;
    }

    /// <summary>Sends the form as typed; an empty identity number is refused here.</summary>
    public void Commit()
    {
        string id = idInput?.text ?? "";
        if (id.Length == 0)
        {
            Toast(CheckIdTip);
            return;
        }
        var client = LoginManager.Instance;
        if (client == null)
        {
            Log.Warning("The real-name form has no game-server client to send to.");
            return;
        }
        client.AgeObj = this;
        client.InitAgeName(id, nameInput?.text ?? "");
    }

    /// <summary>With <paramref name="justTips"/> the text goes to the toast; otherwise the refusal panel opens without it. Both inputs are emptied.</summary>
    public void ShowTips(string text, bool justTips)
    {
        if (justTips) Toast(text);
        else if (tipsPanel.IsAlive()) tipsPanel!.SetActive(true);
        if (nameInput.IsAlive()) nameInput!.text = "";
        if (idInput.IsAlive()) idInput!.text = "";
    }

    public IEnumerator DoQuit()
    {
        Toast(FailedTip);
        yield return QuitWait;
        DelayQuit();
    }

    public void DelayQuit() => GameObject.World.Services.Application.Quit();

    void Toast(string text)
    {
        if (misText.IsAlive()) misText!.SetText(text);
        else Log.Warning($"The real-name form has no toast line for: {text}");
    }
}
