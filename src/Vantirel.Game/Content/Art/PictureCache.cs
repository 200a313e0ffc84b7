namespace Vantirel.Game.Content.Art;

/// <summary>Pictures painted once a process, by key, and shared by every battle's templates.</summary>
internal static class PictureCache
{
    static readonly Dictionary<string, Texture2D> Made = new();

    public static Texture2D Once(string key, string name, int width, int height, Action<Texture2D> paint)
    {
        if (Made.TryGetValue(key, out var made)) return made;
        var t = new Texture2D(width, height, name);
        paint(t);
        t.Apply();
        Made[key] = t;
        return t;
    }
}
