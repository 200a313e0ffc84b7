namespace Vantirel.Game.Combat;

/// <summary>Walks over children that the walk itself may move or destroy.</summary>
public static class Children
{
    /// <summary>Fills <paramref name="into"/> with the direct children as they stand now.</summary>
    public static void Collect(Transform parent, List<GameObject> into)
    {
        into.Clear();
        for (int i = 0; i < parent.ChildCount; i++) into.Add(parent.GetChild(i).GameObject);
    }
}
