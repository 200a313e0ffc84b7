using System.Globalization;
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Game.Combat;
using Vantirel.Game.Content;
using Vantirel.Game.Run;
using Vantirel.Game.State;

namespace Vantirel.Autoplay;

/// <summary>
/// A player in the camp, with the mouse as the finger: it drags pieces between the areas by their
/// heads onto the drop zones, sells at the stand with its confirmation, lays a recipe in the merge
/// area and presses the summon button, and leaves through the gate. Two ways of playing: keeping a
/// given squad as it is (newcomers rest in storage or are sold), or playing to win (the strongest
/// pieces fight, recipes are summoned when their pieces are there, extras are sold when storage is full).
/// </summary>
public sealed class CampPlayer
{
    // designer values of the player
    /// <summary>A resting piece takes a squad place when it is this much stronger.</summary>
    const float SwapMargin = 1.2f;
    const int MergesAVisit = 3, ExitTries = 3, SettleFrames = 2;
    /// <summary>Plans in one visit before the player just leaves; a drag the camp refuses would otherwise repeat.</summary>
    const int PlansAVisit = 80;

    readonly List<string>? _keep;
    readonly HashSet<QiZifuse> _failed = new();
    QiZifuse? _merge;
    int _merges, _exits, _plans;
    bool _summoned, _oneKeyTried;
    bool _bagDone;
    string? _slotsBefore;
    int _slotPresses;
    const int SlotPressesAVisit = 5;
    /// <summary>Squad slots bought in the backpack, for food and for a video.</summary>
    public int SlotsByFood { get; private set; }
    public int SlotsByVideo { get; private set; }
    /// <summary>Recipes laid out by their one-key button rather than piece by piece.</summary>
    public int OneKeyMerges { get; private set; }

    /// <summary>Plays to win.</summary>
    public CampPlayer() { }

    /// <summary>Keeps the squad of these heroes (ids, with repeats) as it came in.</summary>
    public CampPlayer(IEnumerable<string> keep) => _keep = [.. keep];

    /// <summary>
    /// The backpack, once a visit: a squad slot more while its price is one the food pays, or a
    /// video; the panel is read as it shows, and closed when the next slot is out of reach.
    /// </summary>
    bool BuySlots(Hands hands)
    {
        if (_bagDone) return false;
        var bag = Looks.Shown(Names.Camp.BeiBao);
        var panel = bag?.Transform.Find(Names.Objects.PnlBeiBao)?.GameObject;
        var main = panel?.Transform.Find(Names.Camp.PnlMain);
        if (bag == null || panel == null || main == null)
        {
            _bagDone = true;
            return false;
        }
        if (!panel.ActiveInHierarchy)
        {
            _bagDone = !Looks.Click(hands, bag.Transform.Find(Names.Camp.LiBaoButton)?.GameObject);
            return !_bagDone;
        }
        string? slots = Looks.Text(main.Find(Names.Camp.Value1)?.GameObject);
        string? price = Looks.Text(main.Find(Names.Camp.Price1)?.GameObject);
        bool affordable = price == BeiBao.VideoText
            || (int.TryParse(price, CultureInfo.InvariantCulture, out int p) && p <= ShownFood());
        // a press that bought nothing (a video refused, the food short after all) ends the buying
        if (affordable && slots != _slotsBefore && _slotPresses < SlotPressesAVisit)
        {
            _slotsBefore = slots;
            _slotPresses++;
            if (Looks.Click(hands, main.Find(Names.Camp.BtnAdd1)?.GameObject))
            {
                if (price == BeiBao.VideoText) SlotsByVideo++;
                else SlotsByFood++;
                return true;
            }
        }
        _bagDone = true;
        Looks.Click(hands, main.Find(Names.Camp.BeiBaoClose)?.GameObject);
        return true;
    }

    /// <summary>The food the camp shows, or none when it shows no number.</summary>
    static int ShownFood()
    {
        var label = Looks.Shown(Names.Objects.FoodUI)?.GetComponentInChildren<Vantirel.Engine.UI.Text>();
        return label != null && int.TryParse(label.text.Trim(), CultureInfo.InvariantCulture, out int f) ? f : 0;
    }

    /// <summary>A new visit.</summary>
    public void Enter()
    {
        _bagDone = false;
        _slotsBefore = null;
        _slotPresses = 0;
        _merge = null;
        _merges = _exits = _plans = 0;
        _summoned = false;
        _failed.Clear();
    }

