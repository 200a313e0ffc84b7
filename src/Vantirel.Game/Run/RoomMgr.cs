using System.Collections;
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// The battle scene's room manager: the state of the current room and stage that the spawners,
/// the camp and the skill bar read, and what follows a cleared stage. It checks for a win by
/// difficulty, keeps the endless clock, autosaves every third stage, opens the author's shop
/// every fifth, rolls five codex drops from the table of the room's kind, drops special
/// materials after a special stage, and 1.5 seconds after the drops opens the next hero choice.
/// It also draws the candidates the hero choice offers.
/// </summary>
public class RoomMgr : Behaviour, IRoomFlow, ICampRoom
{
    public enum RoomState { Ready = 0, Fight = 1, Settlement = 2, End = 3 }
    public enum RoomtesState { PuTong = 0, TeSu = 1 }

    // designer values
    const int Rolls = 5;
    const float DropSpread = 0.5f;
    const float ChoiceAfter = 1.5f;
    const float DropShake = 0.5f;
    const int StageDifficulties = 4;

    // ---- fields, in the order of the design ----

    /// <summary>The run's upgrade values (set by the run start).</summary>
    public RougeLikeItem? rougeItem;
    /// <summary>The flash released beside every drop, taken from the squad root's on-kill component.</summary>
    public GameObject? shanDianRaward;
    public GameObject? qiZiMgr;
    public QiZiMgr? mgr;
    /// <summary>The arena's current room of the floor; its kind picks the codex table (scene).</summary>
    public Room? room;
    /// <summary>Handed to the room as its start mark (scene).</summary>
    public GameObject? qiZiCreateMark;
    public QiZiCreate? qiZiCreate;
    /// <summary>The hero choice's canvas (scene).</summary>
    public Canvas? qiziChoose;
    public GameObject? cameraZhenDong1, cameraZhenDong2;
    /// <summary>The last roll and the tier it reached.</summary>
    public int z, b;
    /// <summary>The run's chances in percent of a candidate of tier 1, 2 and 3; may exceed 100.</summary>
    public float qLevel1, qLevel2, qLevel3;
    /// <summary>The difficulty whose bonus candidates the hero choice last granted; 0 = not yet.</summary>
    public int hardNum;
    public RoomtesState roomTeSuState;
    public RoomState roomState = RoomState.Ready;
    /// <summary>Child 0 of the squad root: the summon spot.</summary>
    public GameObject? qiziPoint;
    public Canvas? rougeXiT;
    public ChooseHero? choose;
    /// <summary>The author's shop (scene).</summary>
    public IAuthorShop? shangDian;
    /// <summary>The arena's wave spawner; its wave number is the current stage (scene).</summary>
    public AllRoomE_Create? allRoom;
    /// <summary>Passes of special-material drops.</summary>
    public int ciShu = 3;
    public int gaiLv;
    /// <summary>The special-material drop templates (scene).</summary>
    public GameObject?[] teCaiLiao = [];
    public int teIndex;
    public WaitForSeconds wit = Waits.Seconds(0.8f);
    /// <summary>Where drops appear (scene).</summary>
    public Transform? TuJianRawardMark;
    public Dictionary<string, QiZi> qiziData = new();
    public List<QiZi> level1Qizi = new(), level2Qizi = new(), level3Qizi = new(), level4Qizi = new();
    public float x, y;
    /// <summary>The candidates of the last draw: one list, refilled by every draw.</summary>
    public List<QiZi> objects = new();
    public int yi, er, san;
    /// <summary>The stage a fresh run started at.</summary>
    public int hardSte;

    /// <summary>The last cleared stage won the run; no hero choice follows it.</summary>
    public bool isOver;

    public bool IsFighting => roomState == RoomState.Fight;

    /// <summary>Leaving the camp puts the room into its fight, the squad entering at the arena's entry spot.</summary>
    public void EnterFight()
    {
        roomState = RoomState.Fight;
        // wherever the last fight left the squad, the next one does not begin on a boss's spot
        if (qiZiCreateMark.IsAlive() && GameObject.FindWithTag(Names.Tags.QiZiPoint) is { } anchor)
            anchor.Transform.Position = qiZiCreateMark!.Transform.Position;
    }

