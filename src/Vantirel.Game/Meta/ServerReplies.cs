namespace Vantirel.Game.Meta;

// The game server's replies as the client reads them: every field is optional and keeps its
// default when missing, so a reply without errno is never a success. Each wrapper begins with
// errno (1 is success) and msg, the server's message to the player.

public class LoginDataJSON
{
    public int need_real_name;
    public string? user_id;
}

/// <summary>The login reply; the advertisement report's reply is read with it too.</summary>
public class LoginSuccessJSON
{
    public int errno;
    public string? msg;
    public LoginDataJSON? data;
}

public class AgeNameDataJSON
{
    public int can_entry_game;
    public string? msg;
}

public class AgeNameSuccessJSON
{
    public int errno;
    public string? msg;
    public AgeNameDataJSON? data;
}

public class SetNameDataJSON
{
    public string? uuid;
}

public class SetNameSuccessJSON
{
    public int errno;
    public string? msg;
    public SetNameDataJSON? data;
}

/// <summary>Ranking create and update: no data.</summary>
public class CreateRankSuccessJSON
{
    public int errno;
    public string? msg;
}

public class GetRankDataJSON
{
    public string? ranking;
}

public class GetRankSuccessJSON
{
    public int errno;
    public string? msg;
    public GetRankDataJSON? data;
}

public class GetRankListDataJSON
{
    public string? role_name;
    /// <summary>The stage reached.</summary>
    public int first_fraction;
    /// <summary>The seconds taken.</summary>
    public int second_fraction;
    public int ranking;
}

public class GetRankListSuccessJSON
{
    public int errno;
    public string? msg;
    public List<GetRankListDataJSON?>? data;
}

public class GetGiftDataJSON
{
    public string? product;
    public int num;
}

public class GetGiftSuccessJSON
{
    public int errno;
    public string? msg;
    public List<GetGiftDataJSON?>? data;
}
