/*
 * Runs the pieces "6007" (SiShen) and "6008" (JingLingShen) on a simulated field and checks their
 * swallowing, dashes, blades, arrows and storm. Every test opens its own HeroField, creates pieces
 * and foes, lets time pass with Frames or Seconds, then reads positions, pools and the hits the
 * foes recorded. Blows are told apart by their size alone, as a multiple of the hero's damage. The
 * swallow tests build a Camp once the field exists and also watch the static flag
 * GameManager.sishen. Several tests repeat their checks on the same copy after a trip through its
 * pool, to catch state left over from the first life.
 */
using System.Numerics;
using Vantirel.Game.Tests.Combat;
using Vantirel.Game.Tests.State;

namespace Vantirel.Game.Tests.Heroes;

public class HiddenHeroesTests
{
    static readonly Vector3 CampAt = new(40f, 0f, 0f);

    /// <summary>The camp as the reaper sees it: the object "Shop" with its markers, the squad area (tag "Dob" or only its name) and the merge area.</summary>
    sealed class Camp
    {
        public readonly FakeCamp Markers;
        public readonly Transform Squad, Merge;

        /// <summary>
        /// Squad and merge area hang below the shop through "Set", so neither is its direct child.
        /// With tagged false the squad area can be recognised by its name only.
        /// </summary>
        public Camp(bool tagged = true)
        {
            var shop = new GameObject(Names.Objects.Shop) { Tag = Names.Tags.Shop };
            shop.Transform.Position = CampAt;
            Markers = shop.AddComponent<FakeCamp>();
            var set = new GameObject("Set");
            set.Transform.SetParent(shop.Transform, false);
            var squad = new GameObject(Names.Objects.DuiWu) { Tag = tagged ? Names.Tags.Dob : Names.Tags.Untagged };
            squad.Transform.SetParent(set.Transform, false);
            var merge = new GameObject("HeCheng");
            merge.Transform.SetParent(set.Transform, false);
            Squad = squad.Transform;
            Merge = merge.Transform;
        }