    protected override void Awake()
    {
        qiZiMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        roomState = RoomState.Ready;
        qiZiCreate = qiZiMgr?.GetComponent<QiZiCreate>();
        shanDianRaward = qiZiMgr?.GetComponent<DieZhaoHuanBuff>()?.sanDianRaward;
        cameraZhenDong1 = CameraImpulse.Light();
        cameraZhenDong2 = CameraImpulse.Heavy();
        choose = GameObject.FindWithTag(Names.Tags.ChooseHero)?.GetComponent<ChooseHero>();
        if (qiZiMgr != null && qiZiMgr.Transform.ChildCount > 0) qiziPoint = qiZiMgr.Transform.GetChild(0).GameObject;
    }

    protected override void OnEnable()
    {
        if (room != null) room.startMark = qiZiCreateMark;
    }

    protected override void Start()
    {
        mgr = qiZiMgr?.GetComponent<QiZiMgr>();
        rougeXiT = GameObject.Find(Names.Objects.RougeXiTong)?.GetComponent<Canvas>();
    }

    // ---- a cleared stage ----

    /// <summary>The stage-cleared hook: the spawners call it with the stage just cleared, once they have set the settlement state.</summary>
    public void TuJianRewared(int stenger)
    {
        var game = GameManager.instance;
        bool won = false;
        if (game != null && game.isWuJing) game.EndWuJing(stenger);
        else if (game != null && WinsRun(game.hardNum, stenger))
        {
            won = true;
            mgr?.IsWinOver();
        }
        isOver = won;
        if (roomState == RoomState.Settlement)
        {
            if (stenger % 3 == 0) mgr?.SaveButton();
            if (stenger == 0 || stenger % 5 != 0) StartTuJianRaward(won);
            else if (shangDian != null) shangDian.SetSuJu(stenger);
            else
            {
                Log.Error("RoomMgr: the scene has no author's shop; the stage goes on to its drops");
                StartTuJianRaward(won);
            }
            // the materials drop at once, as the routine's first step dropped them
            if (roomTeSuState == RoomtesState.TeSu) DropTeSuCaiLiao();
        }
        if (won && game != null)
        {
            if (game.hardNum >= game.maxHardNum) game.maxHardNum = game.hardNum + 1;
            PlayerDateSaveMgr.Profile.maxHardNum = game.maxHardNum;
            PlayerDateSaveMgr.SaveRougeLikeDate();
        }
    }

    /// <summary>Difficulties 1 to 4 are won by clearing a stage above 7, 15, 25 and 36; difficulty 5 only by the final boss.</summary>
    public static bool WinsRun(int hardNum, int stenger) => hardNum switch
    {
        1 => stenger >= 8,
        2 => stenger >= 16,
        3 => stenger >= 26,
        StageDifficulties => stenger >= 37,
        _ => false,
    };

    /// <summary>Starts the codex drops; the author's shop calls it when it closes.</summary>
    public void StartTuJianRaward(bool isOver)
    {
        // every cleared stage rolls: the rolls run on a body this manager keeps; one still rolling keeps it
        var rolls = _rolls ??= new CodexRolls(this);
        if (!rolls.Free)
        {
            StartCoroutine(TuJianRaward(isOver));
            return;
        }
        rolls.Go(isOver);
    }

    CodexRolls? _rolls;

    /// <summary>The rolls of <see cref="TuJianRaward"/> as a body kept for the next stage.</summary>
    sealed class CodexRolls(RoomMgr rooms) : RoutineBody(rooms)
    {
        Room.RoomEnemyState _kind;
        bool _isOver, _ended, _waiting;
        int _bonus, _roll;

        public void Go(bool isOver)
        {
            _isOver = isOver;
            _ended = _waiting = false;
            _roll = 0;
            _kind = rooms.room != null ? rooms.room.roomEnemyState : Room.RoomEnemyState.PuTong;
            _bonus = rooms.rougeItem?.tuJianRawardLevel ?? 0;
            Begin();
        }

        public override object? Current => _waiting ? rooms.wit : null;

        public override bool MoveNext()
        {
            _waiting = false;
            if (_kind != Room.RoomEnemyState.ChuShi)
                while (_roll < Rolls)
                {
                    _roll++;
                    if (rooms.Roll(_kind, _bonus)) return _waiting = true;
                }
            if (!_ended)
            {
                _ended = true;
                if (!_isOver) rooms.Invoke(Names.Routines.ShowChoose, ChoiceAfter);
            }
            return false;
        }
    }