    /// <summary>One decision, when the hands are free: the next gesture is queued.</summary>
    public void Plan(ShopManager shop, Hands hands)
    {
        var cam = shop.ShopCam;
        if (cam == null) return;
        hands.Wait(SettleFrames);
        if (++_plans > PlansAVisit)
        {
            Leave(shop, hands, cam);
            return;
        }
        // an answer the confirmation still waits for comes first
        if (Looks.Shown(Names.Objects.CanvasCheckOutPanel) is { } checkout)
        {
            var enter = checkout.Transform.Find(Names.Camp.EnterBtnPath)?.GameObject;
            if (!Looks.Click(hands, enter)) Looks.Click(hands, checkout.Transform.Find(Names.Camp.CloseBtnPath)?.GameObject);
            return;
        }
        var squad = Looks.In(shop.duiWuOb);
        var merge = Looks.In(shop.heChengOb);
        var rest = Looks.In(shop.cunFangOb);
        if ((_keep != null ? KeepPlan(shop, hands, cam, squad, merge, rest) : WinPlan(shop, hands, cam, squad, merge, rest))) return;
        // nothing more to do: out of sell mode, then through the gate
        if (shop.mState == ShopManager.moveState.Sall)
        {
            ClickWorld(hands, cam, Looks.BoxMiddle(Stand()));
            return;
        }
        Leave(shop, hands, cam);
    }

    void Leave(ShopManager shop, Hands hands, Vantirel.Engine.Camera cam)
    {
        if (++_exits > ExitTries)
        {
            Log.Error("Autopilot: the camp does not let the squad out through its gate");
            _exits = 0;
        }
        var gate = GameObject.FindWithTag(Names.Tags.LeaveShop);
        if (gate != null) ClickWorld(hands, cam, Looks.BoxMiddle(gate));
    }

    // ---- keeping a squad ----

    bool KeepPlan(ShopManager shop, Hands hands, Vantirel.Engine.Camera cam, List<QiZiI> squad, List<QiZiI> merge, List<QiZiI> rest)
    {
        var wanted = new List<string>(_keep!);
        var stay = new List<QiZiI>();
        foreach (var p in squad)
            if (wanted.Remove(p.id)) stay.Add(p);
        // newcomers in the squad rest, or are sold when there is no room to rest
        foreach (var p in squad)
        {
            if (stay.Contains(p)) continue;
            if (rest.Count < shop.CunFangRoom) return Drag(hands, cam, p, Names.Objects.CunFangTrigger);
            return Sell(shop, hands, cam, p, squad);
        }
        // a wanted piece elsewhere goes back to the squad
        foreach (var p in merge.Concat(rest))
            if (wanted.Remove(p.id) && squad.Count < shop.DuiWuRoom) return Drag(hands, cam, p, Names.Objects.DuiWuTrigger);
        foreach (var p in merge)
        {
            if (rest.Count < shop.CunFangRoom) return Drag(hands, cam, p, Names.Objects.CunFangTrigger);
            return Sell(shop, hands, cam, p, squad);
        }
        return false;
    }

    // ---- playing to win ----

    bool WinPlan(ShopManager shop, Hands hands, Vantirel.Engine.Camera cam, List<QiZiI> squad, List<QiZiI> merge, List<QiZiI> rest)
    {
        if (BuySlots(hands)) return true;
        if (_summoned)
        {
            // the summon's routine lays the new hero out a moment later
            _summoned = false;
            hands.Wait(12);
            return true;
        }
        if (_merge == null && _merges < MergesAVisit)
        {
            _merge = BestRecipe(squad, merge, rest);
            _oneKeyTried = false;
        }
        if (_merge != null && MergeStep(shop, hands, cam, squad, merge, rest)) return true;
        // the merge area empties into the squad, else into storage, else it sells
        foreach (var p in merge)
        {
            if (squad.Count < shop.DuiWuRoom) return Drag(hands, cam, p, Names.Objects.DuiWuTrigger);
            if (rest.Count < shop.CunFangRoom) return Drag(hands, cam, p, Names.Objects.CunFangTrigger);
            return Sell(shop, hands, cam, Weakest(merge.Concat(rest)), squad);
        }
        // the strongest fight
        if (rest.Count > 0)
        {
            var best = rest.OrderByDescending(Score).First();
            if (squad.Count < shop.DuiWuRoom) return Drag(hands, cam, best, Names.Objects.DuiWuTrigger);
            var worst = Weakest(squad);
            if (Score(best) > Score(worst) * SwapMargin)
            {
                if (rest.Count < shop.CunFangRoom) return Drag(hands, cam, worst, Names.Objects.CunFangTrigger);
                return Sell(shop, hands, cam, Weakest(squad.Concat(rest)), squad);
            }
        }
        // storage full: the weakest resting piece makes room for the next choice
        if (rest.Count >= shop.CunFangRoom && rest.Count > 0) return Sell(shop, hands, cam, Weakest(rest), squad);
        return false;
    }

