namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// Stands in for the archer whose skill shields the squad mate with the most maximum health, until
/// its own class is in: in the arena its skill button halves that mate's damage taken for the
/// skill's cooldown and shows the shield on it.
/// </summary>
public sealed class ArenaGuardian : PuTongQiZi
{
    const float Cut = 0.5f;

    public override void ZhuDong() => StartCoroutine(GiveJianShangBuff(GetMaxHealfFromQizi(), Cut));
}
