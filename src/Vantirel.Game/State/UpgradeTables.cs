namespace Vantirel.Game.State;

// The permanent upgrades bought on the pre-run screen. levelN is the bonus in percent at level N;
// levelNSpend the food price shown at level N for buying the next one (the top one is never charged).

/// <summary>The four percent upgrades share one shape.</summary>
public abstract class QiZiPercentLevels
{
    public int level1, level2, level3, level4;
    public int level1Spend, level2Spend, level3Spend, level4Spend;
}

public class QiZiHPLevel : QiZiPercentLevels { }

public class QiZiDamageLevel : QiZiPercentLevels { }

public class QiZiGongSuLevel : QiZiPercentLevels { }

public class QiZiTeChangLevel : QiZiPercentLevels { }

/// <summary>Reinforcement levels are described in words, not percents.</summary>
public class QiZiWaiYuanLevel
{
    public string level1 = "", level2 = "", level3 = "", level4 = "", level5 = "";
    public int level1Spend, level2Spend, level3Spend, level4Spend, level5Spend;
}
