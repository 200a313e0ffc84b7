/*
 * Reads the battle screen's labels back from the real game scene, run headless. Each test builds
 * its own WaveGame, whose constructor returns once the stage's wave is built, so the labels can be
 * read straight away. From there a test changes the scene by killing enemies or starting the timer
 * itself, advances game time, and compares the text shown.
 */
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Waves;

/// <summary>The wave labels of the battle screen as the player reads them: the strength label and its picture, the counter, the room timer.</summary>
public class LabelsTests
{
    static Text TimerLabel => GameObject.Find(Names.Objects.WaveUI + "/" + Names.Objects.JiShiQi)!.Transform.Find(Names.Widgets.Label)!.GameObject.GetComponent<Text>()!;
    /// <summary>
    /// Null means the label is hidden, which keeps a hidden timer apart from one that still shows
    /// 0.
    /// </summary>
    static string? Timer => TimerLabel.GameObject.ActiveInHierarchy ? TimerLabel.text : null;

    public static TheoryData<int, int, string, string> Strengths => new()
    {
        // stage, difficulty, the label, the picture beside it
        { 7, 1, "波次强度7", nameof(RoomStrength.putong1) },
        { 25, 4, "波次强度25", nameof(RoomStrength.putong1) },
        { 27, 4, "波次强度27", nameof(RoomStrength.putong2) },
        { 6, 1, "生存房 强度11", nameof(RoomStrength.tesShengCun) },
        { 18, 3, "生存房 强度31", nameof(RoomStrength.tesShengCun) },
        { 24, 3, "宝箱房 强度21", nameof(RoomStrength.tesBaoXiang) },
    };

    [Theory]
    [MemberData(nameof(Strengths))]
    public void The_strength_label_names_the_wave_or_the_room_with_its_picture(int stage, int difficulty, string label, string picture)
    {
        using var game = new WaveGame(stage, difficulty);
        var strength = GameObject.Find(Names.Objects.WaveUI + "/" + Names.Objects.RoomStrength)!.GetComponent<RoomStrength>()!;
        Assert.True(strength.s!.ActiveInHierarchy);
        Assert.Equal(label, WaveGame.Strength);
        // A row carries only the picture's name, since the sprites belong to the scene loaded
        // above. The last arm takes every other name as the treasure picture, so a new picture
        // needs its own arm.
        var want = picture switch
        {
            nameof(RoomStrength.putong1) => strength.putong1,
            nameof(RoomStrength.putong2) => strength.putong2,
            nameof(RoomStrength.tesShengCun) => strength.tesShengCun,
            _ => strength.tesBaoXiang,
        };
        // Two unset sprites would pass as the same one, so the expected sprite must exist first.
        Assert.NotNull(want);
        Assert.Same(want, strength.xians!.sprite);
    }

    [Fact]
    public void The_counter_shows_the_enemies_left_as_they_fall()
    {
        using var game = new WaveGame(7);
        Assert.Equal("67", WaveGame.Counter);
        game.Until(() => game.Released.Count >= 3, 5, "the first releases");
        foreach (var (e, _, _) in game.Released.Take(3).ToList()) WaveGame.Kill(e);
        // No frame runs between the kills and this reading, so each fall must lower the count at
        // once: 67 - 3 = 64.
        Assert.Equal("64", WaveGame.Counter);
        Assert.Null(Timer);
    }

    [Fact]
    public void The_timer_counts_whole_seconds_down_to_0_hides_a_second_later_and_a_restart_takes_the_count_over()
    {
        using var game = new WaveGame(7);
        var timer = GameObject.Find(Names.Objects.WaveUI + "/" + Names.Objects.JiShiQi)!.GetComponent<JiShiQi>()!;
        timer.StartJiShi(35);
        Assert.Equal("35", Timer);
        // The extra 0.01 s puts the reading just past a step; it carries over, so the later
        // readings fall near 35.01 s and 36.01 s.
        game.Seconds(1.01);
        Assert.Equal("34", Timer);
        game.Seconds(34);
        Assert.Equal("0", Timer);
        game.Seconds(1);
        Assert.Null(Timer);

        // started again while it runs: one count, at one second a second
        timer.StartJiShi(10);
        game.Seconds(2.01);
        Assert.Equal("8", Timer);
        timer.StartJiShi(10);
        // The restart lifts the count from 8 back to 10, and five steps of a single count give 5.
        game.Seconds(5.01);
        Assert.Equal("5", Timer);
        game.Seconds(5);
        Assert.Equal("0", Timer);
        game.Seconds(1);
        Assert.Null(Timer);
    }
}
