namespace Vantirel.Game.Run;

/// <summary>
/// The three special materials of a run, kept in two places: the profile and the run's copy
/// (<see cref="RougeLikeItem"/>), which the run's panels read and the autosave writes back. Every
/// change goes to both at once and is saved in one profile write, so neither copy can later
/// overwrite the other with a stale count. Material pickups pay through <see cref="AddMaterial"/>.
/// </summary>
public static class RunWallet
{
    public enum CaiLiao { TouGu = 0, TianHuo = 1, TengMan = 2 }

    /// <summary>Adds <paramref name="count"/> of a material to the profile and the run's copy, and saves the profile.</summary>
    public static void AddMaterial(RougeLikeItem? run, CaiLiao kind, int count)
    {
        if (count <= 0) return;
        var profile = PlayerDateSaveMgr.Profile;
        switch (kind)
        {
            case CaiLiao.TouGu:
                profile.guTou = Sum(profile.guTou, count);
                if (run != null) run.guTou = Sum(run.guTou, count);
                break;
            case CaiLiao.TianHuo:
                profile.tianHuo = Sum(profile.tianHuo, count);
                if (run != null) run.tianHuo = Sum(run.tianHuo, count);
                break;
            case CaiLiao.TengMan:
                profile.tengMan = Sum(profile.tengMan, count);
                if (run != null) run.tengMan = Sum(run.tengMan, count);
                break;
        }
        PlayerDateSaveMgr.SaveRougeLikeDate();
    }

    /// <summary>Whether the run holds at least these amounts of the three materials.</summary>
    public static bool Has(RougeLikeItem run, int guTou, int tianHuo, int tengMan) =>
        run.guTou >= guTou && run.tianHuo >= tianHuo && run.tengMan >= tengMan;

    /// <summary>
    /// Spends the amounts from the run's copy and the profile alike (the profile never below 0)
    /// and, in the same profile write, applies <paramref name="mark"/> (what the payment bought).
    /// False, with nothing changed, when the run holds too little.
    /// </summary>
    public static bool TrySpend(RougeLikeItem run, int guTou, int tianHuo, int tengMan, Action<RougelikeInFo>? mark)
    {
        if (guTou < 0 || tianHuo < 0 || tengMan < 0 || !Has(run, guTou, tianHuo, tengMan)) return false;
        var profile = PlayerDateSaveMgr.Profile;
        run.guTou -= guTou;
        run.tianHuo -= tianHuo;
        run.tengMan -= tengMan;
        profile.guTou = Math.Max(0, profile.guTou - guTou);
        profile.tianHuo = Math.Max(0, profile.tianHuo - tianHuo);
        profile.tengMan = Math.Max(0, profile.tengMan - tengMan);
        mark?.Invoke(profile);
        PlayerDateSaveMgr.SaveRougeLikeDate();
        return true;
    }

    static int Sum(int have, int add)
    {
        long s = (long)have + add;
        return s > int.MaxValue ? int.MaxValue : (int)s;
    }
}
