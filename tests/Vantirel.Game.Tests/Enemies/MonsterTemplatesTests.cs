/*
 * Checks monster templates as the shelf hands them out, without releasing any. The first test
 * walks the names, compares parts, tags, layers, clips and events with what the components refer
 * to, and gathers failures in one list so that a single run reports them together. The second
 * covers lookup by name and the order of the squad root's enemy list. The third reduces the body
 * sprites to a small outline mask, a mean colour and a height, and compares them pair by pair.
 */
using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Enemies;

/// <summary>The nine monster templates on the shelf: the parts, names and clips their code and the spawner look up, and looks of their own.</summary>
public class MonsterTemplatesTests
{
    [Fact]
    public void Every_monster_template_has_what_its_code_and_the_spawner_look_up()
    {
        using var f = new MonsterField();
        var problems = new List<string>();
        foreach (var name in Names.Monsters.All)
        {
            // The local function captures the current name, so each message says which template it
            // belongs to. It records a failure and goes on instead of throwing.
            void Need(bool ok, string what) { if (!ok) problems.Add($"{name}: {what}"); }
            var t = MonsterTemplates.Build(name, f.Stage);
            Need(t != null, "a template");
            // Without a template the checks below would dereference null, so the loop moves on to
            // the next name.
            if (t == null) continue;
            var m = t.GetComponent<Monster>()!;
            Need(t.Name == name && t.CompareTag(Names.Tags.Enemy), "its name and the tag \"Enemy\"");
            // The key has to equal the one derived from the template's name and also be among the
            // known enemy holders.
            Need(m.poolTrans == Names.Pools.Key(name) && Names.Pools.EnemyHolders.Contains(m.poolTrans), $"the pool key {m.poolTrans} the factory maps");
            Need(PoolManager.dictionary.ContainsKey(t), "a pool");
            // The component's reference must be the very child found by name, not merely an object
            // of the same kind. The hurt box is a Collider trigger, while the body below is a
            // Collider2D on its own layer.
            Need(m.hit == t.Transform.Find(Names.Parts.HurtBox)?.GameObject && m.hit!.CompareTag(Names.Tags.EnemyHit) && m.hit.GetComponent<Collider>() is { isTrigger: true }, "the hurt box");
            Need(m.coll == t.Transform.Find(Names.Parts.BodyCollider)?.GameObject && m.coll!.Layer == Names.Layers.EnemyBody && m.coll.GetComponent<Collider2D>() != null, "the body on the monsters' layer");
            Need(m.getHitObject == t.Transform.Find(Names.Parts.HitPoint)?.GameObject, "the aim point");
            Need(m.onHeadHealth == t.Transform.Find(Names.Parts.HeadBar)?.GameObject.GetComponent<StatsBar>(), "the head bar");
            Need(m.foodReward == f.Stage.FoodDrop, "its food drop");
            Need(t.GetComponent<Rigidbody2D>() != null && t.GetComponent<Buff>() != null, "2D body and timed effects");
            var c = t.GetComponent<Animator>()!.controller!;
            // An index below zero means that the controller does not know the name, for states
            // here and for parameters below.
            foreach (var s in new[] { Names.AnimStates.Run, Names.AnimStates.Attack, Names.AnimStates.Die })
                Need(c.StateIndex(s) >= 0, $"the clip {s}");
            Need(c.ParameterIndex(Names.Anim.Run) >= 0 && c.ParameterIndex(Names.Anim.Attack) >= 0 && c.ParameterIndex(Names.Anim.Die) >= 0 && c.ParameterIndex(Names.Anim.Idie2) >= 0, "its parameters");
            var events = c.EventTargets().ToList();
            // Clip events reach the code by method name, so renaming a handler without its clip
            // shows up here and not at compile time.
            foreach (var e in events) Need(MethodCache.HasMethod(m.GetType(), e, 0), $"a method for {e}");
            // This is null both when att is unset and when it has no GetHit. Casters must give
            // null here, the other monsters must not.
            var strike = m.att?.GetComponent<GetHit>();
            if (m is CasterMonster caster)
            {
                Need(events.Contains(Names.AnimEvents.ShootZiDan), "the shot event in its attack clip");
                Need(caster.shoot == t.Transform.Find(Names.Parts.Muzzle)?.GameObject, "its muzzle");
                Need(caster.ziDan?.GetComponentInChildren<EnemyZiDan>() != null && caster.ziDan.GetComponentInChildren<EnemyProjectil>() != null, "its shot");
                Need(strike == null, "no melee blow");
            }
            else
            {
                Need(!events.Contains(Names.AnimEvents.ShootZiDan), "no shot event");
                // The blow's collider must be off in the template, because the attack clip is what
                // switches it on.
                Need(strike != null && strike.co is { isTrigger: true, Enabled: false }, "a melee blow its clip switches on");
            }
        }
        var king = MonsterTemplates.Build(Names.Monsters.MoWang, f.Stage)!.GetComponent<MoWang>()!;
        var sky = king.ziDan;
        // The demon king's strike is checked as a whole and adds one message if any part fails.
        // Its AutoDeleByTime must hold the same time as the king's strikeLife, so the two values
        // have to be changed together.
        problems.AddRange(sky?.Name == Names.Templates.MoWangLieYan && sky.GetComponentInChildren<GetHit>() is { co.Enabled: false }
            && sky.GetComponent<AutoDeleByTime>() is { } life && life.time == king.strikeLife && sky.GetComponent<Animator>() != null
            ? [] : ["MoWang: his strike with its hit box, lifetime and clip"]);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Templates_are_found_by_their_names_the_squad_root_lists_the_spawner_s_six_and_an_unknown_name_is_logged()
    {
        using var f = new MonsterField();
        // Both name constants must lead to the same object, which also shows that Build returns
        // the template it already has and not a new one per call.
        Assert.Same(MonsterTemplates.Build(Names.Monsters.WuShi, f.Stage), MonsterTemplates.Build(Names.Monsters.Wushi, f.Stage));
        Assert.Equal("Pool:WuShi", MonsterTemplates.Build("Wushi", f.Stage)!.GetComponent<Enemy>()!.poolTrans);
        // The order of the squad root's list is part of the check, not just its contents.
        var six = f.Stage.Mgr.enemys.Select(e => e.Name).ToArray();
        Assert.Equal(["JiangShiZai", "XunJieJiangShi", "ShiShiGui", "FengDianMoFa", "BianYiLu", "MoWang"], six);

        // A boss name serves as the unknown name: the lookup must return null and leave an error
        // naming it in the log, without throwing.
        Assert.Null(MonsterTemplates.Build("ShiLaiMuBoss", f.Stage));
        Assert.Contains(f.Field.Arena.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("ShiLaiMuBoss"));
    }

    [Fact]
    public void The_nine_monsters_are_told_apart_at_a_glance_by_outline_and_colour()
    {
        using var f = new MonsterField();
        var looks = new List<(string Name, bool[] Mask, Vector3 Colour, float Height)>();
        // The stage's walker and caster join the comparison, so a monster may not look like them
        // either.
        foreach (var t in Names.Monsters.All.Select(n => MonsterTemplates.Build(n, f.Stage)!).Append(f.Stage.Walker).Append(f.Stage.Caster))
        {
            var sprite = t.Transform.Find(Names.Parts.Body)!.GameObject.GetComponent<SpriteRenderer>()!.sprite!;
            var tex = sprite.texture!;
            // the outline on a common grid, and the mean colour of what is drawn
            const int G = 32;
            // The mask is a flat array of 32 rows by 32 columns, which lets sprites of different
            // texture sizes be compared cell by cell.
            var mask = new bool[G * G];
            var sum = Vector3.Zero;
            int n = 0;
            for (int y = 0; y < tex.height; y++)
                for (int x = 0; x < tex.width; x++)
                {
                    var c = tex.GetPixel(x, y);
                    // Pixels less than half opaque count neither for the outline nor for the mean
                    // colour.
                    if (c.A < 0.5f) continue;
                    // The integer division must come before the second multiplication, as it picks
                    // the row. In a 64 by 64 texture, pixel (10, 63) falls in row 31 and column 5,
                    // which is index 31 * 32 + 5 = 997.
                    mask[y * G / tex.height * G + x * G / tex.width] = true;
                    sum += new Vector3(c.R, c.G, c.B);
                    n++;
                }
            // Pixels divided by pixels per unit give the height in world units, so texture
            // resolution does not pass for size.
            looks.Add((t.Name, mask, sum / n, tex.height / sprite.pixelsPerUnit));
        }
        var alike = new List<string>();
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++)
            {
                var (a, b) = (looks[i], looks[j]);
                int both = 0, either = 0;
                for (int k = 0; k < a.Mask.Length; k++)
                {
                    if (a.Mask[k] && b.Mask[k]) both++;
                    if (a.Mask[k] || b.Mask[k]) either++;
                }
                // Overlap is shared cells over cells set in either mask. With 300 shared and 400
                // in either it is 0.75, which counts as alike only if colour and size are close
                // too. Without the cast, integer division would give 0 for anything but equal
                // masks.
                float overlap = both / (float)either;
                float colour = Vector3.Distance(a.Colour, b.Colour);
                float size = MathF.Abs(a.Height - b.Height);
                // alike only when outline, colour and size all come close
                if (overlap > 0.7f && colour < 0.12f && size < 0.3f) alike.Add($"{a.Name} ~ {b.Name}: outline {overlap:F2}, colour {colour:F2}, size {size:F2}");
                // Above 0.85 the outline alone fails the pair, whatever the colour and size. A
                // pair that meets both conditions is listed twice.
                if (overlap > 0.85f) alike.Add($"{a.Name} ~ {b.Name}: the same outline ({overlap:F2})");
            }
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }
}
