/*
 * Keeps a line's points in one public array whose length is the point count, so resizing, indexed
 * access and the sort point all work from it.
 */
using System.Numerics;

namespace Vantirel.Engine;

public enum LineTextureMode { Stretch, Tile }

/// <summary>
/// A beam between points in world space. Its texture runs along the line; the shared material's
/// scale and offset repeat and scroll it.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] positions = [Vector3.Zero, Vector3.Zero];
    public float startWidth = 0.2f, endWidth = 0.2f;
    public Color startColor = Color.White, endColor = Color.White;
    public Material? sharedMaterial;
    public LineTextureMode textureMode = LineTextureMode.Stretch;

    public int positionCount
    {
        get => positions.Length;
        set
        {
            value = Math.Max(0, value);
            // Growing keeps the old points and adds zeros; shrinking drops the tail. Either way a
            // new array replaces the old one.
            if (value != positions.Length) Array.Resize(ref positions, value);
        }
    }

    public float widthMultiplier
    {
        // Overwrites both widths instead of scaling them, so any taper is lost.
        set { startWidth = value; endWidth = value; }
    }

    public void SetPosition(int index, Vector3 position)
    {
        // The cast turns -1 into 4294967295, so one comparison rejects both ends.
        if ((uint)index < (uint)positions.Length) positions[index] = position;
        else Log.Warning($"{this}: line point {index} is outside its {positions.Length} points");
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)positions.Length ? positions[index] : Vector3.Zero;

    public override Vector3 SortPoint
    {
        get
        {
            // Without points the mean below would be 0/0, NaN.
            if (positions.Length == 0) return Transform.Position;
            var sum = Vector3.Zero;
            foreach (var p in positions) sum += p;
            return sum / positions.Length;
        }
    }
}
