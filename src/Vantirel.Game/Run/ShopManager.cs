using System.Collections;
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// The camp between stages, on the object tagged "Shop": its squad, merge and storage areas (each
/// a container whose children are its pieces, standing on the slots read from the area's tile
/// map), entering it (the field squad is taken off the field and laid out in the areas) and
/// leaving it (the squad area goes back onto the field and the next wave starts). Moving, selling
/// and summoning by touch are in the other halves of this class.
///
/// No piece is ever lost on the way in: what fits neither the free squad slots nor the free
/// storage slots waits in the merge area. The storage area never holds more pieces than its slots,
/// and a layout never places a piece past the end of its area's slot list.
/// </summary>
public partial class ShopManager : Behaviour, ISlotMarkers
{
    public enum moveState { Sall = 0, toHeCheng = 1, toCunFang = 2 }

    // ---- design values ----

    /// <summary>The merge area holds the main material and up to four secondary ones.</summary>
    public const int HeChengSize = 5;
    const int FirstLockedTeam = 6, LastTeam = 10, FirstLockedRelax = 7, LastRelax = 12;
    const int LeastTeam = 5, LeastRelax = 6;
    const int Grades = 6;
    static readonly WaitForSeconds ArrivalPop = Waits.Seconds(0.2f);
    static readonly WaitForSeconds HelpStep = Waits.Seconds(3f);

    // ---- the areas ----

    public GameObject? duiWuOb, heChengOb, cunFangOb;
    public List<Vector3> duiWuPos = new(), heChengPos = new(), cunFangPos = new();
    public Tilemap? duiwuTile, heChengTile, cunFangTile;
    /// <summary>Where the main material stands: merge slot 0.</summary>
    public GameObject? zhuCaiLiaoObject;
    /// <summary>Lock markers over squad slots 6 to 10 and storage slots 7 to 12.</summary>
    public GameObject? D6, D7, D8, D9, D10;
    public GameObject? X7, X8, X9, X10, X11, X12;
    /// <summary>Templates of the grade markers under pieces of grades 1 to 6.</summary>
    public GameObject? level1TeXiao, level2TeXiao, level3TeXiao, level4TeXiao, level5TeXiao, level6TeXiao;
    public List<GameObject> duiWuDengJi = new(), heChengDengJi = new(), cunFangDengJi = new();

    // ---- the scene around it ----

    public GUIItem? food;
    public GameObject? foodOb;
    public GameObject? cameraZhenDong2;
    public GameObject? shopCamera, levelCamera;
    public GameObject? shopButton;
    public Canvas? controlCanvas;
    public GameObject? qiZiPoint;
    public GameObject? qiziUi;
    public GameObject? needHideUi, liBaoUi, beiBaoUi, rank;
    public GameObject? deng;
    public Canvas? gui, book;
    public Canvas? yiJianHeCheng;
    public GameObject? infoBtn, qiziInFo;
    public GameObject? helpPanel;
    public GameObject? checkoutPanel;
    public Text? showTips;
    public Button? enterBtn;
    public GameObject? toCunFangBtn, toHeChengBtn;
    public GameObject? qiZiMgr;
    public QiZiCreate? create;
    public Dictionary<string, QiZi> qiziData = new();
    public List<QiZiTJJieSuo> qiZiTJJieSuoss = new();
    public List<QiZifuse> fuseQiZiList = new();
    /// <summary>The field squad as it came into the camp.</summary>
    public List<QiZi> qiziIds = new();
    /// <summary>The squad area as it left the camp.</summary>
    public List<QiZi> createQiZiIds = new();
    /// <summary>The field objects taken off, and the merge pieces moved out, on the way in and out.</summary>
    public List<GameObject> qisekd = new(), qirere = new();
    public moveState mState = moveState.toHeCheng;
    public bool inShop, isShop;
    public ICampRoom? roomMgr;
    public ICampTutorial? JiaoCheng;
    public IStageStarter? allRoomE_Create;
    /// <summary>Where sold and consumed pieces go, switched off.</summary>
    public Transform? death;

    GameObject?[] _teamLocks = [], _relaxLocks = [];
    GameObject?[] _grades = [];
    bool _started, _prepared;

