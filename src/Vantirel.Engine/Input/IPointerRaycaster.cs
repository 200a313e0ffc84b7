using System.Numerics;

namespace Vantirel.Engine;

/// <summary>One object a pointer ray met: the collider's object, where, and how far along the ray.</summary>
public readonly record struct PointerHit(GameObject GameObject, Vector3 Point, float Distance, object? Collider = null);

/// <summary>
/// Casts a ray from a screen point into the world (through the main camera) and lists what it
/// meets, nearest first. The world's physics provides it; tests give a fake.
/// </summary>
public interface IPointerRaycaster
{
    void RaycastAll(Vector2 screenPosition, List<PointerHit> hits);
}