        /// <summary>A piece created as the camp creates it and laid into one of its areas.</summary>
        public QiZiI Put(HeroField f, string id, Transform area, float maxHealth = 0f)
        {
            // Pieces of one area stand in a row 0.6 apart, the squad row above the merge row: the
            // third piece laid into the squad lands at x = 40 + 2 * 0.6 = 41.2, y = 1.
            var piece = f.Create(id, CampAt + new Vector3(area.ChildCount * 0.6f, area == Squad ? 1f : -1f, 0f));
            // Keeps the world position just computed; the areas themselves already sit at the
            // camp's position, so a local reading would add 40 a second time.
            piece.Transform.SetParent(area, true);
            // Set before the caller runs a frame, so the piece's first frame already finds it in
            // the camp.
            piece.shopState = QiZiI.ShopState.InShop;
            // Zero keeps the health the piece was created with. Otherwise both values are set, so
            // that it starts unhurt.
            if (maxHealth > 0f) piece.maxHealth = piece.health = maxHealth;
            return piece;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_reaper_summoned_in_the_camp_swallows_the_squad_area_and_its_health_and_no_later_one_does(bool squadAreaTagged)
    {
        using var f = new HeroField();
        var camp = new Camp(squadAreaTagged);
        // The healths add up to 6000, which together with the reaper's own 6000 gives the 12000
        // expected below.
        var eaten = new[] { camp.Put(f, "1001", camp.Squad, 1000f), camp.Put(f, "1003", camp.Squad, 2000f), camp.Put(f, "3006", camp.Squad, 3000f) };
        var reaper = (SiShen)camp.Put(f, "6007", camp.Merge, 6000f);
        // Kept as the key to the blades' pool, which is searched further down.
        var blade = reaper.ZiDan!;
        Assert.False(GameManager.sishen);

        // Creation alone swallows nothing, as the flag checked above shows; the swallow comes with
        // the frames.
        f.Frames(2);

        var death = GameObject.Find(Names.Objects.Death)!.Transform;
        foreach (var piece in eaten)
        {
            Assert.False(piece.GameObject.ActiveSelf);
            Assert.Same(death, piece.Transform.Parent);
        }
        Assert.Equal(0, camp.Squad.ChildCount);
        // Only the maximum grows. Current health stays at 6000, so the bar over its head drops to
        // half, 6000 / 12000.
        Assert.Equal(12000f, reaper.maxHealth);
        Assert.Equal(6000f, reaper.health);
        Assert.Equal(new Vector2(2f, 2f), new Vector2(reaper.Transform.LocalScale.X, reaper.Transform.LocalScale.Y));
        Assert.Contains(nameof(ISlotMarkers.SetDengJiTeXiao), camp.Markers.Calls);
        Assert.True(GameManager.sishen);
        Assert.Equal(6000f / 12000f, reaper.onHeadHealth!.fill!.fillAmount, 4);
        // in the camp it neither throws nor dashes
        f.Seconds(1f);
        Assert.DoesNotContain(PoolManager.dictionary[blade].queue, b => b.ActiveSelf);

        // the camp's round trip and a second reaper: nobody is swallowed again, and the new life has its own size
        var mate = camp.Put(f, "1001", camp.Squad);
        reaper.BackPool();
        var again = camp.Put(f, "6007", camp.Merge);
        Assert.Same(reaper, again);
        // The first copy is out of its pool at this point, so a second reaper has to be another
        // object.
        var second = camp.Put(f, "6007", camp.Merge);
        Assert.NotSame(reaper, second);
        f.Frames(2);
        Assert.True(mate.GameObject.ActiveSelf);
        Assert.Same(camp.Squad, mate.Transform.Parent);
        // Put was given no health for these two, so they must show the table's value: neither the
        // 12000 nor the doubled size may survive the pool.
        float table = PlayerDateSaveMgr.npcDataList["6007"].MaxHealth;
        Assert.Equal(table, again.maxHealth);
        Assert.Equal(table, second.maxHealth);
        Assert.Equal(1f, again.Transform.LocalScale.Y);
    }

    /// <summary>
    /// The one condition taken away in each case. Reinforcement leaves the camp whole and changes
    /// only how the reaper arrives.
    /// </summary>
    public enum Missing { Reinforcement, Camp, SquadArea, Death }

    [Theory]
    [InlineData(Missing.Reinforcement)]
    [InlineData(Missing.Camp)]
    [InlineData(Missing.SquadArea)]
    [InlineData(Missing.Death)]
    public void A_reaper_called_in_or_without_its_camp_or_Death_swallows_nothing_and_leaves_the_swallow_to_a_later_one(Missing missing)
    {
        using var f = new HeroField();
        Camp? camp = missing == Missing.Camp ? null : new Camp();
        if (missing == Missing.SquadArea) GameObject.Destroy(camp!.Squad.GameObject);
        if (missing == Missing.Death) GameObject.Destroy(GameObject.Find(Names.Objects.Death)!);
        // A piece can stand by only where a squad area exists; it proves that nothing was
        // swallowed.
        var bystander = camp != null && missing != Missing.SquadArea ? camp.Put(f, "1001", camp.Squad) : null;

        QiZiI reaper;
        if (missing == Missing.Reinforcement)
        {
            var w = f.Stage.Buttons.Reinforcements;
            w.wId1 = "6007";
            w.Wai1YuanClick();
            reaper = Squad.PieceOf(w.wai1Yuan!.Transform)!;
            Assert.True(reaper.isZhaoHuanWu);
        }
        else reaper = f.Create("6007");
        // Read before any frame runs, so that a swallow would show as a difference.
        float own = reaper.maxHealth;
        f.Frames(2);

        // A reaper that could not swallow must leave the flag clear, or the later one would find
        // the swallow used up.
        Assert.False(GameManager.sishen);
        Assert.Equal(own, reaper.maxHealth);
        if (bystander != null)
        {
            Assert.True(bystander.GameObject.ActiveSelf);
            Assert.Same(camp!.Squad, bystander.Transform.Parent);
        }

        // once the camp is whole, the next reaper summoned in it swallows
        camp ??= new Camp();
        // The camp variable still holds the camp whose squad area was destroyed, so the line above
        // does not replace it.
        if (missing == Missing.SquadArea) camp = new Camp();
        if (missing == Missing.Death) new GameObject(Names.Objects.Death);
        var eaten = camp.Put(f, "1003", camp.Squad);
        // Summed before the frames run, because the swallow empties the area. A bystander still
        // stands there in the Reinforcement and Death cases, so two pieces are counted; in the
        // other two cases only "1003" is.
        float swallowed = 0f;
        for (int i = 0; i < camp.Squad.ChildCount; i++) swallowed += Squad.PieceOf(camp.Squad.GetChild(i))!.maxHealth;
        var later = camp.Put(f, "6007", camp.Merge);
        f.Frames(2);
        Assert.True(GameManager.sishen);
        Assert.False(eaten.GameObject.ActiveSelf);
        Assert.Equal(0, camp.Squad.ChildCount);
        Assert.Equal(PlayerDateSaveMgr.npcDataList["6007"].MaxHealth + swallowed, later.maxHealth);
    }

    [Fact]
    public void The_reaper_dashes_eight_times_at_the_nearest_enemy_for_three_times_its_damage_then_pauses_in_each_life()
    {
        using var f = new HeroField();
        var foe = Foe.At(f, new Vector3(2f, 0.5f, 0f));
        var reaper = f.Create("6007");
        for (int life = 1; life <= 2; life++)
        {
            // Three times the damage marks a dash; the blades hit for 1.3 times and are not
            // counted with it.
            float strike = 3f * reaper.damage;
            f.Seconds(0.5f);
            Assert.Equal(8, foe.Taken(strike));
            Assert.All(foe.Hits.Where(h => MathF.Abs(h.Damage - strike) < 0.5f), h => Assert.True(h.Little && !h.Big && h.Push));
            Assert.True(Vector3.Distance(reaper.Transform.Position, foe.Transform.Position) <= 0.3f);
            // The count is still 8 after 5.5 seconds and 16 after 6.5, so the pause has to end
            // between those two moments.
            f.Seconds(5f);
            Assert.Equal(8, foe.Taken(strike));
            f.Seconds(1f);
            Assert.Equal(16, foe.Taken(strike));

            // Without this the second life would start with the first one's 16 strikes on record.
            foe.Hits.Clear();
            reaper.BackPool();
            var again = f.Create("6007");
            Assert.Same(reaper, again);
        }
    }

    [Fact]
    public void A_dash_whose_target_is_switched_off_turns_to_the_nearest_one_left_and_with_none_left_the_chain_waits()
    {
        using var f = new HeroField();
        // The first target is 3 away and the other 4, so the chain must open towards the nearer
        // one, to the right.
        var near = Foe.At(f, new Vector3(3f, 0f, 0f));
        var far = Foe.At(f, new Vector3(0f, -4f, 0f));
        var reaper = f.Create("6007");
        float strike = 3f * reaper.damage;
        // Long enough for the dash to be under way, too short for it to land: the first target
        // ends with no strike at all.
        f.Frames(3);
        Assert.True(reaper.Transform.Position.X > 0.2f);
        near.GameObject.SetActive(false);
        f.Seconds(0.6f);
        Assert.Equal(0, near.Taken(strike));
        // All eight strikes land on the second target, so the dash that lost its aim is not taken
        // off the chain.
        Assert.Equal(8, far.Taken(strike));

        far.GameObject.SetActive(false);
        var at = reaper.Transform.Position;
        // Longer than the pause between two chains, so a new chain would have moved the reaper if
        // it needed no target.
        f.Seconds(7f);
        Assert.Equal(at, reaper.Transform.Position);
    }

    [Fact]
    public void The_reaper_throws_eight_blades_along_its_eight_directions_for_1_3_times_its_damage_at_once_and_every_pause_in_each_life()
    {
        using var f = new HeroField();
        foreach (var (hero, _) in Lives.Two(f, "6007", new Vector3(0f, -6f, 0f)))
        {
            var reaper = (SiShen)hero;
            // Copied before any time passes here, since fashe is read again after the next throw.
            var volley = reaper.fashe.ToList();
            Assert.Equal(8, volley.Count);
            Assert.Contains(AudioManager.currut!.moFaAttackClip, f.Ear.Started);
            // Rules out one pooled blade being handed out several times for the same volley.
            Assert.Equal(8, volley.Distinct().Count());
            var from = volley.Select(b => b.Transform.Position).ToList();
            Assert.All(volley, b => Assert.Equal(1.3f * reaper.damage, b.GetComponentInChildren<PlayerZiDan>()!.damage, 2));
            f.Seconds(0.3f);
            for (int k = 0; k < 8; k++)
            {
                var d = volley[k].Transform.Position - from[k];
                // The directions are stored on X and Z while the field lies on X and Y: a stored
                // (0, 0, 1) must send its blade along (0, 1), with no drift in depth.
                var want = Vector2.Normalize(new Vector2(reaper.vector3s[k].X, reaper.vector3s[k].Z));
                Assert.Equal(want, Vector2.Normalize(new Vector2(d.X, d.Y)), Near.Instance);
                Assert.Equal(0f, d.Z, 3);
            }
            // 0.3 seconds have already gone by, so this stops 0.1 after the next throw. The
            // distance below 2 picks out fresh blades from any still flying from the first volley.
            f.Seconds(reaper.ySkillTime - 0.3f + 0.1f);
            Assert.Equal(8, reaper.fashe.Count(b => b.ActiveSelf && Vector3.Distance(b.Transform.Position, reaper.Transform.Position) < 2f));
        }
    }

    [Fact]
    public void A_blade_cuts_through_the_enemies_in_its_way()
    {
        using var f = new HeroField();
        var reaper = f.Create("6007", new Vector3(0f, -6f, 0f));
        // right of it, on the first blade's way
        var first = Foe.At(f, new Vector3(2.5f, -6f, 0f));
        var second = Foe.At(f, new Vector3(4.5f, -6f, 0f));
        // the dashes go elsewhere
        var lure = Foe.At(f, new Vector3(-1f, -6f, 0f));
        f.Seconds(1.2f);
        float cut = 1.3f * reaper.damage;
        // One cut each: the blade is not spent on the first foe, nor does it strike the same foe
        // again while passing through.
        Assert.Equal(1, first.Taken(cut));
        Assert.Equal(1, second.Taken(cut));
        _ = lure;
    }

    [Fact]
    public void The_elf_god_shoots_arrows_and_rains_arrows_on_the_nearest_enemy_every_third_attack_in_each_life()
    {
        using var f = new HeroField();
        f.Field.Button.Held = true;
        foreach (var (elf, _) in Lives.Two(f, "6008"))
        {
            var foe = Foe.At(f, elf.Transform.Position + new Vector3(3f, 0f, 0f));
            var rain = elf.zhuDongJiNengObject!;
            Assert.Equal(Names.Templates.JianYu, rain.Name);
            bool cast = false;
            // Steps one frame at a time, because the cast state could come and go unseen between
            // two longer steps.
            for (int i = 0; i < 60 * 5; i++)
            {
                f.Frames(1);
                cast |= elf.animator!.CurrentStateName == Names.AnimStates.Cast;
            }
            // An arrow deals the plain damage and the rain 1.5 times that, so the two counts do
            // not mix.
            int arrows = foe.Taken(elf.damage), rains = foe.Taken(1.5f * elf.damage);
            // every attack plays the arrow sound, the rain's too
            Assert.True(f.Ear.Count(AudioManager.currut!.JianAttackClip) >= arrows + rains);
            Assert.True(rains >= 2, $"{rains} rains, {arrows} arrows");
            // Two arrows go before each rain, with one allowed to be missing: 3 rains need at
            // least 5 arrows.
            Assert.True(arrows >= 2 * rains - 1, $"{rains} rains, {arrows} arrows");
            Assert.True(cast);
            // Leaves the field empty, so the next life meets only its own foe.
            GameObject.Destroy(foe.GameObject);
            f.Frames(1);
        }
    }

    [Fact]
    public void The_elf_god_channels_its_storm_standing_still_striking_twice_and_throwing_back_then_walks_again_in_each_life()
    {
        using var f = new HeroField();
        foreach (var (hero, life) in Lives.Two(f, "6008"))
        {
            var elf = (JingLingShen)hero;
            var storm = elf.Transform.Find(Names.Parts.Storm)!;
            var look = storm.GameObject.GetComponent<SpriteRenderer>()!;
            var ball = storm.GameObject.GetComponent<Collider>()!;
            // In the second life these checks matter most: the first one was pooled in
            // mid-channel, so state, speed, collider and colour must all have been reset.
            Assert.Equal(JingLingShen.JiNengState.NAttack, elf.nengState);
            Assert.Equal(PlayerDateSaveMgr.npcDataList["6008"].Speed, elf.speed);
            Assert.False(ball.Enabled);
            Assert.Equal(0f, look.color.A);
            var foe = Foe.At(f, elf.Transform.Position + new Vector3(1f, 0.3f, 0f));
            f.Field.Button.Held = true;

            elf.ZhuDong();
            f.Frames(2);
            Assert.Equal(JingLingShen.JiNengState.JAttack, elf.nengState);
            Assert.Equal(0f, elf.speed);
            Assert.Equal(Names.AnimStates.Channel, elf.animator!.CurrentStateName);
            var at = elf.Transform.Position;
            // The walking key stays down through the whole channel, so the unchanged position
            // shows that the hero is held still, not merely left alone.
            f.Field.Hold(Key.D, true);
            f.Seconds(1f);
            Assert.True(look.color.A > 0.5f);
            f.Seconds(1.5f);
            Assert.Equal(at, elf.Transform.Position);
            // The storm's blows are known by 1.2 times the damage. The foe stands to the right, so
            // a push away from the hero has a positive X.
            var blows = foe.Hits.Where(h => MathF.Abs(h.Damage - 1.2f * elf.damage) < 0.5f).ToList();
            Assert.Equal(2, blows.Count);
            Assert.All(blows, h => Assert.True(h.Push && h.Direction.X > 0f));
            // no arrow rain while it channels
            Assert.Equal(0, foe.Taken(1.5f * elf.damage));

            // About 3 seconds after the cast the channel must be over and the speed restored from
            // zSpeed.
            f.Seconds(0.5f);
            Assert.Equal(JingLingShen.JiNengState.NAttack, elf.nengState);
            Assert.Equal(elf.zSpeed, elf.speed);
            Assert.False(ball.Enabled);
            Assert.Equal(0f, look.color.A);
            f.Field.Button.Held = false;
            GameObject.Destroy(foe.GameObject);
            // The key is still down, so the hero must walk off once the channel no longer holds
            // it.
            f.Seconds(0.5f);
            Assert.NotEqual(at, elf.Transform.Position);
            f.Field.Hold(Key.D, false);
            // the first life goes back to its pool in the middle of a channel
            if (life == 1)
            {
                elf.ZhuDong();
                // One second falls well inside the channel, so the piece is taken back with the
                // storm still running.
                f.Seconds(1f);
            }
        }
    }

    public static TheoryData<string, bool> Callings() => new()
    {
        // id, called in as a reinforcement (else created through the factory)
        { "6007", false }, { "6007", true }, { "6008", false }, { "6008", true },
    };

    [Theory]
    [MemberData(nameof(Callings))]
    public void A_hidden_hero_fights_whether_the_factory_makes_it_or_a_reinforcement_button_calls_it(string id, bool called)
    {
        using var f = new HeroField();
        f.Field.Button.Held = true;
        QiZiI hero;
        if (called)
        {
            var w = f.Stage.Buttons.Reinforcements;
            w.wId2 = id;
            w.Wai2YuanClick();
            hero = Squad.PieceOf(w.wai2Yuan!.Transform)!;
        }
        else hero = f.Create(id);
        // Placed from the hero's own position, since a reinforcement is not created at a point the
        // test chooses.
        var foe = Foe.At(f, hero.Transform.Position + new Vector3(2.5f, 0f, 0f));
        f.Seconds(3f);
        Assert.Equal(id, hero.id);
        Assert.Equal(called, hero.isZhaoHuanWu);
        Assert.NotEmpty(foe.Hits);
        // The weakest blow of either hero is its plain damage, so a smaller hit would mean it
        // fights with other stats than its own.
        Assert.All(foe.Hits, h => Assert.True(h.Damage >= hero.damage - 0.5f));
    }
}
