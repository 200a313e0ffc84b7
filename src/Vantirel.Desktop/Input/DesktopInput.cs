using Vantirel.Engine;

namespace Vantirel.Desktop.Input;

/// <summary>Feeds the window's keyboard, mouse and gamepad into the engine's input state, once per frame before the tick.</summary>
internal sealed class DesktopInput
{
    readonly World _world;

    public DesktopInput(World world) => _world = world;

    public void Poll()
    {
    }
}
