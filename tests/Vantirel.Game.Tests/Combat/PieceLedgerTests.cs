using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Vantirel.Autoplay;
using Vantirel.Game.Tests.Heroes;
using Vantirel.Game.Tests.Waves;

namespace Vantirel.Game.Tests.Combat;

/// <summary>
/// The piece report of a stage played in the game scene through a player's inputs: what each hero
/// deals or heals is credited to it however it lands (a skill's hit box released away from it, a
/// floater's or a summoned unit's strikes, a piercing arrow, a burst, a heal through the healers'
/// helper or a halo zone).
/// </summary>
public class PieceLedgerTests
{
    static readonly Regex Line = new(@"^(piece|summon) (\d+): damage (\d+), healed (\d+), alive ([\d.]+) s$");

    public static TheoryData<string, string> Credited() => new()
    {
        // hero, what it is credited with; each beside a melee hero who takes hits
        { "2003", "healed" },  // heals the whole squad through the healers' helper
        { "3009", "healed" },  // heals the most hurt mate
        { "4014", "healed" },
        { "5009", "healed" },  // her halo, a zone taken from its pool onto the mate
        { "3004", "damage" },  // piercing arrows with a hit part of their own
        { "4008", "damage" },  // floaters' strikes
        { "5001", "damage" },  // floater copies in the squad
        { "5012", "damage" },  // bursts straight onto the enemies
        { "2004", "damage" },  // a decoy of its own in the squad
    };

    [Theory]
    [MemberData(nameof(Credited))]
    public void A_stage_credits_each_hero_with_what_it_deals_or_heals(string hero, string what)
    {
        using var game = new WaveGame(2, 2, [hero, "1001"]);
        var report = new PieceReport();
        var pilot = new Autopilot(game.Spawner.stenge, Autopilot.AttackMode.Auto, game.Errors, 600, 1, report);
        while (!pilot.Done)
        {
            pilot.BeforeTick(game.World);
            game.Frame();
        }
        Assert.Null(PieceLedger.Listener);
        Assert.Equal(BattleEnd.Cleared, pilot.End);
        Assert.True(game.Errors.Count == 0, string.Join("\n", game.Errors.First));

        var lines = report.LinesOf(0).Select(l => Line.Match(l)).ToList();
        Assert.All(lines, m => Assert.True(m.Success, m.Value));
        var own = Assert.Single(lines, m => m.Groups[1].Value == "piece" && m.Groups[2].Value == hero);
        float damage = float.Parse(own.Groups[3].Value, CultureInfo.InvariantCulture);
        float healed = float.Parse(own.Groups[4].Value, CultureInfo.InvariantCulture);
        Assert.True((what == "damage" ? damage : healed) > 0f, string.Join("\n", report.LinesOf(0)));
        // what its summons and floaters did is in its own line, not in lines of their own
        Assert.DoesNotContain(lines, m => m.Groups[1].Value == "summon");
    }

    [Fact]
    public void A_reused_bullet_or_hit_box_forgets_the_piece_it_struck_for_last()
    {
        using var f = new HeroField();
        var listener = new Listener();
        PieceLedger.Listener = listener;
        try
        {
            var shooter = f.Create("1003", new Vector3(-3f, 0f, 0f));
            var dummy = Bout.Target(f, new Vector3(2f, 0f, 0f));
            var copy = HeroMoves.ShotAt(shooter, Vector3.Zero, dummy.Transform.Position, 1f)!;
            var hit = copy.GetComponentInChildren<PlayerZiDan>()!;
            Assert.Same(shooter, hit.shooter);
            // back in its pool and out again (as the pool hands it out) with nobody telling it whose it is
            copy.SetActive(false);
            copy.SetActive(true);
            Assert.Null(hit.shooter);
            copy.GetComponentInChildren<projectilr>()!.MoveDirection = dummy.Transform.Position;
            hit.SetDamage(10f);
            f.Seconds(1f);
            Assert.True(Bout.Lost(dummy) > 0f);
            Assert.Empty(listener.Dealt);
        }
        finally
        {
            PieceLedger.Listener = null;
            PieceLedger.Clear();
        }
    }

    sealed class Listener : PieceLedger.IListener
    {
        public readonly List<(QiZiI By, float Damage)> Dealt = new();

        void PieceLedger.IListener.Dealt(QiZiI by, float damage) => Dealt.Add((by, damage));

        void PieceLedger.IListener.Healed(QiZiI by, float amount) { }
    }
}
