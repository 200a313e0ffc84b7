namespace Vantirel.Engine;

/// <summary>Drains the world's main-thread queue at the start of every frame, also at time scale 0.</summary>
public sealed class MainThreadSystem : EngineSystem
{
    public override void EarlyFrame(float dt) => World.Services.MainThread.Drain();
}
