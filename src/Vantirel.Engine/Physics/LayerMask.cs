namespace Vantirel.Engine;

/// <summary>
/// A set of the 32 object layers as bits. Layer names are shared by the whole process; the first
/// few are fixed (0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water", 5 "UI").
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    static readonly string[] Names = new string[32];

    static LayerMask()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public int value;

    public LayerMask(int bits) => value = bits;

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int bits) => new(bits);

    public const int Everything = -1;
    public const int Nothing = 0;

    public bool Contains(int layer) => layer >= 0 && layer < 32 && (value & (1 << layer)) != 0;

    /// <summary>Names a layer (content does this once at start-up).</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer < 0 || layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer));
        lock (Names) Names[layer] = name;
    }

    /// <summary>The layer of that name, or −1.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names)
            for (int i = 0; i < 32; i++)
                if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names are logged and left out.</summary>
    public static int GetMask(params string[] names)
    {
        int m = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l < 0) Log.Warning($"LayerMask: no layer named '{n}'");
            else m |= 1 << l;
        }
        return m;
    }

    public bool Equals(LayerMask other) => value == other.value;
    public override bool Equals(object? obj) => obj is LayerMask m && m.value == value;
    public override int GetHashCode() => value;
    public override string ToString() => $"LayerMask(0x{value:X8})";
}

/// <summary>Which pairs of layers may touch, shared by the 2D and 3D physics of one world.</summary>
internal sealed class LayerMatrix
{
    readonly int[] _rows = new int[32];

    public LayerMatrix()
    {
        for (int i = 0; i < 32; i++) _rows[i] = -1;
    }

    public bool Touch(int a, int b) => (_rows[a & 31] & (1 << (b & 31))) != 0;

    /// <summary>The layers one layer may touch, as bits.</summary>
    public int Row(int layer) => _rows[layer & 31];

    public void Ignore(int a, int b, bool ignore)
    {
        if (ignore)
        {
            _rows[a & 31] &= ~(1 << (b & 31));
            _rows[b & 31] &= ~(1 << (a & 31));
        }
        else
        {
            _rows[a & 31] |= 1 << (b & 31);
            _rows[b & 31] |= 1 << (a & 31);
        }
    }
}
