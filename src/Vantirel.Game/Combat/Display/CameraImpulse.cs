using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// The two camera-shake sources of a battle scene, "ZhenDong1" (light) and "ZhenDong2" (heavy):
/// callers look them up when enabled and fire an impulse with a velocity in x and y.
/// </summary>
public static class CameraImpulse
{
    public static GameObject? Light() => GameObject.Find(Names.Objects.ZhenDong1);
    public static GameObject? Heavy() => GameObject.Find(Names.Objects.ZhenDong2);

    /// <summary>Fires the source's impulse; nothing when the scene has no such source.</summary>
    public static void Fire(GameObject? source, float x, float y)
    {
        if (!source.IsAlive()) return;
        source!.GetComponent<CameraShakeSource>()?.GenerateImpulse(new Vector3(x, y, 0f));
    }
}
