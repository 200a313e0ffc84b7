using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>
/// The squad root (tag "QiZiMgr"): the pieces are its children from index 1 on, child 0 being the
/// summon spot. It moves the squad anchor with the joystick, keeps the pieces in a loose
/// formation around it, hands a loss or a win to the end panel once, and saves the run.
/// </summary>
public class QiZiMgr : Behaviour
{
    const string Saved = "关卡已存档";
    const int HighestSavedStage = 45;
    // formation: ranged pieces gather within this of the anchor, melee pieces in a ring
    const float RangedReach = 0.4f, MeleeOuter = 0.55f, MeleeInner = 0.18f;

    /// <summary>The room-flow manager (read by the skill buttons).</summary>
    public Behaviour? inRoom;
    public RougeLikeItem? rougeItem;
    public GameObject? WudiTeXiao, JianShangTeXiao, poFangTeXiao;
    /// <summary>The enemy-hit sound, played by the enemies.</summary>
    public AudioClip? enemyHit;
    public List<GameObject> enemys = new();
    public Joystick? joystick;
    /// <summary>The squad anchor (tag "QiZiPoint").</summary>
    public GameObject? qiZi;
    /// <summary>Heal effect template.</summary>
    public GameObject? healOb;
    public List<Rigidbody2D> rgb = new();
    public List<Collider2D> colliders = new();
    public List<QiZiI> qiZiIs = new();
    public Rigidbody? pointRbg;
    public GameObject? point;
    public Vector2 input;
    public Vector3 direction;
    /// <summary>The anchor's speed; speed effects change it.</summary>
    public float speed = 3f;
    public float inputX, inputY;
    public int childCount = -1;
    public GameObject? roomQiangOB;
    /// <summary>Melee pieces of the formation.</summary>
    public List<QiZiI> qizisPos = new();
    /// <summary>Ranged pieces of the formation.</summary>
    public List<QiZiI> qizisPosYuanC = new();
    public QiZiI? wa;
    /// <summary>The end-of-run panel.</summary>
    public GameObject? over;
    /// <summary>The battle controls, switched off at the end of a run.</summary>
    public Canvas? control;
    public List<QiZi> duiWuQis = new();
    public List<QiZi> xiuXiQis = new();
    public QiZiI? qii;
    public QiZi? qi;
    /// <summary>The camp's rest-area container.</summary>
    public Transform? shopXiuxi;
    /// <summary>The wave spawner.</summary>
    public IWaveStage? rooomCreate;
    public GUIItem? gUIItem;
    public ShowMisText? misText;

    // the formation is rebuilt when the squad changed, not only when its child count did
    int _squadVersion, _formationVersion = -1;
    bool _runEnded;

    protected override void Start()
    {
        Squad.Prepare();
        qiZi = GameObject.FindWithTag(Names.Tags.QiZiPoint);
        refreshQiZiList();
        pointRbg = qiZi?.GetComponent<Rigidbody>();
        if (qiZi != null) direction = qiZi.Transform.Position;
    }

    protected override void FixedUpdate()
    {
        inputY = joystick != null ? joystick.Vertical : 0f;
        inputX = joystick != null ? joystick.Horizontal : 0f;
        var stick = new Vector2(inputX, inputY);
        float length = stick.Length();
        input = length > 1e-5f ? stick / length : Vector2.Zero;
        // the anchor always moves at full speed in the stick's direction, however far it is pushed
        if (pointRbg != null) pointRbg.velocity = new Vector3(input.X * speed, input.Y * speed, 0f);

        int count = Transform.ChildCount;
        if ((count != childCount || _formationVersion != _squadVersion) && count != 0) RebuildFormation(count);
        if (inputX == 0f && inputY == 0f) return;
        if (qiZi == null) return;

        var anchor = qiZi.Transform.Position;
        float dt = GameTime.DeltaTime;
        foreach (var piece in qizisPosYuanC)
        {
            if (!Stands(piece)) continue;
            var p = piece.Transform.Position;
            if (Vector3.Distance(p, anchor) > RangedReach)
                piece.Transform.Position = p + Vector3.Normalize(anchor - p) * (piece.speed * dt);
        }
        foreach (var piece in qizisPos)
        {
            if (!Stands(piece)) continue;
            var p = piece.Transform.Position;
            float d = Vector3.Distance(p, anchor);
            if (d > MeleeOuter) piece.Transform.Position = p + (anchor - p) / d * (piece.speed * dt);
            else if (d < MeleeInner)
            {
                // a piece standing exactly on the anchor steps aside along x
                var away = d > 1e-6f ? (p - anchor) / d : Vector3.UnitX;
                piece.Transform.Position = p + away * (piece.speed * dt);
            }
        }
    }

