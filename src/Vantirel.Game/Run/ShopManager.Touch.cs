using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

// The camp's touches: a finger (the mouse is finger 0) picks a piece up and drops it on a drop
// zone, switches sell mode at the stand, sells a piece after its confirmation, or leaves the camp.
public partial class ShopManager
{
    // ---- design values ----

    /// <summary>A dragged piece follows what the ray meets on layers 0, 1, 3 and 4, within 999 units.</summary>
    const int DragLayers = 27;
    const float DragReach = 999f;
    const int RayHits = 32;
    public const string SellOn = "点击英雄即可交换食物!  再次点击这里结束交换食物状态!";
    public const string SellOff = "点击这里开启英雄交换食物状态!";
    public const string LastSquadPiece = "无法全部售出！";
    public const string SellQuestion = "确认是否交换为食物,交换后无法回退!";
    static readonly Color SellOnColour = new(1f, 0.55f, 0.35f), SellOffColour = new(1f, 0.92f, 0.7f);

    // ---- fields ----

    /// <summary>The piece (or its wrapper) being dragged, and where it was picked up.</summary>
    public GameObject? moveObj;
    public Vector3 startPos;
    /// <summary>Shown while a piece is held (the drop-zone highlights).</summary>
    public List<GameObject> clickMove = new();
    /// <summary>While <see cref="zhiState"/> or <see cref="tujOb"/> is shown, the camp takes no touches.</summary>
    public GameObject? zhiState, tujOb;
    /// <summary>An object that cannot be touched.</summary>
    public GameObject? jiaoxueqi;
    /// <summary>The sell stand's label.</summary>
    public TextMesh? maiQiText;
    public Action? enterCallback;
    public ShowMisText? misText;

    Camera? _cam;
    readonly RaycastHit[] _hits = new RaycastHit[RayHits];
    readonly List<Collider> _capsules = new(4);
    int _dragFinger = -1;
    // a confirmation sells once: each one shown gets a new number, and only the latest can sell
    int _saleTicket;

    /// <summary>The camera the camp's touches are cast through.</summary>
    public Camera? ShopCam
    {
        get
        {
            if (!_cam.IsAlive() && shopCamera != null) _cam = shopCamera.GetComponent<Camera>();
            return _cam;
        }
    }

    bool Touchable => inShop && !Shown(tujOb) && !Shown(zhiState);

    static bool Shown(GameObject? go) => go.IsAlive() && go!.ActiveInHierarchy;

    int Cast(Vector2 screen, float reach, int layers)
    {
        var cam = ShopCam;
        if (cam == null) return 0;
        return Physics.RaycastNonAlloc(cam.ScreenPointToRay(screen), _hits, reach, layers);
    }

    // ---- finger down ----

    public void FingerDown(Finger finger)
    {
        if (!Touchable || moveObj != null) return;
        if (Cast(finger.ScreenPosition, float.PositiveInfinity, Physics.DefaultRaycastLayers) == 0) return;
        var hit = _hits[0].collider.GameObject;
        if (hit.CompareTag(Names.Tags.LeaveShop)) ToRoomClick();
        if (hit == jiaoxueqi) return;
        var parent = hit.Transform.Parent;
        if (parent == null) return;
        if (parent.GameObject.CompareTag(Names.Tags.Sall))
        {
            ToggleSell();
            return;
        }
        if (!parent.GameObject.CompareTag(Names.Tags.QiZi) || !inShop) return;
        var piece = parent.GameObject;
        if (AreaOf(piece.Transform, out var areaChild) == null || areaChild == null) return;
        ShowAll(clickMove, true);
        if (mState != moveState.Sall)
        {
            var up = piece.Transform.Parent;
            moveObj = up != null && up.GameObject.CompareTag(Names.Tags.BQiZi) ? up.GameObject : piece;
            startPos = moveObj.Transform.Position;
            _dragFinger = finger.Index;
            SetCapsules(moveObj, false, any: true);
            return;
        }
        if (GameManager.isJiaoXue) return;
        if (SellingLastSquadPiece(piece.Transform)) ShowTips(LastSquadPiece);
        else
        {
            var sold = Squad.PieceOf(piece.Transform);
            if (sold == null) return;
            int ticket = ++_saleTicket;
            ShowCheckOut(SellQuestion, () => SellConfirmed(sold, ticket));
        }
    }

