using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>A hero bullet mover whose lead point covers a share of what is left each frame, so the shot slows as it arrives.</summary>
public class FaLaoProject : projectilr
{
    protected override void MoveDirectly()
    {
        var left = MoveDirection - Transform.Position;
        fallow!.Transform.Translate(left * (movespeed * GameTime.DeltaTime), Space.Self);
    }
}
