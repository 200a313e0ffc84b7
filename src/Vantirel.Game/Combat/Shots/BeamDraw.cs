using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// Draws a two-point beam: its line from one point to the other, a cap at each end turned to the
/// other end, and the line's texture repeated once every <c>textureLengthScale</c> units and
/// stepped along by the frame's share of its scroll speed.
/// </summary>
public static class BeamDraw
{
    public static void Draw(LineRenderer line, GameObject? startCap, GameObject? endCap, Vector3 start, Vector3 end, float textureLengthScale, float textureScrollSpeed)
    {
        line.positionCount = 2;
        line.SetPosition(0, start);
        line.SetPosition(1, end);
        if (startCap.IsAlive())
        {
            startCap!.Transform.Position = start;
            startCap.Transform.LookAt(end);
        }
        if (endCap.IsAlive())
        {
            endCap!.Transform.Position = end;
            endCap.Transform.LookAt(start);
        }
        var material = line.sharedMaterial;
        if (material == null) return;
        float repeats = textureLengthScale > 0f ? Vector3.Distance(start, end) / textureLengthScale : 1f;
        material.mainTextureScale = new Vector2(repeats, 1f);
        material.mainTextureOffset = material.mainTextureOffset with { X = material.mainTextureOffset.X - GameTime.DeltaTime * textureScrollSpeed };
    }
}
