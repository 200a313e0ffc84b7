namespace Vantirel.Engine;

/// <summary>
/// Named sorting layers in drawing order, shared by the process: world renderers and canvases draw
/// layer by layer, then by sorting order, then far to near. "Default" is first; "UI" comes after it.
/// </summary>
public static class SortingLayer
{
    static readonly List<string> Layers = new() { "Default", "UI" };
    static readonly HashSet<string> Warned = new();

    /// <summary>Adds a layer after all others (content does this at start-up), or does nothing if it exists.</summary>
    public static void Add(string name)
    {
        lock (Layers) if (!Layers.Contains(name)) Layers.Add(name);
    }

    /// <summary>Adds a layer just before another.</summary>
    public static void AddBefore(string name, string before)
    {
        lock (Layers)
        {
            if (Layers.Contains(name)) return;
            int i = Layers.IndexOf(before);
            Layers.Insert(i < 0 ? Layers.Count : i, name);
        }
    }

    /// <summary>The drawing rank of a layer; unknown names draw with "Default" (logged once).</summary>
    public static int GetLayerValueFromName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        lock (Layers)
        {
            int i = Layers.IndexOf(name);
            if (i >= 0) return i;
            if (Warned.Add(name)) Log.Warning($"Sorting layer '{name}' is not defined; drawing it with Default.");
            return 0;
        }
    }

    public static string[] Names
    {
        get { lock (Layers) return Layers.ToArray(); }
    }
}