    void ToggleSell()
    {
        if (mState != moveState.Sall)
        {
            mState = moveState.Sall;
            SetSellLabel(SellOn, SellOnColour);
        }
        else
        {
            SetSellLabel(SellOff, SellOffColour);
            mState = moveState.toCunFang;
            toCunFangBtn?.SetActive(false);
            toHeChengBtn?.SetActive(false);
        }
    }

    void SetSellLabel(string text, Color colour)
    {
        if (maiQiText == null) return;
        maiQiText.text = text;
        maiQiText.color = colour;
    }

    /// <summary>The squad area must keep a piece: its last one is never sold.</summary>
    bool SellingLastSquadPiece(Transform piece)
    {
        if (duiWuOb == null || duiWuOb.Transform.ChildCount >= 2) return false;
        var p = piece.Parent;
        return (p != null && p.GameObject.Name == Names.Objects.DuiWu) || (p?.Parent != null && p.Parent.GameObject.Name == Names.Objects.DuiWu);
    }

    // ---- finger move ----

    public void FingerMove(Finger finger)
    {
        if (moveObj == null || finger.Index != _dragFinger || !Touchable) return;
        int n = Cast(finger.ScreenPosition, DragReach, DragLayers);
        for (int i = 0; i < n; i++)
        {
            // the piece follows the set under the pointer, never itself nor the pieces it passes over
            if (IsPiecePart(_hits[i].collider)) continue;
            moveObj.Transform.Position = _hits[i].point;
            return;
        }
    }

    // ---- finger up ----

    public void FingerUp(Finger finger)
    {
        if (Shown(zhiState)) return;
        if (moveObj != null && finger.Index != _dragFinger) return;
        if (moveObj != null)
        {
            if (Touchable) Drop(finger);
            else CancelDrag();
        }
        ShowAll(clickMove, false);
    }

    void Drop(Finger finger)
    {
        var held = moveObj!;
        GameObject? area = null;
        int n = Cast(finger.ScreenPosition, float.PositiveInfinity, Physics.DefaultRaycastLayers);
        for (int i = 0; i < n; i++)
        {
            // the drop goes to what lies under the pointer: the held piece and the pieces standing there are passed by
            if (IsPiecePart(_hits[i].collider)) continue;
            area = AreaFor(_hits[i].collider.GameObject.Name);
            break;
        }
        if (area != null)
        {
            PutInArea(held, area);
            ReCunFangPos();
            ReHeChengPos();
            ReDuiWuPos();
            SetDengJiTeXiao();
            ChickShowInfo();
        }
        else
        {
            // refused, or let go over nothing: it goes back where it was picked up, in its own area,
            // and the pieces its body pushed on the way stand on their slots again
            held.Transform.Position = startPos;
            ReCunFangPos();
            Lay(heChengOb);
            ReDuiWuPos();
        }
        SetCapsules(held, true, any: false);
        moveObj = null;
        _dragFinger = -1;
    }

    /// <summary>The area a drop zone stands for, when it has room.</summary>
    GameObject? AreaFor(string zone)
    {
        if (zone == Names.Objects.HeChengTrigger) return Count(heChengOb) < HeChengRoom ? heChengOb : null;
        if (zone == Names.Objects.DuiWuTrigger) return Count(duiWuOb) < DuiWuRoom ? duiWuOb : null;
        if (zone == Names.Objects.CunFangTrigger) return Count(cunFangOb) < CunFangRoom ? cunFangOb : null;
        return null;
    }

    /// <summary>A drag cut short (the camp closed, a panel opened): the piece goes back where it was picked up.</summary>
    void CancelDrag()
    {
        if (moveObj.IsAlive())
        {
            moveObj!.Transform.Position = startPos;
            SetCapsules(moveObj, true, any: false);
        }
        moveObj = null;
        _dragFinger = -1;
        ShowAll(clickMove, false);
    }

    static bool IsPiecePart(Collider c)
    {
        var go = c.GameObject;
        if (go.CompareTag(Names.Tags.QiZi) || go.CompareTag(Names.Tags.BQiZi) || go.CompareTag(Names.Tags.QiZiHit)) return true;
        var p = go.Transform.Parent;
        return p != null && (p.GameObject.CompareTag(Names.Tags.QiZi) || p.GameObject.CompareTag(Names.Tags.BQiZi));
    }

