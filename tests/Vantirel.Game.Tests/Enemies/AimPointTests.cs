/*
 * Guards the fit between hit points and hurt boxes in two ways. The first test inspects the pooled
 * templates of a loaded game scene without any fighting. The second plays the same fight from two
 * directions and compares the damage, which would show shots from above missing the box.
 */
using System.Numerics;
using Vantirel.Game.Tests.Enemies.Bosses;
using Vantirel.Game.Tests.Waves;

namespace Vantirel.Game.Tests.Enemies;

/// <summary>Heroes aim at an enemy's hit point: it must lie where their shots can reach the enemy's hurt box.</summary>
public class AimPointTests
{
    [Fact]
    public void Every_enemy_template_of_the_game_scene_has_its_hit_point_inside_its_hurt_box()
    {
        using var game = new WaveGame(1);
        var problems = new List<string>();
        int checkedTemplates = 0;
        foreach (var template in PoolManager.dictionary.Keys)
        {
            var (hit, aim) = template.GetComponent<Enemy>() is { } e ? (e.hit, e.getHitObject)
                : template.GetComponent<TargetDummy>() is { } d ? (d.hit, d.getHitObject) : (null, null);
            // Pooled things without a hurt box and hit point are not enemies and are passed over.
            // Having just one of the two is reported below.
            if (hit == null && aim == null) continue;
            checkedTemplates++;
            var box = hit?.GetComponent<BoxCollider>();
            if (box == null || aim == null)
            {
                problems.Add($"{template.Name}: a hurt box and a hit point");
                continue;
            }
            var at = aim.Transform.Position;
            // bullets fly to the hit point's place on the ground: that place must be under the box too
            var ground = new Vector3(at.X, at.Y, -0.02f);
            if (!box.ContainsPoint(at) || !box.ContainsPoint(ground))
                problems.Add($"{template.Name}: hit point {at} outside its hurt box {box.Bounds}");
        }
        // Without a minimum of 17, a scene with no templates would pass with nothing checked.
        Assert.True(checkedTemplates >= 9 + 5 + 3, $"only {checkedTemplates} enemy templates found");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Two_archers_above_a_held_ice_boss_hurt_it_about_as_much_as_from_its_side()
    {
        float Dealt(Vector2 side)
        {
            using var f = new BossField();
            var boss = f.Release<BingBoss>(Names.Bosses.BingBoss, Vector3.Zero);
            // Turns side by a quarter and scales it: (0, 4) gives (-1.2, 0), so the archers stand
            // at (-1.2, 4) and (1.2, 4). Both directions get equal distances.
            var normal = new Vector2(-side.Y, side.X) * 0.3f;
            foreach (var at in new[] { side + normal, side - normal })
                f.Piece(new Vector3(at, 0f), id: "5006");
            f.Field.Button.Held = true;
            for (int i = 0; i < 600; i++)
            {
                // held where it stands: only where the archers shoot from differs
                boss.speed = boss.reSpeed = 0f;
                // Reset before each frame so that drift cannot build up and change the range.
                boss.Transform.Position = Vector3.Zero;
                f.Frames(1);
            }
            return boss.maxHealth - boss.health;
        }
        float above = Dealt(new Vector2(0f, 4f));
        float beside = Dealt(new Vector2(4f, 0f));
        // Needed first: if neither side did damage, 0 >= 0 would satisfy the comparison below.
        Assert.True(beside > 0f, "the archers beside it hurt it");
        Assert.True(above >= 0.7f * beside, $"from above {above}, from its side {beside}");
    }
}
