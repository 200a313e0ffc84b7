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

    /// <summary>The first object named <paramref name="name"/> anywhere below <paramref name="under"/>, depth first, inactive ones included.</summary>
    public static GameObject? FindBelow(Transform under, string name)
    {
        for (int i = 0; i < under.ChildCount; i++)
        {
            var child = under.GetChild(i);
            if (child.GameObject.Name == name) return child.GameObject;
            if (FindBelow(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
