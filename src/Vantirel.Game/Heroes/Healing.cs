namespace Vantirel.Game.Heroes;

/// <summary>
/// What the healers share. Every heal reads the squad as it stands at that moment, in a list
/// rebuilt at each use rather than one cached from an earlier squad: a piece that has left is
/// never healed, one that has joined is, and a remembered position never points past the squad.
/// </summary>
public static class Healing
{
    /// <summary>
    /// Fills <paramref name="squad"/> with the living pieces of the healer's squad now, in child
    /// order; the squad root's child count at that moment, 0 without a squad.
    /// </summary>
    public static int Gather(QiZiI healer, List<QiZiI> squad)
    {
        squad.Clear();
        if (!healer.qiZiMgr.IsAlive()) healer.qiZiMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        if (healer.qiZiMgr == null) return 0;
        var root = healer.qiZiMgr.Transform;
        Squad.Snapshot(root, squad);
        squad.RemoveAll(static p => p.IsDead || !p.GameObject.ActiveInHierarchy);
        return root.ChildCount;
    }

    /// <summary>
    /// The index in <paramref name="squad"/> of the piece with the lowest health ratio (health over
    /// maximum health), the earlier on a tie; −1 when the list is empty.
    /// </summary>
    public static int MostHurt(List<QiZiI> squad, out float ratio)
    {
        ratio = 1f;
        int at = -1;
        for (int i = 0; i < squad.Count; i++)
        {
            float r = Ratio(squad[i]);
            if (at >= 0 && r >= ratio) continue;
            at = i;
            ratio = r;
        }
        return at;
    }

    public static float Ratio(QiZiI piece) => piece.maxHealth > 0f ? piece.health / piece.maxHealth : 1f;

    /// <summary>A heal of <paramref name="amount"/> health on <paramref name="piece"/> by <paramref name="healer"/>, with the healer's own mark shown on it.</summary>
    public static void Heal(QiZiI healer, QiZiI piece, float amount, GameObject? mark)
    {
        using var healing = PieceLedger.Acting(healer);
        var buff = piece.selfBuff.IsAlive() ? piece.selfBuff : piece.GameObject.GetComponent<Buff>();
        buff?.StartJiaXue(Buff.QIZI, Buff.DINGLIANG, amount, 0f);
        if (mark != null) PoolManager.Release(mark, piece.Transform.Position);
    }

    /// <summary>The squad child index of a piece: its own, or its wrapper's when it stands in one.</summary>
    public static int ChildIndex(QiZiI piece)
    {
        var t = piece.Transform;
        var parent = t.Parent;
        if (parent != null && parent.GameObject.CompareTag(Names.Tags.BQiZi)) t = parent;
        return t.GetSiblingIndex();
    }
}
