namespace Vantirel.Game.Meta;

/// <summary>
/// Paying reward bundles into the profile: food to <c>playerFood</c>, the three materials to
/// <c>guTou</c>, <c>tianHuo</c> and <c>tengMan</c>, codex entries unlocked in the codex-unlock save.
/// A claim pays its bundles and sets its marker in one profile write, and only then writes the
/// codex file, so a claim cut short by a crash is either whole on disk or not there at all (the
/// codex part at worst is lost, never paid twice).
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
    /// Pays the bundles and marks the claim (<paramref name="mark"/>, on the same profile) in one
    /// profile write, then unlocks their codex entries and writes the codex file. Returns the names
    /// of the heroes unlocked, each followed by ",".
    /// </summary>
    public static string Claim(Action<RougelikeInFo>? mark, params ShangDian?[] bundles)
    {
        var profile = PlayerDateSaveMgr.Profile;
        int books = 0;
        foreach (var b in bundles) books += AddToProfile(profile, b);
        // the entries are picked now, from what is still locked, but the file waits for the profile
        var picked = books > 0 ? JieSuoTuJian.Pick(books) : [];
        mark?.Invoke(profile);
        PlayerDateSaveMgr.SaveRougeLikeDate();
        FoodChanged();
        return picked.Count > 0 ? JieSuoTuJian.Unlock(picked) : "";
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
