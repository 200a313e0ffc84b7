namespace Vantirel.Game.Combat;

/// <summary>How many victims a bullet or hit box takes: one, all it touches up to a limit, or all it passes through.</summary>
public enum ZiDanState
{
    /// <summary>Single target.</summary>
    DanTi = 0,
    /// <summary>Area.</summary>
    FangWei = 1,
    /// <summary>Piercing.</summary>
    ChuanTou = 2,
}
