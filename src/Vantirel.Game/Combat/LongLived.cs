namespace Vantirel.Game.Combat;

/// <summary>The services that live for the whole process: the first copy to wake keeps the slot, later ones destroy themselves.</summary>
public static class LongLived
{
    /// <summary>Takes the slot and keeps the object across scene loads; false (the object destroyed) when another copy holds it.</summary>
    public static bool Claim<T>(ref T? slot, T self) where T : Behaviour
    {
        if (slot.IsAlive() && slot != self)
        {
            GameObject.Destroy(self.GameObject);
            return false;
        }
        slot = self;
        GameObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
