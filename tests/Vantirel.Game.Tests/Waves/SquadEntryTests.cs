/*
 * Checks where the squad's pieces stand once a wave is built, on boss stages and after a fight
 * that left the squad elsewhere. Distances are taken on X and Y alone, so a difference in depth
 * never counts as being apart.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Waves;

/// <summary>Where the squad enters the arena: never where a boss wave releases its boss.</summary>
public class SquadEntryTests
{
    [Theory]
    [InlineData(8, 1)]
    [InlineData(26, 3)]
    public void A_boss_wave_finds_the_squad_out_of_the_bosss_reach_at_its_release(int stage, int difficulty)
    {
        using var game = new WaveGame(stage, difficulty, WaveGame.Strong);
        // The constructor stops as soon as the wave is built, so these are the positions before
        // any further frame of fighting.
        var boss = game.Spawner.boss;
        Assert.NotNull(boss);
        // farther than the slime's volley range (3) and the ice boss's stamp ring (2.1)
        foreach (var piece in game.Squad.qiZiIs)
            Assert.True(Vector2.Distance(Flat(piece.Transform.Position), Flat(boss!.Transform.Position)) > 4f,
                $"piece {piece.id} at {piece.Transform.Position}, boss at {boss!.Transform.Position}");
    }

    [Fact]
    public void The_squad_enters_the_next_stage_at_the_entry_spot_wherever_the_last_fight_left_it()
    {
        using var game = new WaveGame(1, 1, WaveGame.Strong);
        var anchor = GameObject.FindWithTag(Names.Tags.QiZiPoint)!;
        var entry = game.Rooms.qiZiCreateMark!.Transform.Position;
        // Moving the anchor after every frame leaves the squad's anchor away from the entry when
        // the stage ends; Enter then runs without that override.
        game.Play(1, stop: () => false, eachFrame: () => anchor.Transform.Position = new Vector3(-5f, 8f, 0f));
        game.Enter(2);
        foreach (var piece in game.Squad.qiZiIs)
            Assert.True(Vector2.Distance(Flat(piece.Transform.Position), Flat(entry)) < 1.5f, $"piece {piece.id} at {piece.Transform.Position}");
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
