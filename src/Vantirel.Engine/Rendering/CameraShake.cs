using System.Numerics;

namespace Vantirel.Engine;

/// <summary>The shake of the current world's cameras, for code that moves things with the picture.</summary>
public static class CameraShake
{
    /// <summary>The shake offset of the current world's cameras at this moment.</summary>
    public static Vector3 CurrentOffset => CameraShakeSystem.Of(World.Current).Offset();
    public static bool Active => CameraShakeSystem.Of(World.Current).Shaking;
}
