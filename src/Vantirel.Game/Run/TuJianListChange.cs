namespace Vantirel.Game.Run;

/// <summary>
/// A codex-entry drop of a tier: each time a copy is handed out it plays the book sound and two
/// seconds later unlocks a random entry of its tier (nothing when the entry drawn is obtained
/// already), writes the codex-unlock file, shows its popup and goes back to its pool.
/// </summary>
public class TuJianListChange : Behaviour, IMadeForPool
{
    // design values: the entries a tier's draw is made among (tiers 1 to 5), the wait before it pays
    public int level1NB = 4, level2NB = 7, level3NB = 12, level4NB = 15, level5NB = 16, level6NB = 6;
    public float seconds = 2f;

    /// <summary>The drop's tier, 1 to 5 (template).</summary>
    public int tuJianLevel = 1;
    /// <summary>The entries obtained (the empty entry where one is not), made afresh from the save at every drop.</summary>
    public TujianItems tuJianList = new();
    /// <summary>Every codex entry, by tier.</summary>
    public TujianItems allInfo = new();
    public MenuItem1 nullItem = CodexEntries.Empty();
    /// <summary>The popup's template.</summary>
    public GameObject? addBookOb;
    public int number;
    public List<QiZiTJJieSuo> qiZiTJJieSuoss = new();
    // room for every codex entry (52 in the table), so a drop's first pay grows nothing
    const int CodexRoom = 64;
    public Queue<string> ids = new(CodexRoom);
    public int cis;
    public string idz = "";

    readonly List<string> _unlocked = new(CodexRoom);

    // every copy handed out pays: a copy taken again from its pool is a new drop
    protected override void OnEnable()
    {
        qiZiTJJieSuoss = PlayerDateSaveMgr.qiZiTJJieSuos;
        AudioManager.RawardBookAudio();
        // drops come with every cleared stage: the wait before the pay is reused from one drop to the next
        ReadyForPool();
        _pays!.Start(Waits.Seconds(seconds), this);
    }

    WaitThenRuns<TuJianListChange>? _pays;

    /// <summary>Its wait and its queue's room are made with the copy, so not even its first drop makes them.</summary>
    public void ReadyForPool()
    {
        _pays ??= new WaitThenRuns<TuJianListChange>(this, static t => t.AddNewQiZi());
        // a copied queue starts without the template's room
        ids.EnsureCapacity(CodexRoom);
    }

    /// <summary>The draw in the tier, the unlock when the entry is new, the popup, and the drop back to its pool.</summary>
    public void AddNewQiZi()
    {
        int t = tuJianLevel;
        int count = t switch { 1 => level2NB, 2 => level3NB, 3 => level4NB, 4 => level5NB, 5 => level6NB, _ => 0 };
        if (count == 0) return;
        if (allInfo.tuJianLevel1.Count == 0) allInfo = GetInfoFormItemToor.Items;
        Codex.Obtained(allInfo, tuJianList, nullItem, _unlocked);
        number = GameRandom.Range(0, count);
        var page = Codex.Tier(allInfo, t);
        var entry = number < page.Count ? page[number] : null;
        if (t <= Codex.LastObtainableTier)
        {
            var have = Codex.Tier(tuJianList, t);
            // an empty place of the page, or a hero obtained already, unlocks nothing
            bool obtained = entry == null || entry.qiZiLevel == CodexEntries.EmptyTier || have.Contains(entry);
            if (!obtained)
            {
                have[number] = entry!;
                SaveJieSuoTuJian();
            }
        }
        else SaveJieSuoTuJian();
        var popup = Popup.Show(addBookOb);
        popup?.SetSprite(t);
        number = 0;
        GameObject.SetActive(false);
    }

    /// <summary>Marks every entry of tiers 1 to 4 of the obtained view unlocked and writes the codex-unlock file.</summary>
    public void SaveJieSuoTuJian()
    {
        ids.Clear();
        for (int t = 1; t <= Codex.LastObtainableTier; t++)
            foreach (var e in Codex.Tier(tuJianList, t))
                if (e != nullItem && !string.IsNullOrEmpty(e.qiziId)) ids.Enqueue(e.qiziId);
        cis = ids.Count;
        while (ids.Count > 0)
        {
            idz = ids.Dequeue();
            if (!Codex.MarkUnlocked(idz)) Log.Warning($"TuJianListChange: the codex save has no entry {idz}; it stays locked");
        }
        PlayerDateSaveMgr.qiZiTJJieSuos = qiZiTJJieSuoss;
        PlayerDateSaveMgr.SaveTuJianJieSuoDate();
    }
}
