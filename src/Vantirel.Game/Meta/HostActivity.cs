namespace Vantirel.Game.Meta;

/// <summary>A method of the host application, called by name with one text; says whether it did anything.</summary>
public interface IHostActivity
{
    bool CallAndroidMethod(string method, string argument);
}

/// <summary>The desktop has no host application and no messaging app: every call answers false, and the log says so.</summary>
public sealed class NoHostActivity : IHostActivity
{
    public bool CallAndroidMethod(string method, string argument)
    {
        Log.Info($"Host method '{method}': this machine has no messaging app; nothing was opened.");
        return false;
    }
}
