using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// What the seven-day, rating and rank-reward panels share: a reward shown in three slots (a
/// picture and "X" with the count; a slot the reward leaves empty is switched off), the three
/// bundles behind them, and paying them out through <see cref="GiftBundle"/>.
/// </summary>
public abstract class GiftRewardPanel : Behaviour
{
    public const int Slots = 3;

    // ---- the pictures a slot shows (codex entries show bookL6) ----

    public Sprite? food, touGu, tianHuo, tengMan;
    public Sprite? bookL3, bookL4, bookL5, bookL6;
    /// <summary>The first slot's picture when the panel starts.</summary>
    public Sprite? defaultSprite;

    public ShangDian shangDian1 = new(), shangDian2 = new(), shangDian3 = new();
    /// <summary>The panel's toast line; the menu's toast bar when none is set.</summary>
    public ShowMisText? misText;

    protected readonly Image?[] slotImages = new Image?[Slots];
    protected readonly Text?[] slotTexts = new Text?[Slots];

    protected ShangDian[] Bundles => [shangDian1, shangDian2, shangDian3];

    /// <summary>Finds the slots "imgGift1".."imgGift3" and "Txt1".."Txt3" under <paramref name="background"/> of <paramref name="under"/>.</summary>
    protected void FindSlots(Transform under, string background)
    {
        for (int i = 0; i < Slots; i++)
        {
            slotImages[i] = under.Find(background + "/" + Names.Gifts.SlotImage(i + 1))?.GameObject.GetComponent<Image>();
            slotTexts[i] = under.Find(background + "/" + Names.Gifts.SlotText(i + 1))?.GameObject.GetComponent<Text>();
            if (slotImages[i] == null || slotTexts[i] == null)
                Log.Warning($"'{GameObject.Name}': reward slot {i + 1} is missing under '{background}'; it shows nothing.");
        }
        defaultSprite ??= slotImages[0]?.sprite;
    }

    /// <summary>Sets the three bundles (cleared first) and shows them in the slots.</summary>
    protected void SetReward(ShangDian? one, ShangDian? two, ShangDian? three)
    {
        Fill(shangDian1, one);
        Fill(shangDian2, two);
        Fill(shangDian3, three);
        ShowSlots();
    }

    protected void ShowSlots()
    {
        var bundles = Bundles;
        for (int i = 0; i < Slots; i++) ShowSlot(i, bundles[i]);
    }

    void ShowSlot(int i, ShangDian b)
    {
        var (picture, count) = b.food > 0 ? (food, b.food)
            : b.tBook > 0 ? (bookL6, b.tBook)
            : b.touGu > 0 ? (touGu, b.touGu)
            : b.tianHuo > 0 ? (tianHuo, b.tianHuo)
            : b.tengMan > 0 ? (tengMan, b.tengMan)
            : (null, 0);
        if (slotImages[i] is { } image)
        {
            image.GameObject.SetActive(count > 0);
            if (count > 0) image.sprite = picture;
        }
        if (slotTexts[i] is { } text) text.text = count > 0 ? "X" + count.ToString(CultureInfo.InvariantCulture) : "";
    }

    /// <summary>Pays the three bundles and sets the claim's marker in one profile write, then writes the codex file.</summary>
    protected string Claim(Action<RougelikeInFo>? mark) => GiftBundle.Claim(mark, shangDian1, shangDian2, shangDian3);

    protected void Toast(string text)
    {
        if (misText.IsAlive()) misText!.SetText(text);
        else MenuTips.Show(text);
    }

    protected static ShangDian Food(int n) => new() { food = n };
    protected static ShangDian Books(int n) => new() { tBook = n };
    protected static ShangDian TouGu(int n) => new() { touGu = n };
    protected static ShangDian TianHuo(int n) => new() { tianHuo = n };
    protected static ShangDian TengMan(int n) => new() { tengMan = n };

    static void Fill(ShangDian into, ShangDian? from)
    {
        into.Clear();
        if (from == null) return;
        into.food = from.food;
        into.tBook = from.tBook;
        into.touGu = from.touGu;
        into.tianHuo = from.tianHuo;
        into.tengMan = from.tengMan;
    }
}
