using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The game's one client of its game server: it signs and sends every request (login, real-name
/// registration, nickname, ranking rows, gift codes, watched videos), reads each reply and hands
/// it to the profile, the ranking cache, the gift panel or the start-up panels. Each request is a
/// routine on this object, so a client that is gone handles nothing. The first copy to wake lives
/// on across scenes; later copies remove themselves.
/// </summary>
public class LoginManager : Behaviour
{
    // ---- configuration: deployment settings, set by the program before the first scene ----

    /// <summary>Base address of the game server, without a trailing slash.</summary>
    public static string webUrl = "";
    /// <summary>The product number the server gave the game.</summary>
    public static int packageId;
    /// <summary>The signing key: used inside the signature only, never sent, shown or logged.</summary>
    public static string key = "";

    public const string loginUrl = "/v1/user/login";
    public const string adUrl = "/v1/ad/callback";
    public const string setidUrl = "/v1/user/setidcard";
    public const string createUrl = "/v1/role/create";
    public const string createRankUrl = "/v1/ranking/create";
    public const string updateRankUrl = "/v1/ranking/update";
    public const string showRankUrl = "/v1/ranking/show";
    public const string getRankUrl = "/v1/ranking";
    public const string getGiftUrl = "/v1/user/giftcode";

    // ---- texts and design values ----

    public const string GiftReceived = "领取成功!";
    /// <summary>Shown in the toast bar while the start-up scene has no failure panels.</summary>
    public const string LoginRefusedTip = "登录失败，无法进入游戏";
    public const string LoginFailedTip = "无法连接服务器，请稍后重试";
    public const string AdsCallPrefix = "ads call: ";
    const string Success = "success";
    const char WordSeparator = '、';
    const int RankListPage = 1, RankListLimit = 50;
    const int IdNumberLength = 18;

    static readonly WaitForSeconds MenuDelay = new(2f);
    static readonly WaitForSeconds QuitDelay = new(2f);
    static readonly WaitForSeconds RankListDelay = new(1f);

    /// <summary>Replies are read strictly: a number written as text is a wrong type, not a number.</summary>
    static readonly JsonSerializerOptions ReplyJson = new(Json.Options) { NumberHandling = JsonNumberHandling.Strict };

    // ---- state, in the order of the design ----

    /// <summary>The player's id at the game server.</summary>
    public string user_id = "";
    /// <summary>The player's ranking identity.</summary>
    public string uuId = "";
    /// <summary>Whether the real-name form must be filled in; never saved.</summary>
    public int needRealName = 1;
    /// <summary>The real-name form that submitted last.</summary>
    public IAgeNameForm? ageObj;
    /// <summary>The forbidden nickname words, loaded on first use.</summary>
    public List<string>? checkName;
    /// <summary>The nickname panel to hide and the label to fill after a registration.</summary>
    public GameObject? rankObj;
    public Text? nameText;
    /// <summary>The gift panel that asked for the last gift code.</summary>
    public IGiftPanel? libao;
    /// <summary>The nickname of the last registration that passed the filter.</summary>
    public string userName = "";
    /// <summary>The start-up failure panels, found on the object "Canvas" on first need.</summary>
    public IStartupPanels? init;
    /// <summary>The ranking cache; found among the live objects when not set.</summary>
    public IRankingCache? ranking;

    static LoginManager? instance;

    public static LoginManager? Instance => instance.IsAlive() ? instance : null;
    public IAgeNameForm? AgeObj { get => ageObj; set => ageObj = value; }
    public int NeedRealName { get => needRealName; set => needRealName = value; }

    Services Platform => GameObject.World.Services;

    protected override void Awake() => LongLived.Claim(ref instance, this);

    protected override void Start()
    {
        var profile = PlayerDateSaveMgr.Profile;
        user_id = profile.userid ?? "";
        uuId = profile.uuId ?? "";
        InitLogin();
        if (uuId.Length > 0) GetRankSelfItem();
    }

    // ---- operations ----

    public void InitLogin() => StartCoroutine(GetTokenFromServerByTicket(user_id, GetTokenFromServerSuccess));

    /// <summary>Sends the legal name and identity number as typed, after keeping the player's age in the profile.</summary>
    public void InitAgeName(string idCard, string trueName)
    {
        idCard ??= "";
        trueName ??= "";
        StoreAge(idCard);
        StartCoroutine(GetAgeNameFromServerByTicket(user_id, idCard, trueName, GetAgeNameFromServerSuccess));
    }

