using System.Reflection;

namespace Vantirel.Engine;

/// <summary>Read-only text resources shipped with the game, loaded by name ("NpcDate").</summary>
public interface ITextResources
{
    /// <summary>The text of the resource, or null when there is none of that name.</summary>
    string? Load(string name);
}

/// <summary>
/// Resources embedded in registered assemblies; a resource is found by its file name without
/// extension (data/NpcDate.json answers to "NpcDate").
/// </summary>
public sealed class EmbeddedTextResources : ITextResources
{
    static readonly List<Assembly> Assemblies = new();

    public static void Register(Assembly assembly)
    {
        lock (Assemblies) if (!Assemblies.Contains(assembly)) Assemblies.Add(assembly);
    }

    public string? Load(string name)
    {
        Assembly[] list;
        lock (Assemblies) list = Assemblies.ToArray();
        foreach (var a in list)
        {
            foreach (var res in a.GetManifestResourceNames())
            {
                string file = res;
                int dot = file.LastIndexOf('.');
                if (dot > 0) file = file[..dot];
                int prev = file.LastIndexOf('.');
                if (prev >= 0) file = file[(prev + 1)..];
                if (file != name) continue;
                using var s = a.GetManifestResourceStream(res)!;
                using var r = new StreamReader(s);
                return r.ReadToEnd();
            }
        }
        return null;
    }
}

/// <summary>Resources from a dictionary, for tests.</summary>
public sealed class MemoryTextResources : ITextResources
{
    public readonly Dictionary<string, string> Texts = new();
    readonly ITextResources? _fallback;
    public MemoryTextResources(ITextResources? fallback = null) => _fallback = fallback;
    public string? Load(string name) => Texts.TryGetValue(name, out var t) ? t : _fallback?.Load(name);
}
