using System.Collections;
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The touch guide on the tutorial's object "JiaoCheng": a full-screen overlay that darkens the
/// screen around one highlighted button standing over one control. Tapping the highlight does that
/// control's action for the player and closes the overlay; the two drag steps show a hint instead
/// and close by themselves after 4 seconds. The overlay takes every press outside the highlight.
/// The first step pauses the game until it is done; the guide only ever lifts a pause it made.
/// </summary>
public class YingDaoTouch : Behaviour, ITouchGuide
{
    // ---- design values ----

    const float DragHintTime = 4f;
    static readonly WaitForSeconds DragHintWait = new(DragHintTime);
    /// <summary>The highlight's size when it stands over nothing in particular.</summary>
    static readonly Vector2 DefaultSize = new(220, 220);
    /// <summary>The highlight reaches this far beyond the control it stands over.</summary>
    static readonly Vector2 Margin = new(36, 36);

    /// <summary>The highlight's place per step (anchor, position from it), step 0 first.</summary>
    static readonly (Vector2 Anchor, Vector2 Position)[] Steps =
    [
        (new(0f, 0f), new(0f, 0f)),
        (new(0f, 1f), new(143f, -480f)),
        (new(1f, 1f), new(-131f, -288f)),
        (new(0.5f, 0.5f), new(-565f, 281f)),
        (new(0.5f, 0.5f), new(-606f, -498f)),
        (new(0.5f, 0.5f), new(-556f, 195f)),
        (new(0f, 1f), new(253f, -500f)),
        (new(0.5f, 0.5f), new(-269f, 479f)),
        (new(0.5f, 0.5f), new(-606f, -498f)),
    ];

    /// <summary>The control each tapping step acts on, by object path.</summary>
    static string? PathOf(EYingDaoNum step) => step switch
    {
        EYingDaoNum.eWaiYuan => Names.Objects.ControlCanvasWaiYuan,
        EYingDaoNum.eTujian => Names.Objects.CanvasBook,
        EYingDaoNum.eJingCa => Names.Objects.TuJianTouXiang,
        EYingDaoNum.eHecheng2 => Names.Objects.BaiFanImage,
        EYingDaoNum.eZhaoHuang or EYingDaoNum.eChuFa => Names.Objects.Shop,
        _ => null,
    };

    // ---- fields, in the order of the design ----

    public GameObject? touchPanel;
    public GameObject? tuoText;
    public RectTransform? moveClick;
    public Button? touchBtn;
    public EYingDaoNum myYingDao = EYingDaoNum.eNull;
    public List<Vector2> posList = new(), anchorMin = new(), anchorMax = new();
    public Animator? anim;
    /// <summary>
    /// What the highlight stands over, per step (scene): a screen control or an object of the
    /// camp's set. Without one the highlight stands over the control the step taps, when that is
    /// on the screen, and otherwise at the step's place in the table.
    /// </summary>
    public GameObject?[] marks = new GameObject?[Steps.Length];

    // the guide set the time scale to 0 and has not given it back yet
    bool _paused;
    Routine? _dragTimer;
    int _shows;
    // what the highlight of the step on screen stands over, looked up once when the step shows
    GameObject? _mark;
    RectTransform? _panelRect;

    protected override void Awake()
    {
        foreach (var (anchor, position) in Steps)
        {
            posList.Add(position);
            anchorMin.Add(anchor);
            anchorMax.Add(anchor);
        }
    }

    protected override void Start()
    {
        Find();
        touchPanel?.SetActive(false);
        tuoText?.SetActive(false);
        touchBtn?.onClick.AddListener(Finish);
    }

    void Find()
    {
        touchPanel ??= Transform.Find(Names.Tutorial.TouchPanelPath)?.GameObject;
        var overlay = touchPanel?.Transform;
        tuoText ??= overlay?.Find(Names.Tutorial.TuoText)?.GameObject;
        moveClick ??= overlay?.Find(Names.Tutorial.MoveClick)?.GameObject.GetComponent<RectTransform>();
        touchBtn ??= moveClick?.Transform.Find(Names.Tutorial.TouchBtn)?.GameObject.GetComponent<Button>();
        anim ??= touchBtn?.GetComponent<Animator>();
        _panelRect ??= touchPanel?.GetComponent<RectTransform>();
    }

    /// <summary>Shows a step; one that is on screen is replaced, not finished.</summary>
    public void ShowTouchPanel(EYingDaoNum num)
    {
        int i = (int)num;
        if (i < 0 || i >= posList.Count)
        {
            Log.Warning($"YingDaoTouch: there is no guide step {i}");
            return;
        }
        Find();
        _shows++;
        // a replaced step gives back the pause it made, and its timer must not finish the new one
        Unpause();
        if (_dragTimer != null) StopCoroutine(_dragTimer);
        _dragTimer = null;

        touchPanel?.SetActive(true);
        myYingDao = num;
        if (moveClick != null)
        {
            moveClick.anchorMin = anchorMin[i];
            moveClick.anchorMax = anchorMax[i];
            moveClick.anchoredPosition = posList[i];
            moveClick.sizeDelta = DefaultSize;
        }
        Log.Info("anchorMin[index]: " + anchorMin[i] + ",anchorMax[index]: " + anchorMax[i] + ",posList[index]:" + posList[i]);
        _mark = i < marks.Length && marks[i].IsAlive() ? marks[i] : null;
        if (_mark == null && PathOf(num) is { } path && GameObject.Find(path) is { } control && control.GetComponent<RectTransform>() != null)
            _mark = control;
        StandOverMark();

        if (num is EYingDaoNum.eHecheng or EYingDaoNum.eXiuxi)
        {
            tuoText?.SetActive(true);
            SetMoves(num == EYingDaoNum.eHecheng, num == EYingDaoNum.eXiuxi);
            _dragTimer = StartCoroutine(CloseAfter(DragHintWait));
        }
        else
        {
            if (num == EYingDaoNum.eWaiYuan)
            {
                GameTime.TimeScale = 0f;
                _paused = true;
            }
            tuoText?.SetActive(false);
            SetMoves(false, false);
        }
    }

