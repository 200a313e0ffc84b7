using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// What the guardians carry beyond their piece templates: the holy knight's shield "ShengDun" (its
/// passive object, taken from its pool over the hit it absorbs), the iron wall's rooted mark (its
/// skill object, a child of the piece shown while it stands fast) and the vampire's kill count.
/// </summary>
public static class GuardianHeroTemplates
{
    // designer values
    static readonly Color HolyGold = new(1f, 0.88f, 0.45f);
    static readonly Color Iron = new(0.62f, 0.7f, 0.8f);
    const float ShieldSize = 1.5f, MarkSize = 1.5f;
    const int VampireKillCount = 5;
    const int ShieldPool = 4;

    /// <summary>Gives the guardian templates their objects; the pools they take from.</summary>
    public static IEnumerable<Pool> Dress(IReadOnlyList<GameObject?> pieceTemplates)
    {
        var shield = Shield();
        if (PieceOf(pieceTemplates, "4012") is { } knight) knight.beiDongObject = shield;
        if (PieceOf(pieceTemplates, "5017") is { } wall) wall.zhuDongJiNengObject = StanceMark(wall.GameObject);
        if (PieceOf(pieceTemplates, "5008") is { } vampire) vampire.dieTimes = VampireKillCount;
        return [new Pool { prefab = shield, size = ShieldPool }];
    }

    /// <summary>The piece of the template of <paramref name="id"/>, in the factory's order.</summary>
    internal static QiZiI? PieceOf(IReadOnlyList<GameObject?> templates, string id)
    {
        int i = Array.IndexOf(QiZiCreate.Ids, id);
        return i >= 0 && i < templates.Count ? templates[i]?.GetComponentInChildren<QiZiI>() : null;
    }

    /// <summary>"ShengDun": a golden shield with a cross, standing up before the knight.</summary>
    static GameObject Shield()
    {
        var root = TemplateKit.Template(Names.Templates.ShengDun);
        root.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
        var art = GuardianArt.HolyShield(HolyGold);
        TemplateKit.Child(root, Names.Parts.Body, new Vector3(0f, 0.6f, -0.1f)).Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(art, ShieldSize), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 8,
        });
        return root;
    }

    /// <summary>The rooted mark under the iron wall, hidden until it stands fast.</summary>
    static GameObject StanceMark(GameObject piece)
    {
        // lies on the ground once the factory has tilted the piece to the battle view
        var mark = TemplateKit.Child(piece, Names.Parts.Stance, Vector3.Zero, new Vector3(-Names.CameraTilt, 0, 0));
        var art = GuardianArt.StanceMark(Iron);
        mark.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, MarkSize), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = -4 });
        mark.SetActive(false);
        return mark;
    }
}