    /// <summary>Registers a nickname unless it holds a forbidden word; says whether it was sent.</summary>
    public bool InitUserName(string name, GameObject? obj, Text? nameObj)
    {
        rankObj = obj;
        nameText = nameObj;
        name ??= "";
        checkName ??= LoadForbiddenWords(Platform.Resources);
        if (HasForbiddenWord(name, checkName) || HasHiddenCharacters(name)) return false;
        userName = name;
        StartCoroutine(GetUserNameFromServer(user_id, name, GetUserNameFromServerSuccess));
        return true;
    }

    public void GetRankSelfItem() => StartCoroutine(GetRankItemFromServer(uuId, GetRankItemFromServerSuccess));

    public void CreateRankItem(int level, int time) => StartCoroutine(CreateRankFromServer(true, uuId, level, time, CreateRankFromServerSuccess));

    public void UpdateRankItem(int level, int time) => StartCoroutine(CreateRankFromServer(false, uuId, level, time, CreateRankFromServerSuccess));

    public void GetRankList() => StartCoroutine(GetRankListFromServer(GetRankListFromServerSuccess));

    public void GetGiftCore(string code, IGiftPanel? obj)
    {
        libao = obj;
        StartCoroutine(GetGiftFromServer(user_id, code ?? "", GetGiftFromServerSuccess));
    }

    /// <summary>Reports a watched video at a position (the game always says 1).</summary>
    public void ShangChuanAc(int pos) => StartCoroutine(ShangChuanToServer(user_id, pos, ShangChuan));

