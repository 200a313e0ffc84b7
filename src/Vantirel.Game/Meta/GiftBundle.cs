namespace Vantirel.Game.Meta;

/// <summary>
/// Paying reward bundles into the profile: food to <c>playerFood</c>, the three materials to
/// <c>guTou</c>, <c>tianHuo</c> and <c>tengMan</c>, codex entries unlocked in the codex-unlock save.
/// A claim pays its bundles, sets its marker and unlocks its codex entries in one save of the
/// profile and the codex file together, so a claim cut short by a kill is either whole on disk or
/// not there at all: never paid twice, never lost.
/// </summary>
public static class GiftBundle
{
    /// <summary>Adds a bundle's food and materials to the profile; the codex entries it carries are returned, not unlocked.</summary>
    public static int AddToProfile(RougelikeInFo profile, ShangDian? bundle)
    {
        if (bundle == null) return 0;
        profile.playerFood = Sum(profile.playerFood, bundle.food);
        profile.guTou = Sum(profile.guTou, bundle.touGu);
        profile.tianHuo = Sum(profile.tianHuo, bundle.tianHuo);
        profile.tengMan = Sum(profile.tengMan, bundle.tengMan);
        return Math.Max(0, bundle.tBook);
    }

    /// <summary>
    /// Pays the bundles, marks the claim (<paramref name="mark"/>, on the same profile) and unlocks
    /// their codex entries, then writes the profile and, when entries were unlocked, the codex file
    /// as one save. Returns the names of the heroes unlocked, each followed by ",".
    /// </summary>
    public static string Claim(Action<RougelikeInFo>? mark, params ShangDian?[] bundles)
    {
        var profile = PlayerDateSaveMgr.Profile;
        int books = 0;
        foreach (var b in bundles) books += AddToProfile(profile, b);
        var picked = books > 0 ? JieSuoTuJian.Pick(books) : [];
        mark?.Invoke(profile);
        string names = picked.Count > 0 ? JieSuoTuJian.Unlock(picked, save: false) : "";
        if (picked.Count > 0) PlayerDateSaveMgr.SaveProfileAndTuJian();
        else PlayerDateSaveMgr.SaveRougeLikeDate();
        FoodChanged();
        return names;
    }

    /// <summary>The run's copy of the food and the counter on screen follow the profile (one wallet).</summary>
    public static void FoodChanged()
    {
        if (GameManager.instance is not { } gm || !gm.Alive) return;
        if (gm.uIItem != null) gm.uIItem.food = PlayerDateSaveMgr.Profile.playerFood;
        gm.ResetFood();
    }

    /// <summary>A sum that stops at the largest count instead of turning negative.</summary>
    static int Sum(int have, int add)
    {
        if (add <= 0) return have;
        long s = (long)have + add;
        return s > int.MaxValue ? int.MaxValue : (int)s;
    }
}
