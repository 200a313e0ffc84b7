using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Heroes;

public class BeamHeroesTests
{
    const float Hit = 100f;

    public static TheoryData<string, float, float, int, int> Beams() => new()
    {
        // id, damage of one hit as a share of the hero's, how long the beam shows, fewest and most hits on each enemy
        { "5012", 1f, 1f, 21, 24 },
        { "4009", 0.68f, 2f, 17, 21 },
    };

    /// <summary>The beam as its hero fires it: the cannon's attack loop (one beam, then the loop is stopped), the grandma's skill.</summary>
    static void Fire(BeamHero hero)
    {
        if (hero is BoLiDaBao)
        {
            hero.ifStart = true;
            hero.FireZidan();
            hero.StopFireZidan();
        }
        else hero.ZhuDong();
    }

    static int Hits(TargetDummy d, float perHit) => (int)MathF.Round((d.maxHealth - d.health) / perHit);

    /// <summary>The hero's muzzle and the level way from it through a point.</summary>
    static (Vector3 From, Vector3 Way) Line(QiZiI hero, Vector3 through)
    {
        var from = hero.shootObject!.Transform.Position;
        return (from, Vector3.Normalize(new Vector3(through.X - from.X, through.Y - from.Y, 0f)));
    }

    /// <summary>A point on the ground along the line.</summary>
    static Vector3 On(Vector3 from, Vector3 way, float along, float aside = 0f) =>
        (from + way * along + new Vector3(-way.Y, way.X, 0f) * aside) with { Z = 0f };