    /// <summary>Unix time in whole seconds; 0, with a log line, if the clock cannot be read.</summary>
    public static long GetTimeStampSecond()
    {
        try
        {
            return UnixTime.Now();
        }
        catch (Exception e) when (e is OverflowException or ArgumentException or InvalidOperationException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "GetTimeStampSecond Error = {0}", e.Message));
            return 0;
        }
    }

    /// <summary>The signature of a text: the lowercase MD5 of the product number followed by the text.</summary>
    public static string MD5Encrypt(string strText) => Md5.Hex(ServerRequest.Decimal(packageId) + strText);

    public void ShowFailedPnl(bool isAge)
    {
        if (!(init is Component c && c.Alive)) init = GameObject.Find(Names.Objects.Canvas)?.GetComponent<IStartupPanels>();
        if (init != null)
        {
            if (isAge) init.ShowAgeFailedPanel();
            else init.ShowFailedPanel();
            return;
        }
        // until the start-up scene has its panels, the player learns of it in the toast bar
        Log.Warning($"No start-up panels to show the {(isAge ? "refused" : "failed")} login on.");
        ShowTips(isAge ? LoginRefusedTip : LoginFailedTip);
    }

    public IEnumerator DoLoadScene()
    {
        yield return MenuDelay;
        DelayLoadScene();
    }

    public void DelayLoadScene() => GameObject.World.Scenes.Load(Names.Scenes.Menu);

    public IEnumerator DoQuit()
    {
        yield return QuitDelay;
        DelayQuit();
    }

    public void DelayQuit() => Platform.Application.Quit();

    // ---- requests ----

    public IEnumerator GetTokenFromServerByTicket(string userId, Action<string, int> done) =>
        // without a stored id the server issues one: the key is left out altogether
        Send(loginUrl, string.IsNullOrEmpty(userId) ? [] : [new("user_id", userId)], done, noReply: () => ShowFailedPnl(false));

    public IEnumerator GetAgeNameFromServerByTicket(string userId, string idCard, string trueName, Action<string, int> done) =>
        Send(setidUrl, [new("user_id", userId), new("id_card", idCard), new("true_name", trueName)], done);

    public IEnumerator GetUserNameFromServer(string userId, string roleName, Action<string, int> done) =>
        Send(createUrl, [new("user_id", userId), new("role_id", userId), new("role_name", roleName), new("check_role_name", "2")], done);

    public IEnumerator GetRankItemFromServer(string uuid, Action<string, int> done) =>
        Send(showRankUrl, [new("uuid", uuid)], done);

    public IEnumerator CreateRankFromServer(bool isCreate, string uuid, int level, int time, Action<string, int> done) =>
        Send(isCreate ? createRankUrl : updateRankUrl,
            [new("uuid", uuid), new("first_fraction", ServerRequest.Decimal(level)), new("second_fraction", ServerRequest.Decimal(time))], done);

    public IEnumerator GetRankListFromServer(Action<string, int> done)
    {
        yield return RankListDelay;
        // the time stamp is taken now, after the wait
        yield return Send(getRankUrl, [new("page", ServerRequest.Decimal(RankListPage)), new("limit", ServerRequest.Decimal(RankListLimit))], done);
    }

    public IEnumerator GetGiftFromServer(string userId, string code, Action<string, int> done) =>
        Send(getGiftUrl, [new("user_id", userId), new("code", code)], done);

    public IEnumerator ShangChuanToServer(string userId, int pos, Action<string, int> done) =>
        Send(adUrl, [new("user_id", userId), new("position", ServerRequest.Decimal(pos))], done, logAs: AdsCallPrefix);

    /// <summary>
    /// One signed GET. A reply of any status goes to <paramref name="done"/>; no reply at all is
    /// logged as an error and goes to <paramref name="noReply"/> when there is one.
    /// </summary>
    IEnumerator Send(string path, KeyValuePair<string, string>[] keys, Action<string, int> done, string? logAs = null, Action? noReply = null)
    {
        long t = GetTimeStampSecond();
        string url = ServerRequest.Url(webUrl, path, packageId, t, MD5Encrypt(ServerRequest.Decimal(t) + key), keys);
        if (logAs != null) Log.Info(logAs + url);
        if (!ServerRequest.IsUsableBase(webUrl))
        {
            Log.Error($"{path}: the game server address '{webUrl}' is neither https nor http on this machine; nothing is sent.");
            noReply?.Invoke();
            yield break;
        }
        var request = Platform.Http.Get(url, ServerRequest.Headers);
        while (!request.IsDone) yield return null;
        var result = request.Result!;
        if (result.ConnectionError)
        {
            // the query holds names, identity numbers and codes: only the path reaches the log
            Log.Error($"{path}: no reply from the game server: {result.Error.Replace(url, webUrl + path, StringComparison.Ordinal)}");
            noReply?.Invoke();
            yield break;
        }
        done(result.Body, result.Status);
    }

    // ---- reply handlers; each takes the body and the HTTP status ----

    public void GetTokenFromServerSuccess(string text, int status = 200)
    {
        var reply = Read<LoginSuccessJSON>(text, nameof(GetTokenFromServerSuccess));
        // an unreadable answer is no answer: the player may try again
        if (reply == null)
        {
            ShowFailedPnl(false);
            return;
        }
        if (reply.errno == 1 && reply.msg == Success)
        {
            if (!Successful(status, reply.data?.user_id is { Length: > 0 }, nameof(GetTokenFromServerSuccess)))
            {
                ShowFailedPnl(false);
                return;
            }
            user_id = reply.data!.user_id!;
            needRealName = reply.data.need_real_name;
            PlayerDateSaveMgr.Profile.userid = user_id;
            PlayerDateSaveMgr.SaveRougeLikeDate();
            StartCoroutine(DoLoadScene());
            return;
        }
        Log.Warning(Excerpt(reply.msg));
        ShowFailedPnl(true);
    }

    public void GetAgeNameFromServerSuccess(string text, int status = 200)
    {
        var reply = Read<AgeNameSuccessJSON>(text, nameof(GetAgeNameFromServerSuccess));
        if (reply == null) return;
        if (reply.errno != 1 || reply.msg != Success)
        {
            FormTips(reply.msg ?? "", justTips: false);
            return;
        }
        if (!Successful(status, reply.data != null, nameof(GetAgeNameFromServerSuccess))) return;
        if (reply.data!.can_entry_game == 1)
        {
            if (ageObj is { } form && form.GameObject.Alive) form.GameObject.SetActive(false);
            FormTips(Success, justTips: false);
            needRealName = 0;
            PlayerDateSaveMgr.SaveRougeLikeDate();
            return;
        }
        FormTips(reply.data.msg ?? "", justTips: true);
        Platform.Application.Quit();
    }

    public void GetUserNameFromServerSuccess(string text, int status = 200)
    {
        var reply = Read<SetNameSuccessJSON>(text, nameof(GetUserNameFromServerSuccess));
        if (reply == null) return;
        string msg = reply.msg ?? "";
        if (reply.errno == 1)
        {
            if (!Successful(status, reply.data?.uuid is { Length: > 0 }, nameof(GetUserNameFromServerSuccess))) return;
            uuId = reply.data!.uuid!;
            var profile = PlayerDateSaveMgr.Profile;
            profile.uuId = uuId;
            profile.userName = userName;
            if (Ranking() is { } cache) cache.UserName = userName;
            PlayerDateSaveMgr.SaveRougeLikeDate();
            if (rankObj.IsAlive()) rankObj!.SetActive(false);
            if (nameText.IsAlive()) nameText!.text = userName;
        }
        else ShowTips(msg);
        if (GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>() is { } toast)
        {
            toast.tes?.GameObject.SetActive(true);
            toast.SetText(msg);
        }
    }

    public void CreateRankFromServerSuccess(string text, int status = 200)
    {
        var reply = Read<CreateRankSuccessJSON>(text, nameof(CreateRankFromServerSuccess));
        if (reply == null) return;
        if (reply.errno != 1) ShowTips(reply.msg ?? "");
        else Successful(status, true, nameof(CreateRankFromServerSuccess));
    }

    public void GetRankItemFromServerSuccess(string text, int status = 200)
    {
        var reply = Read<GetRankSuccessJSON>(text, nameof(GetRankItemFromServerSuccess));
        if (reply == null) return;
        if (reply.errno != 1)
        {
            ShowTips(reply.msg ?? "");
            return;
        }
        string? rank = reply.data?.ranking;
        // no rank yet: the board keeps showing none
        if (rank == null) return;
        if (!Successful(status, IsRank(rank), nameof(GetRankItemFromServerSuccess))) return;
        if (Ranking() is { } cache) cache.BackRankItem(rank);
        else Log.Warning("No ranking cache for the player's own rank.");
    }

    public void GetRankListFromServerSuccess(string text, int status = 200)
    {
        var reply = Read<GetRankListSuccessJSON>(text, nameof(GetRankListFromServerSuccess));
        if (reply == null) return;
        if (reply.errno != 1)
        {
            ShowTips(reply.msg ?? "");
            return;
        }
        if (!Successful(status, true, nameof(GetRankListFromServerSuccess)) || reply.data == null) return;
        var cache = Ranking();
        if (cache == null)
        {
            Log.Warning("No ranking cache for the ranking list.");
            return;
        }
        foreach (var row in reply.data)
        {
            if (row == null || row.ranking < 1)
            {
                Log.Warning($"{nameof(GetRankListFromServerSuccess)}: a row without a rank is left out.");
                continue;
            }
            cache.BackRankList(row.ranking, new RankItem(ServerRequest.Decimal(row.ranking), row.role_name ?? "", row.first_fraction, row.second_fraction));
        }
    }

    public void GetGiftFromServerSuccess(string text, int status = 200)
    {
        var reply = Read<GetGiftSuccessJSON>(text, nameof(GetGiftFromServerSuccess));
        if (reply == null) return;
        if (reply.errno != 1)
        {
            ShowTips(reply.msg ?? "");
            return;
        }
        if (!Successful(status, true, nameof(GetGiftFromServerSuccess))) return;
        if (libao is Component panel && !panel.Alive) libao = null;
        if (libao == null) return;
        var gift = new ShangDian();
        foreach (var row in reply.data ?? [])
        {
            if (row == null) continue;
            // a gift never takes anything away
            if (row.num < 0)
            {
                Log.Warning($"{nameof(GetGiftFromServerSuccess)}: {Excerpt(row.product)} with {row.num} is left out.");
                continue;
            }
            switch (row.product)
            {
                case "gift_1": gift.touGu = row.num; break;
                case "gift_2": gift.tianHuo = row.num; break;
                case "gift_3": gift.tengMan = row.num; break;
                case "gift_4": gift.food = row.num; break;
            }
        }
        libao.SaveGift(gift);
        ShowTips(GiftReceived);
    }

    public void ShangChuan(string text, int status = 200)
    {
        var reply = Read<LoginSuccessJSON>(text, nameof(ShangChuan));
        if (reply == null) return;
        if (reply.errno == 1 && reply.msg == Success && Successful(status, true, nameof(ShangChuan)))
            Log.Info("ads callback = " + reply.msg);
        else
            Log.Warning(ServerRequest.Decimal(reply.errno) + "ads callback failed = " + Excerpt(reply.msg));
    }

    // ---- the forbidden-word filter ----

    /// <summary>The words of the resource "sensitive_words", split at "、" and trimmed; empty pieces stay but match nothing.</summary>
    public static List<string> LoadForbiddenWords(ITextResources resources)
    {
        string? text = resources.Load(Names.Resources.SensitiveWords);
        if (text == null) Log.Warning($"The word list '{Names.Resources.SensitiveWords}' is missing; no nickname is refused for its words.");
        return SplitForbiddenWords(text);
    }

    public static List<string> SplitForbiddenWords(string? text)
    {
        var words = new List<string>();
        if (text == null) return words;
        foreach (var piece in text.Split(WordSeparator)) words.Add(piece.Trim());
        return words;
    }

    /// <summary>True when the name holds any non-empty word, exact characters and case.</summary>
    public static bool HasForbiddenWord(string name, IReadOnlyList<string> words)
    {
        foreach (var w in words)
            if (w.Length > 0 && name.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Control and format characters (zero-width spaces, direction overrides, …) draw nothing or
    /// reorder what follows, so one name on the board could pass for another.
    /// </summary>
    public static bool HasHiddenCharacters(string name)
    {
        foreach (var r in name.EnumerateRunes())
            if (Rune.IsControl(r) || Rune.GetUnicodeCategory(r) == UnicodeCategory.Format) return true;
        return false;
    }

    // ---- helpers ----

    /// <summary>The longest part of a server's text that reaches the log.</summary>
    public const int LoggedReplyChars = 120;

    /// <summary>A server's text for the log: a reply may be of any length, the log line is not.</summary>
    public static string Excerpt(string? text)
    {
        text ??= "";
        if (text.Length <= LoggedReplyChars) return text;
        int cut = char.IsHighSurrogate(text[LoggedReplyChars - 1]) ? LoggedReplyChars - 1 : LoggedReplyChars;
        return string.Concat(text.AsSpan(0, cut), $"… ({text.Length} characters)");
    }

    /// <summary>The reply as its record, or null, with an error in the log, when the body is not one.</summary>
    static T? Read<T>(string? text, string handler) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text ?? "", ReplyJson) ?? throw new JsonException("the reply is null");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"{handler}: the reply is not an answer of the game server ({Excerpt(e.Message)}); nothing changes.");
            return null;
        }
    }

    /// <summary>
    /// A success counts only under a success status and with what it has to carry; otherwise it is
    /// logged as malformed and changes nothing.
    /// </summary>
    static bool Successful(int status, bool complete, string handler)
    {
        if (status is >= 200 and < 300 && complete) return true;
        Log.Error($"{handler}: a success reply {(complete ? $"under HTTP status {status}" : "without its data")} is malformed; nothing changes.");
        return false;
    }

    static bool IsRank(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int rank) && rank >= 1;

    /// <summary>Shows a text in the toast bar through the game-state manager.</summary>
    static void ShowTips(string text)
    {
        if (GameManager.instance is { } gm && gm.Alive) gm.ShowTips(text);
        else Log.Warning($"No game manager to show a message: {Excerpt(text)}");
    }

    void FormTips(string text, bool justTips)
    {
        if (ageObj is Component c && !c.Alive) ageObj = null;
        if (ageObj != null)
        {
            ageObj.ShowTips(text, justTips);
            return;
        }
        Log.Warning("No real-name form to show the server's verdict on.");
        if (justTips) ShowTips(text);
    }

    IRankingCache? Ranking()
    {
        if (ranking is Component c && !c.Alive) ranking = null;
        return ranking ??= GameObject.FindObjectOfType<IRankingCache>();
    }

    /// <summary>The age in years from the birth year inside an 18-character identity number; kept as it is otherwise.</summary>
    void StoreAge(string idCard)
    {
        if (idCard.Length != IdNumberLength
            || !int.TryParse(idCard.AsSpan(6, 4), NumberStyles.None, CultureInfo.InvariantCulture, out int year)) return;
        int age = Platform.Clock.LocalNow().Year - year;
        if (age is >= 0 and <= 150) PlayerDateSaveMgr.Profile.age = age;
    }

    /// <summary>Forgets the live client and the settings, as at process start (tests).</summary>
    internal static void ResetState()
    {
        instance = null;
        webUrl = "";
        packageId = 0;
        key = "";
    }
}
