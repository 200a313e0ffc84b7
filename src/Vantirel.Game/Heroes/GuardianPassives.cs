namespace Vantirel.Game.Heroes;

/// <summary>
/// The guardians' passives that two classes share: the squad's maximum health raised once a run,
/// and the passive shield on the healthiest squad mate, one cycle after the other.
/// </summary>
internal static class GuardianPassives
{
    /// <summary>Which once-a-run raise: the gladiator's or the berserker's.</summary>
    public enum Raise { LuoMa, YeRen }

    const float ShieldCut = 0.5f, ShieldFor = 10f;

    /// <summary>
    /// Every squad piece's maximum health grows by <paramref name="howmuch"/> for good, once a run:
    /// the run flag says whether it has fired, and the profile remembers it for a resumed run.
    /// Without a squad nothing fires and the flag stays unspent.
    /// </summary>
    public static void RaiseSquadOnce(QiZiI hero, Raise which, float howmuch)
    {
        if (which == Raise.LuoMa ? GameManager.luomabeidong : GameManager.fengkbeidong) return;
        if (!hero.qiZiMgr.IsAlive()) return;
        if (which == Raise.LuoMa) GameManager.luomabeidong = true;
        else GameManager.fengkbeidong = true;
        var pieces = Squad.Rent();
        Squad.Snapshot(hero.qiZiMgr!.Transform, pieces);
        foreach (var piece in pieces)
            piece.GameObject.GetComponent<Buff>()?.StartJiaMaxHealfh(Buff.QIZI, Buff.BAIFENBI, howmuch, 1f);
        Squad.Return(pieces);
        var profile = PlayerDateSaveMgr.Profile;
        if (which == Raise.LuoMa) profile.luoMa = 1;
        else profile.yeRen = 1;
        PlayerDateSaveMgr.SaveRougeLikeDate();
    }

    /// <summary>
    /// The passive shield, called at every step: outside the camp and with no cycle running, a new
    /// cycle shields the healthiest mate without a cut for 10 seconds with the hero's passive
    /// effect, and the next may start <see cref="QiZiI.beiDongCD"/> seconds later.
    /// </summary>
    public static void ShieldCycle(QiZiI hero)
    {
        if (hero.beiDongState == QiZiI.BeiDongState.Start || hero.shopState == QiZiI.ShopState.InShop) return;
        hero.beiDongState = QiZiI.BeiDongState.Start;
        hero.StartShieldCycle(ShieldCut, hero.beiDongObject, ShieldFor, hero.beiDongCD);
    }
}
