using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>
/// The skill bar, on the squad root: the first five squad pieces that have an active-skill icon
/// fill the five skill buttons in hierarchy order; a button shows its piece's icon, starts the
/// cooldown overlay at the piece's skill cooldown and fires the piece's active skill.
/// </summary>
public class ZhuJiNeng : Behaviour, ISkillBar
{
    public const int Buttons = 5;

    /// <summary>The pieces on the bar, in order.</summary>
    public List<QiZiI> qizilist = new();
    /// <summary>Every piece under the squad root when last read.</summary>
    public QiZiI[] qizis = [];
    /// <summary>The squad root (template).</summary>
    public GameObject? qiziMgr;
    public Image? image1, image2, image3, image4, image5;
    public JiNengTime? oimage1, oimage2, oimage3, oimage4, oimage5;
    /// <summary>The picture of an empty slot.</summary>
    public Sprite? resp;

    readonly List<QiZiI> _read = new(16);

    protected override void Start()
    {
        qizilist.Clear();
        reLoadQiZi();
    }

    /// <summary>Refills the bar from the squad; with only the summon spot left (the camp), the bar keeps the pieces it read last.</summary>
    public void reLoadQiZi()
    {
        qizilist.Clear();
        if (!qiziMgr.IsAlive()) qiziMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        if (qiziMgr != null && qiziMgr.Transform.ChildCount > 1)
        {
            qiziMgr.GetComponentsInChildren(_read);
            qizis = _read.ToArray();
            _read.Clear();
        }
        foreach (var piece in qizis)
            if (piece.zhuDongSprite != null) qizilist.Add(piece);
        for (int i = 1; i <= Buttons; i++)
        {
            var image = ImageAt(i);
            if (image == null) continue;
            image.sprite = qizilist.Count >= i ? qizilist[i - 1].zhuDongSprite : resp;
        }
    }

    public void JiNeng1() => JiNeng(1);
    public void JiNeng2() => JiNeng(2);
    public void JiNeng3() => JiNeng(3);
    public void JiNeng4() => JiNeng(4);
    public void JiNeng5() => JiNeng(5);

    /// <summary>Skill button <paramref name="i"/>: its cooldown, then its piece's active skill.</summary>
    void JiNeng(int i)
    {
        if (qizilist.Count < i) return;
        var piece = qizilist[i - 1];
        // a piece that has left the field since the bar was filled (the camp took it, it died) casts nothing
        if (!piece.Alive || !piece.GameObject.ActiveInHierarchy || piece.IsDead) return;
        OverlayAt(i)?.Begin(piece.zhuDongCD);
        piece.ZhuDong();
    }

    public Image? ImageAt(int i) => i switch { 1 => image1, 2 => image2, 3 => image3, 4 => image4, 5 => image5, _ => null };

    public JiNengTime? OverlayAt(int i) => i switch { 1 => oimage1, 2 => oimage2, 3 => oimage3, 4 => oimage4, 5 => oimage5, _ => null };
}
