using Vantirel.Engine.UI;

namespace Vantirel.Engine;

/// <summary>
/// The engine's systems in the order they run, written down once. A world makes every one of them
/// when it is made (<see cref="World"/>'s constructor) and each system takes its slot from here; in
/// every pass of <see cref="World.Tick"/> they run top to bottom. Systems a game adds come after
/// these, in the order they were made.
/// </summary>
internal static class SystemOrder
{
    internal static readonly (Type Type, Func<EngineSystem> Make)[] Table =
    [
        // early frame, before the behaviours' Update and also at time scale 0: work handed over from
        // other threads, then the devices, then the interface, which takes the fingers it is pressed
        // with before the world's touch handlers and collider pointers see the rest
        (typeof(MainThreadSystem), static () => new MainThreadSystem()),
        (typeof(InputSystem), static () => new InputSystem()),
        (typeof(UiSystem), static () => new UiSystem()),
        (typeof(TouchInput), static () => new TouchInput()),
        (typeof(ColliderPointerSystem), static () => new ColliderPointerSystem()),
        // fixed step, after the behaviours' FixedUpdate: 2D, then 3D, each with its trigger events
        (typeof(Physics2DWorld), static () => new Physics2DWorld()),
        (typeof(Physics3DWorld), static () => new Physics3DWorld()),
        // frame, after Update, routines and delayed calls and before LateUpdate
        (typeof(AnimatorSystem), static () => new AnimatorSystem()),
        (typeof(AudioSystem), static () => new AudioSystem()),
        // no pass of their own: what the host's renderer reads after the tick
        (typeof(CameraShakeSystem), static () => new CameraShakeSystem()),
        (typeof(RenderWorld), static () => new RenderWorld()),
    ];

    /// <summary>The slot of a system in the table; systems outside it share the slot after the last.</summary>
    public static int SlotOf(Type type)
    {
        for (int i = 0; i < Table.Length; i++)
            if (Table[i].Type == type) return i;
        return Table.Length;
    }
}
