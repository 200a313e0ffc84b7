using System.Globalization;
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// The author's shop, opened after every fifth cleared stage in place of the codex drops: three
/// bundles from a table chosen by the stage, each paid with a rewarded video and handed out at
/// once: heroes into the squad, food, codex unlocks and special materials. Closing the shop
/// starts the stage's codex drops 1.5 seconds later, which in turn open the next hero choice.
/// Each bundle pays once, however many rewards reach it.
/// </summary>
public class ZuoZheShangDian : Behaviour, IAuthorShop
{
    // ---- design values ----

    public const string Handed = "奖励已发放";
    public const string Cleared = "''";
    public const string All = "所有";
    public const string None = "全部";
    public const string TeamFull = "存放队伍已满,请在祭坛商店解锁更多出战位";
    const float ClearAfter = 1.5f, DropsAfter = 1.5f;
    const int Offers = 3, Slots = 3;

    /// <summary>What an item slot shows.</summary>
    public enum Picture { Hero, Food, TouGu, TianHuo, TengMan, Book }

    /// <summary>One item slot of an offer: its slot (1 to 3), its picture (a hero's portrait by id) and count.</summary>
    public readonly record struct Item(int Slot, Picture Picture, int Count, string Id = "");

    /// <summary>One offer as the table gives it: the bundle it pays and the slots it shows.</summary>
    public sealed record Offer(string[] Heroes, int Food, int Books, int TouGu, int TianHuo, int TengMan, Item[] Items);

    /// <summary>The offer table by stage / 5; any other row is the last.</summary>
    public static readonly Offer[][] Rows =
    [
        Row(Heroes(H("2003")), Food(2000), Books(1)),
        Row(Heroes(H("2007"), H("3008")), new Offer([], 4000, 0, 0, 0, 5, [new(1, Picture.Food, 4000), new(3, Picture.TengMan, 5)]), Books(1)),
        Row(new Offer(["4004", "2003", "2003"], 0, 0, 0, 0, 0, [new(1, Picture.Hero, 1, "4004"), new(2, Picture.Hero, 2, "2003")]),
            new Offer([], 6000, 0, 0, 9, 0, [new(1, Picture.Food, 6000), new(2, Picture.TianHuo, 9)]), Books(1)),
        Row(Heroes(H("4003"), H("3005")), new Offer([], 8000, 0, 9, 0, 0, [new(1, Picture.Food, 8000), new(2, Picture.TouGu, 9)]), Books(2)),
        Row(Heroes(H("4008"), H("4008")), new Offer([], 11000, 0, 0, 0, 10, [new(1, Picture.Food, 11000), new(2, Picture.TengMan, 10)]), Books(1)),
        Row(Heroes(H("5003")), new Offer([], 14000, 0, 0, 10, 0, [new(1, Picture.Food, 14000), new(2, Picture.TianHuo, 10)]), Books(2)),
        Row(Heroes(H("5008")), Materials(11), Books(2)),
        Row(Heroes(H("5012")), Food(30000), Books(2)),
        Row(Heroes(H("5009")), Materials(15), Books(2)),
        Row(Heroes(H("5008")), Materials(11), Books(2)),
    ];

    static Offer[] Row(params Offer[] offers) => offers;
    static string H(string id) => id;

    static Offer Heroes(params string[] ids)
    {
        var items = new Item[ids.Length];
        for (int i = 0; i < ids.Length; i++) items[i] = new Item(i + 1, Picture.Hero, 1, ids[i]);
        return new Offer(ids, 0, 0, 0, 0, 0, items);
    }

    static Offer Food(int n) => new([], n, 0, 0, 0, 0, [new(1, Picture.Food, n)]);
    static Offer Books(int n) => new([], 0, n, 0, 0, 0, [new(1, Picture.Book, n)]);
    static Offer Materials(int n) =>
        new([], 0, 0, n, n, n, [new(1, Picture.TianHuo, n), new(2, Picture.TengMan, n), new(3, Picture.TouGu, n)]);

    /// <summary>The table row of a stage.</summary>
    public static Offer[] RowOf(int stenge)
    {
        int r = stenge / 5;
        return r >= 1 && r <= Rows.Length - 1 ? Rows[r - 1] : Rows[^1];
    }

    // ---- fields ----

