using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Scenes;

namespace Vantirel.Game.Tests.Meta;

/// <summary>The story intro of a first run, from the menu's difficulty button to the game scene.</summary>
public class StoryIntroTests
{
    static readonly string FirstDifficulty = Names.Menu.Root + "/" + Names.Menu.Buttons + "/" + Names.Menu.Levels + "/" + Names.Menu.HardBtn(1);
    static readonly string Skip = Names.Menu.KaiMu + "/" + Names.Menu.YinDao + "/" + Names.Story.Canvas + "/" + Names.Story.SkipBtn;

    static LaunchGame FirstRun() => new LaunchGame(new RougelikeInFo { JiaoCheng = 0, maxHardNum = 2, userid = "u-1" }).OpenMenu();

    static MenuYIngDao Story() => GameObject.Find(Names.Menu.KaiMu + "/" + Names.Menu.YinDao)!.GetComponent<MenuYIngDao>()!;

    static bool Up(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>The opening's two pages come first; the story shows when they are over.</summary>
    static void PastThePages(LaunchGame game)
    {
        var story = Story();
        for (int i = 0; i < 2000 && !Up(story.cameras); i++) game.Host.Frame();
        Assert.True(Up(story.cameras), "the story did not follow the opening's pages");
    }

    [Fact]
    public void The_story_plays_its_lines_pan_walk_and_falls_then_hands_over_to_the_first_run()
    {
        using var game = FirstRun();
        var menuCanvas = game.Find(Names.Menu.Root).GetComponent<Canvas>()!;

        game.Click(FirstDifficulty);
        PastThePages(game);
        var story = Story();
        Assert.True(Up(story.cameras));
        // the story has the screen: the menu is put away, the skip is there
        Assert.False(menuCanvas.Enabled);
        Assert.True(game.Reachable(game.Find(Skip)));

        var seen = new List<(float At, string What)>();
        var watched = new (string What, Func<bool> Now)[]
        {
            ("guard", () => Up(story.huangjiatalk1)), ("fish-man", () => Up(story.yuerentalk1)), ("wizard", () => Up(story.gandaofutalk1)),
            ("guard falls", () => Fallen(story.huangjia)), ("fish-man falls", () => Fallen(story.yuRen)),
            ("camera arrives", () => Up(story.wuguitalk1)), ("turtle gone", () => !story.wuGui!.ActiveSelf),
            ("elf 1", () => Up(story.jingltalk1)), ("elf 5", () => Up(story.jingltalk5)), ("curtain", () => Up(story.biMu)),
            ("loading", () => game.Shown(Names.Menu.LoadScene)),
        };
        float t = 0;
        while (t < 40f && seen.Count < watched.Length)
        {
            game.Host.Frame();
            t += game.Host.FrameLength;
            foreach (var (what, now) in watched)
                if (!seen.Exists(s => s.What == what) && now()) seen.Add((t, what));
        }

        Assert.Equal(watched.Select(w => w.What), seen.Select(s => s.What));
        Assert.Equal(0.7f, seen[0].At, 1);
        Assert.Equal(1.7f, seen[1].At, 1);
        Assert.Equal(3.2f, seen[2].At, 1);
        // the pan of 16 at 3 a second after 7.2 s of lines
        Assert.InRange(seen[5].At, 7.2f + 16f / 3f - 0.1f, 7.2f + 16f / 3f + 0.1f);
        // it stops within 0.1 of the point, never past it
        Assert.InRange(story.cameras!.Transform.Position.X - story.point.X, 0f, 0.1f);
        // the fixed waits of the whole story add up to 18.8 s, plus the pan and the turtle's walk
        float walk = (story.wuguipoint.X - (200f - 21.2f)) / -4f;
        Assert.InRange(seen[^2].At, 18.8f + 16f / 3f + walk - 0.8f, 18.8f + 16f / 3f + walk + 0.2f);
        Assert.True(menuCanvas.Enabled);
        game.Frames(12);
        Assert.Equal(Names.Scenes.MainScance, game.Scene);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal([Names.Scenes.Menu, Names.Scenes.MainScance], game.Loaded.Skip(1));
    }

    [Fact]
    public void The_skip_ends_the_story_at_once_and_starts_the_run_once()
    {
        using var game = FirstRun();
        game.Click(FirstDifficulty);
        PastThePages(game);
        game.Host.Step(1f);
        var story = Story();

        game.Click(Skip);

        Assert.True(game.Shown(Names.Menu.LoadScene));
        Assert.True(game.Find(Names.Menu.Root).GetComponent<Canvas>()!.Enabled);
        // nothing more of the story plays, and a second end starts nothing more
        story.DumpYindDao();
        game.Frames(12);
        Assert.False(Up(story.yuerentalk1));
        Assert.Equal(Names.Scenes.MainScance, game.Scene);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Single(game.Loaded, Names.Scenes.MainScance);
    }

    [Fact]
    public void The_skip_works_with_esc_and_does_not_wait_for_game_time()
    {
        using var game = FirstRun();
        game.Click(FirstDifficulty);
        PastThePages(game);
        // something else holds the game paused: the skip is a press and waits for nothing
        GameTime.TimeScale = 0f;
        game.Press(Key.Escape);
        Assert.True(game.Shown(Names.Menu.LoadScene));
        game.Frames(12);
        Assert.Equal(Names.Scenes.MainScance, game.Scene);
        // the new scene starts at the normal pace
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void The_second_fall_is_the_fish_man_the_others_the_guard()
    {
        using var game = FirstRun();
        game.Click(FirstDifficulty);
        var story = Story();
        var hit = story.GameObject.GetComponentsInChildren<GetYingDaoHit>().Single();
        var guard = story.huangjia!.GetComponent<Animator>()!;
        var fish = story.yuRen!.GetComponent<Animator>()!;

        hit.Indao();
        Assert.Equal((true, false), (guard.IsTriggerSet(Names.Anim.Die), fish.IsTriggerSet(Names.Anim.Die)));
        hit.Indao();
        Assert.True(fish.IsTriggerSet(Names.Anim.Die));
        game.Frames(2);
        guard.ResetTrigger(Names.Anim.Die);
        hit.Indao();
        Assert.True(guard.IsTriggerSet(Names.Anim.Die));
        Assert.Equal(3, story.i);
    }

    static bool Fallen(GameObject? who) => who?.GetComponent<Animator>()?.CurrentStateName == Names.AnimStates.Die;
}
