using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// What a cleared stage drops: codex entries of tiers 1 to 4 (a book token framed in its tier's
/// colour), the three special materials (fire, vine and bone tokens) and the flash beside every
/// drop. Until the reward pickups are in, a drop shows for the time the real one takes to fly to
/// the squad and then goes back to its pool.
/// </summary>
public static class StageRewardTemplates
{
    // designer values
    const float TokenSize = 0.55f, FlashSize = 1.3f;
    const float Shown = 1.4f, FlashShown = 0.35f;
    const string Book = "书";
    static readonly (string Name, string Letter)[] Materials =
    {
        (Names.Templates.TianHuo, "火"), (Names.Templates.TengMan, "藤"), (Names.Templates.GuTou, "骨"),
    };
    static readonly Color FlashColour = new(1f, 0.95f, 0.55f);
    const int MaterialTier = 5;

    public sealed record Set(List<GameObject?> TuJian, GameObject?[] CaiLiao, GameObject Flash)
    {
        public IEnumerable<GameObject> All()
        {
            foreach (var t in TuJian) if (t != null) yield return t;
            foreach (var t in CaiLiao) if (t != null) yield return t;
            yield return Flash;
        }
    }

    public static Set Build()
    {
        var tuJian = new List<GameObject?>();
        for (int tier = 1; tier <= 4; tier++)
            tuJian.Add(Token(Names.Templates.TuJianRaward(tier), TokenArt.Token("tujian" + tier, tier, Book)));
        var caiLiao = new GameObject?[Materials.Length];
        for (int i = 0; i < Materials.Length; i++)
            caiLiao[i] = Token(Materials[i].Name, TokenArt.Token(Materials[i].Name, MaterialTier, Materials[i].Letter));

        var flash = TemplateKit.Template(Names.Templates.ShanDianRaward);
        var body = TemplateKit.Child(flash, Names.Parts.Body, Vector3.Zero, new Vector3(Names.CameraTilt, 0, 0));
        body.Add(new SpriteRenderer { sprite = EffectArt.Centred(EffectArt.Flash(FlashColour), FlashSize), sharedMaterial = TemplateKit.Glow("drop flash"), sortingOrder = 6 });
        flash.Add(new AutoDeleByTime { time = FlashShown });
        return new Set(tuJian, caiLiao, flash);
    }

    static GameObject Token(string name, Texture2D picture)
    {
        var root = TemplateKit.Template(name);
        var tilt = new Vector3(Names.CameraTilt, 0, 0);
        var up = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(tilt));
        var body = TemplateKit.Child(root, Names.Parts.Body, up * (TokenSize * 0.5f), tilt);
        body.Add(new SpriteRenderer { sprite = EffectArt.Centred(picture, TokenSize), sortingOrder = 4, castShadow = true, shadowAlpha = 0.35f });
        root.Add(new AutoDeleByTime { time = Shown });
        return root;
    }
}
