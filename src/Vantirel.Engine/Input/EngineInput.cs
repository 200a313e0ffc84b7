using Vantirel.Engine.UI;

namespace Vantirel.Engine;

/// <summary>Puts the input, interface and main-thread systems into a new world, in their frame order.</summary>
internal static class EngineInput
{
    public static void Install(World world)
    {
        world.GetSystem<MainThreadSystem>();
        world.GetSystem<InputSystem>();
        world.GetSystem<UiSystem>();
        world.GetSystem<TouchInput>();
        world.GetSystem<ColliderPointerSystem>();
    }
}
