using Vantirel.Autoplay;
using Vantirel.Game.Tests.Run;
using static Vantirel.Game.Tests.Meta.TutorialPlay;

namespace Vantirel.Game.Tests.Meta;

/// <summary>The first run's tutorial in the game scene: its opening, its panels, its end, and the touch guide it starts.</summary>
public class TutorialTests
{
    static RougelikeInFo NewPlayer()
    {
        var profile = RunGame.Returning();
        profile.JiaoCheng = 0;
        return profile;
    }

    static string[] FieldIds() => RunGame.Field().Select(p => p.id).Order().ToArray();

    static void Fight(RunGame g, Func<bool> until, string what) => TutorialPlay.Fight(g.World, () => g.Host.Frame(), until, 600, what);

    [Fact]
    public void The_tutorial_run_gives_its_heroes_teaches_the_reinforcement_and_ends_when_the_first_room_is_cleared()
    {
        using var g = new RunGame(NewPlayer());
        g.Start();

        // no starters and no choice: the tutorial's own panel and pages
        Assert.True(GameManager.isJiaoXue);
        Assert.Empty(RunGame.Field());
        Assert.False(RunGame.ChoiceOpen);
        Assert.True(Up(Panel(Names.Tutorial.ChuShiHuoQu)));
        Assert.True(Up(Panel(Names.Tutorial.Page1)));
        g.Seconds(1);
        g.Click(Ok(Names.Tutorial.ChuShiHuoQu));
        Assert.Equal(["1004", "1004", "1004"], FieldIds());
        Assert.False(Up(Panel(Names.Tutorial.ChuShiHuoQu)));

        g.Seconds(2.1);
        Assert.False(Up(Panel(Names.Tutorial.Page1)));
        Assert.True(Up(Panel(Names.Tutorial.Page2)));
        // three seconds after the heroes came, and once the opening's last page is read, the guide
        // stops the game over the first reinforcement: one instruction at a time
        g.Seconds(1.5);
        Assert.Equal(EYingDaoNum.eNull, Step);
        g.Until(() => Step == EYingDaoNum.eWaiYuan, 2, "reinforcement step");
        Assert.False(Up(Panel(Names.Tutorial.Page2)));
        Assert.Equal(0f, GameTime.TimeScale);
        var auto = GameObject.Find(Names.Objects.ControlCanvas + "/" + Names.Controls.AutoBtn)!;
        Assert.False(Looks.Reachable(auto));
        g.Click(Highlight);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(EYingDaoNum.eNull, Step);
        Assert.Equal(4, RunGame.Field().Count);

        // the pages have ended, and wave 0 comes
        g.Until(() => RunGame.Spawner.all > 0, 3, "the first wave");
        Assert.False(Up(Panel(Names.Tutorial.Page2)));
        Assert.True(Looks.Reachable(auto));
        Assert.Equal(0, RunGame.Spawner.stenge);
        Fight(g, () => Up(Panel(Names.Tutorial.InRoomJiaoXue)), "first room's panel");

        Assert.Equal(0, g.ProfileOnDisk!.JiaoCheng);
        g.Click(Ok(Names.Tutorial.InRoomJiaoXue));
        Assert.Equal(1, g.ProfileOnDisk!.JiaoCheng);
        Assert.False(GameManager.isJiaoXue);
        Assert.Contains(g.Log.Lines, l => l.Message == JiaoCheng.EndLog);

        // the run goes on: the camp points at the book, the book at its first hero, closing it at a drag
        g.Until(() => RunGame.ChoiceOpen, 10, "the choice");
        g.Pick(1);
        g.Frames(2);
        Assert.Equal(EYingDaoNum.eTujian, Step);
        g.Click(Highlight);
        var book = GameObject.Find(Names.Book.Root)!;
        Assert.True(book.ActiveInHierarchy);
        g.Frames(2);
        Assert.Equal(EYingDaoNum.eJingCa, Step);
        g.Click(Highlight);
        Assert.NotEmpty(book.GetComponent<Menus>()!.qiID);
        g.Click(book.GetComponentsInChildren<Engine.UI.Button>().First(b => b.GameObject.Name == Names.Book.Close && Looks.Reachable(b.GameObject)).GameObject);
        Assert.Equal(EYingDaoNum.eHecheng, Step);
        Assert.True(Up(DragHint));
        Assert.Equal(2, g.ProfileOnDisk!.JiaoCheng);
        g.Seconds(3.9);
        Assert.Equal(EYingDaoNum.eHecheng, Step);
        g.Seconds(0.2);
        Assert.Equal(EYingDaoNum.eNull, Step);

        // leaving is an ordinary exit now: no panel in between, the next wave
        g.Leave();
        g.Frames(2);
        Assert.False(Up(Panel(Names.Tutorial.UiJiao)));
        Assert.Equal(1, RunGame.Spawner.stenge);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void The_skip_ends_the_pages_at_once_and_starts_the_first_wave_once()
    {
        using var g = new RunGame(NewPlayer());
        g.Start();
        g.Click(Ok(Names.Tutorial.ChuShiHuoQu));
        g.Seconds(0.5);

        g.Click(Skip);

        Assert.False(Up(Panel(Names.Tutorial.Page1)));
        Assert.False(Up(Skip));
        Assert.False(GameObject.Find(Panel(Names.Tutorial.Background))!.GetComponent<Engine.UI.Image>()!.Enabled);
        Assert.Equal(0, RunGame.Spawner.stenge);
        int all = RunGame.Spawner.all;
        Assert.True(all > 0);
        // the guide's wait (which gives the book back) still comes; it holds the game until its step is done
        g.Until(() => Step == EYingDaoNum.eWaiYuan, 3, "reinforcement step");
        Assert.True(GameObject.Find(Names.Objects.CanvasBook)!.ActiveInHierarchy);
        g.Click(Highlight);
        // the pages' own end never comes: a second build would add to the count
        g.Seconds(6);
        Assert.InRange(RunGame.Spawner.all, 0, all);
    }

    [Fact]
    public void A_run_after_an_unfinished_tutorial_in_the_same_process_is_an_ordinary_run()
    {
        // a tutorial run given up before its first room left the flag set
        using (var first = new RunGame(NewPlayer()))
        {
            first.Start();
            Assert.True(GameManager.isJiaoXue);
        }
        GameManager.isJiaoXue = true;
        using var g = new RunGame(RunGame.Returning());
        g.Start();

        Assert.False(GameManager.isJiaoXue);
        Assert.Null(GameObject.Find(Names.Objects.JiaoCheng));
        Assert.True(RunGame.ChoiceOpen);
        Assert.Equal(2, RunGame.Field().Count);
        g.Pick(1);
        g.Leave();
        g.Frames(2);
        Assert.Equal(1, RunGame.Spawner.stenge);
    }

    [Fact]
    public void The_tutorial_run_plays_at_a_real_difficulty_even_when_the_game_was_set_to_endless()
    {
        using var g = new RunGame(NewPlayer(), configure: _ =>
        {
            RunGame.Manager.isWuJing = true;
            RunGame.Manager.hardNum = 0;
        });
        g.Start();
        Assert.False(RunGame.Manager.isWuJing);
        Assert.Equal(1, RunGame.Manager.hardNum);
    }
}
