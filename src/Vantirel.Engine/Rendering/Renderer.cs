using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// Something the desktop draws in the world while it is enabled on an active object. Drawing order:
/// sorting layer, then <see cref="sortingOrder"/>, then depth from the camera (far first).
/// </summary>
public abstract class Renderer : Behaviour, ISlotted
{
    public string sortingLayerName = "Default";
    public int sortingOrder;

    [NonSerialized] internal int Slot = -1;
    ref int ISlotted.Slot => ref Slot;

    public int sortingLayerValue => SortingLayer.GetLayerValueFromName(sortingLayerName);

    /// <summary>The point whose distance from the camera orders renderers of equal layer and order.</summary>
    public virtual Vector3 SortPoint => Transform.Position;

    internal override void EngineEnable() => RenderWorld.Of(GameObject.World).Add(this);
    internal override void EngineDisable() => RenderWorld.Of(GameObject.World).Remove(this);
    internal override void AfterCopy() => Slot = -1;
}
