using Vantirel.Autoplay;
using Vantirel.Game.Tests.Run;
using static Vantirel.Game.Tests.Meta.TutorialPlay;

namespace Vantirel.Game.Tests.Meta;

/// <summary>
/// The touch guide over a run in the game scene: each step with its tap, the drag hints that close
/// themselves, the overlay that takes every press but the highlight's, and the pause of the first step.
/// </summary>
public class TouchGuideTests
{
    /// <summary>
    /// A run resumed with three elf archers, at a tutorial progress, with the guide's object shown
    /// as the tutorial run shows it; the tutorial's own opening stays off.
    /// </summary>
    static RunGame WithGuide(int progress)
    {
        var profile = RunGame.Returning();
        profile.JiaoCheng = progress;
        var g = new RunGame(profile, squad: [RunGame.Saved("1004"), RunGame.Saved("1004"), RunGame.Saved("1004")]);
        var tutorial = RunGame.Screen.jiaoCheng!;
        g.Start();
        var opening = tutorial.GetComponent<JiaoCheng>()!;
        opening.Enabled = false;
        opening.background!.Enabled = false;
        tutorial.SetActive(true);
        g.Frames(1);
        return g;
    }

    static YingDaoTouch Touch => Guide!;

    [Fact]
    public void The_camp_leads_through_merge_summon_and_exit_each_tap_doing_the_controls_action()
    {
        using var g = WithGuide(2);
        g.Pick(1);
        Assert.Equal(EYingDaoNum.eNull, Step);

        // one archer laid on the merge area: the one-key button is pointed at
        var archer = Looks.In(RunGame.Shop.duiWuOb).First(p => p.id == "1004");
        g.Drag(archer, Names.Objects.HeChengTrigger);
        Assert.Equal(EYingDaoNum.eHecheng2, Step);
        var oneKey = GameObject.Find(Names.Objects.BaiFanImage)!;
        Assert.True(UiRectOf(Highlight).Contains(Looks.Middle(oneKey)));

        // its tap lays out the recipe; with two archers there the summon button is next
        g.Click(Highlight);
        Assert.Equal(2, Looks.In(RunGame.Shop.heChengOb).Count(p => p.id == "1004"));
        g.Seconds(0.2);
        Assert.Equal(EYingDaoNum.eZhaoHuang, Step);
        Assert.True(UiRectOf(Highlight).Contains(Looks.Middle(GameObject.Find(Names.Objects.Shop)!.Transform.Find(Names.Camp.Canvas + "/" + Names.Camp.ShopButton + "/" + Names.Camp.HeChengBtn)!.GameObject)));

        g.Click(Highlight);
        g.Until(() => Step == EYingDaoNum.eChuFa, 5, "the exit step");
        Assert.Contains(Looks.In(RunGame.Shop.heChengOb), p => p.id == "2001");
        Assert.Equal(3, g.ProfileOnDisk!.JiaoCheng);

        // the exit's tap leaves the camp: the next wave
        g.Click(Highlight);
        Assert.False(RunGame.Shop.isShop);
        g.Frames(2);
        Assert.Equal(1, RunGame.Spawner.stenge);
        Assert.Equal(EYingDaoNum.eNull, Step);
    }

    [Fact]
    public void The_pausing_step_holds_the_game_takes_every_press_but_its_own_and_gives_the_pace_back_once()
    {
        using var g = WithGuide(1);
        var group = RunGame.Choice.Transform.Find(Names.Choice.ChooseBtnPath(1))!.GameObject;

        Touch.ShowTouchPanel(EYingDaoNum.eWaiYuan);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.False(Looks.Reachable(group));
        g.Gesture(h => h.Click(Looks.Middle(group)));
        Assert.True(RunGame.ChoiceOpen);

        // replaced by another step: the game goes on, and finishing that one leaves the pace alone
        Touch.ShowTouchPanel(EYingDaoNum.eTujian);
        Assert.Equal(1f, GameTime.TimeScale);
        GameTime.TimeScale = 0.3f;
        g.Click(Highlight);
        Assert.True(GameObject.Find(Names.Book.Root)!.ActiveInHierarchy);
        Assert.Equal(0.3f, GameTime.TimeScale);
        GameTime.TimeScale = 1f;

        // with nothing on screen, closing does nothing at all
        GameObject.Find(Names.Book.Root)!.SetActive(false);
        GameTime.TimeScale = 0.5f;
        Touch.Close();
        Assert.False(GameObject.Find(Names.Book.Root)?.ActiveInHierarchy ?? false);
        Assert.Equal(0.5f, GameTime.TimeScale);
        GameTime.TimeScale = 1f;

        // the pausing step finished by its tap: the reinforcement comes and the game resumes
        int before = RunGame.Field().Count;
        Touch.ShowTouchPanel(EYingDaoNum.eWaiYuan);
        g.Click(Highlight);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(before + 1, RunGame.Field().Count);
        Assert.Equal(EYingDaoNum.eNull, Step);
    }

    [Theory]
    [InlineData(EYingDaoNum.eHecheng, Names.Anim.Move1)]
    [InlineData(EYingDaoNum.eXiuxi, Names.Anim.Move2)]
    public void A_drag_hint_closes_itself_after_four_seconds_or_at_once_when_tapped(EYingDaoNum step, string move)
    {
        using var g = WithGuide(1);

        Touch.ShowTouchPanel(step);
        Assert.True(Up(DragHint));
        Assert.True(Touch.anim!.GetBool(move));
        g.Seconds(3.9);
        Assert.Equal(step, Step);
        g.Seconds(0.2);
        Assert.Equal(EYingDaoNum.eNull, Step);
        Assert.True(RunGame.ChoiceOpen);

        // a tap closes it at once, and its timer is gone with it: a later step stays up
        Touch.ShowTouchPanel(step);
        g.Seconds(1);
        g.Click(Highlight);
        Assert.Equal(EYingDaoNum.eNull, Step);
        Touch.ShowTouchPanel(EYingDaoNum.eJingCa);
        Assert.False(Up(DragHint));
        Assert.False(Touch.anim!.GetBool(move));
        g.Seconds(4);
        Assert.Equal(EYingDaoNum.eJingCa, Step);
    }

    [Fact]
    public void A_drag_hint_replaced_before_its_time_does_not_finish_the_step_that_replaced_it()
    {
        using var g = WithGuide(1);
        Touch.ShowTouchPanel(EYingDaoNum.eHecheng);
        g.Seconds(2);
        // the next step would open the book when finished
        Touch.ShowTouchPanel(EYingDaoNum.eTujian);
        g.Seconds(3);
        Assert.Equal(EYingDaoNum.eTujian, Step);
        Assert.False(GameObject.Find(Names.Book.Root)?.ActiveInHierarchy ?? false);
    }

    static Engine.UI.UiRect UiRectOf(string path) => Engine.UI.UiLayout.ScreenRect(GameObject.Find(path)!);
}
