using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// The battle's floating numbers: an enemy's damage number and a piece's damage and heal numbers,
/// each a copy from its pool at the caller's anchor, shifted a little sideways. Their templates sit
/// on the squad root, which is looked up once a scene instead of by every unit at every hit.
/// </summary>
public static class BattleNumbers
{
    const float PieceSpread = 0.2f;

    // weak: a scene left behind must not stay in memory for the sake of its numbers
    static readonly WeakReference<DieZhaoHuanBuff?> Found = new(null);

    /// <summary>An enemy's damage number in the look of the blow; its label, or null when the battle has none.</summary>
    public static TextMesh? Enemy(Vector3 at, float spread, (float Size, Color Colour) look, float shown)
    {
        var label = Release(Templates()?.enemyHitUI, at, spread);
        if (label == null) return null;
        (label.fontSize, label.color) = look;
        label.SetNumber(shown);
        return label;
    }

    /// <summary>A piece's damage number, its figure left to the caller; its label, or null.</summary>
    public static TextMesh? Piece(Vector3 at) => Release(Templates()?.qiziHitUI, at, PieceSpread);

    /// <summary>A piece's heal number, its figure left to the caller; its label, or null.</summary>
    public static TextMesh? Heal(Vector3 at) => Release(Templates()?.qiziHealUI, at, PieceSpread);

    static TextMesh? Release(GameObject? template, Vector3 at, float spread)
    {
        if (template == null) return null;
        at.X += GameRandom.Range(-spread, spread);
        return PoolManager.Release(template, at)?.GetComponentInChildren<TextMesh>();
    }

    // a scene load destroys the squad root, and a test's new world starts its own
    static DieZhaoHuanBuff? Templates()
    {
        if (Found.TryGetTarget(out var t) && t.IsAlive() && t.GameObject.World == World.Current) return t;
        t = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<DieZhaoHuanBuff>();
        Found.SetTarget(t);
        return t;
    }
}
