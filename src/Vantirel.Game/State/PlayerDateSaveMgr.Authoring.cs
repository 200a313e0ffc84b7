using System.Text.Json;

namespace Vantirel.Game.State;

// The tools that made the read-only tables; the game never calls them.
public partial class PlayerDateSaveMgr
{
    public const string DuiWuStateFile = "/DuiWuState.json";

    /// <summary>Appends a starting profile (levels and counters at 1) and writes the wrapper as the default profile table into the build's data folder.</summary>
    public static void ResetRougelike(IDataFolder buildData)
    {
        rougeLikeReadList.rougelikeDate.Add(StartingProfile());
        SaveFiles.Write(buildData, RougeLikeFile, rougeLikeReadList);
    }

    /// <summary>Writes this store's squad table into the build's data folder.</summary>
    public void jsonSave(IDataFolder buildData) => SaveFiles.Write(buildData, DuiWuStateFile, list);

    /// <summary>Reads a text resource holding one JSON object as a dictionary of its members; empty when missing or malformed.</summary>
    public static bool LoadCfgFromJson(string name, out Dictionary<string, JsonElement> dictionary)
    {
        dictionary = new Dictionary<string, JsonElement>();
        string? text = Resources.Load(name);
        if (text == null)
        {
            Log.Error($"Table {name} is missing.");
            return false;
        }
        if (!Json.TryParse(text, out Dictionary<string, JsonElement>? members, out string why))
        {
            Log.Error($"Table {name} is not one JSON object: {why}");
            return false;
        }
        dictionary = members;
        return true;
    }
}
