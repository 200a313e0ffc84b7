using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "6007", the reaper, a hidden hero. The first time in the process that it comes into play
/// through the camp it swallows every piece of the camp's squad area and takes their maximum
/// health as its own, growing with it. In battle it dashes eight times in a row at the nearest
/// enemy, striking each for three times its damage, pauses, and dashes again; every few seconds
/// it throws eight scythe blades out in eight directions; an afterimage trail follows it. Its
/// melee blows are its template's hit box.
/// </summary>
public class SiShen : QiZiI
{
    public enum SkillState { CD = 0, TuJi = 1, YuanCheng = 2 }

    const int Dashes = 8;
    const float Reach = 0.3f, DashPace = 6f, DashFactor = 3f, BladeFactor = 1.3f;

    public SkillState skillState;
    public GameObject? attackOb;
    /// <summary>Seconds of pause after a dash chain, and between volleys (template).</summary>
    public int tSkillTime = 6, ySkillTime = 4;
    /// <summary>The object "Death", where the swallowed pieces go.</summary>
    public Transform? deathT;
    /// <summary>The camp (tag "Shop"), whose grade marks are redrawn after the swallow.</summary>
    public ISlotMarkers? shopManager;
    /// <summary>The pieces swallowed.</summary>
    public List<GameObject> qis = new();
    /// <summary>The camp's squad area (tag "Dob"), whose pieces are swallowed.</summary>
    public GameObject? duiwu;
    /// <summary>The maximum health swallowed.</summary>
    public float healths;
    public WaitForSeconds? tWait, yWait;
    /// <summary>The blades of the last volley.</summary>
    public List<GameObject> fashe = new(8);
    public Vector3[] vector3s =
    {
        new(1, 0, 0), new(-1, 0, 0), new(1, 0, 1), new(1, 0, -1), new(-1, 0, 1), new(-1, 0, -1), new(0, 0, -1), new(0, 0, 1),
    };

    Routine? _dashes, _volleys, _trail;
    Vector3 _templateScale = Vector3.One;

    protected override void Awake()
    {
        base.Awake();
        var s = Transform.LocalScale;
        _templateScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
    }

    protected override void Start()
    {
        HeroContract.Begin(this, "6007");
        fangxiangX = Transform.LocalScale.X;
        fangxiangY = Transform.LocalScale.Y;
        ZiDanFather = GameObject.FindWithTag(Names.Tags.AttackGameObject)?.Transform;
        tWait = Waits.Seconds(tSkillTime);
        yWait = Waits.Seconds(ySkillTime);
    }

    protected override void OnEnable()
    {
        // the size it grew to by swallowing belongs to that life only
        Transform.LocalScale = _templateScale;
        base.OnEnable();
    }

    /// <summary>
    /// Every life: the dash chain, the volleys and the trail (standing idle while it is in the
    /// camp), then the swallow, if no reaper has swallowed yet in this process.
    /// </summary>
    protected override void OnLifeStart()
    {
        Restart(ref _dashes, TuJiSkill());
        Restart(ref _volleys, YuanChengSkill());
        Restart(ref _trail, TuJi());
        if (!GameManager.sishen && CanSwallow())
        {
            TunShi();
            GameManager.sishen = true;
        }
    }

    void Restart(ref Routine? running, IEnumerator body)
    {
        if (running != null && !running.IsDone) StopCoroutine(running);
        running = StartCoroutine(body);
    }

    /// <summary>
    /// A reinforcement swallows nothing, and neither does a reaper with no camp, no squad area or no
    /// "Death" to put the pieces under: the one swallow of the process is kept for a later one.
    /// </summary>
    bool CanSwallow()
    {
        if (isZhaoHuanWu) return false;
        var camp = GameObject.FindWithTag(Names.Tags.Shop);
        shopManager = camp?.GetComponent<ISlotMarkers>();
        duiwu = GameObject.FindWithTag(Names.Tags.Dob) ?? (camp != null ? Children.FindBelow(camp.Transform, Names.Objects.DuiWu) : null);
        deathT = GameObject.Find(Names.Objects.Death)?.Transform;
        if (shopManager != null && duiwu != null && deathT != null) return true;
        string missing = shopManager == null ? "营地" : duiwu == null ? "出战区" : Names.Objects.Death;
        Log.Warning($"死神：找不到{missing}，这次不吞噬");
        return false;
    }

