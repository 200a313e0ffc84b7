/*
 * Checks what the five bosses share through their base type BossFrame, and where each departs from
 * it. Some tests release bosses into a BossField and step game time until a state is reached; the
 * template test reads the unreleased templates, and the look test compares their body textures
 * through Mean. Feels and Events hold the expected differences boss by boss, so a change to one
 * boss's behaviour belongs in its row there. The order in which a test creates its pieces matters,
 * because the search depends on it.
 */
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Enemies.Bosses;

/// <summary>The frame the bosses share: the search, the hit intake by boss, the leap that gives up, and the templates' parts and clips.</summary>
public class BossFrameTests
{
    [Fact]
    public void The_last_listed_piece_in_range_decides_the_search()
    {
        using var f = new BossField();
        // listed near then far: the far one, out of range, keeps it searching
        f.Piece(new Vector3(-5f, 0f, 0f));
        f.Piece(new Vector3(12f, 0f, 0f));
        var slime = f.Release<ShiLaiMuBoss>(Names.Bosses.ShiLaiMuBoss, Vector3.Zero);
        f.Seconds(1f);
        // A search that took the nearest piece would chase the one at 5 and fail both checks.
        Assert.Equal(ShiLaiMuBoss.BossState.MovingBySelf, slime.bossState);
        Assert.Equal(Vector3.Zero, slime.Transform.Position);

        // a third piece within range listed last: it is the target
        var near = f.Piece(new Vector3(0f, 6f, 0f));
        f.Seconds(1f);
        Assert.Equal(ShiLaiMuBoss.BossState.ChaseTarger, slime.bossState);
        Assert.Same(near.GameObject, slime.targerNB);
        // At its creeping speed of 1.2 it climbs about 1.2 in the second, and the target 6 away is
        // still beyond the 3 at which it stops.
        Assert.True(slime.Transform.Position.Y > 1f);
    }

