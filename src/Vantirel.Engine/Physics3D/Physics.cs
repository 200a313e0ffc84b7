using System.Numerics;

namespace Vantirel.Engine;

/// <summary>The questions game code asks the 3D physics of the current world.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = -1;

    static Physics3DWorld W => Physics3DWorld.Of(World.Current);

    /// <summary>Whether ray casts and overlaps report triggers (they do by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => W.QueriesHitTriggers;
        set => W.QueriesHitTriggers = value;
    }

    public static Vector3 Gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    public static float BroadphaseCellSize
    {
        get => W.CellSize;
        set => W.CellSize = value;
    }

    /// <summary>The nearest hit within <paramref name="maxDistance"/>; rays starting inside a collider do not hit it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var ray = new Ray(origin, direction);
        return W.Raycast(ray.origin, ray.direction, maxDistance, layerMask, out hit);
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        W.Raycast(ray.origin, ray.direction, maxDistance, layerMask, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every hit within the distance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var ray = new Ray(origin, direction);
        return W.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask).ToArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        W.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask).ToArray();

    /// <summary>Fills <paramref name="results"/> nearest first without allocating; returns the count.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = W.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask);
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hits[i];
        return n;
    }

    /// <summary>Every collider meeting the sphere, earliest enabled first.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers) =>
        W.OverlapSphere(center, radius, layerMask).ToArray();

    /// <summary>Fills <paramref name="results"/> without allocating, earliest enabled first; returns how many were found.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers)
    {
        var hits = W.OverlapSphere(center, radius, layerMask);
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hits[i];
        return n;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.Matrix.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !W.Matrix.Touch(layer1, layer2);
}
