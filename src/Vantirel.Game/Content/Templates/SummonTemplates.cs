using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>The units summoners call up, each with the size of its pool, and the effects their strikes take from pools.</summary>
public sealed record SummonShelf(IReadOnlyList<(GameObject Template, int Size)> Units, IReadOnlyList<(GameObject Template, int Size)> Effects)
{
    public IEnumerable<Pool> UnitPools => Units.Select(u => new Pool { prefab = u.Template, size = u.Size });
    public IEnumerable<Pool> EffectPools => Effects.Select(e => new Pool { prefab = e.Template, size = e.Size });

    public GameObject? Of(string name)
    {
        foreach (var (t, _) in Units) if (t.Name == name) return t;
        return null;
    }
}

/// <summary>
/// The summoned units: the range master's decoy "BaZi", the officers "ZhaoHuanNiuYueChengGuang"
/// and the tide doubles "ZhaoHuanChaoXi" (with the floater copies of <see cref="FloaterTemplates"/>),
/// each a piece marked summoned, so it is neither saved with the run nor counted for the loss;
/// and the summoners' templates pointed at them. A copy looks like its summoner, washed in a
/// colour of its own and seen through, glowing in that colour, with a grey-framed token and a ring at its feet; the decoy is a
/// blue-ringed target board on a stand.
/// </summary>
public static class SummonTemplates
{
    // designer values
    /// <summary>Counted kills per decoy of the range master.</summary>
    const int KillsPerDecoy = 10;
    const int DecoyPool = 2, OfficerPool = 8, DoublePool = 2;
    const string DecoyName = "木靶", OfficerName = "城管队员", DoubleName = "潮汐分身";
    static readonly Color OfficerWash = new(0.72f, 0.85f, 1f), DoubleWash = new(0.55f, 0.95f, 1f), DecoyRing = new(0.35f, 0.6f, 1f);
    const float DecoyHeight = 1.15f, RingSize = 0.95f, HaloHeight = 1.35f;
    const string Master = "2004", Officer = "2005", FishMan = "4007";

    public static SummonShelf BuildAll(IReadOnlyList<GameObject?> pieceTemplates, Shots shots)
    {
        var decoy = Decoy();
        var officer = Unit(Names.Templates.ZhaoHuanNiuYueChengGuang, "ZhaoHuanNiuYue", () => new ZhaoHuanNiuYue(), Officer, PieceArt.Weapon.Gun, OfficerName, OfficerWash);
        Squad.PieceOf(officer.Transform)!.ZiDan = shots.Gun;
        var tide = Unit(Names.Templates.ZhaoHuanChaoXi, "ZhaoHuanChaoXi", () => new ZhaoHuanChaoXi(), FishMan, PieceArt.Weapon.Staff, DoubleName, DoubleWash);
        Squad.PieceOf(tide.Transform)!.ZiDan = shots.Magic;

        if (Hero(pieceTemplates, Master) is { } master)
        {
            master.zhaoHuanWu = decoy;
            master.dieTimes = KillsPerDecoy;
        }
        if (Hero(pieceTemplates, Officer) is { } cop) cop.zhaoHuanWu = officer;
        if (Hero(pieceTemplates, FishMan) is { } fish) fish.zhaoHuanWu = tide;

        var floaters = FloaterTemplates.BuildAll(pieceTemplates, shots);
        return new SummonShelf([(decoy, DecoyPool), (officer, OfficerPool), (tide, DoublePool), .. floaters.Units], floaters.Effects);
    }

    /// <summary>The piece of the template of <paramref name="id"/> among the factory's templates, or null.</summary>
    public static QiZiI? Hero(IReadOnlyList<GameObject?> pieceTemplates, string id)
    {
        int i = Array.IndexOf(QiZiCreate.Ids, id);
        return i >= 0 && i < pieceTemplates.Count ? pieceTemplates[i]?.GetComponentInChildren<QiZiI>() : null;
    }

    /// <summary>
    /// A summoned unit: the figure of <paramref name="lookOf"/> washed in <paramref name="wash"/> and seen through,
    /// its grey-framed token lettered from <paramref name="label"/>, standing in a ring of that
    /// colour, marked summoned, with no skill button.
    /// </summary>
    public static GameObject Unit(string name, string cls, Func<QiZiI> make, string lookOf, PieceArt.Weapon weapon, string label, Color wash, bool melee = false)
    {
        var root = PieceTemplate.Build(new PieceRow(lookOf, name, cls, make, melee, weapon), new QiZi { QiZiName = label, QiZiLevel = 1 });
        var piece = root.GetComponent<QiZiI>()!;
        piece.isZhaoHuanWu = true;
        piece.zhuDongSprite = null;
        var body = root.Transform.Find(Names.Parts.Body)!.GameObject.GetComponent<SpriteRenderer>()!;
        var figure = body.sprite!;
        body.sprite = new Sprite(SummonArt.Spectral(figure.texture, wash), figure.x, figure.y, figure.width, figure.height, figure.pivot, figure.pixelsPerUnit);
        Ring(root, wash);
        var halo = SummonArt.Halo(wash);
        TemplateKit.Child(root, Names.Parts.SummonHalo).Add(new SpriteRenderer
        {
            sprite = PieceArt.Standing(halo, HaloHeight), sharedMaterial = TemplateKit.Glow(halo.name), sortingOrder = -1,
        });
        return root;
    }

    /// <summary>"BaZi": the decoy board, its 2D body held fast so no crowd pushes it.</summary>
    static GameObject Decoy()
    {
        var root = Unit(Names.Templates.BaZi, "BaZi", () => new BaZi(), Master, PieceArt.Weapon.Blade, DecoyName, Color.White);
        root.Transform.Find(Names.Parts.Body)!.GameObject.GetComponent<SpriteRenderer>()!.sprite = PieceArt.Standing(SummonArt.Decoy(), DecoyHeight);
        root.Transform.Find(Names.Parts.SummonRing)!.GameObject.GetComponent<SpriteRenderer>()!.sprite = EffectArt.Centred(EffectArt.Ring(DecoyRing), RingSize);
        root.Transform.Find(Names.Parts.SummonHalo)!.GameObject.GetComponent<SpriteRenderer>()!.sprite = PieceArt.Standing(SummonArt.Halo(DecoyRing), HaloHeight);
        root.GetComponent<Rigidbody2D>()!.constraints = RigidbodyConstraints2D.FreezeAll;
        return root;
    }

    /// <summary>The ring at a summoned unit's feet, lying on the ground under the tilted figure.</summary>
    static void Ring(GameObject root, Color c)
    {
        var ring = TemplateKit.Child(root, Names.Parts.SummonRing, Vector3.Zero, new Vector3(-Names.CameraTilt, 0f, 0f));
        var art = EffectArt.Ring(c);
        ring.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, RingSize), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = -2 });
    }
}
