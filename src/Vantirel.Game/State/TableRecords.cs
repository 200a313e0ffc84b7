namespace Vantirel.Game.State;

/// <summary>A row of the enemy table "EnemyFuseData", keyed by <see cref="ID"/>.</summary>
public class EnemyData
{
    public string ID = "";
    public string Name = "";
    public int IsBoss;
    /// <summary>Count range of this enemy in an endless wave: from the minimum inclusive to the maximum exclusive.</summary>
    public int MinimumValue;
    public int MaximumValue;
    /// <summary>Strength worth of one enemy at level 0.</summary>
    public double PracticalValue;
}

/// <summary>A row of the hero-reward tiers "QiZiRaward", keyed by <see cref="RawardName"/> ("Level1" to "Level5").</summary>
public class QiZiRaward
{
    public string RawardName = "";
    /// <summary>Percent weights of hero tiers 1, 2 and 3.</summary>
    public float Level1;
    public float Level2;
    public float Level3;
    /// <summary>Food price of the next level, shown at this one.</summary>
    public float FoodSpend;
}

/// <summary>A fusion recipe. The loader gathers the non-empty SecendId fields into <see cref="Secend"/>, which every reader uses.</summary>
public class QiZifuse
{
    public string FuseId = "";
    public string FistId = "";
    public List<string> Secend = new();
    public string SecendId1 = "";
    public string SecendId2 = "";
    public string SecendId3 = "";
    public string SecendId4 = "";
}

/// <summary>A codex unlock: 1 = unlocked, anything else = locked.</summary>
public class QiZiTJJieSuo
{
    public string ID = "";
    public int jieSuo;
}

/// <summary>A gift code the player can type.</summary>
public class NaLiBao
{
    public string id = "";
    public int foods;
    /// <summary>1 once redeemed.</summary>
    public int naLeMa;
}

/// <summary>A codex-reward tier: a bonus in percent points on the codex-drop thresholds, and the price of the next tier.</summary>
public class TuJianRaward
{
    public int gaiLv;
    public int spend;
}

public class LiBaoList
{
    public List<NaLiBao> libaoDate = new();
}

public class QiZiJieSuoList
{
    public List<QiZiTJJieSuo> qiziJieSuoDate = new();
}

public class QiZiRawardList
{
    public List<QiZiRaward> qiziRwardDate = new();
}

public class QiZiFuseList
{
    public List<QiZifuse> qiziFuseDate = new();
}

public class EnemyFuseList
{
    public List<EnemyData> enemyFuseDate = new();
}

public class TuJianRawardList
{
    public List<TuJianRaward> tuJianDate = new();
}

/// <summary>Held by the store and never filled.</summary>
public class EnemyList
{
    public List<EnemyData> enemyList = new();
}
