/*
 * Builds the battle arena and checks that what the game looks up by name, tag, child path or
 * animation event really exists there. The piece test pairs each id with its template and table
 * rows and gathers its findings into one report; the others look at the scene objects, the pools,
 * the practice target and how distinct the pieces look. The last test needs no arena: it reads the
 * repository's source text and looks for constants of Names that nobody uses, with Code and
 * ClassBodies preparing that text. A failure usually means a name was changed on one side only.
 */
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Combat;

/// <summary>
/// Walks the battle furniture and every template on the shelf: the names, tags, child paths,
/// components and clip event targets the code looks up must be there.
/// </summary>
public class ContentCheckTests
{
    static readonly string[] PieceStates = { Names.AnimStates.Idle, Names.AnimStates.Run, Names.AnimStates.Attack, Names.AnimStates.Die };

    [Fact]
    public void Every_piece_template_has_what_the_piece_code_looks_up()
    {
        using var field = new SquadArena();
        var heroes = PlayerDateSaveMgr.npcDataList;
        // Findings are collected and asserted once at the end, so one run lists the faults of all
        // pieces instead of stopping at the first.
        var problems = new List<string>();
        // The loop below pairs ids and templates by index, so the two lists must have the same
        // length and order.
        Assert.Equal(QiZiCreate.Ids.Length, field.Factory.qiZis.Count);
        for (int i = 0; i < QiZiCreate.Ids.Length; i++)
        {
            string id = QiZiCreate.Ids[i];
            var t = field.Factory.qiZis[i];
            var row = PieceTable.Of(id);
            // Records a problem under the current id and carries on. It does not stop the loop, so
            // places where later lines would use a missing object need their own continue.
            void Need(bool ok, string what) { if (!ok) problems.Add($"{id}: {what}"); }
            Need(t != null && row != null, "a template and a row of the template table");
            if (t == null || row == null) continue;
            // A missing row leaves hero null. Later checks allow for that, and the melee check
            // lets null pass because the missing row is already reported here.
            Need(heroes.TryGetValue(id, out var hero), "a row of the hero table");
            Need(t.Name == row.Template, "the template's name");
            // The holder name is derived from the template's name, while the hero table stores it
            // as text; the two must agree or a piece would be filed under a different holder.
            Need(hero != null && Names.Pools.Key(t.Name) == hero.DeathTran, "its pool holder is the hero table's death holder");
            Need(QiZiCreate.MissingPart(t) == null, "no missing part");

            // A template tagged BQiZi is only a wrapper with the piece on a child. The name is
            // checked on the outer object, but from here on every lookup starts at the piece's own
            // object.
            bool wrapper = t.CompareTag(Names.Tags.BQiZi);
            var piece = wrapper ? t.GetComponentInChildren<QiZiI>() : t.GetComponent<QiZiI>();
            Need(piece != null, "its piece class");
            if (piece == null) continue;
            var go = piece.GameObject;
            Need(go.CompareTag(Names.Tags.QiZi), "the tag \"QiZi\"");
            Need(piece.GetType().Name == row.Class, $"the class {row.Class}");
            Need(piece.isShoot, "the shooting flag");
            // Checks both directions at once: a range of 1 must be flagged as melee, and a range
            // of 1.5 must not be.
            Need(hero == null || piece.isJinZhan == (hero.AttackJuLi <= 1f), "melee exactly when its attack range is a melee one");
            Need(piece.touXiang != null, "a portrait");

            var bar = go.Transform.Find(Names.Parts.HeadBar);
            // Having a bar is not enough: the piece must hold a reference to the very StatsBar
            // found under that child name, otherwise it would update a different one.
            Need(bar != null && piece.onHeadHealth == bar.GameObject.GetComponent<StatsBar>(), "the head bar \"HeadBar\"");
            var canvas = bar?.GameObject.GetComponent<Canvas>();
            Need(canvas is { renderMode: RenderMode.WorldSpace, sortingLayerName: Names.SortingLayers.UI }, "a world canvas in the \"UI\" layer");
            Need(bar?.Find(Names.Parts.HeadBarFill)?.GameObject.GetComponent<Image>() is { } fill && fill == piece.onHeadHealth!.fill, "the bar's fill");
            var hurt = go.Transform.Find(Names.Parts.HurtBox);
            Need(hurt != null && hurt.GameObject.CompareTag(Names.Tags.QiZiHit) && hurt.GameObject.GetComponent<Collider>() is { isTrigger: true }, "the hurt box \"Hit\" tagged \"QiZiHit\"");
            Need(go.Transform.Find(Names.Parts.Muzzle) is { } muzzle && piece.shootObject == muzzle.GameObject, "the muzzle");
            Need(go.Transform.Find(Names.Parts.Body)?.GameObject.GetComponent<SpriteRenderer>() != null, "its body picture");
            Need(go.GetComponent<Buff>() != null && go.GetComponent<Rigidbody2D>() != null && go.GetComponent<Collider2D>() != null, "its timed effects, 2D body and body collider");

            var controller = go.GetComponent<Animator>()?.controller;
            Need(controller != null, "an animator");
            if (controller == null) continue;
            // The index lookups return a negative number for an unknown name, so zero, the first
            // state, is a valid answer.
            foreach (var s in PieceStates) Need(controller.StateIndex(s) >= 0, $"the clip \"{s}\"");
            Need(controller.ParameterIndex(Names.Anim.Run) >= 0 && controller.ParameterIndex(Names.Anim.Attack) >= 0 && controller.ParameterIndex(Names.Anim.Die) >= 0, "the parameters Run, Attack, Die");
            // Events are compared in two directions below. Each name the clips call needs a method
            // on the piece, and each event listed in the piece's table row must really be called
            // by a clip.
            var targets = controller.EventTargets().ToList();
            Need(targets.Contains(Names.AnimEvents.SetpRunAudio) && targets.Contains(Names.AnimEvents.AttackAudio), "the sound hooks in its clips");
            foreach (var e in targets)
                Need(HasMethod(go, e), $"a method for the clip event {e}");
            foreach (var e in row.Events)
                Need(targets.Contains(e), $"the event {e} in its clips");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_54_pieces_are_told_apart_at_a_glance()
    {
        using var field = new SquadArena();
        var looks = new List<(string Id, byte[] Token, Color Body)>();
        foreach (var t in field.Factory.qiZis)
        {
            var piece = t!.GetComponent<QiZiI>()!;
            var token = piece.touXiang!.texture;
            // The colour at the centre of the body picture stands for the whole body, so a new
            // picture needs its main colour there.
            var body = piece.Transform.Find(Names.Parts.Body)!.GameObject.GetComponent<SpriteRenderer>()!.sprite!.texture;
            looks.Add((piece.GameObject.Name, token.pixels, body.GetPixel(body.width / 2, body.height / 2)));
        }
        // Starts the inner loop at i + 1, so each pair is compared once and no piece with itself;
        // 54 pieces give 1431 pairs.
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++)
            {
                Assert.False(looks[i].Token.AsSpan().SequenceEqual(looks[j].Token), $"{looks[i].Id} and {looks[j].Id} share a token");
                var a = looks[i].Body;
                var b = looks[j].Body;
                // Sums the differences of red, green and blue and ignores alpha. A shift of 0.02
                // in all three gives 0.06 and passes; the same shift in only two gives 0.04 and
                // fails.
                float diff = MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
                Assert.True(diff > 0.05f, $"{looks[i].Id} and {looks[j].Id} share a body colour");
            }
        // the frame tells the tier: hidden heroes are red
        var hidden = field.Factory.GetQiziById("6007")!.GetComponent<QiZiI>()!.touXiang!.texture;
        // Samples the middle of the tenth row from the edge, which must fall on the token's frame;
        // a thinner frame would need another row.
        var frame = hidden.GetPixel(hidden.width / 2, 10);
        Assert.True(frame.R > 0.8f && frame.G < 0.4f, "a hidden hero's frame is red: " + frame);
    }

    [Fact]
    public void The_battle_furniture_has_every_name_tag_and_holder_the_code_looks_up()
    {
        using var field = new SquadArena();
        var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        Assert.NotNull(squad);
        Assert.NotNull(squad!.GetComponent<QiZiMgr>());
        Assert.NotNull(squad.GetComponent<QiZiCreate>());
        var numbers = squad.GetComponent<DieZhaoHuanBuff>()!;
        // The summon spot has to stay the first child of the squad, and it must not be taken for a
        // piece, which the next line checks through Squad.PieceOf.
        Assert.Equal(Names.Objects.SummonSpot, squad.Transform.GetChild(0).GameObject.Name);
        Assert.Null(Squad.PieceOf(squad.Transform.GetChild(0)));
        Assert.NotNull(GameObject.FindWithTag(Names.Tags.QiZiPoint)?.GetComponent<Rigidbody>());
        Assert.NotNull(GameObject.FindWithTag(Names.Tags.DeathFather)?.GetComponent<DeathSelf>());
        Assert.NotNull(GameObject.FindWithTag(Names.Tags.AttackGameObject));
        Assert.NotNull(GameObject.FindWithTag(Names.Tags.ControlCanvas)?.GetComponent<Canvas>());
        Assert.NotNull(GameObject.FindWithTag(Names.Tags.Fooditem)?.GetComponent<FoodNB>());
        Assert.NotNull(GameObject.Find(Names.Objects.GuiFoodUI)?.GetComponent<FoodNB>());
        Assert.NotNull(GameObject.FindWithTag(Names.Tags.QiZiNB)?.GetComponent<QiZiNB>());
        Assert.NotNull(GameObject.Find(Names.Objects.QiZiUI)?.GetComponent<QiZiNB>());
        foreach (var name in new[] { Names.Objects.Enemy, Names.Objects.ZhaoHuanList, Names.Objects.Death })
            Assert.NotNull(GameObject.Find(name));
        foreach (var name in new[] { Names.Objects.ZhenDong1, Names.Objects.ZhenDong2 })
            Assert.NotNull(GameObject.Find(name)?.GetComponent<CameraShakeSource>());
        Assert.NotNull(Camera.main);
        Assert.NotNull(field.Stage.Mgr.joystick);

        // the number and effect templates by the names the code and the holders use
        Assert.Equal(Names.Templates.EnemyHitUI, numbers.enemyHitUI!.Name);
        Assert.Equal(Names.Templates.QiZiHitUI, numbers.qiziHitUI!.Name);
        Assert.Equal(Names.Templates.QiZiHealUI, numbers.qiziHealUI!.Name);
        // The three number templates share one layout: a text child that carries both the label
        // and its timed removal.
        foreach (var n in new[] { numbers.enemyHitUI, numbers.qiziHitUI, numbers.qiziHealUI })
        {
            var label = n.Transform.Find(Names.Parts.NumberText)?.GameObject;
            Assert.NotNull(label?.GetComponent<TextMesh>());
            Assert.NotNull(label!.GetComponent<AutoDeleteUI>());
            var clip = n.GetComponent<Animator>()!.controller!.GetState(0).clip!;
            // The fade finds its label by child path, so renaming the child without changing the
            // clip would leave the number without its fade.
            Assert.Contains(clip.tracks, tr => tr.kind == TrackKind.Alpha && tr.path == Names.Parts.NumberText);
        }
        // Field and holder names do not match one to one: JianShangTeXiao belongs to the holder
        // YiShangTeXiao, and poFangTeXiao to YiSiTeXiao.
        Assert.Equal(Names.Pools.YiShangTeXiao, Names.Pools.Key(field.Stage.Mgr.JianShangTeXiao!.Name));
        Assert.Equal(Names.Pools.YiSiTeXiao, Names.Pools.Key(field.Stage.Mgr.poFangTeXiao!.Name));
        Assert.Equal(Names.Pools.WuDiTeXiao, Names.Pools.Key(field.Factory.wuDiTeXiao!.Name));
        Assert.NotNull(field.Stage.Mgr.healOb);
        Assert.NotNull(field.Factory.raShow);

        // every pooled template has its holder; every hero's death holder stands in the scene
        foreach (var template in PoolManager.dictionary.Keys)
            Assert.NotNull(GameObject.Find(Names.Pools.Key(template.Name)));
        foreach (var hero in PlayerDateSaveMgr.npcDataList.Values)
        {
            Assert.NotNull(GameObject.Find(hero.DeathTran));
            Assert.True(field.Factory.qiZiDeathTrans.ContainsKey(hero.ID), hero.ID);
        }
        // the enemy and summon holders come with their templates; those present are mapped
        foreach (var key in Names.Pools.EnemyHolders)
            Assert.Equal(GameObject.Find(key) != null, field.Factory.enemyPoolTran.ContainsKey(key));
        // Compares presence with presence: a holder missing from the scene must also be missing
        // from the map, and one that stands there must be mapped.
        foreach (var key in Names.Pools.SummonHolders)
            Assert.Equal(GameObject.Find(key) != null, field.Factory.qiZiCallsTrans.ContainsKey(key));
    }

    [Fact]
    public void The_practice_target_has_the_parts_pieces_and_hits_look_for()
    {
        using var field = new SquadArena();
        var t = field.Stage.Dummy;
        var dummy = t.GetComponent<TargetDummy>()!;
        Assert.Equal(Names.Tags.Enemy, t.Tag);
        Assert.True(dummy.hit!.CompareTag(Names.Tags.EnemyHit));
        Assert.True(dummy.hit.GetComponent<Collider>()!.isTrigger);
        Assert.Equal(Names.Parts.HitPoint, dummy.getHitObject!.Name);
        Assert.Same(t.Transform.Find(Names.Parts.HeadBar)!.GameObject.GetComponent<StatsBar>(), dummy.onHeadHealth);
        // The dummy stores the name of its holder as text, so it has to equal the key derived from
        // its template name.
        Assert.Equal(Names.Pools.Key(t.Name), dummy.poolTrans);
        Assert.NotNull(t.GetComponent<Buff>());
        Assert.IsAssignableFrom<IEnemyUnit>(dummy);
    }

    /// <summary>
    /// A constant counts as read if its qualified name occurs in any source file, or if its own
    /// nested class mentions it unqualified outside its declaration. What remains is listed in the
    /// failure message.
    /// </summary>
    [Fact]
    public void Every_protocol_name_is_read_somewhere()
    {
        // constants are copied into their readers when compiled, so the sources are what tell
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Vantirel.slnx"))) root = root.Parent;
        // The walk upwards ends in null if no parent folder holds the solution file, so the test
        // has to run from an output folder inside the source tree.
        Assert.NotNull(root);
        var sources = new List<(string Path, string Code)>();
        // The four folders must exist, since listing a missing one throws.
        foreach (var top in new[] { "src", "tests", "bench", "tools" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root!.FullName, top), "*.cs", SearchOption.AllDirectories))
            {
                // Compares whole folder names, so bin and obj are left out while a folder such as
                // objects would still be read.
                var parts = file.Split(Path.DirectorySeparatorChar);
                if (parts.Contains("bin") || parts.Contains("obj")) continue;
                sources.Add((file, Code(File.ReadAllText(file))));
            }
        // The closing separator limits the match to this folder and keeps out a sibling whose name
        // merely starts with Names.
        var namesFolder = Path.Combine("src", "Vantirel.Game", "Content", "Names") + Path.DirectorySeparatorChar;
        var namesFiles = sources.Where(s => s.Path.Contains(namesFolder, StringComparison.Ordinal)).ToList();
        // Without this, moving the folder would make the unqualified lookup find nothing and
        // report names that are in fact used.
        Assert.NotEmpty(namesFiles);

        var unread = new List<string>();
        // The nested types do not include Names itself, so it is put in front to have its own
        // constants checked. Both const and static readonly fields are taken.
        foreach (var owner in typeof(Names).GetNestedTypes().Prepend(typeof(Names)))
            foreach (var c in owner.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral || f.IsInitOnly))
            {
                string qualified = owner == typeof(Names) ? "Names." + c.Name : owner.Name + "." + c.Name;
                // The word boundaries keep longer names apart: Tags.QiZiHit does not count as a
                // read of Tags.QiZi, while Names.Tags.QiZi does.
                var read = new Regex(@"\b" + Regex.Escape(qualified) + @"\b");
                if (sources.Any(s => read.IsMatch(s.Code))) continue;
                // a name its own class reads unqualified, e.g. in a list of them
                var bare = new Regex(@"\b" + c.Name + @"\b(?!\s*=[^=>])");
                // The pattern skips a name followed by a single equals sign, which is its
                // declaration, but accepts a comparison or an arrow after it. Constants directly
                // in Names get no such second chance, because only nested class bodies are
                // searched.
                if (owner != typeof(Names) && namesFiles.Any(s => ClassBodies(s.Code, owner.Name).Any(b => bare.IsMatch(b)))) continue;
                unread.Add(qualified);
            }
        Assert.True(unread.Count == 0, "read by nobody: " + string.Join(", ", unread));
    }

    /// <summary>The code without its comments and plain string literals, so a name in either reads nothing.</summary>
    static string Code(string text)
    {
        text = Regex.Replace(text, @"//[^\n]*", "");
        // A quote preceded by $ or @ is left alone, because the braces of an interpolated string
        // can hold a real read of a name.
        return Regex.Replace(text, @"(?<![$@\w])""(?:[^""\\\n]|\\.)*""", "\"\"");
    }

    /// <summary>The bodies of the nested class <paramref name="name"/> of <see cref="Names"/> in one of its files.</summary>
    static IEnumerable<string> ClassBodies(string code, string name)
    {
        // Relies on the layout of the files: the class is indented by four spaces, and its body
        // ends at the first closing brace with that same indent. A partial class can yield several
        // bodies.
        foreach (Match m in Regex.Matches(code, @"\n    public static (?:partial )?class " + name + @"\b[^\n]*\n    \{(.*?)\n    \}", RegexOptions.Singleline))
            yield return m.Groups[1].Value;
    }

    /// <summary>
    /// Accepts a method with no parameter or with one. Only components on the object itself are
    /// asked, not those on its children, so a clip event handled by a child would be reported as
    /// missing.
    /// </summary>
    static bool HasMethod(GameObject go, string name)
    {
        foreach (var b in go.GetComponents<Behaviour>())
            if (MethodCache.HasMethod(b.GetType(), name, 0) || MethodCache.HasMethod(b.GetType(), name, 1)) return true;
        return false;
    }
}