    protected override void Start()
    {
        Prepare();
        Touch.FingerDown += FingerDown;
        Touch.FingerMove += FingerMove;
        Touch.FingerUp += FingerUp;
        _started = true;
        if (GameManager.instance is { } gm)
        {
            JieSuoDWeiZhi(gm.teamNum);
            JieSuoXWeiZhi(gm.relaxNum);
        }
    }

    /// <summary>The camp's start: what it finds in the scene and its slots; also before a camp opened in the frame it was made.</summary>
    void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        qiZiTJJieSuoss = PlayerDateSaveMgr.qiZiTJJieSuos;
        qiziData = PlayerDateSaveMgr.npcDataList;
        fuseQiZiList = PlayerDateSaveMgr.qiziFuseDataList;
        foodOb ??= GameObject.FindWithTag(Names.Tags.Fooditem);
        food ??= foodOb?.GetComponent<FoodNB>()?.uIItem ?? GameManager.instance?.uIItem;
        cameraZhenDong2 ??= CameraImpulse.Heavy();
        controlCanvas ??= GameObject.FindWithTag(Names.Tags.ControlCanvas)?.GetComponent<Canvas>();
        qiZiMgr ??= GameObject.FindWithTag(Names.Tags.QiZiMgr);
        create ??= qiZiMgr?.GetComponent<QiZiCreate>();
        qiZiPoint ??= GameObject.FindWithTag(Names.Tags.QiZiPoint);
        qiziUi ??= GameObject.Find(Names.Objects.QiZiUI);
        death ??= GameObject.Find(Names.Objects.Death)?.Transform;
        misText ??= GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>();
        helpPanel ??= Transform.Find(Names.Objects.HelpCanvas)?.GameObject;
        helpPanel?.SetActive(false);
        FindCheckOut();
        mState = moveState.toHeCheng;
        toCunFangBtn?.SetActive(false);
        toHeChengBtn?.SetActive(false);
        _teamLocks = [D6, D7, D8, D9, D10];
        _relaxLocks = [X7, X8, X9, X10, X11, X12];
        _grades = [level1TeXiao, level2TeXiao, level3TeXiao, level4TeXiao, level5TeXiao, level6TeXiao];
        ReadSlots();
    }

    protected override void OnDisable() => GameManager.ActionGame();

    protected override void OnDestroy()
    {
        if (!_started) return;
        Touch.FingerDown -= FingerDown;
        Touch.FingerMove -= FingerMove;
        Touch.FingerUp -= FingerUp;
    }

    void FindCheckOut()
    {
        checkoutPanel ??= GameObject.Find(Names.Objects.CanvasCheckOutPanel);
        if (checkoutPanel == null)
        {
            Log.Warning("ShopManager: the scene has no sale confirmation; pieces cannot be sold");
            return;
        }
        showTips ??= checkoutPanel.Transform.Find(Names.Camp.TipsTextPath)?.GameObject.GetComponent<Text>();
        enterBtn ??= checkoutPanel.Transform.Find(Names.Camp.EnterBtnPath)?.GameObject.GetComponent<Button>();
        checkoutPanel.SetActive(false);
    }

    /// <summary>The slots of the three areas, in the tile maps' order (x outer, y inner, both ascending).</summary>
    void ReadSlots()
    {
        duiWuPos.Clear();
        heChengPos.Clear();
        cunFangPos.Clear();
        if (duiwuTile != null) FloorCells.Scan(duiwuTile, duiWuPos);
        if (zhuCaiLiaoObject != null) heChengPos.Add(zhuCaiLiaoObject.Transform.Position);
        if (heChengTile != null) FloorCells.Scan(heChengTile, heChengPos);
        if (cunFangTile != null) FloorCells.Scan(cunFangTile, cunFangPos);
        if (duiWuPos.Count < LastTeam || cunFangPos.Count < LastRelax || heChengPos.Count < HeChengSize)
            Log.Warning($"ShopManager: the camp has {duiWuPos.Count} squad, {heChengPos.Count} merge and {cunFangPos.Count} storage slots " +
                        $"(at least {LastTeam}, {HeChengSize} and {LastRelax} are needed); the areas hold no more than their slots");
    }

    // ---- capacities: the paid counts, never more than the slots ----

    static int TeamNum => GameManager.instance?.teamNum ?? LeastTeam;
    static int RelaxNum => GameManager.instance?.relaxNum ?? LeastRelax;

    /// <summary>How many pieces the squad area takes: the paid count, within its slots.</summary>
    public int DuiWuRoom => Math.Min(TeamNum, duiWuPos.Count);
    /// <summary>How many pieces the storage area takes: the paid count, within its slots.</summary>
    public int CunFangRoom => Math.Min(RelaxNum, cunFangPos.Count);
    public int HeChengRoom => Math.Min(HeChengSize, heChengPos.Count);

    static int Count(GameObject? area) => area != null ? area.Transform.ChildCount : 0;

    // ---- entering ----

    /// <summary>Enters the camp: the field squad is laid out in the areas and the camp's camera and controls take over.</summary>
    public void ShopClick()
    {
        Prepare();
        JieSuoDWeiZhi(TeamNum);
        JieSuoXWeiZhi(RelaxNum);
        if (!isShop)
        {
            isShop = inShop = true;
            deng?.SetActive(true);
            if (needHideUi != null) needHideUi.Transform.LocalScale = Vector3.Zero;
            liBaoUi?.SetActive(true);
            beiBaoUi?.SetActive(true);
            rank?.SetActive(true);
            TakeFieldSquad();
            SetDengJiTeXiao();
            mState = moveState.toHeCheng;
            ResetPos();
            shopCamera?.SetActive(true);
            levelCamera?.SetActive(false);
            if (controlCanvas != null) controlCanvas.Enabled = false;
            shopButton?.SetActive(true);
            // pieces that waited in the merge area show their recipes at once
            ChickShowInfo();
        }
        TutorialOnEntry();
    }

    void TakeFieldSquad()
    {
        qiziIds.Clear();
        qisekd.Clear();
        if (!qiZiMgr.IsAlive()) qiZiMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        if (qiZiMgr == null) return;
        var root = qiZiMgr.Transform;
        for (int i = 1; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            qisekd.Add(child.GameObject);
            var piece = Squad.PieceOf(child);
            if (piece != null && !piece.isZhaoHuanWu && !piece.IsDead) qiziIds.Add(Snapshot(piece));
        }
        // summoned units go back to their pools too; they never reach the camp
        foreach (var go in qisekd)
        {
            var piece = Squad.PieceOf(go.Transform);
            if (piece != null) piece.BackPool();
            else go.SetActive(false);
        }
        qisekd.Clear();
        foreach (var record in qiziIds) PlaceArrival(record);
    }

    static QiZi Snapshot(QiZiI p) => new()
    {
        ID = p.id, Health = p.health, Damage = p.damage, Reward = p.raward, QiZiLevel = p.qiZiLevel, QiZiName = p.qiZiName,
        NAttack = p.nAttack, Achieve = p.achieve, AttackJuLi = p.attackJuLi, AcSpeed = p.aSpeed, ZhuDong = p.zhuDong,
        BeiDong = p.beiDong, MaxHealth = p.maxHealth,
    };

    /// <summary>A fresh copy of a field piece, into the squad area, else storage, else the merge area to be sorted by the player.</summary>
    void PlaceArrival(QiZi record)
    {
        var template = create?.GetQiziById(record.ID);
        var copy = template != null ? PoolManager.Release(template) : null;
        if (copy == null)
        {
            Log.Error($"ShopManager: no copy of piece {record.ID} could be made; it stays out of the camp");
            return;
        }
        var piece = Squad.PieceOf(copy.Transform);
        if (piece == null)
        {
            Log.Error($"ShopManager: the copy of {record.ID} has no piece");
            copy.SetActive(false);
            return;
        }
        GameObject area;
        if (duiWuOb != null && Count(duiWuOb) < DuiWuRoom) area = duiWuOb;
        else if (cunFangOb != null && Count(cunFangOb) < CunFangRoom) area = cunFangOb;
        else if (heChengOb != null) area = heChengOb;
        else area = duiWuOb ?? cunFangOb!;
        PutInArea(copy, area);
        copy.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        // a fresh copy carries its last life's values: the table's first, then the piece's own
        if (qiziData.TryGetValue(record.ID, out var row)) QiZiCreate.WriteStats(piece, row, create?.rougeItem);
        piece.id = record.ID;
        piece.maxHealth = record.MaxHealth;
        piece.health = record.Health;
        piece.damage = record.Damage;
        piece.raward = record.Reward;
        piece.qiZiLevel = record.QiZiLevel;
        piece.qiZiName = record.QiZiName;
        piece.nAttack = record.NAttack;
        piece.achieve = record.Achieve;
        piece.attackJuLi = record.AttackJuLi;
        piece.aSpeed = record.AcSpeed;
        piece.zhuDong = record.ZhuDong;
        piece.beiDong = record.BeiDong;
        StartCoroutine(ShowArrival(piece));
        FollowShownCamera(piece);
        piece.ShowHeadHealth();
        piece.shopState = QiZiI.ShopState.InShop;
    }

    /// <summary>
    /// A head bar is drawn through the camera its copy woke under; a copy that lives in the camp
    /// and on the field is drawn through whichever camera is shown.
    /// </summary>
    static void FollowShownCamera(QiZiI piece)
    {
        if (piece.onHeadHealth?.canvas is { } bar) bar.worldCamera = null;
    }

    /// <summary>
    /// A piece of a saved rest area, made by the run start, into the storage area: there it rests
    /// through the fight, as a piece left there at the last visit does.
    /// </summary>
    public void RestInStorage(GameObject copy, QiZiI piece)
    {
        Prepare();
        if (cunFangOb == null)
        {
            Log.Error($"ShopManager: the camp has no storage area; resting piece {piece.id} is put away");
            copy.SetActive(false);
            return;
        }
        PutInArea(copy, cunFangOb);
        copy.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        FollowShownCamera(piece);
        piece.ShowHeadHealth();
        piece.ReShowHealth();
        piece.shopState = QiZiI.ShopState.InShop;
        ReCunFangPos();
    }

    /// <summary>A piece (or its wrapper) becomes the last child of an area and stands on that slot.</summary>
    void PutInArea(GameObject child, GameObject area)
    {
        bool wrapper = child.CompareTag(Names.Tags.BQiZi);
        if (wrapper) child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.SetParent(area.Transform, true);
        child.Transform.Position = SlotOf(area, area.Transform.ChildCount - 1);
        if (wrapper && child.Transform.ChildCount > 0) child.Transform.GetChild(0).LocalPosition = Vector3.Zero;
    }

    IEnumerator ShowArrival(QiZiI piece)
    {
        var marker = piece.GameObject.GetComponentInChildren<QiZiGet>();
        marker?.ActiveForShop();
        yield return ArrivalPop;
    }

    void TutorialOnEntry()
    {
        var profile = PlayerDateSaveMgr.Profile;
        if (profile.JiaoCheng == 1) Guide()?.ShowTouchPanel(EYingDaoNum.eTujian);
        if (Stage() != 1 || profile.JiaoCheng != 3 || duiWuOb == null || duiWuOb.Transform.ChildCount == 0) return;
        var first = Squad.PieceOf(duiWuOb.Transform.GetChild(0));
        if (first == null) return;
        helpPanel?.SetActive(true);
        first.health = first.maxHealth / 2f;
        first.ReShowHealth();
        StartCoroutine(RestHelp());
    }

    IEnumerator RestHelp()
    {
        yield return HelpStep;
        Guide()?.ShowTouchPanel(EYingDaoNum.eXiuxi);
        yield return HelpStep;
        helpPanel?.SetActive(false);
    }

    /// <summary>The touch guide on the object named "JiaoCheng", when it is there.</summary>
    static ITouchGuide? Guide() => GameObject.Find(Names.Objects.JiaoCheng)?.GetComponent<ITouchGuide>();

    IStageStarter? Starter()
    {
        if (allRoomE_Create is Component c && !c.Alive) allRoomE_Create = null;
        return allRoomE_Create ??= GameObject.FindWithTag(Names.Tags.EnemyCreate)?.GetComponent<IStageStarter>();
    }

    int Stage() => Starter()?.Stenge ?? -1;

    ICampRoom? Room()
    {
        if (roomMgr is Component c && !c.Alive) roomMgr = null;
        return roomMgr ??= qiZiMgr?.GetComponent<QiZiMgr>()?.inRoom as ICampRoom;
    }

    ICampTutorial? Tutorial()
    {
        if (JiaoCheng is Component c && !c.Alive) JiaoCheng = null;
        return JiaoCheng ??= GameObject.FindWithTag(Names.Tags.JiaoXue)?.GetComponent<ICampTutorial>();
    }

    // ---- leaving ----

    /// <summary>Toasted when the camp is left with nobody to fight.</summary>
    public const string NobodyToFight = "出战队伍里还没有英雄，先把英雄拖到出战队伍吧！";

    /// <summary>
    /// Leaves the camp: the squad and merge areas go onto the field and the next wave starts; once
    /// per visit. With nobody in the squad and merge areas no wave starts: the camp stays open and
    /// says so, since a wave nobody fights would never end.
    /// </summary>
    public void ToRoomClick()
    {
        // the exit, the tutorial and the touch guide can all ask; only the first leaves
        if (!isShop) return;
        if (!HasFighter())
        {
            CancelDrag();
            ShowTips(NobodyToFight);
            return;
        }
        CancelDrag();
        CloseCheckOut();
        if (yiJianHeCheng != null) yiJianHeCheng.Enabled = false;
        if (gui != null) gui.Enabled = true;
        if (book != null) book.Enabled = true;
        infoBtn?.SetActive(false);
        qiziInFo?.SetActive(false);
        ChickShowInfo();
        deng?.SetActive(false);
        Room()?.EnterFight();
        inShop = isShop = false;
        if (needHideUi != null) needHideUi.Transform.LocalScale = Vector3.One;
        liBaoUi?.SetActive(false);
        beiBaoUi?.SetActive(false);
        rank?.SetActive(false);

        if (duiWuOb != null && heChengOb != null)
        {
            Children.Collect(heChengOb.Transform, qirere);
            foreach (var go in qirere) go.Transform.SetParent(duiWuOb.Transform, true);
            qirere.Clear();
        }
        SendSquadToField();
        qiziIds.Clear();
        createQiZiIds.Clear();
        SetDengJiTeXiao();

        if (GameManager.isJiaoXue) Tutorial()?.UiJiaoCheng();
        else if (Starter() is { } starter)
        {
            starter.Stenge += 1;
            starter.CreateEnemy();
        }
        else Log.Warning("ShopManager: no wave spawner (tag \"EnemyCreate\"); the squad is on the field but no wave starts");

        ChickShowInfo();
        shopCamera?.SetActive(false);
        levelCamera?.SetActive(true);
        if (controlCanvas != null) controlCanvas.Enabled = true;
        shopButton?.SetActive(false);
        qiziUi?.GetComponent<QiZiNB>()?.ResetItem();
    }

    /// <summary>A piece waits in the squad or merge area, which both go onto the field.</summary>
    bool HasFighter()
    {
        foreach (var area in (ReadOnlySpan<GameObject?>)[duiWuOb, heChengOb])
        {
            if (area == null) continue;
            for (int i = 0; i < area.Transform.ChildCount; i++)
                if (Squad.PieceOf(area.Transform.GetChild(i)) != null) return true;
        }
        return false;
    }

    void SendSquadToField()
    {
        createQiZiIds.Clear();
        if (duiWuOb == null) return;
        Children.Collect(duiWuOb.Transform, qisekd);
        var at = qiZiPoint != null ? qiZiPoint.Transform.Position : Vector3.Zero;
        foreach (var child in qisekd)
        {
            var old = Squad.PieceOf(child.Transform);
            if (old == null)
            {
                child.SetActive(false);
                continue;
            }
            var record = new QiZi { ID = old.id, Health = old.health, MaxHealth = old.maxHealth };
            createQiZiIds.Add(record);
            var made = create?.CreatById(record.ID, at, true);
            var piece = made != null ? Squad.PieceOf(made.Transform) : null;
            if (piece != null)
            {
                piece.health = record.Health;
                piece.id = record.ID;
                piece.maxHealth = record.MaxHealth;
                piece.yiShang = 1f;
                var buff = piece.GameObject.GetComponent<Buff>();
                if (buff != null) buff.upBuffQizi = 1f;
                piece.shopState = QiZiI.ShopState.NoShop;
                piece.GameObject.GetComponentInChildren<QiZiGet>()?.Active();
                FollowShownCamera(piece);
                piece.ReShowHealth();
            }
            else Log.Error($"ShopManager: piece {record.ID} could not be put on the field");
            old.shopState = QiZiI.ShopState.NoShop;
            old.BackPool();
        }
        qisekd.Clear();
    }

    // ---- lock markers ----

    public void JieSuoDWeiZhi(int teamNum)
    {
        if (teamNum >= LeastTeam && teamNum <= LastTeam)
            for (int i = 0; i < _teamLocks.Length; i++) _teamLocks[i]?.SetActive(FirstLockedTeam + i > teamNum);
        RefreshBackpack();
    }

    public void JieSuoXWeiZhi(int relaxNum)
    {
        if (relaxNum >= LeastRelax && relaxNum <= LastRelax)
            for (int i = 0; i < _relaxLocks.Length; i++) _relaxLocks[i]?.SetActive(FirstLockedRelax + i > relaxNum);
        RefreshBackpack();
    }

    /// <summary>Every change of a slot count reaches the camp here, a slot bought with a video included: the backpack shows it.</summary>
    void RefreshBackpack() => beiBaoUi?.GetComponent<BeiBao>()?.ShowUiText();

    // ---- grade markers ----

    public void SetDengJiTeXiao()
    {
        if (mState == moveState.toHeCheng)
        {
            CunFangClear();
            HeChengClear();
        }
        else
        {
            HeChengClear();
            CunFangClear();
        }
    }

    public void HeChengClear()
    {
        Retire(heChengDengJi);
        Retire(duiWuDengJi);
        Mark(duiWuOb, duiWuDengJi);
        Mark(heChengOb, heChengDengJi);
    }

    public void CunFangClear()
    {
        Retire(cunFangDengJi);
        Retire(duiWuDengJi);
        // the storage is laid out first, so each marker lands under its piece
        ResetPos();
        Mark(duiWuOb, duiWuDengJi);
        Mark(cunFangOb, cunFangDengJi);
    }

    static void Retire(List<GameObject> markers)
    {
        foreach (var m in markers)
            if (m.Alive) m.SetActive(false);
        markers.Clear();
    }

    void Mark(GameObject? area, List<GameObject> into)
    {
        if (area == null) return;
        var t = area.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var piece = Squad.PieceOf(t.GetChild(i));
            if (piece == null || piece.qiZiLevel < 1 || piece.qiZiLevel > Grades) continue;
            var template = _grades.Length >= piece.qiZiLevel ? _grades[piece.qiZiLevel - 1] : null;
            if (template == null) continue;
            var marker = PoolManager.Release(template, piece.Transform.Position);
            if (marker != null) into.Add(marker);
        }
    }

    // ---- layout ----

    /// <summary>
    /// Slot <paramref name="index"/> of an area; past the end of its list the row goes on at the
    /// spacing of its last two slots, so an overfull merge area still shows every piece.
    /// </summary>
    public Vector3 SlotOf(GameObject? area, int index)
    {
        var slots = area == duiWuOb ? duiWuPos : area == heChengOb ? heChengPos : cunFangPos;
        if (slots.Count == 0) return area != null ? area.Transform.Position : Vector3.Zero;
        if (index < slots.Count) return slots[Math.Max(0, index)];
        var last = slots[^1];
        var step = slots.Count > 1 ? last - slots[^2] : Vector3.UnitX;
        return last + step * (index - slots.Count + 1);
    }

    /// <summary>Lays the storage area out by child index; a wrapper goes back under the container with its piece at its origin.</summary>
    public void ResetPos()
    {
        if (cunFangOb == null) return;
        var t = cunFangOb.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.CompareTag(Names.Tags.BQiZi))
            {
                child.LocalPosition = Vector3.Zero;
                child.SetParent(t, true);
                child.Position = SlotOf(cunFangOb, i);
                if (child.ChildCount > 0) child.GetChild(0).LocalPosition = Vector3.Zero;
            }
            else child.Position = SlotOf(cunFangOb, i);
        }
    }

    public void ReCunFangPos() => Lay(cunFangOb);

    public void ReDuiWuPos() => Lay(duiWuOb);

    public void ReHeChengPos()
    {
        Lay(heChengOb);
        MergeGuide();
    }

    void Lay(GameObject? area)
    {
        if (area == null) return;
        var t = area.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).Position = SlotOf(area, i);
    }

    /// <summary>The area container that holds this transform (directly or through a wrapper), or null.</summary>
    GameObject? AreaOf(Transform t, out GameObject? areaChild)
    {
        areaChild = null;
        for (var c = t; c != null; c = c.Parent)
        {
            var p = c.Parent;
            if (p == null) return null;
            var go = p.GameObject;
            if (go == duiWuOb || go == heChengOb || go == cunFangOb)
            {
                areaChild = c.GameObject;
                return go;
            }
        }
        return null;
    }
}
