namespace Vantirel.Game.Heroes;

/// <summary>
/// The pooled objects a hero's routines show in the world. Each routine hides its own when it
/// ends; what a routine cut short by the hero leaving the field still shows is hidden then. A
/// copy that went back to its pool meanwhile is no longer the hero's and is left alone.
/// </summary>
internal sealed class HeldEffects
{
    readonly List<GameObject> _shown = new(4);

    /// <summary>Remembers a shown copy until <see cref="Release"/>; passes it on.</summary>
    public GameObject? Hold(GameObject? shown)
    {
        if (shown != null) _shown.Add(shown);
        return shown;
    }

    /// <summary>Hides one shown copy, if it is still held.</summary>
    public void Release(GameObject? shown)
    {
        if (shown == null || !_shown.Remove(shown)) return;
        Hide(shown);
    }

    public void ReleaseAll()
    {
        foreach (var shown in _shown) Hide(shown);
        _shown.Clear();
    }

    static void Hide(GameObject shown)
    {
        if (shown.Alive && shown.ActiveSelf) shown.SetActive(false);
    }
}
