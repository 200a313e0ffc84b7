using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// One codex entry on a page of the in-run book: filled from its hero's template when the entry
/// has been obtained (portrait, name, health, damage, description, and the portraits of its
/// fusion recipe); a press shows the recipe in the book and makes it the entry whose details the
/// book shows next.
/// </summary>
public class Slot : Behaviour
{
    public enum ActiveState { Active = 0, NoActive = 1 }

    /// <summary>The hero id used when a template carries none.</summary>
    public const string FallbackId = "2006";

    public Menus? menus;
    /// <summary>The slot's portrait.</summary>
    public Image? touXiang;
    /// <summary>The template of the hero this slot stands for (scene).</summary>
    public GameObject? qiZi;
    public QiZiI? qi;
    /// <summary>The hero this slot stands for, where its template names none (scene).</summary>
    public string qiziId = "";
    public Image? hecheng, zhucai, fu1, fu2, fu3;
    public List<QiZifuse> qiziFuseDataList = new();
    public string qiZiName = "", qiZiHP = "", qiZiDamage = "", qiZiInfo = "";
    public QiZiCreate? create, qiZiCreate;
    /// <summary>The entry was filled.</summary>
    public bool isActive;
    /// <summary>The recipe's portraits: result, main material, three secondary ones.</summary>
    public Sprite? checheng, czhucai, cfu1, cfu2, cfu3;
    public QiZiI? a, z;
    public ActiveState activeState = ActiveState.NoActive;

    /// <summary>The piece id the slot was filled with.</summary>
    public string Id { get; private set; } = "";
    /// <summary>A recipe has filled the recipe portraits.</summary>
    public bool HasRecipe { get; private set; }

    bool _fetched;

    protected override void OnEnable()
    {
        menus ??= GameObject.GetComponentInParent<Menus>();
        if (menus == null) return;
        hecheng = menus.hecheng;
        zhucai = menus.zhucai;
        fu1 = menus.fu1;
        fu2 = menus.fu2;
        fu3 = menus.fu3;
    }

    /// <summary>Fills the slot from its hero's template, and its recipe from the first fusion recipe that makes the hero.</summary>
    public void setSlotActive()
    {
        if (!_fetched)
        {
            _fetched = true;
            qiziFuseDataList = PlayerDateSaveMgr.qiziFuseDataList;
            create = qiZiCreate = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<QiZiCreate>();
            menus ??= GameObject.GetComponentInParent<Menus>();
        }
        qi = qiZi != null ? Squad.PieceOf(qiZi.Transform) : null;
        if (qi == null)
        {
            Log.Warning("solt没配棋子预制体");
            return;
        }
        Id = !string.IsNullOrEmpty(qi.id) ? qi.id : !string.IsNullOrEmpty(qiziId) ? qiziId : FallbackId;
        // a template carries its picture; its numbers come from the hero table
        PlayerDateSaveMgr.npcDataList.TryGetValue(Id, out var row);
        qiZiName = Text(qi.qiZiName, row?.QiZiName);
        qiZiHP = Number(qi.maxHealth, row?.MaxHealth);
        qiZiDamage = Number(qi.damage, row?.Damage);
        qiZiInfo = Text(qi.achieve, row?.Achieve);
        if (touXiang != null)
        {
            touXiang.sprite = qi.touXiang;
            touXiang.color = Color.White;
        }
        isActive = true;
        activeState = ActiveState.Active;
        z = Template(Id);
        foreach (var recipe in qiziFuseDataList)
        {
            if (recipe.FuseId != Id) continue;
            checheng = z?.touXiang;
            czhucai = Portrait(recipe.FistId);
            cfu1 = Portrait(recipe.SecendId1);
            cfu2 = Portrait(recipe.SecendId2);
            cfu3 = Portrait(recipe.SecendId3);
            HasRecipe = true;
            break;
        }
    }

    static string Text(string own, string? table) => !string.IsNullOrEmpty(own) ? own : table ?? "";

    static string Number(float own, float? table) => FloatText.Of(own != 0f ? own : table ?? 0f);

    QiZiI? Template(string id)
    {
        var t = create?.GetQiziById(id);
        return t != null ? Squad.PieceOf(t.Transform) : null;
    }

    /// <summary>The portrait of a recipe place, or the book's empty picture where the recipe names no hero.</summary>
    Sprite? Portrait(string id) => string.IsNullOrEmpty(id) ? menus?.nullSprite : Template(id)?.touXiang;

    /// <summary>The slot's button: the recipe in the book's recipe view, and this entry remembered for its details.</summary>
    public void ShowHechengCilck()
    {
        if (!isActive) return;
        // an entry no recipe makes leaves the recipe view as it is
        if (HasRecipe)
        {
            Show(hecheng, checheng);
            Show(zhucai, czhucai);
            Show(fu1, cfu1);
            Show(fu2, cfu2);
            Show(fu3, cfu3);
        }
        if (menus == null) return;
        menus.qiID = Id;
        menus.touxiang = z?.touXiang;
    }

    static void Show(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.sprite = sprite;
        image.color = sprite != null ? Color.White : Color.Clear;
    }
}
