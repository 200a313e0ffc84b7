using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A half line; the direction is kept at unit length.</summary>
public readonly struct Ray
{
    public readonly Vector3 origin;
    public readonly Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        float l = direction.Length();
        this.direction = l > 1e-9f ? direction / l : Vector3.Zero;
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() => $"Ray({origin} -> {direction})";
}

/// <summary>What a ray met: the collider, its object's transform, the point, the surface normal and the distance.</summary>
public readonly struct RaycastHit
{
    public readonly Collider collider;
    public readonly Vector3 point;
    public readonly Vector3 normal;
    public readonly float distance;

    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Transform transform => collider.Transform;
    public GameObject gameObject => collider.GameObject;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
