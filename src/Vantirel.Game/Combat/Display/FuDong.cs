namespace Vantirel.Game.Combat;

/// <summary>Bobs its object along z about a rest height, in step with the physics clock.</summary>
public class FuDong : Behaviour
{
    /// <summary>Rest position; only its z is used.</summary>
    public System.Numerics.Vector3 trans1;
    public float zhenFu = 10f;
    public float HZ = 1f;

    protected override void Update()
    {
        float t = (float)GameObject.World.FixedTime;
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X, p.Y, trans1.Z + zhenFu * MathF.Sin(t * MathF.PI * HZ));
    }
}
