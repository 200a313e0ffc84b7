using Vantirel.Engine;
using Vantirel.Game.Content;
using Vantirel.Game.Run;
using Vantirel.Game.State;

namespace Vantirel.Autoplay;

/// <summary>
/// The files a player who has played before has in the data folder, made for one battle: the
/// profile at the difficulty, past the tutorial, with the stage before the one to fight as its
/// saved stage, slots for the whole squad and all the rest places, and the saved squad of the given
/// heroes at the full health a run of that profile gives them. The run start of the game
/// scene then brings the squad back at that stage, as continuing a saved run does.
/// </summary>
public static class RunSave
{
    /// <summary>The tutorial's touch guide is done on a profile at this step.</summary>
    const int TutorialDone = 3;
    const int SquadSlots = 5, MostSquadSlots = 10, MostRestSlots = 12;

    /// <summary>Writes the files; the error, or null.</summary>
    /// <param name="veteran">The profile of a player who has bought every pre-run upgrade to its top.</param>
    public static string? Write(IDataFolder data, ITextResources resources, int stage, int difficulty, IReadOnlyList<string> squad, bool veteran = false)
    {
        if (stage < 1) return $"stage {stage}: stages start at 1";
        if (difficulty is < 1 or > Names.Menu.Difficulties) return $"difficulty {difficulty}: there are difficulties 1 to {Names.Menu.Difficulties}";
        if (squad.Count == 0) return "the squad is empty";
        var heroes = Heroes(resources);
        var profiles = Json.FromJson<RougeLikeList>(resources.Load(Names.Resources.RougelikeDate) ?? "{}");
        var profile = profiles.rougelikeDate.Count > 0 ? profiles.rougelikeDate[0] : new RougelikeInFo();
        if (veteran) TopUpgrades(profile);
        // a run saves its pieces with the health the factory gave them, the health upgrade included
        float h = HealthPercent(profile.qiziHPLevel);
        var saved = new QiziCunDangList();
        foreach (var id in squad)
        {
            if (!heroes.TryGetValue(id, out var row)) return $"no hero with the id {id}";
            float health = row.MaxHealth + row.MaxHealth * h * 0.01f;
            saved.qiziSaveDate.Add(new QiZi { ID = row.ID, QiZiName = row.QiZiName, QiZiLevel = row.QiZiLevel, Health = health, MaxHealth = health });
        }
        profile.hardNum = difficulty;
        profile.maxHardNum = Math.Max(profile.maxHardNum, difficulty);
        profile.JiaoCheng = TutorialDone;
        profile.isAgree = true;
        profile.isWuJing = false;
        profile.cunDang = stage - 1;
        // slots enough for the whole squad, and rest places for the newcomers the hero choices bring
        profile.teamNum = Math.Clamp(squad.Count, SquadSlots, MostSquadSlots);
        profile.relaxNum = MostRestSlots;
        data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, Json.ToJson(new RougeLikeList { rougelikeDate = { profile } }));
        data.WriteAllText(PlayerDateSaveMgr.DuiWuFile, Json.ToJson(saved));
        data.WriteAllText(PlayerDateSaveMgr.XiuCunFile, Json.ToJson(new QiziCunDangList()));
        return null;
    }

    /// <summary>A long-time player's profile: every pre-run upgrade bought to its top.</summary>
    public static void TopUpgrades(RougelikeInFo profile)
    {
        profile.qiZiRawardLevel = GetInFoFromRouge.TopOf(GetInFoFromRouge.Track.QiZiRaward);
        profile.tuJianRawardLevel = GetInFoFromRouge.TopOf(GetInFoFromRouge.Track.TuJian);
        profile.qiziHPLevel = GetInFoFromRouge.TopOf(GetInFoFromRouge.Track.Hp);
        profile.qiZiDamageLevel = GetInFoFromRouge.TopOf(GetInFoFromRouge.Track.Damage);
        profile.gongSu = GetInFoFromRouge.TopOf(GetInFoFromRouge.Track.GongSu);
        profile.teSuChangChu = GetInFoFromRouge.TopOf(GetInFoFromRouge.Track.TeChang);
        profile.waiYuan = GetInFoFromRouge.TopOf(GetInFoFromRouge.Track.WaiYuan);
    }

    /// <summary>The health bonus in percent at a level of the health upgrade (0 outside the table).</summary>
    static float HealthPercent(int level)
    {
        PlayerDateSaveMgr.ReadQiZiHp();
        var t = PlayerDateSaveMgr.hPLevel;
        return level switch { 1 => t.level1, 2 => t.level2, 3 => t.level3, 4 => t.level4, _ => 0 };
    }

    static Dictionary<string, QiZi> Heroes(ITextResources resources)
    {
        var table = new Dictionary<string, QiZi>();
        var text = resources.Load(Names.Resources.NpcDate);
        if (text == null) return table;
        foreach (var row in Json.FromJson<DuiWuQiZiList>(text).saveDate)
            if (row != null && !string.IsNullOrEmpty(row.ID)) table[row.ID] = row;
        return table;
    }
}