    [Theory]
    [MemberData(nameof(Beams))]
    public void The_beam_strikes_every_enemy_on_its_line_and_none_off_it_and_is_drawn_to_the_last_in_every_life(string id, float share, float shows, int fewest, int most)
    {
        using var f = new HeroField();
        var hero = (BeamHero)f.Create(id);
        f.Frames(2);
        float walking = hero.speed;
        for (int life = 0; life < 2; life++)
        {
            if (life == 1)
            {
                // back from its pool, as the camp's round trip hands it out again
                hero.BackPool();
                Assert.Same(hero, f.Create(id));
                f.Frames(2);
            }
            hero.damage = Hit;
            var first = new Vector3(3f, 0.5f, 0f);
            var (from, way) = Line(hero, first);
            var nearest = f.Field.Dummy(first);
            var next = f.Field.Dummy(On(from, way, 4.5f));
            var last = f.Field.Dummy(On(from, way, 6.5f));
            var beside = f.Field.Dummy(On(from, way, 4.5f, 1.5f));
            var behind = f.Field.Dummy(On(from, way, -4f));
            f.Frames(1);

            Fire(hero);
            // at once: a hit on each enemy on the line
            foreach (var d in new[] { nearest, next, last }) Assert.Equal(1, Hits(d, Hit * share));
            f.Seconds(shows * 0.5f);

            // drawn from the muzzle to where it meets the last enemy, its caps at both ends; the hero braced
            var line = hero.line!;
            Assert.True(hero.beam!.ActiveInHierarchy);
            Assert.Equal(from, line.GetPosition(0), Near.Instance);
            var end = line.GetPosition(1);
            Assert.InRange(Vector3.Distance(end, last.Transform.Position with { Z = end.Z }), 0f, 0.6f);
            Assert.Equal(end, hero.beamEnd!.Transform.Position, Near.Instance);
            Assert.Equal(from, hero.beamStart!.Transform.Position, Near.Instance);
            Assert.Equal(0f, hero.speed);
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, hero.rgb!.constraints);
            Assert.Equal(Names.Beams.Braced, hero.animator!.CurrentStateName);
            var parts = new[] { hero.beamStart, hero.beamEnd, hero.beam };

            f.Seconds(3.5f);
            foreach (var d in new[] { nearest, next, last }) Assert.InRange(Hits(d, Hit * share), fewest, most);
            Assert.Equal(Hits(nearest, Hit * share), Hits(last, Hit * share));
            Assert.Equal(beside.maxHealth, beside.health);
            Assert.Equal(behind.maxHealth, behind.health);

            // the beam has gone and the hero walks again
            Assert.All(parts, p => Assert.False(p!.ActiveSelf));
            Assert.Equal(walking, hero.speed);
            Assert.Equal(RigidbodyConstraints2D.FreezeRotation, hero.rgb.constraints);
            foreach (var d in new[] { nearest, next, last, beside, behind }) d.GameObject.SetActive(false);
        }
        Assert.DoesNotContain(f.Field.Arena.Log.Lines, l => l.Level >= LogLevel.Error || l.Message.Contains("parameter"));
    }

    [Theory]
    [InlineData("5012", 1f, 1f)]
    [InlineData("4009", 0.68f, 2f)]
    public void A_beam_reaches_100_units_and_one_that_meets_nobody_is_drawn_its_bare_length(string id, float share, float shows)
    {
        using var f = new HeroField();
        var hero = (BeamHero)f.Create(id);
        f.Frames(2);
        hero.damage = Hit;
        var (from, way) = Line(hero, new Vector3(1f, 0f, 0f));
        var near = f.Field.Dummy(On(from, way, 95f));
        var far = f.Field.Dummy(On(from, way, 101f));
        f.Frames(1);
        Fire(hero);
        f.Frames(1);
        Assert.Equal(1, Hits(near, Hit * share));
        Assert.Equal(far.maxHealth, far.health);
        Assert.InRange(Vector3.Distance(from, hero.line!.GetPosition(1)), 94f, 95f);

        // nobody within reach: drawn its bare length along its way, never to the world's origin
        f.Seconds(shows + 3.5f);
        near.GameObject.SetActive(false);
        Fire(hero);
        f.Frames(1);
        Assert.Equal(far.maxHealth, far.health);
        var end = hero.line!.GetPosition(1);
        Assert.Equal(BeamHero.BareLength, Vector3.Distance(hero.line.GetPosition(0), end), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(end - hero.line.GetPosition(0)), way) > 0.99f);
        Assert.True(hero.beam!.ActiveInHierarchy);
    }

    [Fact]
    public void The_beam_aims_at_the_active_hurt_volume_and_strikes_an_enemy_once_a_pass_however_many_it_has_on_the_line()
    {
        using var f = new HeroField();
        var grandma = (BeamHero)f.Create("4009");
        f.Frames(2);
        grandma.damage = Hit;
        var target = f.Field.Dummy(new Vector3(3f, 0.5f, 0f));
        var hurt = target.hit!;
        // an inactive hurt volume first among its children, far off the line: not where the enemy is
        var decoy = GameObject.Instantiate(hurt, target.Transform, worldPositionStays: false);
        decoy.Transform.LocalPosition = new Vector3(0f, 6f, hurt.Transform.LocalPosition.Z);
        decoy.Transform.SetSiblingIndex(0);
        decoy.SetActive(false);
        // a second hurt volume right behind the first, on the line
        var (from, way) = Line(grandma, target.Transform.Position);
        var second = GameObject.Instantiate(hurt, target.Transform, worldPositionStays: false);
        second.Transform.Position = hurt.Transform.Position + way * 0.5f;
        second.SetActive(true);
        f.Frames(1);

        grandma.ZhuDong();
        f.Seconds(2.5f);

        int hits = Hits(target, Hit * 0.68f);
        Assert.InRange(hits, 17, 21);
        Assert.True(Vector3.Dot(Vector3.Normalize(grandma.direction), way) > 0.999f);
    }

    [Fact]
    public void The_grandma_shoots_magic_orbs_and_her_skill_hits_at_once_then_every_tenth_and_stops_after_two_seconds_and_a_press_while_it_shows_starts_nothing()
    {
        using var f = new HeroField();
        var grandma = (YingShiNaiNai)f.Create("4009");
        f.Frames(2);
        Assert.NotNull(grandma.zhuDongSprite);
        Assert.Same(f.Stage.Shots.Magic, grandma.ZiDan);

        // her attack: a magic orb with the magic sound, and a line in the log
        grandma.zidanPos = new Vector3(-3f, -3f, 0f);
        grandma.ifStart = true;
        grandma.FireZidan();
        Assert.Equal(1, f.Released(grandma.ZiDan));
        Assert.Equal(1, f.Ear.Count(AudioManager.currut!.moFaAttackClip));
        Assert.Contains(f.Field.Arena.Log.Lines, l => l.Message == "老奶奶射击");
        grandma.StopFireZidan();

        // no enemy about: the skill does nothing
        grandma.ZhuDong();
        Assert.Null(grandma.beam);

        grandma.damage = Hit;
        var dummy = f.Field.Dummy(new Vector3(3f, 0.5f, 0f));
        f.Frames(1);
        grandma.ZhuDong();
        Assert.Equal(dummy.maxHealth - 68f, dummy.health);
        var beam = grandma.beam;
        // every hit's little hit-stop slows the game a little: waits are in game time
        f.Seconds(0.45f);
        Assert.InRange(Hits(dummy, 68f), 3, 5);
        grandma.ZhuDong();
        Assert.Same(beam, grandma.beam);
        f.Seconds(3f);
        int done = Hits(dummy, 68f);
        Assert.InRange(done, 17, 21);
        Assert.Equal(QiZiI.State.Control, grandma.attackState);
        f.Seconds(1f);
        Assert.Equal(done, Hits(dummy, 68f));
        Assert.False(beam!.ActiveSelf);
    }

    [Theory]
    [InlineData("5012")]
    [InlineData("4009")]
    public void A_beam_hero_that_dies_mid_beam_takes_its_beam_and_its_damage_with_it_and_comes_back_free(string id)
    {
        using var f = new HeroField();
        var hero = (BeamHero)f.Create(id);
        f.Frames(2);
        float walking = hero.speed;
        hero.damage = Hit;
        var dummy = f.Field.Dummy(new Vector3(3f, 0.5f, 0f));
        f.Frames(1);
        Fire(hero);
        f.Seconds(0.3f);
        var parts = new[] { hero.beamStart!, hero.beamEnd!, hero.beam! };
        Assert.All(parts, p => Assert.True(p.ActiveSelf));

        hero.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        Assert.True(hero.IsDead);
        Assert.All(parts, p => Assert.False(p.ActiveSelf));
        float left = dummy.health;
        f.Seconds(3f);
        Assert.Equal(left, dummy.health);

        // its copy from the pool stands free, with nothing of the last beam about it
        f.Seconds(2f);
        Assert.Same(hero, f.Create(id));
        f.Frames(2);
        Assert.Equal(walking, hero.speed);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, hero.GameObject.GetComponent<Rigidbody2D>()!.constraints);
        Assert.All(parts, p => Assert.False(p.ActiveSelf));
        Fire(hero);
        f.Frames(1);
        Assert.True(dummy.health < left);
    }

    [Fact]
    public void The_cannon_fires_its_beam_as_an_enemy_comes_in_range_and_each_beam_starts_its_own_damage()
    {
        using var f = new HeroField();
        f.Field.Button.Held = true;
        var cannon = (BoLiDaBao)f.Create("5012");
        f.Frames(2);
        Assert.Null(cannon.zhuDongSprite);
        cannon.damage = Hit;
        var dummy = f.Field.Dummy(new Vector3(4f, 0.5f, 0f));
        dummy.maxHealth = dummy.health = 1e7f;
        f.Seconds(0.1f);
        Assert.Equal(1, Hits(dummy, Hit));
        Assert.Equal(1, f.Ear.Count(AudioManager.currut!.moFaAttackClip));
        // a second beam an attack wait later, whose damage overlaps the first's
        f.Seconds(cannon.aSpeed * 1.5f);
        Assert.Equal(2, f.Ear.Count(AudioManager.currut.moFaAttackClip));
        f.Seconds(3.5f);
        int hits = Hits(dummy, Hit);
        // two or three beams, each worth 21 to 24 hits
        Assert.True(hits >= 2 * 21, hits.ToString());
    }
}