    /// <summary>Switches the capsule colliders of a held piece; switched back on are those named "3dcollider".</summary>
    void SetCapsules(GameObject go, bool on, bool any)
    {
        go.GetComponentsInChildren(_capsules);
        foreach (var c in _capsules)
            if (c is CapsuleCollider && (any || c.GameObject.Name == Names.Objects.Collider3d)) c.Enabled = on;
        _capsules.Clear();
    }

    /// <summary>Switches off every capsule collider of the held piece.</summary>
    public void HideTrigger(GameObject obj)
    {
        if (moveObj != null) SetCapsules(moveObj, false, any: true);
    }

    /// <summary>Swaps the two move modes; in sell mode nothing changes.</summary>
    public void MoveClick()
    {
        if (mState == moveState.Sall) return;
        mState = mState == moveState.toHeCheng ? moveState.toCunFang : moveState.toHeCheng;
        toCunFangBtn?.SetActive(false);
        toHeChengBtn?.SetActive(false);
    }

    static void ShowAll(List<GameObject> objects, bool on)
    {
        foreach (var go in objects)
            if (go.Alive) go.SetActive(on);
    }

    // ---- selling ----

    /// <summary>Shows the confirmation with its text; its confirm button does <paramref name="callback"/>.</summary>
    public void ShowCheckOut(string tips, Action callback)
    {
        if (checkoutPanel == null) return;
        checkoutPanel.SetActive(true);
        enterCallback = callback;
        if (showTips == null || enterBtn == null) return;
        showTips.text = tips;
        enterBtn.onClick.RemoveAllListeners();
        enterBtn.onClick.AddListener(callback);
    }

    /// <summary>Closes the confirmation unanswered: what it offered can no longer be confirmed.</summary>
    public void CloseCheckOut()
    {
        _saleTicket++;
        enterBtn?.onClick.RemoveAllListeners();
        enterCallback = null;
        checkoutPanel?.SetActive(false);
    }

    /// <summary>
    /// The confirmed sale: the piece leaves its area for the discard holder and its price is paid,
    /// once. A confirmation replaced by a later one, confirmed twice, or outlived by the camp or by
    /// the piece sells nothing; the squad area keeps its last piece whatever happened meanwhile.
    /// </summary>
    void SellConfirmed(QiZiI piece, int ticket)
    {
        if (ticket != _saleTicket) return;
        CloseCheckOut();
        if (!isShop || !piece.Alive || !piece.GameObject.ActiveInHierarchy || piece.shopState != QiZiI.ShopState.InShop) return;
        if (AreaOf(piece.Transform, out var areaChild) == null || areaChild == null) return;
        if (SellingLastSquadPiece(piece.Transform))
        {
            ShowTips(LastSquadPiece);
            return;
        }
        // what leaves is the area's child: the piece, or the wrapper a "UnitRoot" or any wrapped piece stands in,
        // so no empty wrapper stays behind in the area
        var sold = areaChild;
        bool resting = AreaOf(piece.Transform, out _) == cunFangOb;
        if (death != null) sold.Transform.SetParent(death, true);
        sold.SetActive(false);
        int price = piece.raward;
        var profile = PlayerDateSaveMgr.Profile;
        if (food != null)
        {
            food.food += price;
            profile.playerFood = food.food;
        }
        else profile.playerFood += price;
        ShowTips("获得" + price + "食物");
        // the counter shows the food and saves the profile: the pay is one write
        var counter = foodOb.IsAlive() ? foodOb!.GetComponent<FoodNB>() : null;
        if (counter != null) counter.ResetItem();
        else PlayerDateSaveMgr.SaveRougeLikeDate();
        // the saved run follows the sale, in the same write as its price: a quit cannot bring it back
        RunLedger.Left(piece.id, resting);
        SaveRunAsPaid();
        ReCunFangPos();
        ReHeChengPos();
        ReDuiWuPos();
        SetDengJiTeXiao();
        ChickShowInfo();
    }

    void ShowTips(string text)
    {
        if (!misText.IsAlive()) misText = GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>();
        misText?.SetText(text);
    }
}
