using System.Diagnostics;
using Vantirel.Engine;
using Vantirel.Game;
using Vantirel.Game.State;

// Saves over and over in the data folder it is given, for a test that kills it part-way. It loads
// the folder the way the game does, then, from the food it finds, counts up by one a save and
// prints "saved N" once the save of N has returned.
//
//   Vantirel.SaveChild DIR                 the profile alone
//   Vantirel.SaveChild DIR pair [K]        the run save: the profile with the squad and the rest area,
//                                          a hero moving between the two from one save to the next;
//                                          with K, one save only, and the process kills itself right
//                                          after the K-th file it writes or deletes
if (args.Length < 1 || args.Length > 3 || (args.Length > 1 && args[1] != "pair"))
{
    Console.Error.WriteLine("usage: Vantirel.SaveChild <data folder> [pair [K]]");
    return 2;
}
bool pair = args.Length > 1;
int? dieAfter = args.Length > 2 ? int.Parse(args[2]) : null;

var host = new HeadlessHost(seed: 1);
var folder = new DyingFolder(new FileDataFolder(args[0]));
host.World.Services.Data = folder;
GameAssembly.Register();
host.World.Services.Resources = new EmbeddedTextResources();
new GameObject("SaveMgr").AddComponent<PlayerDateSaveMgr>();

var profile = PlayerDateSaveMgr.Profile;
Console.Out.WriteLine("ready " + profile.playerFood);
for (int food = profile.playerFood + 1; ; food++)
{
    profile.playerFood = food;
    if (pair)
    {
        RunLayout.Fill(food, PlayerDateSaveMgr.qiziCunDateList = new List<QiZi>(), PlayerDateSaveMgr.qiziXiuCunDateList = new List<QiZi>());
        profile.cunDang = food % 45;
        folder.DieAfter = dieAfter;
        PlayerDateSaveMgr.SaveCunDang();
    }
    else
    {
        // the length changes from save to save, so a torn file would not parse
        profile.userName = new string('甲', food % 37);
        PlayerDateSaveMgr.SaveRougeLikeDate();
    }
    Console.Out.WriteLine("saved " + food);
    if (dieAfter != null) return 0;
}

/// <summary>The squad and rest area of save N: six heroes, the first 1 + N % 5 of them in the squad, the others resting.</summary>
public static class RunLayout
{
    public static readonly string[] Heroes = ["1001", "1002", "1003", "1004", "2001", "2002"];

    public static void Fill(int n, List<QiZi> squad, List<QiZi> rest)
    {
        int inSquad = 1 + n % 5;
        for (int i = 0; i < Heroes.Length; i++)
            (i < inSquad ? squad : rest).Add(new QiZi { ID = Heroes[i], Health = n, MaxHealth = 1000 });
    }
}

/// <summary>A data folder that kills its own process right after the K-th change it makes, as a kill at that moment would.</summary>
sealed class DyingFolder(IDataFolder inner) : IDataFolder
{
    public int? DieAfter;
    int _changes;

    void Changed()
    {
        if (DieAfter is { } k && ++_changes >= k) Process.GetCurrentProcess().Kill();
    }

    public bool Exists(string file) => inner.Exists(file);
    public string ReadAllText(string file) => inner.ReadAllText(file);
    public void WriteAllText(string file, string text)
    {
        inner.WriteAllText(file, text);
        Changed();
    }
    public void WriteAllUtf8(string file, ReadOnlySpan<byte> utf8)
    {
        inner.WriteAllUtf8(file, utf8);
        Changed();
    }
    public void Delete(string file)
    {
        inner.Delete(file);
        Changed();
    }
    public string? SetAside(string file, string suffix) => inner.SetAside(file, suffix);
    public string? CopyAside(string file, string suffix) => inner.CopyAside(file, suffix);
    public string Describe(string file) => inner.Describe(file);
}
