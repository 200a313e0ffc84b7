using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// What a cleared stage drops, each flying to the squad as it pays: codex entries of tiers 1 to 4
/// (a book token framed in its tier's colour, spinning; it unlocks an entry two seconds after it
/// drops), the three special materials (fire, vine and bone tokens; each adds one of its kind at
/// once), the flash beside every drop, and the popup over the squad that shows what was won.
/// </summary>
public static class StageRewardTemplates
{
    // designer values
    const float TokenSize = 0.55f, FlashSize = 1.3f, PopupSize = 0.7f;
    const float FlashShown = 0.35f, PopupShown = 1.2f;
    /// <summary>A codex drop flies a little longer than it takes to pay, so it is seen arriving.</summary>
    const float CodexFlight = 2.4f, MaterialFlight = 1.4f, FlySpeed = 5f;
    const string Book = "书";
    static readonly (string Name, string Letter, AddCaiLiao.CaiLiaoState Kind)[] Materials =
    {
        (Names.Templates.TianHuo, "火", AddCaiLiao.CaiLiaoState.TianHuo), (Names.Templates.TengMan, "藤", AddCaiLiao.CaiLiaoState.TengMan),
        (Names.Templates.GuTou, "骨", AddCaiLiao.CaiLiaoState.TouGu),
    };
    static readonly Color FlashColour = new(1f, 0.95f, 0.55f);
    const int MaterialTier = 5;

    public sealed record Set(List<GameObject?> TuJian, GameObject?[] CaiLiao, GameObject Flash, GameObject Popup)
    {
        public IEnumerable<GameObject> All()
        {
            foreach (var t in TuJian) if (t != null) yield return t;
            foreach (var t in CaiLiao) if (t != null) yield return t;
            yield return Flash;
            yield return Popup;
        }
    }

    public static Set Build()
    {
        var books = new Sprite[4];
        for (int tier = 1; tier <= 4; tier++) books[tier - 1] = EffectArt.Centred(TokenArt.Token("tujian" + tier, tier, Book), TokenSize);
        var popup = BuildPopup(books);

        var tuJian = new List<GameObject?>();
        for (int tier = 1; tier <= 4; tier++)
        {
            var root = Token(Names.Templates.TuJianRaward(tier), books[tier - 1], out _);
            root.Add(new TuJianListChange { tuJianLevel = tier, addBookOb = popup });
            root.Add(new XuanZhuanY { Speed = FlySpeed, twoS = CodexFlight });
            tuJian.Add(root);
        }
        var caiLiao = new GameObject?[Materials.Length];
        for (int i = 0; i < Materials.Length; i++)
        {
            var picture = EffectArt.Centred(TokenArt.Token(Materials[i].Name, MaterialTier, Materials[i].Letter), TokenSize);
            var root = Token(Materials[i].Name, picture, out _);
            root.Add(new TeCaiLiao());
            root.Add(new AddCaiLiao { caiLiaoState = Materials[i].Kind, bosSprite = popup, sprite = picture });
            root.Add(new XuanZhuanY { Speed = FlySpeed, twoS = MaterialFlight });
            caiLiao[i] = root;
        }

        var flash = TemplateKit.Template(Names.Templates.ShanDianRaward);
        var body = TemplateKit.Child(flash, Names.Parts.Body, Vector3.Zero, new Vector3(Names.CameraTilt, 0, 0));
        body.Add(new SpriteRenderer { sprite = EffectArt.Centred(EffectArt.Flash(FlashColour), FlashSize), sharedMaterial = TemplateKit.Glow("drop flash"), sortingOrder = 6 });
        flash.Add(new AutoDeleByTime { time = FlashShown });
        return new Set(tuJian, caiLiao, flash, popup);
    }

    static GameObject Token(string name, Sprite picture, out GameObject body)
    {
        var root = TemplateKit.Template(name);
        var tilt = new Vector3(Names.CameraTilt, 0, 0);
        var up = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(tilt));
        body = TemplateKit.Child(root, Names.Parts.Body, up * (TokenSize * 0.5f), tilt);
        body.Add(new SpriteRenderer { sprite = picture, sortingOrder = 4, castShadow = true, shadowAlpha = 0.35f });
        body.AddComponent<XuanZhuan>();
        return root;
    }

    /// <summary>"AddFoodUi": a picture rising over the squad and fading, back in its pool when it has.</summary>
    static GameObject BuildPopup(Sprite[] books)
    {
        var root = TemplateKit.Template(Names.Pickups.AddFoodUi);
        var tilt = new Vector3(Names.CameraTilt, 0, 0);
        var picture = TemplateKit.Child(root, Names.Pickups.Picture, Vector3.Zero, tilt);
        var sprite = picture.Add(new SpriteRenderer { sprite = books[0], sortingOrder = 40 });
        picture.Transform.LocalScale = new Vector3(PopupSize / TokenSize, PopupSize / TokenSize, 1f);
        var up = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(tilt));
        var rise = new AnimationClip(Names.AnimStates.Show, PopupShown)
            .Track(AnimationTrack.Offset(Names.Pickups.Picture, (0f, Vector3.Zero), (PopupShown, up * 0.9f)))
            .Track(AnimationTrack.Alpha(Names.Pickups.Picture, (0f, 1f), (PopupShown * 0.6f, 1f), (PopupShown, 0f)));
        root.Add(new Animator { controller = new AnimatorController("reward popup").State(Names.AnimStates.Show, rise) });
        root.Add(new AddFoodUi { bookSprite = sprite, sprite1 = books[0], sprite2 = books[1], sprite3 = books[2], sprite4 = books[3] });
        root.Add(new AutoDeleByTime { time = PopupShown });
        return root;
    }
}
