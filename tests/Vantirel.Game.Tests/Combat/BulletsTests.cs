/*
 * Fires hero and enemy bullets, and places hit boxes, in a simulated arena to pin how many victims
 * each ZiDanState mode strikes, how hits push, and when a bullet ends. Most tests build a
 * ShotField, which puts one hero and one enemy template per mode into the stage's pools, then
 * shoot through FireHero or FireEnemy. Nothing moves until a test advances the arena with Frames,
 * Seconds or Host.Step, so the checks read the state at a known moment. Pools are reached through
 * the static PoolManager, so a ShotField must exist before a shot is released and is disposed when
 * the test ends.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

public class BulletsTests
{
    static readonly Quaternion ShotTurn = Rotations.FromEuler(new Vector3(-45f, 0f, 0f));
    /// <summary>
    /// Sets the time scale of these tests: at 14 units a second a target 1.4 away is reached in
    /// about 0.1 seconds, and the waits below are chosen around that.
    /// </summary>
    const float Flight = 14f;

    /// <summary>The real furniture with hero and enemy bullets of every hit mode in its pools.</summary>
    sealed class ShotField : IDisposable
    {
        public readonly SquadArena Field;
        public readonly Dictionary<ZiDanState, GameObject> Hero = new(), Enemy = new();

        /// <summary>
        /// The optional callback runs while the stage is being set up, after the bullet templates
        /// are made. It should add its own pools to another array such as jiNengPools, because
        /// playerProJectilePools is overwritten from the local list right after it.
        /// </summary>
        public ShotField(Action<BattleStage>? more = null)
        {
            var hero = Hero;
            var enemy = Enemy;
            Field = new SquadArena(stage =>
            {
                var pools = new List<Pool>(stage.Pools.playerProJectilePools);
                foreach (var mode in Enum.GetValues<ZiDanState>())
                {
                    hero[mode] = BulletTemplates.Hero(Names.Templates.ArrowShot + mode, BulletArt.Arrow(Color.White), 0.5f, Flight, mode, null);
                    // A fresh orb is built for each mode, because its name, state and speed are
                    // then changed in place; one shared orb would end up with the last mode in
                    // every entry.
                    var orb = BulletTemplates.EnemyOrb(stage.Shots.EnemyBurst);
                    orb.Name = Names.Templates.EnemyShot + mode;
                    orb.GetComponentInChildren<EnemyZiDan>()!.zidanState = mode;
                    orb.GetComponentInChildren<EnemyProjectil>()!.movespeed = Flight;
                    enemy[mode] = orb;
                    pools.Add(new Pool { prefab = hero[mode] });
                    pools.Add(new Pool { prefab = orb });
                }
                more?.Invoke(stage);
                stage.Pools.playerProJectilePools = pools.ToArray();
            });
            // Keeps the button released so the shots a test fires itself are the ones it measures.
            // The ranged-piece test presses it again before it expects a shot.
            Field.Button.Held = false;
        }

        public void Dispose() => Field.Dispose();
    }

    /// <summary>
    /// Takes a copy from the template's pool, so the template must have been registered while the
    /// stage was set up. Target and damage are set before the next frame runs. MoveDirection
    /// receives the point to fly to, not a unit direction.
    /// </summary>
    static GameObject FireHero(GameObject template, Vector3 from, Vector3 target, float damage)
    {
        var shot = PoolManager.Release(template, from, ShotTurn)!;
        shot.GetComponentInChildren<projectilr>()!.MoveDirection = target;
        shot.GetComponentInChildren<PlayerZiDan>()!.SetDamage(damage);
        return shot;
    }

    static GameObject FireEnemy(GameObject template, Vector3 from, Vector3 target, float damage)
    {
        var shot = PoolManager.Release(template, from, ShotTurn)!;
        shot.GetComponentInChildren<EnemyProjectil>()!.MoveDirection = target;
        shot.GetComponentInChildren<EnemyZiDan>()!.SetDamage(damage);
        return shot;
    }

    public static TheoryData<ZiDanState, int> HeroModes() => new()
    {
        // a single shot stops at its first; an area shot is spent at its 8th contact, a piercing one at its 16th
        { ZiDanState.DanTi, 1 },
        { ZiDanState.FangWei, 8 },
        { ZiDanState.ChuanTou, 16 },
    };

    [Theory]
    [MemberData(nameof(HeroModes))]
    public void A_hero_bullet_hits_as_many_enemies_in_a_row_as_its_mode_allows(ZiDanState mode, int hits)
    {
        using var s = new ShotField();
        var row = new List<TargetDummy>();
        // Twenty dummies at x = 1 to 20 are more than the largest allowance of 16, so the count is
        // capped by the mode and not by running out of victims.
        for (int i = 0; i < 20; i++) row.Add(s.Field.Dummy(new Vector3(1f + i, 0, 0)));
        s.Field.Frames(1);

        // The target at x = 23 lies behind the last dummy, so arriving cannot end the flight
        // before the row has been crossed. Two seconds at speed 14 cover 28 units, enough for the
        // whole way.
        var shot = FireHero(s.Hero[mode], new Vector3(0, 0, -0.4f), new Vector3(23f, 0, 0), 100f);
        s.Field.Seconds(2f);

        int struck = row.Count(d => d.health < d.maxHealth);
        // The total alone would not show which dummies were hit. The loop after it demands a loss
        // of exactly 100 from the first ones, which also rules out a second strike on the same
        // dummy.
        Assert.Equal(hits, struck);
        // the ones it took are the first in its way
        for (int i = 0; i < hits; i++) Assert.Equal(row[i].maxHealth - 100f, row[i].health);
        Assert.False(shot.ActiveSelf);
    }

    public static TheoryData<ZiDanState, int> EnemyModes() => new()
    {
        { ZiDanState.DanTi, 1 },
        // an area shot dies at its 5th contact; a piercing one is switched off after its 8th
        { ZiDanState.FangWei, 5 },
        { ZiDanState.ChuanTou, 8 },
    };

    [Theory]
    [MemberData(nameof(EnemyModes))]
    public void An_enemy_bullet_hits_as_many_pieces_in_a_row_as_its_mode_allows(ZiDanState mode, int hits)
    {
        using var s = new ShotField();
        var row = new List<QiZiI>();
        // Twelve pieces exceed the largest enemy allowance of 8, for the same reason as the longer
        // row of dummies.
        for (int i = 0; i < 12; i++) row.Add(s.Field.Create("1001", new Vector3(1f + i, 0, 0)));
        s.Field.Frames(1);

        // Start and target share y = 0.3, so the shot flies level along the row, and x = 15 lies
        // past the last piece at x = 12.
        var shot = FireEnemy(s.Enemy[mode], new Vector3(0, 0.3f, -0.3f), new Vector3(15f, 0.3f, 0), 10f);
        s.Field.Seconds(1.5f);

        Assert.Equal(hits, row.Count(p => p.health < p.maxHealth));
        for (int i = 0; i < hits; i++) Assert.Equal(row[i].maxHealth - 10f, row[i].health);
        Assert.False(shot.ActiveSelf);
    }

    public static TheoryData<string, ZiDanState, int, int> Boxes() => new()
    {
        // hitter, mode, victims inside it at once, victims struck
        { "enemy", ZiDanState.DanTi, 2, 1 },
        { "enemy", ZiDanState.FangWei, 2, 2 },
        { "enemy", ZiDanState.ChuanTou, 2, 0 },
        { "hero", ZiDanState.DanTi, 3, 1 },
        { "hero", ZiDanState.FangWei, 3, 3 },
        { "hero", ZiDanState.ChuanTou, 3, 2 },
    };

    /// <summary>
    /// The piercing rows differ by side: the enemy box is expected to strike nobody, while the hero
    /// box strikes two of three, the number given to it as chuanTouNum.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_hit_box_strikes_the_victims_inside_it_by_its_mode(string side, ZiDanState mode, int victims, int struck)
    {
        using var s = new ShotField();
        // Each entry reads the health when it is called, not when it is added, so the same list
        // can be counted again after more time has passed. The piece or dummy is declared inside
        // the loop, which gives each entry its own victim.
        var hurt = new List<Func<bool>>();
        for (int i = 0; i < victims; i++)
        {
            // Victims stand at x = 0, 0.7 and 1.4. The box is centred at x = 0.7 with radius 1.6,
            // so it covers them together and the mode alone decides who is struck.
            var at = new Vector3(i * 0.7f, 0, 0);
            if (side == "enemy")
            {
                var p = s.Field.Create("1001", at);
                hurt.Add(() => p.health < p.maxHealth);
            }
            else
            {
                var d = s.Field.Dummy(at);
                hurt.Add(() => d.health < d.maxHealth);
            }
        }
        s.Field.Frames(1);

        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(0.7f, 0.2f, -0.3f);
        // The collider is kept and handed to the hitter as co, since a single-hit box is expected
        // to switch it off after its strike.
        var co = box.AddComponent(new CapsuleCollider { isTrigger = true, radius = 1.6f, height = 4f, direction = 2 }) as Collider;
        if (side == "enemy") box.AddComponent(new GetHit { zidanState = mode, damage = 40f, co = co });
        else box.AddComponent(new GetHitForEnemy { zidanState = mode, damage = 40f, co = co, chuanTouNum = 2 });
        s.Field.Frames(2);

        Assert.Equal(struck, hurt.Count(h => h()));
        if (mode == ZiDanState.DanTi)
        {
            // armed again 0.1 seconds later, its collider left off until its clip switches it on
            Assert.False(co!.Enabled);
            // Waits past the 0.1 second delay, after which the danTi counter must read 0 again.
            // The collider is still off, so the second neighbour stays unhurt and the count
            // remains 1.
            s.Field.Seconds(0.15f);
            int count = side == "enemy" ? box.GetComponent<GetHit>()!.danTi : box.GetComponent<GetHitForEnemy>()!.danTi;
            Assert.Equal(0, count);
            Assert.False(co.Enabled);
            Assert.Equal(struck, hurt.Count(h => h()));
        }
    }

    [Fact]
    public void Hero_side_hits_push_along_the_offset_and_harder_the_farther()
    {
        using var s = new ShotField();
        // The recorder stands 1.5 right and 0.5 up from the box, so the direction it reports must
        // be exactly that offset, not shortened to length 1.
        var recorder = HitRecorder.At(new Vector3(1.5f, 0.5f, -0.3f));
        // The two walkers lie on one line from the box, the far one at twice the offset: (0.8, -1)
        // and (1.6, -2). That is why their velocities must share a direction and differ by a
        // factor of 2. Both distances, about 1.28 and 2.56, are below the radius of 3.
        var near = s.Field.Arena.Release(s.Field.Stage.Walker, new Vector3(0.8f, -1f, 0)).GetComponent<Enemy>()!;
        var far = s.Field.Arena.Release(s.Field.Stage.Walker, new Vector3(1.6f, -2f, 0)).GetComponent<Enemy>()!;
        near.SetActive();
        far.SetActive();
        s.Field.Frames(1);

        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(0, 0, -0.3f);
        box.AddComponent(new CapsuleCollider { isTrigger = true, radius = 3f, height = 6f, direction = 2 });
        box.AddComponent(new GetHitForEnemy { zidanState = ZiDanState.FangWei, damage = 1f, isPush = true });
        // Runs a single fixed step, so the recorder sees one hit and the velocities show the
        // result of one push.
        s.Field.Arena.Host.Step(GameTime.FixedDeltaTime);

        var (_, dir, _, _, push) = Assert.Single(recorder.Hits);
        Assert.True(push);
        Assert.Equal(1.5f, dir.X, 4);
        Assert.Equal(0.5f, dir.Y, 4);
        var vNear = near.rigidbody2d!.velocity;
        var vFar = far.rigidbody2d!.velocity;
        Assert.True(vNear.X > 0f && vNear.Y < 0f, $"pushed away from the hitter: {vNear}");
        Assert.Equal(2f, vFar.Length() / vNear.Length(), 2);
        Assert.Equal(Vector2.Normalize(vNear), Vector2.Normalize(vFar), (IEqualityComparer<Vector2>)Near.Instance);
    }

    [Fact]
    public void Enemy_side_hits_push_pieces_straight_left_or_right_however_far()
    {
        using var s = new ShotField();
        var left = s.Field.Create("1001", new Vector3(-1.2f, 0.4f, 0));
        var right = s.Field.Create("1001", new Vector3(0.4f, -0.3f, 0));
        s.Field.Frames(1);
        // Read after the first frame, so the later comparison measures the push alone and not
        // anything that frame did to the positions.
        var l0 = left.Transform.Position;
        var r0 = right.Transform.Position;

        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(0, 0, -0.3f);
        box.AddComponent(new CapsuleCollider { isTrigger = true, radius = 2.5f, height = 5f, direction = 2 });
        box.AddComponent(new GetHit { zidanState = ZiDanState.FangWei, damage = 1f, isPush = true });
        s.Field.Arena.Host.Step(GameTime.FixedDeltaTime);

        // The expected shift is a speed of 2 for one fixed step; with a step of 0.02 seconds it
        // would be 0.04. Both pieces get the same amount although one stands 1.2 from the box and
        // the other 0.4, and their heights must not change.
        float step = 2f * GameTime.FixedDeltaTime;
        Assert.Equal(l0.X - step, left.Transform.Position.X, 4);
        Assert.Equal(r0.X + step, right.Transform.Position.X, 4);
        Assert.Equal(l0.Y, left.Transform.Position.Y, 4);
        Assert.Equal(r0.Y, right.Transform.Position.Y, 4);
    }

    public static TheoryData<bool, bool, bool> Arrivals() => new()
    {
        // ends on arrival (IsDies), ends near the target (isHuoQi), ended well before its lifetime
        { true, false, true },
        { false, true, true },
        { false, false, false },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_bullet_ends_on_arrival_by_its_flags_and_else_at_its_lifetime_on_every_use(bool isDies, bool isHuoQi, bool endsOnArrival)
    {
        // Chosen so the first check at 0.3 seconds falls between arrival at about 0.1 and the end
        // of life at 0.6. The second check comes at 0.9, when the bullet must be gone whatever its
        // flags.
        const float life = 0.6f;
        // Filled in by the setup callback, which runs inside the ShotField constructor, so it is
        // ready once that returns.
        GameObject template = null!;
        using var s = new ShotField(stage =>
        {
            template = BulletTemplates.Hero(Names.Templates.GunShot, BulletArt.Tracer(Color.White), 0.5f, Flight, ZiDanState.DanTi, null);
            var mover = template.GetComponentInChildren<projectilr>()!;
            mover.IsDies = isDies;
            mover.isHuoQi = isHuoQi;
            template.GetComponentInChildren<AutoDeleteZiDan>()!.lifetime = life;
            stage.Pools.jiNengPools = [.. stage.Pools.jiNengPools, new Pool { prefab = template }];
        });

        GameObject? first = null;
        // The second round must get the very same object back from the pool. It therefore proves
        // that the arrival flags and the lifetime start over on reuse and that nothing is left
        // from the first flight.
        for (int use = 0; use < 2; use++)
        {
            var shot = FireHero(template, Vector3.Zero, new Vector3(1.4f, 0, 0), 1f);
            first ??= shot;
            Assert.Same(first, shot);
            s.Field.Seconds(0.3f);
            Assert.Equal(!endsOnArrival, shot.ActiveSelf);
            s.Field.Seconds(life);
            Assert.False(shot.ActiveSelf);
        }
    }

    [Fact]
    public void A_bullet_that_destroys_itself_leaves_no_dead_copy_in_its_pool()
    {
        GameObject template = null!;
        using var s = new ShotField(stage =>
        {
            template = BulletTemplates.Hero(Names.Templates.MagicShot, BulletArt.Orb(Color.White), 0.5f, Flight, ZiDanState.DanTi, null);
            var life = template.GetComponentInChildren<AutoDeleteZiDan>()!;
            life.isDestroy = true;
            life.lifetime = 0.3f;
            // With arrival switched off, the bullet outlives its one-unit flight and is ended by
            // its lifetime, which here destroys it instead of returning it.
            template.GetComponentInChildren<projectilr>()!.IsDies = false;
            stage.Pools.jiNengPools = [.. stage.Pools.jiNengPools, new Pool { prefab = template }];
        });

        var first = FireHero(template, Vector3.Zero, new Vector3(1f, 0, 0), 1f);
        s.Field.Seconds(0.5f);
        Assert.False(first.Alive);

        // The first copy is dead by now, so this release has to supply a living one. The queue is
        // then searched for dead entries, and the second copy must destroy itself like the first.
        var second = FireHero(template, Vector3.Zero, new Vector3(1f, 0, 0), 1f);
        Assert.True(second.Alive && second.ActiveSelf);
        Assert.NotNull(second.GetComponentInChildren<projectilr>());
        Assert.All(PoolManager.dictionary[template].queue, c => Assert.True(c.Alive));
        s.Field.Seconds(0.5f);
        Assert.False(second.Alive);
    }

    public static TheoryData<float, bool, bool, bool> Mirrors() => new()
    {
        // target x, mirrors vertically instead, flipped x, flipped y
        { -2f, false, true, false },
        { 0f, false, true, false },
        { 2f, false, false, false },
        { -2f, true, false, true },
        { 2f, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Mirrors))]
    public void A_hero_bullet_shows_mirrored_unless_its_target_lies_to_the_right(float targetX, bool isYzhuan, bool flipX, bool flipY)
    {
        using var s = new ShotField();
        // Released by hand and not through FireHero, because isYzhuan has to be set before
        // MoveDirection. No frame runs before the checks, so assigning the target is what sets the
        // flips. The bullet starts at x = 0, and a target straight above it counts as not to the
        // right.
        var shot = PoolManager.Release(s.Hero[ZiDanState.DanTi], Vector3.Zero, ShotTurn)!;
        var mover = shot.GetComponentInChildren<projectilr>()!;
        mover.isYzhuan = isYzhuan;
        mover.MoveDirection = new Vector3(targetX, 3f, 0);
        Assert.Equal(flipX, mover.sprite!.flipX);
        Assert.Equal(flipY, mover.sprite.flipY);
        Assert.Equal(new Vector3(targetX, 3f, 0), mover.MoveDirection);
    }

    [Fact]
    public void An_enemy_bullet_bursts_where_it_arrives_and_is_back_in_its_pool()
    {
        using var s = new ShotField();
        var shot = FireEnemy(s.Field.Stage.Shots.Enemy, new Vector3(0, 0, -0.3f), new Vector3(2f, 1f, 0), 10f);
        // Stops at the first frame in which the bullet is off, with 90 frames as the limit, so the
        // burst is looked up while it is still showing.
        for (int i = 0; i < 90 && shot.ActiveSelf; i++) s.Field.Frames(1);
        Assert.False(shot.ActiveSelf);
        var burst = PoolManager.dictionary[s.Field.Stage.Shots.EnemyBurst].queue.First(b => b.ActiveSelf);
        Assert.True(Vector3.Distance(burst.Transform.Position, new Vector3(2f, 1f, 0)) < 0.2f, burst.Transform.Position.ToString());
    }

    [Fact]
    public void A_ranged_piece_shoots_real_bullets_that_hit_with_numbers()
    {
        using var s = new ShotField();
        s.Field.Button.Held = true;
        var piece = s.Field.Create("1003", Vector3.Zero);
        var dummy = s.Field.Dummy(new Vector3(4f, 0, 0));
        s.Field.Seconds(0.5f);
        var shot = piece.zidan;
        Assert.NotNull(shot);
        Assert.Same(s.Field.Stage.Shots.Arrow.Name, shot!.Name);
        s.Field.Seconds(1.5f);
        Assert.True(dummy.health < dummy.maxHealth);
        // The remainder is zero only if the loss is a whole number of hits: with a damage of 50, a
        // loss of 150 passes and 120 fails. This holds however many bullets landed in the two
        // seconds.
        Assert.Equal(0f, (dummy.maxHealth - dummy.health) % piece.damage, 2);
    }
}
