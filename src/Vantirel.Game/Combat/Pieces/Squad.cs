namespace Vantirel.Game.Combat;

/// <summary>
/// The squad as the children of its root from index 1 on (child 0 is the summon spot). A child
/// may be a wrapper: its piece is then found among its descendants, and a child without one is
/// skipped. Walks that may change the squad (hits that kill, summons that join) go over a
/// snapshot taken first.
/// </summary>
public static class Squad
{
    // only the main thread walks the squad
    static Stack<List<QiZiI>>? _spare;

    static Stack<List<QiZiI>> Spare => _spare ??= new Stack<List<QiZiI>>(8);

    /// <summary>Makes the spare lists before the battle, not at the first walk inside it.</summary>
    public static void Prepare()
    {
        var spare = Spare;
        if (spare.Count == 0) spare.Push(new List<QiZiI>(16));
    }

    /// <summary>The piece of a squad child: on the child itself, else the first among its descendants.</summary>
    public static QiZiI? PieceOf(Transform child) =>
        child.GameObject.GetComponent<QiZiI>() ?? child.GameObject.GetComponentInChildren<QiZiI>();

    /// <summary>Fills <paramref name="into"/> with the pieces of the squad as it stands now.</summary>
    public static void Snapshot(Transform root, List<QiZiI> into)
    {
        into.Clear();
        for (int i = 1; i < root.ChildCount; i++)
        {
            var piece = PieceOf(root.GetChild(i));
            if (piece != null) into.Add(piece);
        }
    }

    /// <summary>A list for one walk; hand it back with <see cref="Return"/>. Walks may nest.</summary>
    public static List<QiZiI> Rent()
    {
        var spare = Spare;
        return spare.Count > 0 ? spare.Pop() : new List<QiZiI>(16);
    }

    public static void Return(List<QiZiI> list)
    {
        list.Clear();
        Spare.Push(list);
    }

    /// <summary>Squad children from index 1, less those whose piece has died or that are back in their pool.</summary>
    public static int LivingCount(Transform root)
    {
        int n = 0;
        for (int i = 1; i < root.ChildCount; i++)
        {
            if (!root.GetChild(i).GameObject.ActiveSelf) continue;
            var piece = PieceOf(root.GetChild(i));
            if (piece == null || !piece.IsDead) n++;
        }
        return n;
    }

    /// <summary>Living squad pieces that are not summoned units: the ones whose loss ends the run.</summary>
    public static int LivingHeroes(Transform root)
    {
        int n = 0;
        for (int i = 1; i < root.ChildCount; i++)
        {
            if (!root.GetChild(i).GameObject.ActiveSelf) continue;
            var piece = PieceOf(root.GetChild(i));
            if (piece != null && !piece.isZhaoHuanWu && !piece.IsDead) n++;
        }
        return n;
    }
}
