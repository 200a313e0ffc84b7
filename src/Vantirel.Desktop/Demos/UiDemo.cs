namespace Vantirel.Desktop.Demos;

/// <summary>A panel of the interface widgets: button, slider, cooldown fill, rich text with a link, input field.</summary>
internal static class UiDemo
{
    public const string Name = "EngineUiDemo";

    public static void Build()
    {
    }
}