    /// <summary>The offer buttons, the slot pictures and counts ("dian"k"WuPing"n, "dian"k"Text"n) and the objects of slots 2 and 3.</summary>
    public Button?[] onClick = new Button?[Offers];
    public Image?[,] dianWuPing = new Image?[Offers, Slots];
    public Text?[,] dianText = new Text?[Offers, Slots];
    public GameObject?[,] wuPin = new GameObject?[Offers, Slots];
    /// <summary>The slot pictures.</summary>
    public Sprite? food, touGu, tianHuo, tengMan, bookL6;
    public Text? miaoSuText;
    public RougeLikeItem? rougeLikeItem;
    public GUIItem? uIItem;
    public QiZiCreate? qiziCreate;
    /// <summary>Where heroes and materials appear.</summary>
    public GameObject? point;
    /// <summary>The material pickups, each worth one of its kind.</summary>
    public GameObject? touGuOb, tianHuoOb, tengManOb;
    public RoomMgr? roomMgr;
    public FoodNB? foodNB;
    public Canvas? canvas;
    public GameObject? qiZiMgr;
    public ShowMisText? misText;
    /// <summary>The camp's storage container, for <see cref="ReTrnTeamHum"/>.</summary>
    public GameObject? cunFang;
    /// <summary>The names the last codex unlock made.</summary>
    public string jiesuoName = "";

    /// <summary>The bundles of this opening; each is paid once.</summary>
    public readonly ShangDian[] bundles = [new(), new(), new()];
    int _opening;

    protected override void OnEnable()
    {
        canvas ??= GameObject.GetComponent<Canvas>();
        foreach (var b in onClick) b?.GameObject.SetActive(true);
        if (!qiZiMgr.IsAlive()) qiZiMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
    }

    /// <summary>Opens the shop for a stage: three fresh bundles from its row, every button and slot shown.</summary>
    public void SetSuJu(int stenge)
    {
        _opening++;
        var row = RowOf(stenge);
        for (int k = 0; k < Offers; k++)
        {
            onClick[k]?.GameObject.SetActive(true);
            for (int n = 0; n < Slots; n++) wuPin[k, n]?.SetActive(true);
            var offer = row[k];
            var b = bundles[k] = new ShangDian();
            b.qizi.AddRange(offer.Heroes);
            b.food = offer.Food;
            b.tBook = offer.Books;
            b.touGu = offer.TouGu;
            b.tianHuo = offer.TianHuo;
            b.tengMan = offer.TengMan;
            _claims[k] = new Claim(k, _opening, b);
            ShowSlots(k, offer);
        }
        if (canvas != null) canvas.Enabled = true;
    }

    void ShowSlots(int k, Offer offer)
    {
        for (int n = 0; n < Slots; n++)
        {
            Item? item = null;
            foreach (var i in offer.Items)
                if (i.Slot == n + 1) item = i;
            // slot 1 always shows; slots 2 and 3 only when they hold something
            if (n > 0) wuPin[k, n]?.SetActive(item != null);
            if (item is not { } it) continue;
            if (dianWuPing[k, n] is { } image) image.sprite = PictureOf(it);
            if (dianText[k, n] is { } label) label.text = it.Count.ToString(CultureInfo.InvariantCulture);
        }
    }

    Sprite? PictureOf(Item item) => item.Picture switch
    {
        Picture.Hero => Portrait(item.Id),
        Picture.Food => food,
        Picture.TouGu => touGu,
        Picture.TianHuo => tianHuo,
        Picture.TengMan => tengMan,
        _ => bookL6,
    };

    Sprite? Portrait(string id)
    {
        if (!qiziCreate.IsAlive()) qiziCreate = qiZiMgr?.GetComponent<QiZiCreate>();
        var t = qiziCreate?.GetQiziById(id);
        return t != null ? Squad.PieceOf(t.Transform)?.touXiang : null;
    }

    // ---- the offer buttons ----

    public void ShangDian1Click() => Watch(0);
    public void ShangDian2Click() => Watch(1);
    public void ShangDian3Click() => Watch(2);

    /// <summary>A bundle of one opening and whether a reward has paid it.</summary>
    sealed class Claim(int k, int opening, ShangDian bundle)
    {
        public readonly int K = k, Opening = opening;
        public readonly ShangDian Bundle = bundle;
        public bool Paid;
    }

    readonly Claim?[] _claims = new Claim?[Offers];

    void Watch(int k)
    {
        var claim = _claims[k];
        if (claim == null || claim.Paid) return;
        var ads = GameManager.instance?.ads;
        if (ads == null || !ads.isReady())
        {
            Toast(GameManager.NoVideo);
            return;
        }
        ads.showVideo(() => Reward(claim));
    }

