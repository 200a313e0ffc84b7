using System.Collections;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>
/// The reinforcement panel ("ControlCanvas/WaiYuan"). When it first starts, the run's
/// reinforcement level decides how many buttons it shows and how long a reinforcement stays; each
/// shown button draws a hidden hero. A button calls its hero in once: a summoned piece at the
/// reinforcement point that leaves again after its time.
/// </summary>
public class WaiYuan : Behaviour
{
    /// <summary>The portrait images inside the three buttons.</summary>
    public Image? waiyuanSprite1, waiyuanSprite2, waiyuanSprite3;
    public RougeLikeItem? rougelikeItem;
    /// <summary>Seconds a reinforcement stays.</summary>
    public float waiYuanTime;
    /// <summary>The hidden heroes a button may draw.</summary>
    public string[] yingCid = { "6008", "6007" };
    public GameObject? anNiu1, anNiu2, anNiu3;
    public QiZiCreate? create;
    /// <summary>Where reinforcements appear.</summary>
    public GameObject? point;
    public string wId1 = "", wId2 = "", wId3 = "";
    public int r, r2, r3;
    public GameObject? wai1Yuan, wai2Yuan, wai3Yuan;

    // each button calls its hero in once until the game scene is loaded again
    bool _used1, _used2, _used3;

    /// <summary>Buttons shown and seconds a reinforcement stays at a reinforcement level.</summary>
    public static (int Buttons, float Stay) AtLevel(int level) => level switch
    {
        1 => (1, 5f),
        2 => (1, 10f),
        3 => (2, 15f),
        4 => (3, 15f),
        _ => (3, 20f),
    };

    protected override void Start()
    {
        if (create == null) create = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<QiZiCreate>();
        var (buttons, stay) = AtLevel(rougelikeItem?.waiYuan ?? 0);
        waiYuanTime = stay;
        wId1 = Draw(1, buttons, ref r);
        wId2 = Draw(2, buttons, ref r2);
        wId3 = Draw(3, buttons, ref r3);
    }

    /// <summary>Button <paramref name="i"/>'s hero, drawn on its own; a button not shown, or with nobody to draw, stays hidden.</summary>
    string Draw(int i, int shown, ref int drawn)
    {
        var button = ButtonAt(i);
        if (i > shown || yingCid.Length == 0)
        {
            button?.SetActive(false);
            return "";
        }
        drawn = GameRandom.Range(0, yingCid.Length);
        string id = yingCid[drawn];
        button?.SetActive(true);
        var template = create?.GetQiziById(id);
        var portrait = template != null ? Squad.PieceOf(template.Transform)?.touXiang : null;
        var image = PortraitAt(i);
        if (image != null && portrait != null) image.sprite = portrait;
        return id;
    }

    public void Wai1YuanClick() => Call(1, wId1, ref _used1, ref wai1Yuan);
    public void Wai2YuanClick() => Call(2, wId2, ref _used2, ref wai2Yuan);
    public void Wai3YuanClick() => Call(3, wId3, ref _used3, ref wai3Yuan);

    void Call(int i, string id, ref bool used, ref GameObject? called)
    {
        if (used || id.Length == 0 || create == null) return;
        used = true;
        var at = point != null ? point.Transform.Position : Transform.Position;
        var copy = create.CreatById(id, at, true);
        // the button goes whatever happens: it works once
        var button = PortraitAt(i)?.Transform.Parent?.GameObject ?? ButtonAt(i);
        button?.SetActive(false);
        var piece = copy != null ? Squad.PieceOf(copy.Transform) : null;
        if (copy == null || piece == null) return;
        called = copy;
        // a summoned piece: its death never ends the run
        piece.isZhaoHuanWu = true;
        StartCoroutine(Retire(copy, piece, piece.Life, waiYuanTime));
    }

    /// <summary>
    /// The reinforcement leaves after its time: under the retirement holder "Death", out of the skill
    /// bar, back in its pool. Only the life it was called in for: a copy that has meanwhile gone back
    /// to its pool and come out again for someone else stays.
    /// </summary>
    IEnumerator Retire(GameObject copy, QiZiI piece, int life, float stay)
    {
        yield return Waits.Seconds(stay);
        if (!copy.Alive || piece.Life != life) yield break;
        var holder = GameObject.Find(Names.Objects.Death);
        if (holder != null) copy.Transform.SetParent(holder.Transform, true);
        GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<ISkillBar>()?.reLoadQiZi();
        copy.SetActive(false);
    }

    GameObject? ButtonAt(int i) => i switch { 1 => anNiu1, 2 => anNiu2, 3 => anNiu3, _ => null };

    Image? PortraitAt(int i) => i switch { 1 => waiyuanSprite1, 2 => waiyuanSprite2, 3 => waiyuanSprite3, _ => null };
}
