namespace Vantirel.Game;

// The permanent upgrades bought on the pre-run screen. levelN is the bonus in percent at level N;
// levelNSpend the food price shown at level N for buying the next one (the top one is never charged).

public class QiZiHPLevel
{
    public int level1, level2, level3, level4;
    public int level1Spend, level2Spend, level3Spend, level4Spend;
}

public class QiZiDamageLevel
{
    public int level1, level2, level3, level4;
    public int level1Spend, level2Spend, level3Spend, level4Spend;
}

public class QiZiGongSuLevel
{
    public int level1, level2, level3, level4;
    public int level1Spend, level2Spend, level3Spend, level4Spend;
}

public class QiZiTeChangLevel
{
    public int level1, level2, level3, level4;
    public int level1Spend, level2Spend, level3Spend, level4Spend;
}

/// <summary>Reinforcement levels are described in words, not percents.</summary>
public class QiZiWaiYuanLevel
{
    public string level1 = "", level2 = "", level3 = "", level4 = "", level5 = "";
    public int level1Spend, level2Spend, level3Spend, level4Spend, level5Spend;
}