    /// <summary>
    /// The reward of an offer: heroes into the squad, food, codex entries, then materials. A
    /// bundle pays once, whatever number of rewards reach it; a reward that lands after the shop
    /// was opened again pays the bundle it was watched for and leaves the new buttons alone.
    /// </summary>
    void Reward(Claim claim)
    {
        if (claim.Paid) return;
        claim.Paid = true;
        var bundle = claim.Bundle;
        var at = point != null ? point.Transform.Position : Vector3.Zero;
        if (!qiziCreate.IsAlive()) qiziCreate = qiZiMgr?.GetComponent<QiZiCreate>();
        foreach (var id in bundle.qizi) qiziCreate?.CreatById(id, at, true);
        if (bundle.food != 0)
        {
            PayFood(bundle.food);
            Toast("您获得" + bundle.food.ToString(CultureInfo.InvariantCulture) + "食物");
        }
        if (bundle.tBook != 0) Toast("您解锁" + SaveJieSuoTuJian(bundle.tBook) + "等图鉴");
        Drop(touGuOb, bundle.touGu, at);
        Drop(tianHuoOb, bundle.tianHuo, at);
        Drop(tengManOb, bundle.tengMan, at);
        if (claim.Opening != _opening) return;
        onClick[claim.K]?.GameObject.SetActive(false);
        if (miaoSuText != null) miaoSuText.text = Handed;
        CancelInvoke(nameof(jianLiText));
        Invoke(nameof(jianLiText), ClearAfter);
    }

    /// <summary>The food shown in play grows; the counter shows it and saves it into the profile (one wallet).</summary>
    void PayFood(int amount)
    {
        var counter = Counter();
        var item = uIItem ?? counter?.uIItem;
        var profile = PlayerDateSaveMgr.Profile;
        if (item == null)
        {
            profile.playerFood += amount;
            PlayerDateSaveMgr.SaveRougeLikeDate();
            return;
        }
        item.food += amount;
        if (counter == null)
        {
            profile.playerFood = item.food;
            PlayerDateSaveMgr.SaveRougeLikeDate();
            return;
        }
        // the counter saves its own item: should that be another object, it must not write stale food back
        if (counter.uIItem != null) counter.uIItem.food = item.food;
        counter.ResetItem();
    }

    /// <summary>That many copies of a material pickup at the point; each pickup pays one.</summary>
    void Drop(GameObject? template, int count, Vector3 at)
    {
        if (count == 0) return;
        if (template == null)
        {
            Log.Error("ZuoZheShangDian: no pickup template for a material; " + count + " are not handed out");
            return;
        }
        for (int i = 0; i < count; i++) PoolManager.Release(template, at);
        Toast("您解锁" + count.ToString(CultureInfo.InvariantCulture) + "个隐藏材料");
    }

    FoodNB? Counter()
    {
        if (!foodNB.IsAlive()) foodNB = GameObject.FindWithTag(Names.Tags.Fooditem)?.GetComponent<FoodNB>();
        return foodNB;
    }

    /// <summary>Called by name: clears the description.</summary>
    public void jianLiText()
    {
        if (miaoSuText != null) miaoSuText.text = Cleared;
    }

    /// <summary>
    /// Unlocks up to <paramref name="times"/> locked codex entries, tier 1 first in the codex's
    /// order, and writes the codex file: the names unlocked, "所有" when there were fewer locked
    /// than asked, "全部" when the names are empty.
    /// </summary>
    public string SaveJieSuoTuJian(int times)
    {
        jiesuoName = "";
        var picked = JieSuoTuJian.Pick(times);
        Log.Info(picked.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var id in picked) Log.Info("录入Id   " + id);
        jiesuoName = JieSuoTuJian.Unlock(picked);
        if (picked.Count < times) return All;
        return jiesuoName.Length > 0 ? jiesuoName : None;
    }

    /// <summary>A button target: unlocks that many codex entries.</summary>
    public void tuJIanTest(int asa) => Toast("您解锁" + SaveJieSuoTuJian(asa) + "等图鉴");

    /// <summary>The close button: the shop goes, and 1.5 s of game time later the stage's codex drops begin.</summary>
    public void Exit()
    {
        // a second press in the same frame must not start the drops twice
        if (canvas == null || !canvas.Enabled) return;
        canvas.Enabled = false;
        Invoke(nameof(TuJianRaward), DropsAfter);
    }

    /// <summary>Called by name after closing: the room manager's codex drops, which open the next hero choice.</summary>
    public void TuJianRaward()
    {
        if (roomMgr == null)
        {
            Log.Error("ZuoZheShangDian: no room manager; no codex drops and no hero choice follow the shop");
            return;
        }
        // a stage that won the run drops its entries but opens no choice
        roomMgr.StartTuJianRaward(roomMgr.isOver);
    }

    /// <summary>Whether the rest area is full; nothing in the game asks.</summary>
    public bool ReTrnTeamHum()
    {
        int stored = cunFang != null ? cunFang.Transform.ChildCount : 0;
        if (GameManager.instance?.relaxNum == stored + 1) return false;
        Toast(TeamFull);
        return true;
    }

    /// <summary>Whether the shop is open.</summary>
    public bool IsOpen => canvas != null && canvas.Enabled && GameObject.ActiveInHierarchy;

    void Toast(string text)
    {
        if (!misText.IsAlive()) misText = GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>();
        misText?.tes?.GameObject.SetActive(true);
        misText?.SetText(text);
    }
}
