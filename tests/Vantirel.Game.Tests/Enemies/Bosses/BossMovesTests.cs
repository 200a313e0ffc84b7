using System.Numerics;

namespace Vantirel.Game.Tests.Enemies.Bosses;

/// <summary>Each boss on a scripted squad: it notices and closes in, and each of its attacks lands on the pieces in its area, again and again.</summary>
public class BossMovesTests
{
    [Fact]
    public void The_slime_creeps_up_and_spits_its_seven_seven_seven_volleys_for_as_long_as_it_lives()
    {
        using var f = new BossField();
        var squad = Cluster(f, new Vector3(-7f, 0f, 0f));
        var piece = squad[^1];
        var slime = f.Release<ShiLaiMuBoss>(Names.Bosses.ShiLaiMuBoss, Vector3.Zero);
        f.Frames(2);
        Assert.Equal(ShiLaiMuBoss.BossState.ChaseTarger, slime.bossState);

        // it creeps at 1.2 until its target is within 3
        Assert.True(f.RunUntil(() => slime.isFaSheZiDan, 5f));
        float d = Vector3.Distance(slime.Transform.Position, piece.Transform.Position);
        Assert.InRange(d, 2.9f, 3f);
        Assert.True(slime.enemyAmr!.GetBool(Names.Anim.Attack));

        // seven balls, a second, seven, a second, seven, then twelve seconds' rest
        f.Seconds(0.3f);
        Assert.Equal(7, BossField.Released(f.Shots.SlimeBall));
        f.Seconds(1.2f);
        Assert.Equal(14, BossField.Released(f.Shots.SlimeBall));
        f.Seconds(1.2f);
        Assert.Equal(21, BossField.Released(f.Shots.SlimeBall));
        // they scatter round the target, up to 3 away, and hit the pieces there
        float taken = 0f;
        foreach (var p in squad)
        {
            Assert.Equal(0f, (p.maxHealth - p.health) % 210f);
            taken += p.maxHealth - p.health;
        }
        Assert.True(taken >= 210f, "the balls hit the pieces round the one they are spat at");
        f.Seconds(11f);
        Assert.Equal(21, BossField.Released(f.Shots.SlimeBall));

        // the whole squad walking off does not stop the volleys
        foreach (var p in squad) p.Transform.Position += new Vector3(-20f, 0f, 0f);
        f.Seconds(2f);
        Assert.Equal(28, BossField.Released(f.Shots.SlimeBall));
        f.Seconds(3f);
        Assert.Equal(42, BossField.Released(f.Shots.SlimeBall));
    }

    /// <summary>Nine pieces a unit apart round <paramref name="at"/>; the last one stands on it.</summary>
    static List<QiZiI> Cluster(BossField f, Vector3 at)
    {
        var squad = new List<QiZiI>();
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                if (x != 0 || y != 0) squad.Add(f.Piece(at + new Vector3(x, y, 0f)));
        squad.Add(f.Piece(at));
        return squad;
    }
}
