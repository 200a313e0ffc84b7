/*
 * Runs aura zones and the on-kill dispatch inside the real battle furniture. AuraField hangs an
 * optional aura on the owner's template and registers three zone templates with the pools, both
 * while the stage is being built, so that pieces created and zones released later carry them. A
 * test then places pieces inside or outside a zone, advances the clock with Step or Seconds, and
 * reads the stats the zone changed. Entering and leaving are made by moving a piece and are
 * noticed only once time advances, so a step has to follow each move.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

/// <summary>The aura zones on real piece templates and on dropped zone templates, and the on-kill dispatch.</summary>
public class AurasTests
{
    /// <summary>
    /// Must be one of QiZiCreate.Ids, because the position of this id in that list picks the
    /// template that receives the aura.
    /// </summary>
    const string Owner = "1002";

    /// <summary>The furniture with an aura on the owner's template and the dropped zones in their pools.</summary>
    sealed class AuraField : IDisposable
    {
        public readonly ControlsField Field;
        public GameObject HealZone = null!, SpeedPad = null!, YiShangZone = null!;

        /// <summary>
        /// Takes a factory because the aura has to be made while the stage is being built; with
        /// null the owner's template stays as it is.
        /// </summary>
        public AuraField(Func<AuraZone>? ownerAura = null)
        {
            Field = new ControlsField(stage =>
            {
                // PieceTemplates is indexed in the order of QiZiCreate.Ids. An id missing from
                // that list would give -1 and throw here.
                if (ownerAura != null)
                    AuraTemplates.AddOwnerAura(stage.PieceTemplates[Array.IndexOf(QiZiCreate.Ids, Owner)]!, "Aura", ownerAura());
                HealZone = AuraTemplates.BuildHealZone();
                SpeedPad = AuraTemplates.BuildSpeedPad();
                YiShangZone = AuraTemplates.BuildYiShangZone(0.3f, 3f);
                // The existing pools are spread into the new array first, so the skills already
                // pooled stay available beside the three zones.
                stage.Pools.jiNengPools =
                [
                    .. stage.Pools.jiNengPools, new Pool { prefab = HealZone }, new Pool { prefab = SpeedPad }, new Pool { prefab = YiShangZone },
                ];
            });
        }

        public QiZiI Create(string id, Vector3 at) => Field.Create(id, at);

        /// <summary>A team mate on a ring around the origin, inside an aura of radius 1.5.</summary>
        public QiZiI Mate(int i, string id = "1001") => Create(id, Ring(i));

        /// <summary>
        /// Ten places 36 degrees apart on a circle of radius 1, so indices 0 to 9 never share a
        /// spot; index 10 would fall on index 0 again.
        /// </summary>
        public static Vector3 Ring(int i) => new(MathF.Cos(i * MathF.Tau / 10f), MathF.Sin(i * MathF.Tau / 10f), 0f);

        /// <summary>
        /// Twenty units is far beyond the aura radius of 1.5, from any place on the ring.
        /// </summary>
        public static void Leave(QiZiI piece) => piece.Transform.Position += new Vector3(20f, 0, 0);

        /// <summary>
        /// Long enough for a zone to notice who came or went, yet short against the heal and buff
        /// times used here, so it rarely adds a second pulse.
        /// </summary>
        public void Step() => Field.Seconds(0.05f);

        public void Dispose() => Field.Dispose();
    }

    /// <summary>
    /// The first row adds a fixed 50 per mate, the second a tenth of the damage the owner has at
    /// that moment.
    /// </summary>
    public static TheoryData<bool, float> DamageAuras() => new()
    {
        { true, 50f },
        { false, 0.1f },
    };

    [Theory]
    [MemberData(nameof(DamageAuras))]
    public void A_damage_aura_raises_its_owner_for_each_mate_inside_up_to_nine_and_ends_at_the_base_whatever_the_order_of_leaving(bool absolute, float howmuch)
    {
        using var s = new AuraField(() => new AutoJiaShangBuff { isDingLiang = absolute, howmuch = howmuch });
        var owner = s.Create(Owner, Vector3.Zero);
        var zone = owner.GetComponentInChildren<AutoJiaShangBuff>()!;
        s.Step();
        // Read after a step with no mate near, so this is the owner's damage without any raise.
        float baseDamage = owner.damage;
        // Percent raises compound: three mates at 0.1 give the base times 1.1 cubed, or 1.331, not
        // 1.3.
        float Raised(int mates) => absolute ? baseDamage + mates * howmuch : baseDamage * MathF.Pow(1f + howmuch, mates);

        var mates = new List<QiZiI>();
        for (int i = 0; i < 3; i++) mates.Add(s.Mate(i));
        s.Step();
        Assert.Equal(3, zone.cishu);
        Assert.Equal(Raised(3), owner.damage, 2);

        Leave(mates[0]);
        Leave(mates[2]);
        s.Step();
        // The second mate met 1.1 times the base and added a tenth of that, 0.11, so the owner
        // keeps 1.11 times the base.
        Assert.Equal(1, zone.cishu);
        // what the second mate's entry added stays: on a percent aura, a tenth of the damage it met
        Assert.Equal(absolute ? baseDamage + howmuch : baseDamage * (1f + howmuch * (1f + howmuch)), owner.damage, 2);

        // eight inside, then two more: the ninth raises once more, the tenth not at all
        for (int i = 3; i < 10; i++) mates.Add(s.Mate(i));
        s.Step();
        // One mate stayed and seven came, which makes eight.
        Assert.Equal(8, zone.cishu);
        float eight = owner.damage;
        mates[0].Transform.Position = AuraField.Ring(0);
        mates[2].Transform.Position = AuraField.Ring(2);
        s.Step();
        // The count goes on to ten although only nine raises are granted, so the count alone does
        // not tell how many raises are in force.
        Assert.Equal(10, zone.cishu);
        Assert.Equal(absolute ? eight + howmuch : eight * (1f + howmuch), owner.damage, 2);

        // they leave in any order, the one that raised nothing among the first: the owner ends at its base
        var random = new Random(7);
        foreach (var m in mates.OrderBy(_ => random.Next()).ToList())
        {
            Leave(m);
            s.Step();
        }
        Assert.Equal(0, zone.cishu);
        Assert.Equal(baseDamage, owner.damage, 2);
    }

    [Fact]
    public void An_owner_that_leaves_the_field_takes_its_raises_back_and_counts_afresh_in_its_next_life()
    {
        using var s = new AuraField(() => new AutoJiaShangBuff { isDingLiang = true, howmuch = 50f });
        var owner = s.Create(Owner, Vector3.Zero);
        var zone = owner.GetComponentInChildren<AutoJiaShangBuff>()!;
        s.Step();
        float baseDamage = owner.damage;
        var mate = s.Mate(0);
        s.Step();
        Assert.Equal(baseDamage + 50f, owner.damage);

        owner.BackPool();
        // No step runs after BackPool, so the raise must be taken back during the return itself.
        Assert.Equal(baseDamage, owner.damage);
        Leave(mate);
        var again = s.Create(Owner, Vector3.Zero);
        // The pool hands out the same object again, which is why the zone found in the first life
        // can still be read below.
        Assert.Same(owner, again);
        s.Step();
        Assert.Equal(0, zone.cishu);
        mate.Transform.Position = AuraField.Ring(0);
        s.Step();
        Assert.Equal(1, zone.cishu);
        Assert.Equal(baseDamage + 50f, again.damage);
    }

    static void Leave(QiZiI piece) => AuraField.Leave(piece);

    [Fact]
    public void A_dropped_heal_zone_heals_the_pieces_inside_every_second_and_stops_when_they_leave()
    {
        using var s = new AuraField();
        var hurt = s.Create("1003", Vector3.Zero);
        hurt.health = 100f;
        var zone = PoolManager.Release(s.HealZone, new Vector3(0.3f, 0, 0))!;
        Assert.Equal(0.02f, zone.GetComponent<HealBuff>()!.howmuch);
        // Heals are whole numbers, so the fraction of two percent of the maximum is dropped.
        float step = MathF.Truncate(hurt.maxHealth * 0.02f);
        s.Step();
        Assert.Equal(100f + step, hurt.health);
        // The first heal came on entry; 1.10 s after the release only the one due after a second
        // has been added.
        s.Field.Seconds(1.05f);
        Assert.Equal(100f + 2 * step, hurt.health);
        Leave(hurt);
        s.Field.Seconds(2f);
        Assert.Equal(100f + 2 * step, hurt.health);
        s.Field.Seconds(3f);
        // By now about 6.1 s have passed since the release, and the zone has gone inactive by
        // itself.
        Assert.False(zone.ActiveSelf);
    }

    [Fact]
    public void An_owners_heal_aura_heals_its_mates_and_itself_and_nobody_while_the_owner_is_in_the_camp_or_dead()
    {
        using var s = new AuraField(() => new HealBuff { isDingLiang = true, howmuch = 40f, time = 1f });
        var owner = s.Create(Owner, Vector3.Zero);
        var mate = s.Mate(0);
        owner.health = 500f;
        mate.health = 500f;
        s.Step();
        Assert.Equal(540f, mate.health);
        Assert.Equal(540f, owner.health);

        // in the camp the aura heals nobody
        owner.shopState = QiZiI.ShopState.InShop;
        // Two seconds would hold two pulses of this aura, so an unchanged health shows that the
        // camp state blocks them.
        s.Field.Seconds(2f);
        Assert.Equal(540f, mate.health);
        owner.shopState = QiZiI.ShopState.NoShop;
        s.Step();
        Assert.Equal(580f, mate.health);

        s.Field.Seconds(1.1f);
        // Taken just before the owner dies, since the 1.1 s above leave room for another pulse.
        float healed = mate.health;
        owner.GetHit(1e6f, Vector2.Zero, false, false, false, false);
        Assert.True(owner.IsDead);
        s.Field.Seconds(2f);
        Assert.Equal(healed, mate.health);
    }

    [Fact]
    public void A_heal_aura_for_entry_heals_once_on_each_entering()
    {
        using var s = new AuraField(() => new HealBuff { isDingLiang = true, howmuch = 40f, time = 0.5f, isDanci = true });
        var owner = s.Create(Owner, Vector3.Zero);
        var mate = s.Mate(0);
        mate.health = 500f;
        s.Step();
        Assert.Equal(540f, mate.health);
        // Staying four times the 0.5 s interval adds nothing; only leaving and coming back earns
        // the next 40.
        s.Field.Seconds(2f);
        Assert.Equal(540f, mate.health);
        Leave(mate);
        s.Step();
        mate.Transform.Position = AuraField.Ring(0);
        s.Step();
        Assert.Equal(580f, mate.health);
    }

    [Fact]
    public void A_speed_pad_speeds_a_piece_and_the_squad_up_for_four_seconds()
    {
        using var s = new AuraField();
        var piece = s.Create("1003", new Vector3(3f, 0, 0));
        var mgr = s.Field.Stage.Mgr;
        // The two speeds are kept apart because each must return to its own starting value.
        float pieceSpeed = piece.speed, squadSpeed = mgr.speed;
        PoolManager.Release(s.SpeedPad, Vector3.Zero);
        s.Step();
        // At a distance of 3 the piece is outside the pad, so the boost has to come from stepping
        // in and not from the release.
        Assert.Equal(pieceSpeed, piece.speed);
        piece.Transform.Position = Vector3.Zero;
        s.Step();
        Assert.Equal(pieceSpeed * 1.3f, piece.speed, 3);
        Assert.Equal(piece.speed, mgr.speed, 3);
        // Nothing here moves the piece off the pad, so standing on it must not renew the boost.
        s.Field.Seconds(4.1f);
        Assert.Equal(pieceSpeed, piece.speed, 3);
        Assert.Equal(squadSpeed, mgr.speed, 3);
    }

    [Fact]
    public void A_damage_taken_zone_makes_enemies_stepping_in_take_more_for_its_time()
    {
        using var s = new AuraField();
        var enemy = s.Field.Dummy(Vector3.Zero);
        var outside = s.Field.Dummy(new Vector3(6f, 0, 0));
        PoolManager.Release(s.YiShangZone, Vector3.Zero);
        s.Step();
        // The factor starts at 1 and the zone adds 0.3; the dummy 6 units away keeps 1.
        Assert.Equal(1.3f, enemy.yiShang, 4);
        Assert.Equal(1f, outside.yiShang);
        s.Field.Seconds(3.1f);
        Assert.Equal(1f, enemy.yiShang, 4);
    }

    [Fact]
    public void An_upgrade_aura_strengthens_one_mate_for_a_second_every_two_seconds()
    {
        using var s = new AuraField(() => new UpgradeBuff { howmuch = 0.5f });
        var owner = s.Create(Owner, Vector3.Zero);
        var mate = s.Mate(0);
        var buff = mate.selfBuff!;
        s.Step();
        Assert.Equal(1.5f, buff.upBuffQizi, 4);
        s.Field.Seconds(1.1f);
        Assert.Equal(1f, buff.upBuffQizi, 4);
        // About 2.15 s after the start the second round has begun, with the first one fully taken
        // back in between.
        s.Field.Seconds(1f);
        Assert.Equal(1.5f, buff.upBuffQizi, 4);
        Assert.Equal(UpgradeBuff.State.Finish, owner.GetComponentInChildren<UpgradeBuff>()!.healState);
    }

    [Fact]
    public void An_attack_speed_aura_speeds_its_owners_attacks_up_for_each_mate_coming_near()
    {
        using var s = new AuraField(() => new AutoJiaGongSu { howmuch = 0.2f });
        var owner = s.Create(Owner, Vector3.Zero);
        s.Step();
        float interval = owner.aSpeed;
        s.Mate(0);
        s.Step();
        // A smaller interval means faster attacks: 0.2 takes a fifth off, and the wait object has
        // to be rebuilt to match.
        Assert.Equal(interval * 0.8f, owner.aSpeed, 4);
        Assert.Equal(owner.aSpeed, owner.waitForSeconds!.Seconds, 4);
    }

    // ---- on-kill passives ----

    /// <summary>A hero with on-kill hooks that counts them, and may summon or kill in them.</summary>
    public sealed class KillProbe : PuTongQiZi
    {
        public int Kills, Gains;
        /// <summary>
        /// Runs inside the dispatch after the kill is counted; its return value is ignored.
        /// </summary>
        public Func<KillProbe, bool>? OnKill;
        public override void DieZhaoHuan()
        {
            Kills++;
            OnKill?.Invoke(this);
        }
        public override void DieJiaGongJi(float howmuch)
        {
            Assert.Equal(0f, howmuch);
            Gains++;
        }
    }

    [Fact]
    public void The_on_kill_passives_fire_once_per_counted_kill_on_the_squad_as_it_stood()
    {
        // Declared before the field, so the swapped class is in place when the templates are built
        // and is undone only after the field is disposed.
        using var swapped = new SwappedClass("1001", () => new KillProbe());
        using var s = new AuraField();
        var numbers = s.Field.Stage.Numbers;
        // A dispatch with no piece on the field must pass quietly and leave no count behind.
        numbers.DieChuFa();

        var a = (KillProbe)s.Create("1001", Vector3.Zero);
        var b = (KillProbe)s.Create("1001", new Vector3(0.5f, 0, 0));
        var c = (KillProbe)s.Create("1001", new Vector3(1f, 0, 0));
        KillProbe? joined = null;
        // the first hook calls a fourth one in and kills the third
        a.OnKill = _ =>
        {
            // The null check lets only the first kill call a piece in; later kills find it already
            // there.
            if (joined == null) joined = (KillProbe)s.Create("1001", new Vector3(1.5f, 0, 0));
            if (!c.IsDead) c.GetHit(1e6f, Vector2.Zero, false, false, false, false);
            return true;
        };
        for (int kill = 0; kill < 3; kill++) numbers.DieChuFa();

        Assert.Equal((3, 3), (a.Kills, a.Gains));
        Assert.Equal((3, 3), (b.Kills, b.Gains));
        // The third piece dies in the hook of the first before its own turn, so it is skipped
        // although it stood on the squad when the dispatch began.
        Assert.Equal((0, 0), (c.Kills, c.Gains));
        // Called in during the first dispatch, this piece is left out of that one and takes part
        // in the other two.
        Assert.Equal((2, 2), (joined!.Kills, joined.Gains));
        Assert.Same(joined, numbers.qizi);
    }
}
