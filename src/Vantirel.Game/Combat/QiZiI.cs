using System.Collections;
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>
/// The base of every piece: the heroes and the summoned units that fight for the player. It holds
/// a piece's identity and stats and its head bar and numbers.
/// </summary>
public abstract partial class QiZiI : Behaviour
{
    public enum State { Control = 0, ChaseTarger = 1, AttackTarger = 2 }
    public enum ShopState { NoShop = 0, InShop = 1 }
    public enum CreateState { Pool = 0, Raward = 1, Runing = 2 }
    public enum BeiDongState { End = 0, Start = 1 }
    public enum FireState { Fire = 0, StopFrie = 1 }
    public enum SurvivalState { Live = 0, Die = 1 }

    // ---- fields, in the order of the design ----

    /// <summary>Melee piece (template).</summary>
    public bool isJinZhan;
    /// <summary>Summoned unit: not saved, not counted for the loss, parked under the corpse holder on death (template).</summary>
    public bool isZhaoHuanWu;
    public Animator? animator;
    public Rigidbody2D? rgb;
    /// <summary>Head health bar (template).</summary>
    public StatsBar? onHeadHealth;
    public bool showHealth = true;
    /// <summary>The piece may start its attack loop (template).</summary>
    public bool isShoot;
    public GameObject? qiZiMgr;
    public QiZiNB? qiZiNB;
    public GameObject? shootObject;
    public Buff? selfBuff;
    public Vector3 thisScale = Vector3.One;
    public AnimatorStateInfo stateinfo;
    public GameObject? enemys;
    public GameObject? zhaoHuanBase;
    public Joystick? joystick;
    public Transform? death;
    public WaitForSeconds? waitForSeconds;
    public GameObject? zidan;
    public bool isWuDi;
    public bool ifStart;
    public bool isAttackAntor;
    /// <summary>Portrait for the camp, the book and the reinforcement buttons (template).</summary>
    public Sprite? touXiang;
    public AnimatorStateInfo info;
    public Color hitColor = new(0.61f, 0.41f, 0.39f, 1f);
    public bool isAttack;
    public List<GameObject> listTargets = new();
    public GameObject? shopMgr;
    public bool isUI;
    public Vector3 starPos;
    public State attackState = State.Control;
    public ShopState shopState = ShopState.NoShop;
    public CreateState createState = CreateState.Pool;
    public BeiDongState beiDongState = BeiDongState.End;
    public FireState fireState = FireState.StopFrie;
    public SurvivalState Lstate = SurvivalState.Live;
    public float speed = 1f;
    public int jingDu;
    public string id = "";
    public string qiZiName = "";
    public float health;
    public float aSpeed;
    public float maxHealth;
    public float damage;
    public string achieve = "";
    public float targerJuLi;
    public float attackJuLi;
    public string nAttack = "";
    public float yiShang = 1f;
    public float zhuDongCD;
    public int raward;
    public int qiZiLevel;
    public int dieJiaGongji, timess, dieTimes;
    public string zhuDong = "", beiDong = "";
    public float skillTime;
    public string deathTran = "";
    public float buffHowmuch;
    /// <summary>Template of the unit this piece summons (template).</summary>
    public GameObject? zhaoHuanWu;
    public Sprite? zhuDongSprite;
    public GameObject? zhuDongJiNengObject;
    public GameObject? beiDongObject;
    public float beiDongCD, beiDongTime;
    public bool isBeiDongActive = true;
    public float fangxiangX, fangxiangY;
    public SpriteRenderer? sprite;
    public Vector3 lastPos;
    public Vector3 ziPos;
    public Vector3 zidanPos;
    public IAttackSignal? press;
    public float attackDis;
    /// <summary>Tint some heroes give a corpse; the channels are 72, not 72/255, as designed.</summary>
    public Color deathColor = new(72f, 72f, 72f, 1f);
    public bool ifDie;
    public float zSpeed;
    public int gongJiCiShu;
    public int getHitTimes;
    public GameObject? cameraZhenDong1, cameraZhenDong2;
    public GameObject? ZiDan;
    public Transform? ZiDanFather;
    public GameObject? qiZi;
    public GameObject? canYing;
    public GameObject? point;
    public float exDamage;
    public TextMesh? text, healText;
    public int dieno;
    public Behaviour? qiZiCreate;
    public GameObject? wid;
    public List<GameObject> qizilist = new();
    public float hpa;
    public int za;
    public GameObject? asd;
    public float x1, y1;
    public GameObject? sere;
    public Routine? stopCor_1, stopCor_2;
    public GameObject? nearEnemy;
    public GameObject? tar;
    public float ju;
    public WaitForSeconds wait = Waits.Seconds(1f);
    public GameObject? beis;
    public float zmax;

