/*
 * Checks an enemy's life from release to reuse: wandering, chasing, striking, taking hits, dying,
 * lying as a corpse and coming back from the pool, with elite scaling on top. Most tests build an
 * EnemyField, release an enemy from a template and then step time with Frames or Seconds, since
 * movement, first starts and the pool's 4 second return need the host to advance. Where a stray
 * shot from the squad could spoil the result, Button.Held is set to false before the enemy is
 * released. A second class checks how a float is written on a label.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

public class EnemiesTests
{
    [Fact]
    public void An_enemy_wanders_then_chases_and_strikes_a_piece()
    {
        using var f = new EnemyField();
        // the squad holds its fire, so the ghoul lives to strike
        f.Field.Button.Held = false;
        // The piece stands 12 units or more from the cells, so the first phase can show wandering
        // without a chase.
        var piece = f.Piece("1003", Vector3.Zero);
        float full = piece.health;
        var cells = new[] { new Vector3(12f, 3f, 0), new Vector3(14f, -3f, 0), new Vector3(16f, 2f, 0) };
        var ghoul = f.Release<EnemyWalker>(f.Stage.Walker, new Vector3(14f, 0, 0), cells);

        // far beyond its acquire range it walks between its cells and pauses there
        var seen = new HashSet<Vector3>();
        // Forty samples of a quarter second cover 10 seconds. The set keeps distinct targets, so
        // two entries prove that a new point was chosen at least once.
        for (int i = 0; i < 40; i++)
        {
            f.Seconds(0.25f);
            seen.Add(ghoul.nextPos);
            Assert.True(ghoul.Transform.Position.X > 9f, "it stays among its cells");
        }
        Assert.True(seen.Count >= 2, "it picks new wander points");
        Assert.Equal(full, piece.health);

        // its cells moved next to the squad: it comes, chases and strikes
        ghoul.SetEnemyMovePos([new Vector3(5f, 0, 0)]);
        // Overwrites the target left from the old cells at x 12 to 16, so that the walk does not
        // depend on which of them was picked last.
        ghoul.nextPos = Vector3.Zero;
        f.Seconds(13f);
        Assert.Equal(Enemy.State.ChaseTarger, ghoul.state);
        // The 0.05 allows for the distance covered in the last step before the ghoul stops within
        // its range.
        Assert.True(Vector3.Distance(ghoul.Transform.Position, piece.Transform.Position) < ghoul.attackJuLi + 0.05f,
            $"{ghoul.Transform.Position} {piece.Transform.Position}");
        // An upper bound rather than an exact value, because the number of blows landed in 13
        // seconds is not fixed; at least one full blow must have landed.
        Assert.True(piece.health <= full - ghoul.damage, $"struck: {piece.health} of {full}");
        Assert.Equal(FloatText.Of(ghoul.damage), piece.text!.text);
        Assert.True(ghoul.enemyAmr!.GetBool(Names.Anim.Attack));
    }

    [Fact]
    public void A_kill_is_reported_once_drops_food_and_the_corpse_is_back_in_its_pool_4_seconds_later()
    {
        var ear = new Ear();
        using var f = new EnemyField();
        // Replaces the audio backend after the field is built and before the ghoul is released, so
        // the count below covers the sounds of this life.
        AudioSettings.Backend = ear;
        f.Field.Button.Held = false;
        var ghoul = f.Release<EnemyWalker>(f.Stage.Walker, new Vector3(3f, 1f, 0));
        f.Frames(1);

        // GetHit returns true for the blow that kills. The same blow on the corpse returns false
        // and must not add a second kill, sound or food drop, which the counts below confirm.
        Assert.True(ghoul.GetHit(1e7f, Vector2.Zero, false, false, false, false));
        Assert.False(ghoul.GetHit(1e7f, Vector2.Zero, false, false, false, false));

        Assert.Equal(1, f.Spawner.Kills);
        Assert.True(ghoul.IsDead);
        Assert.Equal(Names.Tags.Death, ghoul.Tag);
        Assert.Equal(1, ear.Count(AudioManager.currut!.enemyDieClip));
        Assert.False(ghoul.hit!.ActiveSelf || ghoul.coll!.ActiveSelf || ghoul.att!.ActiveSelf);
        // The corpse hangs under its pool's node as soon as it dies, although it stays active
        // until the 4 seconds are over.
        Assert.Same(GameObject.Find(ghoul.poolTrans)!.Transform, ghoul.Transform.Parent);
        var food = FoodOnField(f);
        Assert.Equal(ghoul.rawardNB, Assert.Single(food).foodNB);
        Assert.Equal(ghoul.Transform.Position, food[0].Transform.Position);

        f.Seconds(4.1f);
        Assert.False(ghoul.GameObject.ActiveSelf);
        // Death switched off the hurt box, body collider and attack part. They must be on again by
        // the time the corpse is pooled, or the next life would start without them.
        for (int i = 0; i < ghoul.Transform.ChildCount; i++) Assert.True(ghoul.Transform.GetChild(i).GameObject.ActiveSelf);

        // a piece walking over the food picks it up once, and the run's food shows it
        int before = f.Stage.Food.uIItem!.food;
        // The piece is created 1.5 units to the side and moved onto the food two frames later, so
        // the pick-up comes from entering the trigger and not from being created inside it.
        var piece = f.Piece("1001", food[0].Transform.Position + new Vector3(1.5f, 0, 0));
        f.Frames(2);
        piece.Transform.Position = food[0].Transform.Position;
        f.Frames(3);
        // Three frames spent on the food still add a single reward, which shows that it is not
        // collected again on each frame of contact.
        Assert.Equal(before + ghoul.rawardNB, f.Stage.Food.uIItem.food);
        Assert.Equal(FloatText.Of(before + ghoul.rawardNB), f.Stage.Food.foodText!.text);
        Assert.False(food[0].GameObject.ActiveSelf);

        // a boss reports its own kill: the base death does not
        var boss = f.Release<EnemyWalker>(f.Stage.Walker, new Vector3(-3f, 1f, 0));
        boss.isBoss = true;
        f.Frames(1);
        boss.GetHit(1e7f, Vector2.Zero, false, false, false, false);
        Assert.True(boss.IsDead);
        // The count is still 1 from the ghoul killed earlier; the boss's death adds nothing to it.
        Assert.Equal(1, f.Spawner.Kills);
    }

    /// <summary>
    /// Collects the food lying on the field from the pool's own queue, which holds waiting copies
    /// too. Destroyed and inactive ones are left out, so the result is what a player could still
    /// pick up.
    /// </summary>
    static List<FoodTrigger> FoodOnField(EnemyField f)
    {
        var all = new List<FoodTrigger>();
        foreach (var go in PoolManager.dictionary[f.Stage.FoodDrop].queue)
            if (go.Alive && go.ActiveInHierarchy) all.Add(go.GetComponent<FoodTrigger>()!);
        return all;
    }

    /// <summary>
    /// The rows sit on the edges of the size steps: 999 gives 0.2, 1000 gives 0.25, 3000 gives 0.38
    /// and 10000 gives 0.52. The row 1001 × 0.6 = 600.6 is cut to 600 yet keeps size 0.25, where
    /// sizing by the 600 taken would give 0.2. The row 2999.9 stays in the lower step because it is
    /// compared before being cut.
    /// </summary>
    public static TheoryData<float, float, float, float, Color> Numbers() => new()
    {
        // raw damage, damage taken factor, taken, font size, colour
        { 999f, 1f, 999f, 0.2f, new Color(1f, 1f, 1f, 1f) },
        { 1000f, 1f, 1000f, 0.25f, new Color(1f, 1f, 1f, 1f) },
        { 3000f, 1f, 3000f, 0.38f, new Color(1f, 0f, 1f, 1f) },
        { 10000f, 1f, 10000f, 0.52f, new Color(1f, 235f / 255f, 4f / 255f, 1f) },
        // the size follows the raw damage, the number what is taken, cut to a whole number
        { 1001f, 0.6f, 600f, 0.25f, new Color(1f, 1f, 1f, 1f) },
        { 2999.9f, 1f, 2999f, 0.25f, new Color(1f, 1f, 1f, 1f) },
        // far beyond a 32-bit integer a hit stays a hit
        { 5e9f, 1f, 5e9f, 0.52f, new Color(1f, 235f / 255f, 4f / 255f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_hit_takes_the_whole_damage_times_the_factor_and_shows_it_sized_by_the_raw_damage(float raw, float factor, float taken, float size, Color colour)
    {
        using var f = new EnemyField();
        f.Field.Button.Held = false;
        var ghoul = f.Release<EnemyWalker>(f.Stage.Walker, new Vector3(3f, 1f, 0));
        // Four times the expected loss, so the hit leaves three quarters of the health and GetHit
        // must return false.
        float full = taken * 4f;
        ghoul.maxHealth = ghoul.health = full;
        ghoul.yiShang = factor;

        Assert.False(ghoul.GetHit(raw, Vector2.Zero, false, false, false, false));

        Assert.Equal(taken, ghoul.exDamage);
        Assert.Equal(full - taken, ghoul.health);
        Assert.Equal(FloatText.Of(taken), ghoul.text!.text);
        Assert.Equal(size, ghoul.text.fontSize);
        Assert.Equal(colour, ghoul.text.color);
        Assert.True(ghoul.text.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Whole_damage_never_wraps_and_never_heals()
    {
        // 3e9 lies above the largest 32-bit integer, 2147483647, so a cut made through an int
        // could not return it. Negative damage and NaN become 0, because subtracting them would
        // raise the health or turn it into NaN.
        Assert.Equal(3e9f, Enemy.WholeDamage(3e9f));
        Assert.Equal(float.MaxValue, Enemy.WholeDamage(float.MaxValue));
        Assert.Equal(float.PositiveInfinity, Enemy.WholeDamage(float.PositiveInfinity));
        Assert.Equal(0f, Enemy.WholeDamage(-50f));
        Assert.Equal(0f, Enemy.WholeDamage(float.NaN));
        Assert.Equal(12f, Enemy.WholeDamage(12.9f));
    }

    /// <summary>
    /// Takes one pooled enemy through five lives. The base is damage 10 and health 340; level 3
    /// makes them 223 and 30464 and the scale 1.5 × 1.5 × 1.5 = 3.375 times larger. Multiplying
    /// onto the previous life's values instead of the base would show at the second elite release.
    /// </summary>
    [Fact]
    public void Elite_scaling_is_set_from_the_base_values_on_first_use_on_reuse_and_at_level_0()
    {
        using var f = new EnemyField();
        f.Field.Button.Held = false;
        var at = new Vector3(6f, 6f, 0);

        // first use: the level comes before the class's first start has written its stat block
        var e = f.Release<StartStatsEnemy>(f.Monster, at);
        // Read before a level is set, since the later size checks are all multiples of this
        // unscaled size.
        var baseScale = e.Transform.LocalScale;
        // No frame has run yet, so Start has still to write 10 and 340. The level has to outlast
        // that write, which is why the values are checked only after two frames.
        e.SetEnemyLevel(3, 0);
        f.Frames(2);
        AssertElite(e, 10f * 22.3f, 340f * 89.6f, baseScale * 3.375f);
        Assert.Equal(1, e.LifeStarts);
        // walking keeps the elite size
        e.Transform.Position += new Vector3(-0.5f, 0, 0);
        f.Frames(1);
        // After a move to the left the X scale is negative. Turning the enemy rewrites X, and must
        // keep the factor 3.375 when it does.
        Assert.Equal(-baseScale.X * 3.375f, e.Transform.LocalScale.X, 3);

        // reused without a level: the base values and size, nothing kept from the elite life
        Recycle(f, e);
        var again = f.Release<StartStatsEnemy>(f.Monster, at);
        Assert.Same(e, again);
        f.Frames(2);
        AssertElite(e, 10f, 340f, baseScale);
        // One set-up for each of the two releases; the frames run in between add none.
        Assert.Equal(2, e.LifeStarts);

        // elite again: the same values, never multiplied onto the last life's
        Recycle(f, e);
        f.Release<StartStatsEnemy>(f.Monster, at).SetEnemyLevel(3, 0);
        // Checked without running a frame: Start has already run in the first life, so the level
        // must take effect inside the call, and the two frames after it must not change it.
        AssertElite(e, 10f * 22.3f, 340f * 89.6f, baseScale * 3.375f);
        f.Frames(2);
        AssertElite(e, 10f * 22.3f, 340f * 89.6f, baseScale * 3.375f);

        // a boss's factors, and level 0 leaves the base values
        Recycle(f, e);
        f.Release<StartStatsEnemy>(f.Monster, at).SetEnemyLevel(1, 1);
        AssertElite(e, 10f * 2.21f, 340f * 2.38f, baseScale * 1.5f);
        Recycle(f, e);
        f.Release<StartStatsEnemy>(f.Monster, at).SetEnemyLevel(0, 0);
        f.Frames(2);
        AssertElite(e, 10f, 340f, baseScale);
        Assert.Equal(0, e.EliteLevel);
    }

    /// <summary>
    /// Ends a life and waits out the return to the pool. The 1e30 exceeds even the elite health of
    /// 30464, and the final check stops a test from releasing again while the old copy is still
    /// lying on the field.
    /// </summary>
    static void Recycle(EnemyField f, Enemy e)
    {
        e.GetHit(1e30f, Vector2.Zero, false, false, false, false);
        f.Seconds(4.1f);
        Assert.False(e.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Compares the size of X without its sign, because facing left makes it negative. The 0.01
    /// tolerance leaves room for float rounding, whose step near 30464 is about 0.002.
    /// </summary>
    static void AssertElite(Enemy e, float damage, float health, Vector3 scale)
    {
        Assert.Equal(damage, e.damage, 0.01f);
        Assert.Equal(health, e.maxHealth, 0.01f);
        Assert.Equal(health, e.health, 0.01f);
        var s = e.Transform.LocalScale;
        Assert.Equal(scale.X, MathF.Abs(s.X), 3);
        Assert.Equal(scale.Y, s.Y, 3);
        Assert.Equal(scale.Z, s.Z, 3);
    }

    [Fact]
    public void Elite_results_are_capped_at_the_largest_float()
    {
        using var f = new EnemyField();
        var e = f.Release<EnemyWalker>(f.Stage.Walker, new Vector3(6f, 6f, 0));
        // With half the largest float as base, a factor above 2 would overflow to infinity, so the
        // result must stop at float.MaxValue.
        e.defaultHealth = float.MaxValue / 2f;
        e.SetEnemyLevel(1, 0);
        Assert.Equal(float.MaxValue, e.maxHealth);
        Assert.True(float.IsFinite(e.health));
    }

    [Fact]
    public void Nothing_fires_from_a_corpse()
    {
        using var f = new EnemyField();
        f.Field.Button.Held = false;
        var piece = f.Piece("3011", Vector3.Zero);
        float full = piece.health;
        var mage = f.Release<EnemyCaster>(f.Stage.Caster, new Vector3(3.5f, 0, 0));
        var ghoul = f.Release<EnemyWalker>(f.Stage.Walker, new Vector3(-0.5f, 0, 0));
        // Long enough for both enemies to be in their attacks; killing them earlier would leave
        // nothing to interrupt.
        f.Seconds(2.5f);
        Assert.True(piece.health < full, "both attack while alive");
        Assert.NotNull(mage.zidans);

        // killed in the middle of their attacks
        mage.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        ghoul.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        var strike = ghoul.att!.GetComponent<GetHit>()!;
        Assert.False(strike.co!.Enabled);
        Assert.False(ghoul.att.ActiveSelf);
        Assert.Equal(0f, mage.speed);
        // the death clip's frames and any event left: no shot, no blow
        mage.ShootZiDan();
        // Shots fired before the death may still land. Health is read only after their lifetime
        // plus a margin, so a loss in the next 3 seconds could come only from a corpse.
        f.Seconds(EnemyShotLife + 0.2f);
        float after = piece.health;
        f.Seconds(3f);
        Assert.Equal(after, piece.health);
        Assert.Equal(0, ActiveCopies(f.Stage.Shots.Enemy));
    }

    /// <summary>
    /// Seconds to wait until shots already in flight are gone. It has to be no shorter than the
    /// lifetime of the enemy's bullet, or the health would be read too early.
    /// </summary>
    const float EnemyShotLife = 4f;

    static int ActiveCopies(GameObject template)
    {
        int n = 0;
        foreach (var go in PoolManager.dictionary[template].queue)
            if (go.Alive && go.ActiveSelf) n++;
        return n;
    }

    [Fact]
    public void A_reused_enemy_comes_back_alive_with_nothing_of_its_last_life()
    {
        using var f = new EnemyField();
        f.Field.Button.Held = false;
        var ghoul = f.Release<StartStatsEnemy>(f.Monster, new Vector3(4f, 0, 0));
        f.Frames(1);
        // Leaves traces for the next life to clear: health down to 240 of 340, a push along X and,
        // on the next line, ismove set by hand.
        ghoul.GetHit(100f, new Vector2(1, 0), false, false, true, false);
        ghoul.ismove = true;
        ghoul.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        f.Seconds(4.1f);

        var back = f.Release<StartStatsEnemy>(f.Monster, new Vector3(6f, 0, 0));
        // No frame runs between the release and these checks, so the reset must be complete when
        // Release returns.
        Assert.Same(ghoul, back);
        Assert.False(back.IsDead);
        Assert.Equal(Names.Tags.Enemy, back.Tag);
        Assert.Equal(back.maxHealth, back.health);
        Assert.Equal(back.nSpped, back.speed);
        Assert.False(back.ismove);
        Assert.Equal(Color.White, back.sprite!.color);
        Assert.True(back.hit!.ActiveSelf && back.coll!.ActiveSelf && back.att!.ActiveSelf && back.onHeadHealth!.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, back.rigidbody2d!.velocity);
        Assert.True(back.GetHit(1e9f, Vector2.Zero, false, false, false, false), "it can die again");
        Assert.Equal(2, f.Spawner.Kills);
        // and goes back to its pool again 4 seconds after, by the same reused return
        f.Seconds(3.8f);
        Assert.True(back.GameObject.ActiveSelf, "still lying there");
        f.Seconds(0.3f);
        Assert.False(back.GameObject.ActiveSelf, "back in its pool");
    }

    [Fact]
    public void Enemy_and_bullet_templates_have_the_parts_their_code_walks()
    {
        using var f = new EnemyField();
        var problems = new List<string>();
        // Gathers failures instead of stopping at the first, so one run lists the broken parts of
        // the templates together.
        void Need(bool ok, string what) { if (!ok) problems.Add(what); }
        foreach (var t in new[] { f.Stage.Walker, f.Stage.Caster, f.Monster })
        {
            var e = t.GetComponent<Enemy>()!;
            string n = t.Name;
            Need(t.CompareTag(Names.Tags.Enemy), $"{n}: tag Enemy");
            Need(e.hit == t.Transform.Find(Names.Parts.HurtBox)?.GameObject && e.hit!.CompareTag(Names.Tags.EnemyHit)
                 && e.hit.GetComponent<Collider>() is { isTrigger: true }, $"{n}: the hurt box");
            Need(e.coll == t.Transform.Find(Names.Parts.BodyCollider)?.GameObject && e.coll!.GetComponent<Collider2D>() != null, $"{n}: the body collider");
            Need(e.att == t.Transform.Find(Names.Parts.AttackPart)?.GameObject, $"{n}: the attack part");
            Need(e.getHitObject == t.Transform.Find(Names.Parts.HitPoint)?.GameObject, $"{n}: the aim point");
            Need(e.onHeadHealth == t.Transform.Find(Names.Parts.HeadBar)?.GameObject.GetComponent<StatsBar>(), $"{n}: the head bar");
            Need(e.foodReward == f.Stage.FoodDrop && e.poolTrans == Names.Pools.Key(n), $"{n}: food and pool key");
            Need(t.GetComponent<Rigidbody2D>() != null && t.GetComponent<Buff>() != null, $"{n}: 2D body and timed effects");
            var c = t.GetComponent<Animator>()?.controller;
            Need(c != null && c.StateIndex(Names.AnimStates.Run) >= 0 && c.StateIndex(Names.AnimStates.Attack) >= 0 && c.StateIndex(Names.AnimStates.Die) >= 0
                 && c.ParameterIndex(Names.Anim.Run) >= 0 && c.ParameterIndex(Names.Anim.Attack) >= 0 && c.ParameterIndex(Names.Anim.Die) >= 0, $"{n}: clips and parameters");
            // Events call methods by name, so a renamed method would go unnoticed by the compiler.
            // Each name must match a method without parameters on the enemy's class.
            foreach (var ev in c?.EventTargets() ?? [])
                Need(MethodCache.HasMethod(e.GetType(), ev, 0), $"{n}: a method for {ev}");
        }
        Need(f.Stage.Caster.GetComponent<EnemyCaster>()!.shoot == f.Stage.Caster.Transform.Find(Names.Parts.Muzzle)?.GameObject, "the caster's muzzle");
        Need(f.Stage.Caster.GetComponent<Enemy>()!.ziDan == f.Stage.Shots.Enemy, "the caster's bullet");
        foreach (var t in new[] { f.Stage.Shots.Arrow, f.Stage.Shots.Magic, f.Stage.Shots.Gun, f.Stage.Shots.Enemy })
        {
            var mover = t.Transform.Find(Names.Parts.Mover);
            var lead = t.Transform.Find(Names.Parts.LeadPoint)?.GameObject;
            var part = mover?.Find(Names.Parts.HitPart)?.GameObject;
            Need(mover != null && lead != null && part != null, $"{t.Name}: root, mover, lead point, hit part");
            // The checks below need both parts; their absence has already been recorded above.
            if (mover == null || part == null) continue;
            // Player and enemy bullets use different mover components, so the lead point is taken
            // from whichever one is present.
            var follows = mover.GameObject.GetComponent<projectilr>()?.fallow ?? mover.GameObject.GetComponent<EnemyProjectil>()?.fallow;
            Need(follows == lead, $"{t.Name}: the mover trails the lead point");
            Need(mover.GameObject.GetComponent<AutoDeleteZiDan>() != null, $"{t.Name}: a lifetime");
            Need(part.GetComponent<ZiDanPart>() != null && part.GetComponent<Collider>() is { isTrigger: true }, $"{t.Name}: the hit part on a trigger");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}

public class NumberLabelTests
{
    /// <summary>
    /// Seven significant digits turn 12345678 into 12345680, with a zero filling the last place.
    /// 1e10 is still written in plain digits, 3e15 takes an exponent, and 1e-8 is too small to show
    /// and reads 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(1f, "1")]
    [InlineData(-1f, "-1")]
    [InlineData(0.1f, "0.1")]
    [InlineData(123.456f, "123.456")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "12345680")]
    [InlineData(1e10f, "10000000000")]
    [InlineData(3e15f, "3E+15")]
    [InlineData(1e-8f, "0")]
    [InlineData(float.MaxValue, "3.402823E+38")]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    public void A_number_set_on_a_label_reads_as_the_number_text_the_game_shows(float value, string shown)
    {
        var host = new HeadlessHost(1);
        var label = new GameObject("EnemyHitUI").AddComponent<TextMesh>();
        // A text is set first, so that SetNumber has to replace something even when the value is
        // 0.
        label.text = "旧";
        label.SetNumber(value);
        // whole numbers as digits, at most 7 significant ones, large ones without an exponent
        Assert.Equal((shown, shown), (label.text, FloatText.Of(value)));
        // a copy of a shown number keeps it, and a later number on the original leaves the copy alone
        var copy = GameObject.Instantiate(label.GameObject).GetComponent<TextMesh>()!;
        label.SetNumber(7f);
        Assert.Equal(("7", shown), (label.text, copy.text));
    }
}
