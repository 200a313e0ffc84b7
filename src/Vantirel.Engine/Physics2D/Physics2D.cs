using System.Numerics;

namespace Vantirel.Engine;

/// <summary>The questions game code asks the 2D physics of the current world.</summary>
public static class Physics2D
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = -1;

    static Physics2DWorld W => Physics2DWorld.Of(World.Current);

    public static Vector2 Gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    /// <summary>Whether overlap queries report triggers (they do by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => W.QueriesHitTriggers;
        set => W.QueriesHitTriggers = value;
    }

    /// <summary>Side of one broadphase cell in world units.</summary>
    public static float BroadphaseCellSize
    {
        get => W.CellSize;
        set => W.CellSize = value;
    }

    /// <summary>The first collider on a layer of the mask that overlaps the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        W.OverlapCircle(point, radius, layerMask, null, null, true, out var first);
        return first;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        W.OverlapCircle(point, radius, layerMask, null, list, false, out _);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> without allocating; returns how many were found.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        W.OverlapCircle(point, radius, layerMask, results, null, false, out _);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => W.OverlapPoint(point, layerMask);

    /// <summary>Stops (or restores) contacts between two layers, triggers included.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.Matrix.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !W.Matrix.Touch(layer1, layer2);
}