    static bool Stands(QiZiI piece) => piece.Alive && !piece.IsDead && piece.GameObject.ActiveInHierarchy;

    void RebuildFormation(int count)
    {
        qizisPos.Clear();
        qizisPosYuanC.Clear();
        for (int i = 1; i < count; i++)
        {
            var piece = Squad.PieceOf(Transform.GetChild(i));
            if (piece == null) continue;
            (piece.isJinZhan ? qizisPos : qizisPosYuanC).Add(piece);
        }
        childCount = count;
        _formationVersion = _squadVersion;
    }

    /// <summary>Every piece and every 2D body among the root's descendants; called whenever the squad changes.</summary>
    public void refreshQiZiList()
    {
        qiZiIs.Clear();
        GameObject.GetComponentsInChildren(qiZiIs);
        rgb.Clear();
        GameObject.GetComponentsInChildren(rgb);
        _squadVersion++;
    }

    /// <summary>The loss: the end panel opens once, with the run's food handed over.</summary>
    public void IsGameOver() => EndRun(false);

    /// <summary>The win, the same way; the panel knows it is a win before it opens.</summary>
    public void IsWinOver() => EndRun(true);

    void EndRun(bool win)
    {
        // a later death (a summoned unit, a floater) or a volley after the win does not end the run again
        if (_runEnded) return;
        _runEnded = true;
        var food = GameObject.FindWithTag(Names.Tags.Fooditem)?.GetComponent<FoodNB>();
        if (food?.uIItem != null) GameManager.food = food.uIItem.food;
        if (control != null) control.Enabled = false;
        if (over == null)
        {
            Log.Warning("QiZiMgr: the run ended but the scene has no end panel");
            return;
        }
        var panel = over.GetComponent<IEndPanel>();
        if (win) panel?.SetBose(true);
        over.SetActive(true);
        if (!win) panel?.SetBose(false);
    }

    /// <summary>Saves the run: the profile with the stage reached, the squad's and the rest area's pieces.</summary>
    public void SaveButton()
    {
        if (!misText.IsAlive()) misText = GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>();
        misText?.SetText(Saved);
        duiWuQis.Clear();
        xiuXiQis.Clear();
        _rowsUsed = 0;

        var profile = PlayerDateSaveMgr.Profile;
        var food = gUIItem ?? GameManager.instance?.uIItem;
        if (food != null) profile.playerFood = food.food;
        if (rougeItem != null)
        {
            profile.tianHuo = rougeItem.tianHuo;
            profile.tengMan = rougeItem.tengMan;
            profile.guTou = rougeItem.guTou;
        }
        profile.isWuJing = GameManager.instance?.isWuJing ?? false;
        rooomCreate ??= GameObject.FindWithTag(Names.Tags.EnemyCreate)?.GetComponent<IWaveStage>();
        if (rooomCreate != null) profile.cunDang = Math.Min(rooomCreate.Stage, HighestSavedStage);
        else Log.Warning("QiZiMgr: no wave spawner; the saved stage stays " + profile.cunDang);

        // summoned units and dead pieces are no part of the squad to come back to
        for (int i = 1; i < Transform.ChildCount; i++)
        {
            qii = Squad.PieceOf(Transform.GetChild(i));
            if (qii == null || qii.isZhaoHuanWu || qii.IsDead) continue;
            duiWuQis.Add(qi = Row(qii));
        }
        PlayerDateSaveMgr.qiziCunDateList = duiWuQis;

        if (shopXiuxi != null)
            for (int i = 0; i < shopXiuxi.ChildCount; i++)
            {
                qii = Squad.PieceOf(shopXiuxi.GetChild(i));
                if (qii != null) xiuXiQis.Add(qi = Row(qii));
            }
        PlayerDateSaveMgr.qiziXiuCunDateList = xiuXiQis;
        // the stage, the squad and the rest area are one save: a kill never tears them apart
        PlayerDateSaveMgr.SaveCunDang();
    }

    // a save comes every third stage: the rows of the last one are filled again, only their three
    // fields are ever written, and nothing but the save files reads them
    readonly List<QiZi> _rowsMade = new(24);
    int _rowsUsed;

    QiZi Row(QiZiI piece)
    {
        QiZi row;
        if (_rowsUsed < _rowsMade.Count) row = _rowsMade[_rowsUsed];
        else _rowsMade.Add(row = new QiZi());
        _rowsUsed++;
        row.MaxHealth = piece.maxHealth;
        row.Health = piece.health;
        row.ID = piece.id;
        return row;
    }

    /// <summary>Erases the saved run and the profile.</summary>
    public void DeleteSaveButton()
    {
        PlayerDateSaveMgr.ShanDang();
        PlayerDateSaveMgr.DeleteRougelikeDate();
    }
}
