using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// The piece-info panel, shared by the camp (the main material of its merge area) and the in-run
/// book (the codex entry picked last): name, grade letter, portrait, skills, attack, health,
/// damage, attack speed and range, and the hero's description. In the camp its info button also
/// swaps the camp's view for the info view and back.
/// </summary>
public class ShopQInfo : Behaviour
{
    public const string InfoOff = "信息关闭";
    public const string InfoOn = "信息显示";

    /// <summary>The record shown.</summary>
    public QiZi info = new();
    public Text? qiziName, qiziLevel, qiziZhuDong, qiziBeiDong, qiziNAttack, qiziHealh, qiziDamage, qiziAspeed, qiziAJuli, qiziDuBai;
    public Image? qiziTouXiang;
    /// <summary>Shown while the info view replaces the camp's view.</summary>
    public GameObject? cmera;
    /// <summary>The colours of grades B and A.</summary>
    public Color zi = new(0.72f, 0.38f, 1f), ceng = new(1f, 0.6f, 0.15f);
    /// <summary>The camp's camera (the object tagged "ShopCamera").</summary>
    public GameObject? a;
    public ShopManager? mag;
    /// <summary>The panel is shown.</summary>
    public bool tujianCheal;
    /// <summary>The camp's one-key merge canvas.</summary>
    public Canvas? yiJianHeCheng;
    /// <summary>The info toggle's label.</summary>
    public Text? butText;

    Canvas? _canvas;

    protected override void OnEnable()
    {
        _canvas ??= GameObject.GetComponent<Canvas>();
        if (!a.IsAlive()) a = GameObject.FindWithTag(Names.Tags.ShopCamera);
    }

    /// <summary>The record to show (the camp's).</summary>
    public void SetInfo(QiZi record) => info = record;

    /// <summary>
    /// The record of a hero of the table with a portrait (the book's). The grade comes with it,
    /// so the letter shown is that of the hero shown.
    /// </summary>
    public void SetInFo2(Sprite? tou, string id)
    {
        info.touXiang = tou;
        if (!PlayerDateSaveMgr.npcDataList.TryGetValue(id, out var row))
        {
            Log.Warning($"ShopQInfo: the hero table has no hero '{id}'");
            return;
        }
        info.QiZiName = row.QiZiName;
        info.ZhuDong = row.ZhuDong;
        info.BeiDong = row.BeiDong;
        info.AttackJuLi = row.AttackJuLi;
        info.NAttack = row.NAttack;
        info.Achieve = row.Achieve;
        info.MaxHealth = row.MaxHealth;
        info.AcSpeed = row.AcSpeed;
        info.Damage = row.Damage;
        info.QiZiLevel = row.QiZiLevel;
    }

    /// <summary>Shows the record: its texts, its portrait and its grade letter in the grade's colour.</summary>
    public void ChangeInfo()
    {
        Set(qiziName, info.QiZiName);
        Set(qiziZhuDong, info.ZhuDong);
        Set(qiziBeiDong, info.BeiDong);
        Set(qiziAJuli, FloatText.Of(info.AttackJuLi));
        Set(qiziNAttack, info.NAttack);
        Set(qiziDamage, FloatText.Of(info.Damage));
        Set(qiziDuBai, info.Achieve);
        Set(qiziHealh, FloatText.Of(info.MaxHealth));
        Set(qiziAspeed, FloatText.Of(info.AcSpeed));
        if (qiziTouXiang != null) qiziTouXiang.sprite = info.touXiang as Sprite;
        if (qiziLevel != null && Grade(info.QiZiLevel) is { } g)
        {
            qiziLevel.text = g.Letter;
            qiziLevel.color = g.Colour;
        }
        // whoever fills the panel wants it seen
        _canvas ??= GameObject.GetComponent<Canvas>();
        if (_canvas != null) _canvas.Enabled = true;
    }

    (string Letter, Color Colour)? Grade(int level) => level switch
    {
        1 => ("E", new Color(1, 1, 1, 1)),
        2 => ("D", new Color(0, 1, 0, 1)),
        3 => ("C", new Color(0, 0, 1, 1)),
        4 => ("B", zi),
        5 => ("A", ceng),
        6 => ("S", new Color(1, 0, 0, 1)),
        _ => null,
    };

    static void Set(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>Flips the panel between shown and hidden.</summary>
    public void ShowAnDSHow()
    {
        tujianCheal = !tujianCheal;
        GameObject.SetActive(tujianCheal);
    }

    /// <summary>The camp's info button: the info view in place of the camp's, or back.</summary>
    public void ExitClick()
    {
        if (!a.IsAlive()) a = GameObject.FindWithTag(Names.Tags.ShopCamera);
        if (!mag.IsAlive()) mag = GameObject.FindWithTag(Names.Tags.Shop)?.GetComponent<ShopManager>();
        if (a != null && a.ActiveSelf)
        {
            if (butText != null) butText.text = InfoOff;
            a.SetActive(false);
            if (yiJianHeCheng != null) yiJianHeCheng.Enabled = false;
            if (mag != null) mag.inShop = false;
            cmera?.SetActive(true);
        }
        else
        {
            if (butText != null) butText.text = InfoOn;
            a?.SetActive(true);
            if (yiJianHeCheng != null) yiJianHeCheng.Enabled = true;
            if (mag != null) mag.inShop = true;
            cmera?.SetActive(false);
        }
    }

    /// <summary>The panel's close button.</summary>
    public void ExitClick2()
    {
        _canvas ??= GameObject.GetComponent<Canvas>();
        if (_canvas != null) _canvas.Enabled = false;
    }
}
