/*
 * Checks skill effects over their whole life in a running squad arena: how they move, when they
 * strike and when they leave. Copies mostly come from PoolManager, where hiding a copy gives it
 * back and enabling it begins its next use. Several tests therefore run one copy twice, to show
 * that timers, positions and colliders are set anew on enabling. Afterimages can also come from
 * ShadowPool, and a copy must return to the pool that it came from.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

public class EffectsTests
{
    static GameObject Copy(GameObject template, Vector3 at) => PoolManager.Release(template, at)!;

    /// <summary>
    /// Starts the next use of the same object without asking the pool. Switching off first matters
    /// for a copy that is still active, since enabling it then would change nothing.
    /// </summary>
    static void Reuse(GameObject copy)
    {
        copy.SetActive(false);
        copy.SetActive(true);
    }

    [Fact]
    public void A_skill_shot_moves_by_its_direction_faster_on_a_diagonal_and_hides_4_seconds_after_every_enabling()
    {
        using var field = new SquadArena();
        var straight = Copy(field.Stage.Effects.Shot, Vector3.Zero);
        var diagonal = Copy(field.Stage.Effects.Shot, new Vector3(0, 5f, 0));
        straight.GetComponent<AutoQianYi>()!.setPos(new Vector3(1f, 0, 0));
        // The direction is used as given and not brought to length 1: (1, 0, 1) is about 1.41
        // long, so this shot covers 1.41 times the way of the straight one.
        diagonal.GetComponent<AutoQianYi>()!.setPos(new Vector3(1f, 0, 1f));
        Assert.True(straight.GetComponent<SpriteRenderer>()!.flipX);
        field.Seconds(1f);
        float a = straight.Transform.Position.Length();
        float b = Vector3.Distance(diagonal.Transform.Position, new Vector3(0, 5f, 0));
        Assert.Equal(MathF.Sqrt(2f), b / a, 2);

        // One second of the first use is already spent, so 2.8 more make 3.8 and the last 0.3 pass
        // the 4 second limit. The second use starts from zero and waits the full 3.8.
        for (int use = 0; use < 2; use++)
        {
            if (use == 1) Reuse(straight);
            field.Seconds(use == 0 ? 2.8f : 3.8f);
            Assert.True(straight.ActiveSelf);
            field.Seconds(0.3f);
            Assert.False(straight.ActiveSelf);
        }
    }

    [Fact]
    public void A_skill_effect_hides_its_lifetime_after_every_enabling()
    {
        using var field = new SquadArena();
        var go = new GameObject("Effect");
        var life = go.AddComponent<AutoDeleteJiNeng>();
        // Nothing sets the lifetime here, so 10 is the component's default, and the waits end at
        // 9.8 and 10.2 seconds, on either side of it.
        Assert.Equal(10f, life.lifetime);
        for (int use = 0; use < 2; use++)
        {
            if (use == 1) go.SetActive(true);
            field.Seconds(9.8f);
            Assert.True(go.ActiveSelf);
            field.Seconds(0.4f);
            Assert.False(go.ActiveSelf);
        }
    }

    [Fact]
    public void A_falling_fireball_is_stopped_by_the_floor_on_every_use()
    {
        using var field = new SquadArena();
        var fireball = Copy(field.Stage.Effects.Fireball, new Vector3(2f, 2f, 0));
        var ball = fireball.GetComponentInChildren<TianJiangHuoQiu>()!;
        for (int use = 0; use < 2; use++)
        {
            if (use == 1) Reuse(fireball);
            // Height is negative z, so falling makes z grow. Reading the start again in the second
            // round shows that enabling lifts the ball back up from where it landed.
            float from = ball.Transform.Position.Z;
            Assert.True(from < -5f, "it starts high above the floor");
            field.Seconds(0.3f);
            Assert.True(ball.Transform.Position.Z > from, "it falls");
            field.Seconds(2.5f);
            Assert.False(fireball.ActiveSelf);
        }
        // One landing message for each of the two uses: the second fall must not be missed, nor
        // one fall set off the explosion twice.
        Assert.Equal(2, field.Arena.Log.Lines.Count(l => l.Message == "播放爆炸动画，触发伤害collision"));
    }

    [Fact]
    public void A_sky_strike_falls_lands_and_strikes_on_every_use_with_its_volume_off_until_it_lands()
    {
        using var field = new SquadArena();
        var strike = Copy(field.Stage.Effects.Strike, new Vector3(1f, 1f, 0));
        var down = strike.GetComponentInChildren<AutoDown>()!;
        for (int use = 0; use < 2; use++)
        {
            if (use == 1) Reuse(strike);
            // No frame passes between enabling and these checks, so the reset has to happen in the
            // enabling itself. Otherwise the collider and explosion left on by the last landing
            // would carry over.
            Assert.False(down.capsuleCollider!.Enabled);
            Assert.False(down.baozha!.ActiveSelf);
            Assert.Equal(-6f, down.Transform.Position.Z, 3);
            field.Seconds(2f);
            Assert.True(down.Transform.Position.Z is > -6f and < 0f, "falling");
            Assert.False(down.capsuleCollider.Enabled);
            // The strike is still in the air at 2 seconds, has landed by 2.7 and is gone by 3.3.
            field.Seconds(0.7f);
            Assert.True(down.capsuleCollider.Enabled);
            Assert.True(down.baozha.ActiveSelf);
            field.Seconds(0.6f);
            Assert.False(strike.ActiveSelf);
        }
    }

    [Fact]
    public void A_lightning_releases_one_bolt_where_it_stands_and_hides()
    {
        using var field = new SquadArena();
        var at = new Vector3(3f, 0.5f, 0);
        var lightning = Copy(field.Stage.Effects.Lightning, at);
        field.Frames(3);
        Assert.False(lightning.ActiveSelf);
        // The queue also holds idle copies, so the filter keeps just the bolt in use, and Single
        // fails for none as well as for two.
        var bolts = PoolManager.dictionary[field.Stage.Effects.Bolt].queue.Where(b => b.ActiveSelf).ToList();
        Assert.Equal(at, Assert.Single(bolts).Transform.Position);
    }

    [Fact]
    public void A_beam_is_drawn_to_what_its_ray_meets_and_kept_when_it_meets_nothing()
    {
        using var field = new SquadArena();
        var beam = Copy(field.Stage.Effects.Beam, new Vector3(0, 10f, -0.5f)).GetComponent<GuiPaiQiGong>()!;
        var target = new GameObject("BeamTarget");
        // The target gives the direction along x but has no collider, so the ray meets nothing and
        // the line's end point keeps its initial zero.
        target.Transform.Position = new Vector3(20f, 10f, -0.5f);
        beam.cube = target;
        field.Frames(2);
        Assert.NotNull(beam.line);
        Assert.Equal(Vector3.Zero, beam.line!.GetPosition(1));

        // something in the way within 9 units: the beam ends short of it by its offset
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(5f, 10f, -0.5f);
        // The box is 1 wide and centred at x = 5, so the ray meets its face at 4.5. The expected
        // end of 3.5 leaves an offset of 1.
        wall.AddComponent(new BoxCollider { size = new Vector3(1f, 2f, 2f) });
        field.Frames(2);
        Assert.Equal(new Vector3(0, 10f, -0.5f), beam.line.GetPosition(0));
        Assert.Equal(new Vector3(3.5f, 10f, -0.5f), beam.line.GetPosition(1), (IEqualityComparer<Vector3>)Near.Instance);
        Assert.Equal(new Vector3(3.5f, 10f, -0.5f), beam.beamEnd!.Transform.Position, (IEqualityComparer<Vector3>)Near.Instance);

        // out of the way again: the beam stays as drawn; hidden, its parts go with it
        wall.SetActive(false);
        field.Frames(2);
        Assert.Equal(new Vector3(3.5f, 10f, -0.5f), beam.line.GetPosition(1), (IEqualityComparer<Vector3>)Near.Instance);
        beam.GameObject.SetActive(false);
        // ActiveSelf looks at each part's own flag, so the beam has to switch its parts off itself
        // when it is disabled.
        Assert.False(beam.beam!.ActiveSelf || beam.beamStart!.ActiveSelf || beam.beamEnd.ActiveSelf);
    }

    [Fact]
    public void An_afterimage_fades_by_its_factor_each_step_and_goes_back_where_it_came_from()
    {
        using var field = new SquadArena();
        var piece = field.Create("1003", new Vector3(1f, 2f, 0));
        var pool = ShadowPool.instance!;
        Assert.Equal(pool.shadowCount, pool.availableObjects.Count);

        var image = pool.getFormPool()!;
        var shadow = image.GetComponent<ShadowScript>()!;
        Assert.Equal(piece.Transform.Position, image.Transform.Position);
        Assert.Same(piece.GetComponentInChildren<SpriteRenderer>()!.sprite, shadow.thisSprite!.sprite);
        for (int n = 1; n <= 5; n++)
        {
            // Advances the host by one fixed step at a time, so that n equals the number of fades
            // and the power of alphaMultiplier fits.
            field.Arena.Host.Step(GameTime.FixedDeltaTime);
            Assert.Equal(shadow.alphaSet * MathF.Pow(shadow.alphaMultiplier, n), shadow.alpha, 4);
            Assert.Equal(shadow.alpha, shadow.thisSprite.color.A, 4);
        }
        field.Seconds(shadow.activeTime);
        Assert.False(image.ActiveSelf);
        Assert.Equal(pool.shadowCount, pool.availableObjects.Count);

        // one of the object pools goes back to them by hiding, never into the afterimage pool
        var pooled = Copy(field.Stage.Effects.AfterImage, Vector3.Zero);
        field.Seconds(shadow.activeTime + 0.1f);
        Assert.False(pooled.ActiveSelf);
        // If the copy were queued here too, two pools would own it and both could hand it out at
        // once.
        Assert.DoesNotContain(pooled, pool.availableObjects);
        Assert.Equal(pool.shadowCount, pool.availableObjects.Count);
    }

    [Fact]
    public void An_afterimage_with_no_piece_to_copy_shows_nothing_and_leaves()
    {
        using var field = new SquadArena();
        var image = Copy(field.Stage.Effects.AfterImage, Vector3.Zero);
        Assert.Null(image.GetComponent<SpriteRenderer>()!.sprite);
        field.Arena.Host.Step(GameTime.FixedDeltaTime);
        Assert.False(image.ActiveSelf);
    }

    sealed class FakeSkillBar : Behaviour, ISkillBar
    {
        public int Reloads;
        public void reLoadQiZi() => Reloads++;
    }

    [Fact]
    public void A_reinforcement_retires_under_Death_after_its_time_and_the_skill_bar_reloads()
    {
        FakeSkillBar bar = null!;
        using var field = new SquadArena(stage =>
        {
            // the fake stands in for the real bar, so it alone hears the reload
            GameObject.Destroy(stage.SquadRoot.GetComponent<ZhuJiNeng>());
            bar = stage.SquadRoot.AddComponent<FakeSkillBar>();
        });
        var piece = field.Create("1001", Vector3.Zero);
        var retire = AutoSetDeleteByScrpt.On(piece.GameObject);
        // A second call returns the component already there, so one piece does not end up with two
        // retirement timers.
        Assert.Same(retire, AutoSetDeleteByScrpt.On(piece.GameObject));
        // Read after the piece is created, so that a reload caused by laying it out is not counted
        // as part of the retirement.
        int before = bar.Reloads;
        retire.SetTime(1f);
        field.Seconds(0.9f);
        Assert.True(piece.GameObject.ActiveSelf);
        field.Seconds(0.2f);
        Assert.False(piece.GameObject.ActiveSelf);
        Assert.Same(GameObject.Find(Names.Objects.Death)!.Transform, piece.Transform.Parent);
        Assert.Equal(before + 1, bar.Reloads);
    }
}
