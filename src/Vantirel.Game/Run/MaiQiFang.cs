using System.Globalization;
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// The buy room, opened after the last kill of every third stage before the stage is settled: up
/// to three heroes on stands (grade 1, grade 2, and above stage 20 grade 3), each stand with a
/// re-roll button and its counter and a buy button with the hero's price in food. A bought hero
/// joins the squad. Leaving the room settles the stage as if its last enemy had just died.
/// </summary>
public class MaiQiFang : Behaviour, IBuyRoom
{
    // ---- design values ----

    public const string NoFood = "食物不足!";
    /// <summary>An offer costs its sell value times this.</summary>
    public const float PriceFactor = 13.5f;
    /// <summary>
    /// How large a hero stands on its stand, from its template's size: big enough to be told
    /// apart from the squad below, small enough that three fit the arena's width.
    /// </summary>
    public const float StandScale = 2.2f;
    const int ThirdStandFrom = 21;
    const int Stands = 3;

    /// <summary>One stand: the hero shown, its piece (none after a purchase), id, sell value, counter, labels, place and button.</summary>
    public sealed class Stand
    {
        public GameObject? q;
        public QiZiI? qi;
        public string id = "";
        public int r;
        public int cishu;
        /// <summary>"X " and the counter.</summary>
        public Text? shuaCi;
        /// <summary>The price.</summary>
        public Text? huaf;
        /// <summary>Where its hero stands; placed under the stand's frame when the room opens.</summary>
        public Transform? tran;
        /// <summary>The stand's controls, shown while the stand is open.</summary>
        public GameObject? but;
        /// <summary>The frame the hero stands in; its lower edge is the hero's footing.</summary>
        public RectTransform? frame;
        public List<QiZi> pool = new();
        /// <summary>Whether the shown hero's head bar was on before the stand hid it.</summary>
        public bool barShown;
    }

    // ---- fields ----

    /// <summary>Stands 1 to 3, then a fourth that is declared and never receives an offer.</summary>
    public Stand[] stands = [new(), new(), new(), new()];
    /// <summary>The hero table's rows by grade 1 to 4, filled once.</summary>
    public List<QiZi> level2 = new(), level3 = new(), level4 = new(), level5 = new();
    /// <summary>The food shown in play.</summary>
    public GUIItem? gUItem;
    public QiZiCreate? qiZiCreate;
    public Dictionary<string, QiZi> qiziData = new();
    /// <summary>Where bought heroes are created.</summary>
    public GameObject? point;
    public ShowMisText? misText;
    /// <summary>The battle control canvas, off while the room is open.</summary>
    public Canvas? ctrl;
    public AllRoomE_Create? roomCreate;

    bool _sorted, _open;

    public int cishu1 => stands[0].cishu;
    public int cishu2 => stands[1].cishu;
    public int cishu3 => stands[2].cishu;
    public QiZiI? qi1 => stands[0].qi;
    public QiZiI? qi2 => stands[1].qi;
    public QiZiI? qi3 => stands[2].qi;

    /// <summary>Whether the room is open for a stage and not yet left.</summary>
    public bool IsOpen => _open && GameObject.ActiveInHierarchy;

    protected override void OnEnable()
    {
        if (!ctrl.IsAlive()) ctrl = GameObject.FindWithTag(Names.Tags.ControlCanvas)?.GetComponent<Canvas>();
        if (ctrl != null) ctrl.Enabled = false;
        if (_sorted) return;
        _sorted = true;
        if (qiziData.Count == 0) qiziData = PlayerDateSaveMgr.npcDataList;
        foreach (var row in qiziData.Values)
        {
            var list = row.QiZiLevel switch { 1 => level2, 2 => level3, 3 => level4, 4 => level5, _ => null };
            list?.Add(row);
        }
        stands[0].pool = level2;
        stands[1].pool = level3;
        stands[2].pool = level4;
        stands[3].pool = level5;
    }

    /// <summary>Fills the room for stage <paramref name="st"/>: the stands shown, their counters, one roll each.</summary>
    public void SetByRoomSte(int st)
    {
        _open = true;
        if (!qiZiCreate.IsAlive()) qiZiCreate = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<QiZiCreate>();
        if (!roomCreate.IsAlive()) roomCreate = GameObject.FindWithTag(Names.Tags.EnemyCreate)?.GetComponent<AllRoomE_Create>();
        for (int k = 0; k < Stands; k++) stands[k].but?.SetActive(k < 2 || st >= ThirdStandFrom);
        (int a, int b, int c) = st <= 10 ? (4, 3, 3) : st <= 20 ? (6, 4, 3) : (8, 4, 3);
        stands[0].cishu = a;
        stands[1].cishu = b;
        stands[2].cishu = c;
        for (int k = 0; k < Stands; k++) ShowCounter(stands[k]);
        PlaceStands();
        SetQiZI();
    }

    /// <summary>Rolls every stand once.</summary>
    public void SetQiZI()
    {
        for (int k = 1; k <= stands.Length; k++) ReMaiClick(k);
    }

