namespace Vantirel.Game.Tests.Meta;

/// <summary>
/// A claim cut short by the end of the process, between any two of its writes: a data folder that
/// takes the first writes (and erasures) of the claim and then none (as a killed process changes
/// nothing more), then a new launch on what reached the disk. Each claim is on disk whole or not
/// at all: its food, materials, codex entries and marker together; tried again, it pays exactly once.
/// </summary>
public class ClaimKillTests
{
    /// <summary>Passes writes through until it is told the process has died.</summary>
    sealed class DyingFolder(IDataFolder inner) : IDataFolder
    {
        public int Writes;
        /// <summary>Writes of the claim that still reach the disk; null while nothing fails.</summary>
        public int? Survive;

        public bool Exists(string file) => inner.Exists(file);
        public string ReadAllText(string file) => inner.ReadAllText(file);
        public void WriteAllText(string file, string text)
        {
            if (Survive is { } n && Writes >= n) throw new IOException("the process is gone");
            Writes++;
            inner.WriteAllText(file, text);
        }
        public void Delete(string file)
        {
            if (Survive is { } n && Writes >= n) throw new IOException("the process is gone");
            Writes++;
            inner.Delete(file);
        }
        public string? SetAside(string file, string suffix) => inner.SetAside(file, suffix);
        public string? CopyAside(string file, string suffix) => inner.CopyAside(file, suffix);
        public string Describe(string file) => inner.Describe(file);
    }

    const int BaseFood = 100;
    static readonly DateTime Sunday = new(2026, 6, 7, 10, 0, 0);

    /// <summary>A claim, its reward's food, codex entries and material, and how to read its marker from the profile on disk.</summary>
    public sealed record Claim(string Name, int Food, int Books, Func<RougelikeInFo, int> Material, Func<MenuGame, bool> Marked, Action<MenuGame> Do)
    {
        public override string ToString() => Name;
    }

    static readonly Claim[] Claims =
    [
        new("seven-day, day 3", 10000, 1, _ => 0, g => g.ProfileOnDisk.loginDay == 4, g =>
        {
            g.Click(MenuPaths.SevenDayBtn);
            g.Click(MenuPaths.Day(3));
        }),
        new("rank reward, rank 3", 11000, 1, p => p.tengMan, g => g.ProfileOnDisk.getRankGiftDay == RankingManager.DateKey(Sunday), g =>
        {
            g.Click(MenuPaths.RankBtn);
            g.Click(MenuPaths.Board + Names.Rank.BtnRankGift);
            g.Click(MenuPaths.Gift + Names.Rank.GetGiftBtn);
        }),
        new("rating gift", 10000, 4, p => p.guTou, g => g.ProfileOnDisk.isPingjia, g =>
        {
            BrowserStorePage.reviewUrl = "https://store.example/app/vantirel";
            g.Find(MenuPaths.PingJia.TrimEnd('/')).GetComponent<PingJiaGift>()!.GoToTaptap();
        }),
        new("local code", 1000, 0, _ => 0, g => g.Game.Data.Exists(PlayerDateSaveMgr.LiBaoFile)
            && Json.FromJson<LiBaoList>(g.Game.Data.ReadAllText(PlayerDateSaveMgr.LiBaoFile)).libaoDate.Single(c => c.id == "VANTIREL").naLeMa == 1, g =>
        {
            g.Find(MenuPaths.Row.TrimEnd('/')).GetComponent<LiBao>()!.TextCheck("VANTIREL");
        }),
    ];

    public static TheoryData<int> ClaimIndexes() => [0, 1, 2, 3];

    static MenuGame Launch(MemoryDataFolder? from, Func<IDataFolder, IDataFolder>? wrap)
    {
        var profile = new RougelikeInFo
        {
            JiaoCheng = 1, maxHardNum = 3, userid = "u-100", uuId = "uu-1", userName = "老玩家", playerFood = BaseFood,
            loginDay = 3, loginTime = new DateTimeOffset(Sunday.AddDays(-1)).ToUnixTimeSeconds(),
        };
        var game = new MenuGame(from == null ? profile : null, Sunday, from, wrap);
        game.Answer[LoginManager.showRankUrl] = OnlineGame.Ok("""{"errno":1,"msg":"success","data":{"ranking":"3"}}""");
        return game.Open();
    }

    [Theory]
    [MemberData(nameof(ClaimIndexes))]
    public void A_kill_between_any_two_writes_of_a_claim_leaves_it_whole_or_undone_and_it_pays_exactly_once(int index)
    {
        var claim = Claims[index];
        int writes;
        using (var whole = Launch(null, inner => new DyingFolder(inner)))
        {
            var folder = (DyingFolder)whole.World.Services.Data;
            int before = folder.Writes;
            claim.Do(whole);
            writes = folder.Writes - before;
            Assert.Equal(BaseFood + claim.Food, whole.ProfileOnDisk.playerFood);
        }
        Assert.InRange(writes, 1, 6);

        for (int survive = 0; survive <= writes; survive++)
        {
            MemoryDataFolder disk;
            using (var dying = Launch(null, inner => new DyingFolder(inner)))
            {
                var folder = (DyingFolder)dying.World.Services.Data;
                folder.Survive = folder.Writes + survive;
                claim.Do(dying);
                disk = dying.Game.Data;
            }

            using var after = Launch(disk, null);
            var first = after.ProfileOnDisk;
            bool marked = claim.Marked(after);
            bool paid = first.playerFood > BaseFood;
            int books = after.UnlockedOnDisk().Count - Unlocked(after);
            // the whole claim or nothing of it: no marker without its reward, no reward without its marker
            Assert.True(paid == marked, $"{claim}, {survive} writes: paid {paid}, marked {marked}");
            Assert.Equal(paid ? BaseFood + claim.Food : BaseFood, first.playerFood);
            Assert.Equal(paid ? claim.Books : 0, books);
            if (!paid) Assert.Equal(0, claim.Material(first));

            // the player tries again after the restart: one payment in all, whatever the kill took
            claim.Do(after);
            var end = after.ProfileOnDisk;
            Assert.True(claim.Marked(after), $"{claim}, {survive} writes: not marked after the second try");
            Assert.Equal(BaseFood + claim.Food, end.playerFood);
            Assert.Equal(claim.Books, after.UnlockedOnDisk().Count - Unlocked(after));
        }
    }

    /// <summary>Entries the shipped codex save holds unlocked.</summary>
    static int Unlocked(MenuGame game) =>
        Json.FromJson<QiZiJieSuoList>(game.World.Services.Resources.Load(Names.Resources.QiZiTuJianSuo)!).qiziJieSuoDate.Count(r => r.jieSuo == 1);
}
