namespace Vantirel.Game.Meta;

/// <summary>
/// The platform's start-up services as the game reaches them: the platform's user id, and its
/// anti-addiction start-up, which answers with a result code (500 lets the player in).
/// </summary>
// the class keeps the name the rest of the game knows it by
#pragma warning disable CS8981
public static class sdkcenter
#pragma warning restore CS8981
{
    /// <summary>The player's id at the platform; empty unless a platform login supplied one.</summary>
    public static string taptap_userid { get; internal set; } = "";
    /// <summary>The pending anti-addiction callback.</summary>
    public static Action<int, string>? ageinfo_callback;
    /// <summary>Whoever performs the start-up; the program puts its own in place before the first scene.</summary>
    public static IAntiAddiction host = new FixedAntiAddiction(FixedAntiAddiction.LetIn);

    /// <summary>Starts the anti-addiction check for the platform user; <paramref name="callback"/> gets its answer.</summary>
    public static void TapTap_AgeCheck(Action<int, string> callback)
    {
        ageinfo_callback = callback;
        if (!host.StartUp(taptap_userid, Answer))
            Log.Warning("Anti-addiction start-up: this machine has no such service, nothing was checked; the fixed answer stands in.");
    }

    static void Answer(int code, string msg)
    {
        var pending = ageinfo_callback;
        ageinfo_callback = null;
        pending?.Invoke(code, msg);
    }

    internal static void ResetState()
    {
        taptap_userid = "";
        ageinfo_callback = null;
        host = new FixedAntiAddiction(FixedAntiAddiction.LetIn);
    }
}

/// <summary>A platform's anti-addiction start-up.</summary>
public interface IAntiAddiction
{
    /// <summary>
    /// Starts the check for a user; the result code and message come through <paramref name="answer"/>.
    /// True when a real check was started, false when nothing was done.
    /// </summary>
    bool StartUp(string userId, Action<int, string> answer);
}

/// <summary>The stand-in where there is no platform: it checks nothing, answers a fixed code at once and says so.</summary>
public sealed class FixedAntiAddiction(int code) : IAntiAddiction
{
    /// <summary>The code that lets the player in.</summary>
    public const int LetIn = 500;
    public const string NothingChecked = "本机没有防沉迷服务，未做任何检查";

    public int Code { get; } = code;

    public bool StartUp(string userId, Action<int, string> answer)
    {
        answer(Code, NothingChecked);
        return false;
    }
}