    /// <summary>A re-roll (also the first roll): the shown hero goes back and a new one of the stand's grade stands there.</summary>
    public void ReMaiClick(int aa)
    {
        if (aa < 1 || aa > Stands) return;
        var s = stands[aa - 1];
        if (s.but != null && !s.but.ActiveSelf) return;
        if (s.cishu <= 0) return;
        GiveBack(s);
        if (s.pool.Count == 0 || qiZiCreate == null)
        {
            Log.Warning($"MaiQiFang: stand {aa} has no hero to offer");
            return;
        }
        var row = s.pool[GameRandom.Range(0, s.pool.Count)];
        var at = s.tran != null ? s.tran.Position : Vector3.Zero;
        var made = qiZiCreate.CreatById(row.ID, at);
        var piece = made != null ? Squad.PieceOf(made.Transform) : null;
        if (made == null || piece == null)
        {
            Log.Error($"MaiQiFang: hero {row.ID} could not be put on stand {aa}");
            return;
        }
        s.q = made;
        s.qi = piece;
        s.id = row.ID;
        s.r = piece.raward;
        made.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        // it stands still and out of the fight while it is on offer, its head bar hidden
        piece.Enabled = false;
        s.barShown = piece.onHeadHealth != null && piece.onHeadHealth.GameObject.ActiveSelf;
        piece.HideHeadHealth();
        made.Transform.LocalScale = TemplateScale(row.ID) * StandScale;
        s.cishu--;
        ShowCounter(s);
        if (s.huaf != null) s.huaf.text = FloatText.Of(Price(s));
    }

    /// <summary>Buys the offer of a stand: the hero joins the squad and its price leaves the food.</summary>
    public void Mai1Click(int ss)
    {
        bool paid = false;
        if (ss >= 1 && ss <= Stands && stands[ss - 1] is { qi: not null } s && (s.but == null || s.but.ActiveSelf))
        {
            float price = Price(s);
            int food = gUItem?.food ?? 0;
            if (price > food || s.cishu <= 0) Toast(NoFood);
            else
            {
                var at = point != null ? point.Transform.Position : Vector3.Zero;
                var bought = qiZiCreate?.CreatById(s.id, at, true);
                // the saved run holds the hero from the moment its price is paid
                RunLedger.Joined(bought != null ? Squad.PieceOf(bought.Transform) : null);
                paid = true;
                GiveBack(s);
                if (gUItem != null) gUItem.food = Math.Max(0, food - (int)price);
                s.qi = null;
                if (ss == 1) s.cishu--;
                else s.cishu = 0;
                ShowCounter(s);
            }
        }
        GameObject.FindWithTag(Names.Tags.Fooditem)?.GetComponent<FoodNB>()?.ResetItem();
        // the price (in the profile now) and the hero are one write
        if (paid) RunLedger.Save();
    }

    /// <summary>Leaves the room: the offers go back, and the stage is settled through the spawner's kill count.</summary>
    public void ExicClick()
    {
        // the room is left once, however many calls reach it
        if (!_open) return;
        _open = false;
        foreach (var s in stands)
        {
            GiveBack(s);
            s.qi = null;
            s.id = "";
            s.r = 0;
        }
        if (!roomCreate.IsAlive()) roomCreate = GameObject.FindWithTag(Names.Tags.EnemyCreate)?.GetComponent<AllRoomE_Create>();
        if (roomCreate != null)
        {
            roomCreate.all = 1;
            roomCreate.RewaredByEnemyNB();
        }
        else Log.Error("MaiQiFang: no wave spawner; the stage cannot be settled");
        if (ctrl != null) ctrl.Enabled = true;
        GameObject.SetActive(false);
    }

    /// <summary>The offer's price: its sell value times 13.5, compared with the food as it is and paid cut to whole food.</summary>
    public static float Price(Stand s) => s.r * PriceFactor;

    /// <summary>The hero shown goes back to its pool at its own size, its behaviour on again for its next life.</summary>
    void GiveBack(Stand s)
    {
        var shown = s.q;
        s.q = null;
        if (!shown.IsAlive()) return;
        var piece = Squad.PieceOf(shown!.Transform);
        shown.SetActive(false);
        shown.Transform.LocalScale = TemplateScale(piece?.id ?? s.id);
        if (piece == null) return;
        piece.Enabled = true;
        piece.onHeadHealth?.GameObject.SetActive(s.barShown);
    }

    Vector3 TemplateScale(string id) => qiZiCreate?.GetQiziById(id)?.Transform.LocalScale ?? Vector3.One;

    static void ShowCounter(Stand s)
    {
        if (s.shuaCi != null) s.shuaCi.text = "X " + s.cishu.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Each stand's hero stands on the ground where the camera sees the lower edge of the stand's frame.</summary>
    void PlaceStands()
    {
        var cam = Camera.main;
        if (cam == null) return;
        foreach (var s in stands)
        {
            if (s.tran == null || s.frame == null) continue;
            var rect = UiLayout.ScreenRect(s.frame.GameObject);
            var ray = cam.ScreenPointToRay(new Vector2(rect.Center.X, rect.Min.Y));
            // the ground is the plane z = 0
            if (MathF.Abs(ray.direction.Z) < 1e-5f) continue;
            float t = -ray.origin.Z / ray.direction.Z;
            if (t > 0f) s.tran.Position = ray.origin + ray.direction * t;
        }
    }

    void Toast(string text)
    {
        if (!misText.IsAlive()) misText = GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>();
        misText?.tes?.GameObject.SetActive(true);
        misText?.SetText(text);
    }
}