    /// <summary>Five rolls for codex drops by the room's table, 0.8 s apart when one drops; then, unless the run is won, the hero choice 1.5 s later.</summary>
    public IEnumerator TuJianRaward(bool isOver)
    {
        var kind = room != null ? room.roomEnemyState : Room.RoomEnemyState.PuTong;
        if (kind != Room.RoomEnemyState.ChuShi)
        {
            int bonus = rougeItem?.tuJianRawardLevel ?? 0;
            for (int roll = 0; roll < Rolls; roll++)
                if (Roll(kind, bonus)) yield return wit;
        }
        if (!isOver) Invoke(Names.Routines.ShowChoose, ChoiceAfter);
    }

    /// <summary>One roll: true when it reached a tier (the next roll then waits), its drop made when the tier has one.</summary>
    bool Roll(Room.RoomEnemyState kind, int bonus)
    {
        b = 0;
        PlaceDrop();
        z = GameRandom.Range(0, 100);
        b = CodexTier(kind, z, bonus);
        if (b == 0) return false;
        var drops = RoomReward.Ins?.tuJianRewared;
        var template = drops != null && b - 1 < drops.Count ? drops[b - 1] : null;
        if (template == null) Log.Error($"RoomMgr: no codex drop of tier {b}; the roll drops nothing");
        else Drop(template);
        return true;
    }

    /// <summary>
    /// The tier a roll of <paramref name="d"/> (0 to 99) reaches, the highest whose threshold holds,
    /// with the bought codex bonus <paramref name="l"/>; 0 for none.
    /// </summary>
    public static int CodexTier(Room.RoomEnemyState kind, int d, int l) => kind switch
    {
        Room.RoomEnemyState.PuTong => d <= l + 3 ? 3 : d <= l + 35 ? 2 : d <= l + 85 ? 1 : 0,
        Room.RoomEnemyState.TeShu => d <= l + 5 ? 4 : d <= l + 20 ? 3 : d <= l + 50 ? 2 : 1,
        Room.RoomEnemyState.Boos => d <= l + 30 ? 4 : d <= l + 60 ? 3 : 2,
        _ => 0,
    };

    void PlaceDrop()
    {
        var mark = TuJianRawardMark != null ? TuJianRawardMark.Position : Vector3.Zero;
        x = mark.X + GameRandom.Range(-DropSpread, DropSpread);
        y = mark.Y + GameRandom.Range(-DropSpread, DropSpread);
    }

    /// <summary>One drop at the drop point: its copy, a light shake, the flash beside it.</summary>
    void Drop(GameObject template)
    {
        var at = new Vector3(x, y, TuJianRawardMark != null ? TuJianRawardMark.Position.Z : 0f);
        PoolManager.Release(template, at);
        CameraImpulse.Fire(cameraZhenDong1, DropShake, DropShake);
        if (shanDianRaward != null) PoolManager.Release(shanDianRaward, at);
    }

    /// <summary>Opens the hero choice for the next stage.</summary>
    public void ShowChoose()
    {
        if (room != null) room.roomEnemyState = Room.RoomEnemyState.PuTong;
        if (qiziChoose == null)
        {
            Log.Error("RoomMgr: the scene has no hero choice; the run cannot go on");
            return;
        }
        qiziChoose.Enabled = true;
        var choice = qiziChoose.GameObject.GetComponent<ChooseHero>() ?? choose;
        choice?.setHeroPot();
    }

    /// <summary>After a special stage, three passes of special materials, each one or two of a kind, by the run's special-output level.</summary>
    public IEnumerator TeSuCaiLiao()
    {
        DropTeSuCaiLiao();
        yield return null;
    }

    void DropTeSuCaiLiao()
    {
        int chance = (rougeItem?.teSuChangChu ?? 0) switch { 1 => 5, 2 => 12, 3 => 21, 4 => 45, _ => -1 };
        if (chance >= 0 && teCaiLiao.Length > 0)
            for (int pass = 0; pass < ciShu; pass++)
            {
                // the last template is never drawn
                teIndex = GameRandom.Range(0, teCaiLiao.Length - 1);
                int d = GameRandom.Range(0, 100);
                if (d <= chance) DropMaterial();
                DropMaterial();
            }
    }

    void DropMaterial()
    {
        var template = teCaiLiao[teIndex];
        if (template == null) return;
        PlaceDrop();
        Drop(template);
    }