    /// <summary>Swallows the pieces of the squad area: their maximum health becomes its own, and it grows by as much.</summary>
    public void TunShi()
    {
        qis.Clear();
        healths = 0f;
        if (duiwu == null || deathT == null) return;
        // the pieces are taken first: swallowing changes the area
        var area = duiwu.Transform;
        for (int i = 0; i < area.ChildCount; i++)
        {
            var child = area.GetChild(i);
            if (child == Transform || Transform.IsChildOf(child) || Squad.PieceOf(child) == null) continue;
            qis.Add(child.GameObject);
        }
        foreach (var q in qis)
        {
            healths += Squad.PieceOf(q.Transform)!.maxHealth;
            q.Transform.SetParent(deathT, true);
            q.SetActive(false);
        }
        shopManager?.SetDengJiTeXiao();
        float s = maxHealth > 0f ? (healths + maxHealth) / maxHealth : 1f;
        // the depth stays: a flat reaper would have no hurt box and no blade
        Transform.LocalScale = new Vector3(s, s, Transform.LocalScale.Z);
        thisScale = new Vector3(s, s, thisScale.Z);
        maxHealth += healths;
        if (showHealth) ReShowHealth();
    }

    bool Fighting => shopState == ShopState.NoShop && !IsDead;

    /// <summary>Eight dashes at the nearest enemy, each striking for three times its damage; a pause; again.</summary>
    public IEnumerator TuJiSkill()
    {
        while (true)
        {
            for (int n = 0; n < Dashes; n++)
            {
                if (!Fighting) continue;
                nearEnemy = FindNeverTarger();
                while (nearEnemy != null)
                {
                    var to = nearEnemy.Transform.Position;
                    if (nearEnemy.Alive && Vector3.Distance(Transform.Position, to) <= Reach)
                    {
                        // arrived: a target that fell meanwhile is struck no more
                        if (Standing(nearEnemy)) Strike(nearEnemy);
                        break;
                    }
                    if (Standing(nearEnemy)) Transform.Position = Rotations.MoveTowards(Transform.Position, to, speed * DashPace * GameTime.DeltaTime);
                    else if ((nearEnemy = FindNeverTarger()) == null) break;
                    yield return null;
                }
            }
            yield return tWait ??= Waits.Seconds(tSkillTime);
        }
    }

    void Strike(GameObject enemy)
    {
        var d = enemy.Transform.Position - Transform.Position;
        Hits.Strike(enemy.GetComponent<IEnemyUnit>(), this, DashFactor * damage, new Vector2(d.X, d.Y), true, false, true, false);
    }

    static bool Standing(GameObject enemy) => enemy.Alive && enemy.ActiveInHierarchy && !enemy.CompareTag(Names.Tags.Death);

    /// <summary>A volley at once, then one every pause between volleys.</summary>
    public IEnumerator YuanChengSkill()
    {
        while (true)
        {
            if (Fighting) Volley();
            yield return yWait ??= Waits.Seconds(ySkillTime);
        }
    }

    /// <summary>Eight blades from the reaper, the k-th along the k-th direction, each for 1.3 times its damage.</summary>
    void Volley()
    {
        if (ZiDan == null) return;
        AudioManager.MoFaAttackAudio();
        fashe.Clear();
        for (int k = 0; k < vector3s.Length; k++)
        {
            var blade = PieceLedger.Own(PoolManager.Release(ZiDan, Transform.Position), this);
            if (blade == null) continue;
            fashe.Add(blade);
            blade.GetComponentInChildren<AutoQianYi>()?.setPos(vector3s[k]);
            blade.GetComponentInChildren<PlayerZiDan>()?.SetDamage(BladeFactor * damage);
        }
    }

    protected override IEnumerator AttackLoop() => HeroContract.SingleWait(this);

    public override void SetpRunAudio() => HeroContract.Footstep();
}
