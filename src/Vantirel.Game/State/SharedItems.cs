namespace Vantirel.Game.State;

// Shared data objects: one instance of each is made by the content and handed to every
// component that names it, so they all see the same values.

/// <summary>The food shown during a run; the counter displays and saves it.</summary>
public class GUIItem
{
    public int food;
}

/// <summary>One codex entry.</summary>
public class MenuItem1
{
    /// <summary>Tier; 100 marks an empty entry that the codex pages skip.</summary>
    public int qiZiLevel;
    /// <summary>1-based slot on its codex page.</summary>
    public int levelNumber;
    /// <summary>Portrait (a picture asset).</summary>
    public object? image;
    public string qiziId = "";
}

/// <summary>The codex entries by tier.</summary>
public class TujianItems
{
    // a tier holds at most 16 entries: filled at every codex drop, the lists never grow then
    const int Room = 16;

    public List<MenuItem1> tuJianLevel1 = new(Room);
    public List<MenuItem1> tuJianLevel2 = new(Room);
    public List<MenuItem1> tuJianLevel3 = new(Room);
    public List<MenuItem1> tuJianLevel4 = new(Room);
    public List<MenuItem1> tuJianLevel5 = new(Room);
}

/// <summary>The current run's copy of the bought upgrades and the profile's currencies, filled at run start.</summary>
public class RougeLikeItem
{
    /// <summary>Chances in percent of hero tiers 1, 2 and 3.</summary>
    public float[] qiZiRawardLevel = new float[3];
    /// <summary>The codex-reward bonus (gaiLv of the bought tier).</summary>
    public int tuJianRawardLevel;
    /// <summary>Damage and health bonuses in percent.</summary>
    public int qiZiDamageLevel;
    public int qiziHPLevel;
    public int JiaoCheng;
    // levels, as bought
    public int gongSu;
    public int teSuChangChu;
    public int waiYuan;
    // copies of the profile
    public int siShen;
    public int jingLing;
    public int guTou;
    public int tianHuo;
    public int tengMan;
    public int siSHuaFei;
    public int jingLHuaFei;
    public int cunDang;
    public int fuHuo;
}
