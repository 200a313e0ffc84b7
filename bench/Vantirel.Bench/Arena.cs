using System.Numerics;
using Vantirel.Engine;

namespace Vantirel.Bench;

/// <summary>
/// How the colliders of a physics race move, apart from any physics: units (hurt boxes) wander to
/// random points, bullets (trigger spheres) fly straight and come back at a random place when they
/// leave the arena or hit a unit. The engine and the plain grid each drive their own copy, from
/// the same seed.
/// </summary>
public sealed class Arena
{
    public const float BulletRadius = 0.15f, QueryRadius = 1.5f;
    public static readonly Vector3 BoxSize = new(0.7f, 1f, 0.4f), BoxCenter = new(0, 0.5f, 0);
    /// <summary>Hurt boxes stand tilted towards the camera, like the game's units.</summary>
    public static readonly Vector3 BoxTilt = new(-50f, 0f, 0f);

    public readonly int Units, Bullets;
    public readonly float HalfWidth, HalfHeight;
    public readonly float[] X, Y, VX, VY, TX, TY;
    readonly RandomSource _random;

    public int Count => Units + Bullets;

    public Arena(int colliders, float halfWidth, float halfHeight, int seed = 11)
    {
        // the wave bench's mix: 174 hurt boxes to 300 bullets
        Units = (int)MathF.Round(colliders * 174f / 474f);
        Bullets = colliders - Units;
        HalfWidth = halfWidth;
        HalfHeight = halfHeight;
        X = new float[Count]; Y = new float[Count]; VX = new float[Count]; VY = new float[Count];
        TX = new float[Count]; TY = new float[Count];
        _random = new RandomSource(seed);
        for (int i = 0; i < Count; i++)
        {
            X[i] = _random.Range(-HalfWidth, HalfWidth);
            Y[i] = _random.Range(-HalfHeight, HalfHeight);
            if (i < Units) NewTarget(i);
            else Aim(i);
        }
    }

    /// <summary>The arena of the wave bench for 474 colliders, grown to keep the same crowding.</summary>
    public static Arena AtWaveDensity(int colliders)
    {
        float grow = MathF.Sqrt(colliders / 474f);
        return new Arena(colliders, 18f * grow, 9f * grow);
    }

    void NewTarget(int i)
    {
        TX[i] = _random.Range(-HalfWidth, HalfWidth);
        TY[i] = _random.Range(-HalfHeight, HalfHeight);
    }

    void Aim(int i)
    {
        float a = _random.Range(0f, MathF.Tau);
        VX[i] = MathF.Cos(a) * 8f;
        VY[i] = MathF.Sin(a) * 8f;
    }

    public bool IsUnit(int i) => i < Units;

    /// <summary>Moves everything by one fixed step; returns nothing, the caller copies positions.</summary>
    public void Advance(float dt)
    {
        for (int i = 0; i < Units; i++)
        {
            float dx = TX[i] - X[i], dy = TY[i] - Y[i];
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (d < 0.2f) { NewTarget(i); continue; }
            float step = MathF.Min(d, 1.5f * dt) / d;
            X[i] += dx * step;
            Y[i] += dy * step;
        }
        for (int i = Units; i < Count; i++)
        {
            X[i] += VX[i] * dt;
            Y[i] += VY[i] * dt;
            if (MathF.Abs(X[i]) > HalfWidth + 1 || MathF.Abs(Y[i]) > HalfHeight + 1) Respawn(i);
        }
    }

    public void Respawn(int i)
    {
        X[i] = _random.Range(-HalfWidth, HalfWidth);
        Y[i] = _random.Range(-HalfHeight, HalfHeight);
        Aim(i);
    }
}
