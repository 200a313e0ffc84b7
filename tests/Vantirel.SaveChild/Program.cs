using Vantirel.Engine;
using Vantirel.Game;
using Vantirel.Game.State;

// Saves the profile over and over in the data folder it is given, for a test that kills it part-way.
// It loads the folder the way the game does, then, from the food it finds, counts up by one a save
// and prints "saved N" once the save of N has returned.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Vantirel.SaveChild <data folder>");
    return 2;
}

var host = new HeadlessHost(seed: 1);
host.World.Services.Data = new FileDataFolder(args[0]);
GameAssembly.Register();
host.World.Services.Resources = new EmbeddedTextResources();
new GameObject("SaveMgr").AddComponent<PlayerDateSaveMgr>();

var profile = PlayerDateSaveMgr.Profile;
Console.Out.WriteLine("ready " + profile.playerFood);
for (int food = profile.playerFood + 1; ; food++)
{
    profile.playerFood = food;
    // the length changes from save to save, so a torn file would not parse
    profile.userName = new string('甲', food % 37);
    PlayerDateSaveMgr.SaveRougeLikeDate();
    Console.Out.WriteLine("saved " + food);
}
