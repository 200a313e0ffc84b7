using Vantirel.Engine;
using Vantirel.Game.Content;
using Vantirel.Game.State;

namespace Vantirel.Autoplay;

/// <summary>
/// The profile of a returning player who has finished the tutorial, in a data folder before the
/// game starts: on a fresh folder the default profile with the tutorial done (step 1), where one is
/// kept its own; in both the difficulty to play is the chosen one and unlocked.
/// </summary>
public static class ReturningPlayer
{
    /// <summary>The tutorial's first run is behind a profile at this step.</summary>
    const int TutorialDone = 1;
    /// <summary>The menu's endless mode is there once this difficulty is unlocked.</summary>
    public const int EndlessFrom = 3;
    const int MostSquadSlots = 10, MostRestSlots = 12;

    /// <summary>Writes or updates the profile; the error, or null.</summary>
    /// <param name="veteran">Every pre-run upgrade is bought to its top and every slot bought, as a long-time player's.</param>
    public static string? Prepare(IDataFolder data, ITextResources resources, int difficulty, bool veteran = false)
    {
        if (difficulty is < 1 or > Names.Menu.Difficulties) return $"difficulty {difficulty}: there are difficulties 1 to {Names.Menu.Difficulties}";
        RougeLikeList profiles;
        if (data.Exists(PlayerDateSaveMgr.RougeLikeFile))
        {
            if (!Json.TryParse(data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile), out RougeLikeList? kept, out string why) || kept.rougelikeDate.Count == 0)
                return $"the profile in the data folder cannot be read ({why}); play on a fresh folder or mend it";
            profiles = kept;
        }
        else
        {
            profiles = Json.FromJson<RougeLikeList>(resources.Load(Names.Resources.RougelikeDate) ?? "{}");
            if (profiles.rougelikeDate.Count == 0) profiles.rougelikeDate.Add(new RougelikeInFo());
            profiles.rougelikeDate[0].JiaoCheng = TutorialDone;
        }
        var profile = profiles.rougelikeDate[0];
        if (profile.JiaoCheng < TutorialDone) profile.JiaoCheng = TutorialDone;
        profile.hardNum = difficulty;
        profile.maxHardNum = Math.Max(profile.maxHardNum, difficulty);
        if (veteran)
        {
            RunSave.TopUpgrades(profile);
            // a long-time player has also bought every squad and rest slot
            profile.teamNum = MostSquadSlots;
            profile.relaxNum = MostRestSlots;
        }
        data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, Json.ToJson(profiles));
        return null;
    }
}
