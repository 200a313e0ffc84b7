namespace Vantirel.Desktop.Demos;

/// <summary>Sprites with tint and flip, a scrolling line, floating text and a shaken camera.</summary>
internal static class WorldDemo
{
    public const string Name = "EngineWorldDemo";

    public static void Build()
    {
    }
}