    /// <summary>Does the current step's action.</summary>
    public void TouchClick()
    {
        switch (myYingDao)
        {
            case EYingDaoNum.eHecheng or EYingDaoNum.eXiuxi:
                // a drag step finished early cancels its timer
                StopAllCoroutines();
                _dragTimer = null;
                return;
            case < EYingDaoNum.eWaiYuan or > EYingDaoNum.eXiuxi:
                return;
        }
        var control = PathOf(myYingDao) is { } path ? GameObject.Find(path) : null;
        if (control == null) return;
        switch (myYingDao)
        {
            case EYingDaoNum.eWaiYuan: control.GetComponent<WaiYuan>()?.Wai1YuanClick(); break;
            case EYingDaoNum.eTujian: control.GetComponent<OpenBook>()?.OpenTheBook(); break;
            case EYingDaoNum.eJingCa: control.GetComponent<Slot>()?.ShowHechengCilck(); break;
            case EYingDaoNum.eHecheng2: control.GetComponent<YiJianHCBTN>()?.OnClick(); break;
            case EYingDaoNum.eZhaoHuang: control.GetComponent<ShopManager>()?.HeChengClick(); break;
            case EYingDaoNum.eChuFa: control.GetComponent<ShopManager>()?.ToRoomClick(); break;
        }
    }

    /// <summary>Finishes the step on screen as its highlight does; with none on screen nothing happens.</summary>
    public void Close() => Finish();

    /// <summary>Finishes the step on screen after <paramref name="time"/> seconds of game time.</summary>
    public void DelayCloseTouchPanel(float time) => StartCoroutine(CloseAfter(new WaitForSeconds(time)));

    IEnumerator CloseAfter(WaitForSeconds wait)
    {
        yield return wait;
        _dragTimer = null;
        Finish();
    }

    void Finish()
    {
        var step = myYingDao;
        if (step == EYingDaoNum.eNull) return;
        int shows = _shows;
        TouchClick();
        // the action showed the next step itself: that one stays
        if (_shows != shows) return;
        touchPanel?.SetActive(false);
        if (step == EYingDaoNum.eWaiYuan) Unpause();
        myYingDao = EYingDaoNum.eNull;
    }

    /// <summary>Lifts the pause this guide made, unless something has set another pace since.</summary>
    void Unpause()
    {
        if (!_paused) return;
        _paused = false;
        if (GameTime.TimeScale == 0f) GameTime.TimeScale = 1f;
    }

    protected override void OnDisable() => Unpause();

    protected override void LateUpdate()
    {
        // the control may move (a panel that slides in, the camp's camera): the highlight follows it
        if (myYingDao != EYingDaoNum.eNull) StandOverMark();
    }

    void SetMoves(bool move1, bool move2)
    {
        if (anim == null) return;
        anim.SetBool(Names.Anim.Move1, move1);
        anim.SetBool(Names.Anim.Move2, move2);
    }

    /// <summary>Puts the highlight over what the step points at, keeping the step's anchor.</summary>
    void StandOverMark()
    {
        var mark = _mark;
        if (moveClick == null || _panelRect == null || !mark.IsAlive() || !mark!.ActiveInHierarchy || !ScreenBox(mark, out var screen)) return;
        var panel = _panelRect.Rect;
        var min = _panelRect.ScreenToLocal(screen.Min);
        var max = _panelRect.ScreenToLocal(screen.Max);
        var anchor = moveClick.anchorMin;
        var anchorPoint = new Vector2(panel.X + anchor.X * panel.Width, panel.Y + anchor.Y * panel.Height);
        moveClick.anchoredPosition = (min + max) * 0.5f - anchorPoint;
        moveClick.sizeDelta = Vector2.Max(max - min + Margin, Vector2.Zero);
    }

    /// <summary>Where a mark is on the screen: a control's rectangle, or an object of the set seen through the camera drawn last.</summary>
    static bool ScreenBox(GameObject mark, out UiRect screen)
    {
        screen = default;
        if (mark.GetComponent<RectTransform>() != null)
        {
            // the whole control is framed, a caption under its button too
            screen = UiLayout.ScreenRect(mark);
            foreach (var part in mark.GetComponentsInChildren<RectTransform>())
            {
                if (!part.GameObject.ActiveInHierarchy) continue;
                var r = part.ScreenRect;
                if (r.IsEmpty) continue;
                screen = screen.IsEmpty ? r : UiRect.FromMinMax(Vector2.Min(screen.Min, r.Min), Vector2.Max(screen.Max, r.Max));
            }
            return !screen.IsEmpty;
        }
        Camera? seen = null;
        foreach (var cam in Camera.allCameras)
            if (cam.GameObject.ActiveInHierarchy) seen = cam;
        if (seen == null) return false;
        var box = mark.GetComponentInChildren<BoxCollider>();
        var centre = box != null ? box.Transform.TransformPoint(box.center) : mark.Transform.Position;
        var at = seen.WorldToScreenPoint(centre);
        if (at.Z <= 0f) return false;
        screen = new UiRect(at.X - DefaultSize.X / 2f, at.Y - DefaultSize.Y / 2f, DefaultSize.X, DefaultSize.Y);
        return true;
    }
}
