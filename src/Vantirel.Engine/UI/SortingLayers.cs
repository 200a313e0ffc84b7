namespace Vantirel.Engine.UI;

/// <summary>Sorting layers by name, back to front. Unknown names join at the front in the order first asked for.</summary>
public static class SortingLayers
{
    static readonly List<string> Names = ["Default", "UI"];

    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        lock (Names)
        {
            int i = Names.IndexOf(name);
            if (i >= 0) return i;
            Names.Add(name);
            return Names.Count - 1;
        }
    }

    public static IReadOnlyList<string> All
    {
        get { lock (Names) return Names.ToArray(); }
    }
}
