namespace Vantirel.Game.Combat;

// the scene objects name this behaviour in lower case
#pragma warning disable CS8981

/// <summary>Keeps a copy of its object's forward direction; nothing reads it.</summary>
public class showdir : Behaviour
{
    public System.Numerics.Vector3 dir;

    protected override void Update() => dir = Transform.Forward;
}
