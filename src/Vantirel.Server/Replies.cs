namespace Vantirel.Server;

// The replies of the game server, field for field as the game reads them. Every reply starts
// with errno (1 is success) and msg; most carry data, left out when there is none.

public sealed record LoginDataJSON(int need_real_name, string user_id);
/// <summary>Login; the advertisement report answers in the same shape, without data.</summary>
public sealed record LoginSuccessJSON(int errno, string msg, LoginDataJSON? data = null);

public sealed record AgeNameDataJSON(int can_entry_game, string msg);
public sealed record AgeNameSuccessJSON(int errno, string msg, AgeNameDataJSON? data = null);

public sealed record SetNameDataJSON(string uuid);
public sealed record SetNameSuccessJSON(int errno, string msg, SetNameDataJSON? data = null);

/// <summary>Ranking create and update.</summary>
public sealed record CreateRankSuccessJSON(int errno, string msg);

/// <summary>The player's own rank as decimal text; absent while the player has no row.</summary>
public sealed record GetRankDataJSON(string? ranking);
public sealed record GetRankSuccessJSON(int errno, string msg, GetRankDataJSON? data = null);

public sealed record GetRankListDataJSON(string role_name, int first_fraction, int second_fraction, int ranking);
public sealed record GetRankListSuccessJSON(int errno, string msg, IReadOnlyList<GetRankListDataJSON>? data = null);

public sealed record GetGiftDataJSON(string product, int num);
public sealed record GetGiftSuccessJSON(int errno, string msg, IReadOnlyList<GetGiftDataJSON>? data = null);

/// <summary>A request turned away before its operation ran (signature, time, a bad key).</summary>
public sealed record RefusalJSON(int errno, string msg);

/// <summary>The errno values of this server; only 1 means anything to the game.</summary>
public static class Errno
{
    public const int Ok = 1;
    public const int BadRequest = 1001;
    public const int BadSignature = 1002;
    public const int StaleTime = 1003;
    public const int UnknownProduct = 1004;
    public const int UnknownUser = 1005;
    public const int BadIdentity = 1006;
    public const int BadName = 1007;
    public const int BadRoleName = 1008;
    public const int UnknownRanking = 1009;
    public const int UnknownCode = 1010;
    public const int CodeUsed = 1011;
    public const int ServerError = 1500;
}

/// <summary>The server's messages to the player.</summary>
public static class ServerTexts
{
    public const string Success = "success";
    public const string BadRequest = "请求参数有误";
    public const string BadSignature = "签名校验失败";
    public const string StaleTime = "请求已过期，请校准设备时间";
    public const string UnknownProduct = "未知的游戏编号";
    public const string UnknownUser = "用户不存在，请重新登录";
    public const string BadIdentity = "身份证号码有误";
    public const string BadName = "姓名有误";
    public const string Verified = "实名认证成功";
    public const string Minor = "未满18周岁，根据防沉迷规定暂时无法进入游戏";
    public const string BadRoleName = "昵称不合规";
    /// <summary>The game shows the nickname reply's message to the player, success or not.</summary>
    public const string NameSet = "昵称设置成功";
    public const string UnknownRanking = "排行信息不存在";
    public const string UnknownCode = "礼包码无效";
    public const string CodeUsed = "该礼包码已领取";
    public const string ServerError = "服务器繁忙，请稍后再试";
}

/// <summary>The paths the game calls, after the base address.</summary>
public static class ServerPaths
{
    public const string Login = "/v1/user/login";
    public const string Ad = "/v1/ad/callback";
    public const string SetIdCard = "/v1/user/setidcard";
    public const string CreateRole = "/v1/role/create";
    public const string CreateRank = "/v1/ranking/create";
    public const string UpdateRank = "/v1/ranking/update";
    public const string ShowRank = "/v1/ranking/show";
    public const string RankList = "/v1/ranking";
    public const string GiftCode = "/v1/user/giftcode";
}
