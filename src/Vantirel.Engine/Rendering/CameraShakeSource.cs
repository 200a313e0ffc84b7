using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// A camera-shake impulse source placed in the scene. Each impulse is a velocity per axis; it
/// shakes every camera by an offset along those axes that oscillates and dies away over
/// <see cref="duration"/> seconds. The renderer adds the sum of live impulses to the cameras.
/// </summary>
public sealed class CameraShakeSource : Behaviour
{
    public Vector3 defaultVelocity = new(0, -1, 0);
    /// <summary>World units of offset per unit of velocity at the start of an impulse.</summary>
    public float amplitudeGain = 0.25f;
    /// <summary>Oscillations per second.</summary>
    public float frequency = 18f;
    public float duration = 0.25f;

    public void GenerateImpulse() => GenerateImpulse(defaultVelocity);

    public void GenerateImpulse(Vector3 velocity)
    {
        if (!Alive) return;
        CameraShakeSystem.Of(GameObject.World).Fire(velocity * amplitudeGain, frequency, duration);
    }
}