    // ---- properties ----

    public float Speed
    {
        get => speed;
        set
        {
            speed = value;
            if (value != 0f) zSpeed = value;
        }
    }

    public float Damage { get => damage; set => damage = value; }
    public string Id { get => id; set => id = value; }
    public string QiZiName { get => qiZiName; set => qiZiName = value; }
    public float Health { get => health; set => health = value; }
    public float ASpeed { get => aSpeed; set => aSpeed = value; }
    public float MaxHealth { get => maxHealth; set => maxHealth = value; }
    public string Achieve { get => achieve; set => achieve = value; }
    public float TargerJuLi { get => targerJuLi; set => targerJuLi = value; }
    public float AttackJuLi { get => attackJuLi; set => attackJuLi = value; }
    public float YiShang { get => yiShang; set => yiShang = value; }
    public float ZhuDongCD { get => zhuDongCD; set => zhuDongCD = value; }
    public int Raward { get => raward; set => raward = value; }
    public float BeiDongTime { get => beiDongTime; set => beiDongTime = value; }
    public int QiZiLevel { get => qiZiLevel; set => qiZiLevel = value; }
    public int JingDu { get => jingDu; set => jingDu = value; }
    public float BeiDongCD { get => beiDongCD; set => beiDongCD = value; }
    public string NAttack { get => nAttack; set => nAttack = value; }
    public string ZhuDong1 { get => zhuDong; set => zhuDong = value; }
    public string BeiDong1 { get => beiDong; set => beiDong = value; }
    public float SkillTime { get => skillTime; set => skillTime = value; }
    public string DeathTran { get => deathTran; set => deathTran = value; }

    public string getId() => id;

    public bool IsDead => Lstate == SurvivalState.Die;

    // ---- overridable operations ----

    /// <summary>Heal hook, called by the heal effects; the base does nothing.</summary>
    public virtual void RestoreHealth(float reHealth) { }

    // ---- head bar and numbers ----

    public void ShowHeadHealth()
    {
        if (onHeadHealth == null) return;
        onHeadHealth.GameObject.SetActive(true);
        onHeadHealth.Initialized(health, maxHealth);
    }

    public void ReShowHealth() => onHeadHealth?.UpdateStats(health, maxHealth);

    public void HideHeadHealth() => onHeadHealth?.GameObject.SetActive(false);

    /// <summary>Shows a heal number over the piece.</summary>
    public void ShowHealText(float howuch)
    {
        var label = ShowNumber(Numbers()?.qiziHealUI);
        if (label == null) return;
        label.text = FloatText.Of(howuch);
        healText = label;
    }

    /// <summary>Takes a number from its pool at the head bar, shifted a little sideways; its label, or null.</summary>
    protected TextMesh? ShowNumber(GameObject? template)
    {
        if (template == null) return null;
        var at = onHeadHealth != null ? onHeadHealth.Transform.Position : Transform.Position;
        at.X += GameRandom.Range(-0.2f, 0.2f);
        var copy = PoolManager.Release(template, at);
        return copy?.GetComponentInChildren<TextMesh>();
    }

    /// <summary>The battle's number templates, on the squad root.</summary>
    protected DieZhaoHuanBuff? Numbers()
    {
        if (!qiZiMgr.IsAlive()) qiZiMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        return qiZiMgr?.GetComponent<DieZhaoHuanBuff>();
    }
}
