using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// "ShiWuDiaoLuo": the food an enemy drops where it dies, standing up towards the camera, with the
/// trigger a piece's hurt box touches to pick it up.
/// </summary>
public static class FoodDropTemplate
{
    // designer values
    const float Size = 0.5f, PickRadius = 0.35f;

    public static GameObject Build()
    {
        var root = TemplateKit.Template(Names.Templates.FoodDrop);
        root.Layer = Names.Layers.FoodDrop;
        var tilt = new Vector3(Names.CameraTilt, 0, 0);
        var up = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(tilt));
        var body = TemplateKit.Child(root, Names.Parts.Body, up * (Size * 0.5f), tilt);
        body.Add(new SpriteRenderer { sprite = EffectArt.Centred(BulletArt.Food(), Size), sortingOrder = -2, castShadow = true, shadowAlpha = 0.35f });
        root.Add(new SphereCollider { isTrigger = true, radius = PickRadius });
        root.Add(new FoodTrigger());
        return root;
    }
}