    public static TheoryData<string, bool, bool, bool> Feels() => new()
    {
        // boss, numbers at the aim point (else "NB"), hit flash, pushed
        { Names.Bosses.ShiLaiMuBoss, false, true, true },
        { Names.Bosses.LongWang, false, true, false },
        { Names.Bosses.BingBoss, true, false, false },
        { Names.Bosses.KuLouWang, false, true, false },
        { Names.Bosses.WeiXiaoEMo, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Feels))]
    public void A_boss_takes_a_hit_its_own_way_and_its_number_grows_with_the_raw_damage(string name, bool atHitPoint, bool flashes, bool pushed)
    {
        using var f = new BossField();
        var boss = f.Release<BossFrame>(name, new Vector3(20f, 0f, 0f), told: name != Names.Bosses.WeiXiaoEMo);
        // There is no piece on the field to chase, so the boss stays put while the final boss's
        // five untouchable seconds run out.
        f.Seconds(5.2f);
        var at = boss.Transform.Position;
        float full = boss.health;
        // Halving the damage taken tells raw from dealt: raw 3000 deals only 1500 yet must show at
        // size 0.5. The four hits take 499, 1499, 1500 and 5000, each cut to a whole number, 8498
        // in all.
        boss.yiShang = 0.5f;
        var looks = new (float Raw, float Size, Color Colour)[]
        {
            (999f, 0.25f, new Color(1f, 1f, 1f, 1f)), (2999f, 0.3f, new Color(1f, 1f, 1f, 1f)),
            (3000f, 0.5f, new Color(1f, 0f, 1f, 1f)), (10001f, 0.6f, new Color(1f, 235f / 255f, 4f / 255f, 1f)),
        };
        float taken = 0f;
        // No frame runs between the hits, so neither a fading flash nor the boss's own steps can
        // blur the checks after the loop.
        foreach (var (raw, size, colour) in looks)
        {
            Assert.False(boss.GetHit(raw, new Vector2(1f, 0f), false, false, true, false));
            taken += MathF.Truncate(raw * 0.5f);
            Assert.Equal(size, boss.text!.fontSize);
            Assert.Equal(colour, boss.text.color);
            Assert.Equal(FloatText.Of(MathF.Truncate(raw * 0.5f)), boss.text.text);
        }
        // (the final boss's 25 million is past a float's whole numbers)
        Assert.InRange(boss.health - (full - taken), -4f, 4f);
        var anchor = atHitPoint ? boss.getHitObject! : boss.nb!;
        var number = boss.text!.Transform.Parent!.Position;
        // The number may sit off to the side, up to 0.2 from the aim point or 0.3 from NB, but its
        // height must match the anchor's.
        Assert.InRange(MathF.Abs(number.X - anchor.Transform.Position.X), 0f, atHitPoint ? 0.2f : 0.3f);
        Assert.Equal(anchor.Transform.Position.Y, number.Y, 3);
        Assert.Equal(flashes, boss.sprite!.color == boss.hitColor);
        // a push moves only the slime, straight along it: twice the direction times the step
        Assert.Equal(pushed ? at.X + 4 * 2f * GameTime.DeltaTime : at.X, boss.Transform.Position.X, 4);
    }

    [Fact]
    public void The_skeleton_kings_leap_lands_beside_its_target_but_never_past_x_11_and_gives_up_when_it_cannot_arrive()
    {
        using var f = new BossField();
        var piece = f.Piece(new Vector3(10f, 0f, 0f));
        // The leap aims two units past the target's x. Here that would be 12, so the cap at 11
        // decides.
        var king = f.Release<KuLouWang>(Names.Bosses.KuLouWang, new Vector3(20f, 0f, 0f));
        // the landing point's x is capped at 11; every step lands on it at the most, never beyond
        Assert.True(f.RunUntil(() => king.bossState == KuLouWang.BossState.JiNengAttack, 3f));
        float lowest = float.MaxValue;
        // The condition doubles as a probe: it runs before every frame and so keeps the smallest x
        // of the flight. Its result is ignored because the range check below judges the landing.
        f.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, king.Transform.Position.X);
            return king.juli <= 0.1f;
        }, 2f);
        Assert.InRange(king.Transform.Position.X, 11f, 11.1f);
        Assert.True(lowest >= 11f - 1e-4f, $"it went past its landing point: {lowest}");

        // a target that keeps running off: the leap gives up instead of chasing it for ever
        f.Seconds(1.5f);
        piece.Transform.Position = new Vector3(0f, 0f, 0f);
        Assert.True(f.RunUntil(() => king.bossState == KuLouWang.BossState.JiNengAttack, 3f));
        // The condition also moves the target 0.5 before each frame, 30 units a second at 60
        // frames, so the leap has to end without arriving.
        bool fled = f.RunUntil(() =>
        {
            piece.Transform.Position += new Vector3(0f, 0.5f, 0f);
            return king.bossState != KuLouWang.BossState.JiNengAttack;
        }, 6f);
        Assert.True(fled, "the leap ended");
        var stopped = king.Transform.Position;
        f.Frames(10);
        // A little walking is allowed; the limit of 1 in ten frames rules out a flight that goes
        // on.
        Assert.True(Vector3.Distance(stopped, king.Transform.Position) < 1f, "it is no longer flying after the piece");

        // a target that dies in the air ends the leap at once
        f.Seconds(2f);
        piece.Transform.Position = king.Transform.Position + new Vector3(-10f, 0f, 0f);
        // With a second piece alive, the target's death does not wipe out the squad. Either of the
        // two may be leapt at, so the target is read from the king below.
        var other = f.Piece(king.Transform.Position + new Vector3(-10f, 3f, 0f));
        Assert.True(f.RunUntil(() => king.bossState == KuLouWang.BossState.JiNengAttack && king.juli > 2f, 12f));
        var target = king.qiziNBTrans!.GameObject.GetComponent<QiZiI>()!;
        target.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        var where = king.Transform.Position;
        f.Frames(3);
        Assert.True(Vector3.Distance(where, king.Transform.Position) < 0.6f, "it stopped flying at a dead piece");
        // (the piece's death slows the game for a moment)
        Assert.True(f.RunUntil(() => king.bossState != KuLouWang.BossState.JiNengAttack, 2f));
        Assert.NotNull(other);
    }

    /// <summary>
    /// The events each boss's clips must call at the least; others may occur if a method answers
    /// them. The slime's list is empty, so only that second check applies to it.
    /// </summary>
    public static TheoryData<string, string[]> Events() => new()
    {
        { Names.Bosses.ShiLaiMuBoss, [] },
        { Names.Bosses.LongWang, [Names.AnimEvents.PenHuo, Names.AnimEvents.SetMoveSpeed] },
        { Names.Bosses.BingBoss, [Names.AnimEvents.FangBo, Names.AnimEvents.SetMoveSpeed] },
        { Names.Bosses.KuLouWang, [Names.AnimEvents.ActionAnior, Names.AnimEvents.StopKan, Names.AnimEvents.PenHuo, Names.AnimEvents.TianDong, Names.AnimEvents.SetMoveSpeed] },
        { Names.Bosses.WeiXiaoEMo, [Names.AnimEvents.SetMoveSpeed] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Every_boss_template_has_its_parts_its_clips_and_a_method_for_every_event_they_call(string name, string[] events)
    {
        using var f = new BossField();
        var t = f.Templates[name];
        var boss = t.GetComponent<BossFrame>()!;
        Assert.Equal(name, t.Name);
        Assert.Equal(Names.Pools.Key(name), boss.poolTrans);
        // Left unmarked, since a marked dragon does not report its kill to the spawner.
        Assert.False(boss.isBoss);
        Assert.NotNull(GameObject.Find(Names.Pools.Key(name)));
        Assert.True(boss.hit!.CompareTag(Names.Tags.EnemyHit) && boss.hit.GetComponent<Collider>()!.isTrigger);
        Assert.True(boss.coll!.GetComponent<CircleCollider2D>()!.isTrigger, "a boss wades through the squad");
        Assert.Same(t.Transform.Find(Names.Parts.NumberAnchor)!.GameObject, boss.nb);
        Assert.Same(t.Transform.Find(Names.Parts.HitPoint)!.GameObject, boss.getHitObject);
        Assert.Same(f.Stage.FoodDrop, boss.foodReward);
        Assert.NotNull(t.Transform.Find(Names.Parts.HeadBar)?.GameObject.GetComponent<StatsBar>());
        var body = t.Transform.Find(Names.Parts.Body)!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(body.sprite!.Size.Y >= 2.5f, "a boss stands large");
        if (name != Names.Bosses.ShiLaiMuBoss)
        {
            Assert.NotNull(boss.att!.GetComponent<BossStrike>());
            Assert.NotNull(t.Transform.Find(Names.Parts.StrikeLook)?.GameObject.GetComponent<SpriteRenderer>());
        }
        var controller = t.GetComponent<Animator>()!.controller!;
        foreach (var state in new[] { Names.AnimStates.Idle, Names.AnimStates.Run, Names.AnimStates.Die })
            Assert.True(controller.StateIndex(state) >= 0, state);
        var targets = controller.EventTargets().ToHashSet();
        foreach (var e in events) Assert.Contains(e, targets);
        // The other direction: a clip's event is only a name, so each one needs a method of that
        // name with no parameter or one.
        foreach (var e in targets)
            Assert.True(MethodCache.HasMethod(boss.GetType(), e, 0) || MethodCache.HasMethod(boss.GetType(), e, 1), $"{name}: no method for {e}");
    }

    [Fact]
    public void The_five_bosses_look_apart_and_an_unknown_name_builds_nothing()
    {
        using var f = new BossField();
        var colours = new List<(string Name, Color Colour)>();
        foreach (var name in Names.Bosses.All)
        {
            var tex = f.Templates[name].Transform.Find(Names.Parts.Body)!.GameObject.GetComponent<SpriteRenderer>()!.sprite!.texture;
            colours.Add((name, Mean(tex)));
        }
        // Starting j after i compares each pair once, ten pairs for five bosses. The channel
        // differences are added up, so 0.03 in each gives 0.09 and just passes.
        for (int i = 0; i < colours.Count; i++)
            for (int j = i + 1; j < colours.Count; j++)
            {
                var (a, b) = (colours[i].Colour, colours[j].Colour);
                float diff = MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
                Assert.True(diff > 0.08f, $"{colours[i].Name} and {colours[j].Name} look alike");
            }
        // An unknown name gives null and a log line that names it, not an exception.
        Assert.Null(BossTemplates.Build("NoSuchBoss", f.Stage));
        Assert.Contains(f.Field.Arena.Log.Lines, l => l.Message.Contains("NoSuchBoss"));
    }

    /// <summary>
    /// Averages four-byte pixels weighted by alpha, so the clear margin round a boss does not
    /// count. One opaque red pixel beside a clear one gives full red, not half. Some pixel must
    /// have alpha above zero, since the sum of the alphas is the divisor.
    /// </summary>
    static Color Mean(Texture2D t)
    {
        float r = 0, g = 0, b = 0, n = 0;
        for (int i = 0; i < t.pixels.Length; i += 4)
        {
            float a = t.pixels[i + 3] / 255f;
            r += t.pixels[i] / 255f * a;
            g += t.pixels[i + 1] / 255f * a;
            b += t.pixels[i + 2] / 255f * a;
            n += a;
        }
        return new Color(r / n, g / n, b / n);
    }
}
