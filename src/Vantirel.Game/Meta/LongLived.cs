namespace Vantirel.Game.Meta;

/// <summary>The rule of the long-lived services: the first copy to wake lives on across scenes; later copies remove themselves.</summary>
public static class LongLived
{
    /// <summary>Call from a wake step: true when <paramref name="self"/> is now the live copy, false when it has removed itself.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance.IsAlive() && instance != self)
        {
            GameObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        GameObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