    /// <summary>The recipe of the highest tier whose pieces are all in the camp, or null.</summary>
    QiZifuse? BestRecipe(List<QiZiI> squad, List<QiZiI> merge, List<QiZiI> rest)
    {
        var have = new List<string>();
        foreach (var p in squad.Concat(merge).Concat(rest)) have.Add(p.id);
        QiZifuse? best = null;
        int bestTier = 0;
        foreach (var r in PlayerDateSaveMgr.qiziFuseDataList)
        {
            if (r == null || _failed.Contains(r) || r.Secend.Count == 0 || r.Secend.Count + 1 > ShopManager.HeChengSize) continue;
            var left = new List<string>(have);
            if (!left.Remove(r.FistId) || !r.Secend.All(left.Remove)) continue;
            int tier = PlayerDateSaveMgr.npcDataList.TryGetValue(r.FuseId, out var row) ? row.QiZiLevel : 0;
            if (tier > bestTier)
            {
                best = r;
                bestTier = tier;
            }
        }
        return best;
    }

    /// <summary>One step of laying the chosen recipe: what does not belong out, the main material, each other one, the summon.</summary>
    bool MergeStep(ShopManager shop, Hands hands, Vantirel.Engine.Camera cam, List<QiZiI> squad, List<QiZiI> merge, List<QiZiI> rest)
    {
        var r = _merge!;
        var needed = new List<string>(r.Secend);
        bool mainFirst = merge.Count == 0 || merge[0].id == r.FistId;
        var misfit = !mainFirst ? merge[0] : merge.Skip(1).FirstOrDefault(p => !needed.Remove(p.id));
        if (misfit != null)
        {
            if (squad.Count < shop.DuiWuRoom) return Drag(hands, cam, misfit, Names.Objects.DuiWuTrigger);
            if (rest.Count < shop.CunFangRoom) return Drag(hands, cam, misfit, Names.Objects.CunFangTrigger);
            _failed.Add(r);
            _merge = null;
            return false;
        }
        // with the main material laid, the recipe's one-key button lays out the rest when it shows ready
        if (merge.Count > 0 && needed.Count > 0 && !_oneKeyTried)
        {
            _oneKeyTried = true;
            foreach (var button in World.Current.FindAllComponents<YiJianHCBTN>())
                if (button.fuIDList == r && button.hChengState == YiJianHCBTN.HeChengState.KeZhaoHuan && Looks.Click(hands, button.GameObject))
                {
                    OneKeyMerges++;
                    return true;
                }
        }
        string? next = merge.Count == 0 ? r.FistId : needed.Count > 0 ? needed[0] : null;
        if (next != null)
        {
            var piece = squad.Concat(rest).Where(p => p.id == next).OrderBy(Score).FirstOrDefault();
            // the squad keeps one piece to fight with
            if (piece == null || (squad.Count == 1 && squad[0] == piece && rest.All(p => p == piece)))
            {
                _failed.Add(r);
                _merge = null;
                return false;
            }
            return Drag(hands, cam, piece, Names.Objects.HeChengTrigger);
        }
        var summon = GameObject.Find(Names.Objects.Shop + "/" + Names.Camp.Canvas + "/" + Names.Camp.ShopButton + "/" + Names.Camp.HeChengBtn);
        if (!Looks.Click(hands, summon))
        {
            _failed.Add(r);
            _merge = null;
            return false;
        }
        _merges++;
        _merge = null;
        _summoned = true;
        return true;
    }

    // ---- gestures ----

    /// <summary>How much a piece is worth keeping: its price, by the share of its health left.</summary>
    static float Score(QiZiI p) => p.raward * (0.3f + 0.7f * (p.maxHealth > 0f ? Math.Clamp(p.health / p.maxHealth, 0f, 1f) : 0f));

    static QiZiI Weakest(IEnumerable<QiZiI> pieces) => pieces.OrderBy(Score).First();

    static bool Drag(Hands hands, Vantirel.Engine.Camera cam, QiZiI piece, string zoneName)
    {
        var zone = GameObject.Find(zoneName);
        if (zone == null) return false;
        hands.Drag(Looks.ScreenOf(cam, Looks.GripOf(piece)), Looks.ScreenOf(cam, Looks.ZoneTop(zone)));
        return true;
    }

    /// <summary>Selling a piece: sell mode at the stand, a press on the piece, then its confirmation (next plan).</summary>
    bool Sell(ShopManager shop, Hands hands, Vantirel.Engine.Camera cam, QiZiI piece, List<QiZiI> squad)
    {
        // the last squad piece is never offered
        if (squad.Count <= 1 && squad.Contains(piece)) return false;
        if (shop.mState != ShopManager.moveState.Sall)
        {
            ClickWorld(hands, cam, Looks.BoxMiddle(Stand()));
            return true;
        }
        ClickWorld(hands, cam, Looks.GripOf(piece));
        return true;
    }

    static GameObject Stand() => GameObject.FindWithTag(Names.Tags.Sall) ?? throw new InvalidOperationException("the camp has no sell stand");

    static void ClickWorld(Hands hands, Vantirel.Engine.Camera cam, Vector3 at) => hands.Click(Looks.ScreenOf(cam, at));
}
