namespace Vantirel.Engine;

/// <summary>
/// The platform services one world uses. Hosts fill them in; tests replace any of them.
/// </summary>
public sealed class Services
{
    public IDataFolder Data { get; set; } = new MemoryDataFolder();
    public ITextResources Resources { get; set; } = new EmbeddedTextResources();
}