    // ---- the hero choice's candidates ----

    /// <summary>
    /// Draws one group of candidates (group <paramref name="num"/> of 0, 1, 2) by the run's tier
    /// chances, with the difficulty bonus on the first choice of a run. The list returned is this
    /// manager's own, refilled by the next draw.
    /// </summary>
    public List<QiZi> ChooseHero(int num)
    {
        ReadQiziLevel();
        objects.Clear();
        yi = er = san = 0;
        yi = CandidateCount(qLevel1, GameRandom.Range(0, 100));
        er = CandidateCount(qLevel2, GameRandom.Range(0, 100));
        san = CandidateCount(qLevel3, GameRandom.Range(0, 100));
        Pick(level1Qizi, yi);
        Pick(level2Qizi, er);
        Pick(level3Qizi, san);
        var game = GameManager.instance;
        int difficulty = game?.hardNum ?? 0;
        if (hardNum != difficulty)
        {
            if (difficulty is 3 or 4) Pick(level3Qizi, 3);
            else if (difficulty == 5)
            {
                Pick(level4Qizi, 1);
                Pick(level3Qizi, 2);
            }
        }
        if (num == 2) hardNum = difficulty;
        return objects;
    }

    /// <summary>Candidates of one tier: 3 above 200 %, 1 or 2 above 100 %, else 1 or none.</summary>
    public static int CandidateCount(float p, int r) => p > 200f ? 3 : p > 100f ? 1 + (r <= p - 100f ? 1 : 0) : r <= p ? 1 : 0;

    void Pick(List<QiZi> from, int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (from.Count == 0)
            {
                Log.Warning("RoomMgr: a hero tier has no heroes to offer");
                return;
            }
            objects.Add(from[GameRandom.Range(0, from.Count)]);
        }
    }

    /// <summary>Re-arms the difficulty bonus while the run is still at its start stage.</summary>
    public void SetHardHum()
    {
        if (allRoom != null && hardSte == allRoom.stenge) hardNum = 0;
    }

    /// <summary>The hero table, the run's tier chances and the heroes of each tier, read once.</summary>
    public void ReadQiziLevel()
    {
        if (qiziData.Count == 0) qiziData = PlayerDateSaveMgr.npcDataList;
        if (qLevel1 == 0f && rougeItem?.qiZiRawardLevel is { Length: >= 3 } chances)
        {
            qLevel1 = chances[0];
            qLevel2 = chances[1];
            qLevel3 = chances[2];
        }
        if (level1Qizi.Count != 0) return;
        foreach (var row in qiziData.Values)
        {
            var list = row.QiZiLevel switch { 1 => level1Qizi, 2 => level2Qizi, 3 => level3Qizi, 4 => level4Qizi, _ => null };
            list?.Add(row);
        }
    }

    /// <summary>Pieces by the tier chances, one pass a frame, at the summon spot; nothing in the game starts it.</summary>
    public IEnumerator QiZiRaward(int times)
    {
        ReadQiziLevel();
        for (int pass = 0; pass < times; pass++)
        {
            int d = GameRandom.Range(0, 100);
            Log.Info(d + " " + qLevel1 + " " + qLevel2);
            int ones = 2;
            if (qLevel1 > 100f)
            {
                ones++;
                if (qLevel1 > 200f && qLevel1 - 100f >= d) ones++;
            }
            if ((qLevel1 > 100f ? qLevel1 - 100f : qLevel1) >= d) ones++;
            Create(level1Qizi, ones);
            Create(level2Qizi, RewardCount(qLevel2, GameRandom.Range(0, 100)));
            Create(level3Qizi, RewardCount(qLevel3, GameRandom.Range(0, 100)));
            yield return null;
        }
        GameObject.FindWithTag(Names.Tags.QiZiNB)?.GetComponent<QiZiNB>()?.ResetItem();
    }

    static int RewardCount(float p, int d) => p > 100f ? 1 + (p - 100f >= d ? 1 : 0) : p >= d ? 1 : 0;

    void Create(List<QiZi> from, int n)
    {
        if (qiZiCreate == null || from.Count == 0) return;
        var at = qiziPoint != null ? qiziPoint.Transform.Position : Vector3.Zero;
        for (int i = 0; i < n; i++) qiZiCreate.CreatById(from[GameRandom.Range(0, from.Count)].ID, at, true);
    }
}
