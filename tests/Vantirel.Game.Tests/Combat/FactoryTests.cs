/*
 * Checks how pieces are made from their table row: the stats written, the run's upgrades, the
 * lookup by id and the refusal of unknown ids or broken templates. Most tests go through a
 * SquadArena and its factory, while one calls QiZiCreate.WriteStats directly to pin the
 * arithmetic. Upgrades are read when a piece is created, so they have to be set on the run before
 * Create is called.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

public class FactoryTests
{
    public static TheoryData<string, int, int, float, float> Upgrades() => new()
    {
        // id, health %, damage %, then health (and maximum health) and damage as created, as shares of the row's
        { "1001", 20, 10, 1.2f, 1.1f },
        { "1002", 75, 30, 1.75f, 1.3f },
        { "5017", 50, 18, 1.5f, 1.18f },
        { "6008", 5, 5, 1.05f, 1.05f },
        { "1004", 0, 0, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void A_created_piece_has_its_table_stats_with_the_runs_health_and_damage_upgrades(string id, int hp, int dmg, float health, float damage)
    {
        using var field = new SquadArena();
        field.Stage.Run.qiziHPLevel = hp;
        field.Stage.Run.qiZiDamageLevel = dmg;
        var row = PlayerDateSaveMgr.npcDataList[id];

        var piece = field.Create(id, Vector3.Zero);

        // The tolerance is a hundred-thousandth of the row's own value, so it allows float
        // rounding equally for weak and strong pieces.
        Assert.Equal(row.Health * health, piece.health, row.Health * 1e-5f);
        Assert.Equal(row.MaxHealth * health, piece.maxHealth, row.MaxHealth * 1e-5f);
        Assert.Equal(row.Damage * damage, piece.damage, row.Damage * 1e-5f);
        // the attack interval, ranges and skill timings take no upgrade
        Assert.Equal(row.AcSpeed, piece.aSpeed);
        Assert.Equal(row.AttackJuLi, piece.attackJuLi);
        Assert.Equal((float)row.TargerJuLi, piece.targerJuLi);
        Assert.Equal(row.SkillCD, piece.zhuDongCD);
        Assert.Equal(row.Speed, piece.speed);
        Assert.Equal(row.Speed, piece.zSpeed);
        Assert.Equal(row.DeathTran, piece.deathTran);
        Assert.Equal(id, piece.id);
    }

    [Fact]
    public void The_upgrades_are_computed_in_32_bit_floats_in_the_designed_order()
    {
        var piece = new BuffTests.TestPiece();
        var row = new QiZi { ID = "x", Health = 100, MaxHealth = 100, Damage = 50, AcSpeed = 1.5f, Speed = 0f };
        QiZiCreate.WriteStats(piece, row, new RougeLikeItem { qiziHPLevel = 20, qiZiDamageLevel = 10 });
        // 100 + 100 × 20 × 0.01 = 120 for health, and 50 + 50 × 10 × 0.01 = 55 for damage.
        Assert.Equal(120f, piece.health);
        Assert.Equal(120f, piece.maxHealth);
        Assert.Equal(55f, piece.damage);
        // a speed of 0 leaves the last real speed where it was
        piece.zSpeed = 2f;
        // A null run means no upgrades: health returns to the row's 100 instead of keeping the 120
        // from the call before.
        QiZiCreate.WriteStats(piece, row, null);
        Assert.Equal(2f, piece.zSpeed);
        Assert.Equal(100f, piece.health);

        // every step in 32-bit floats: 1 + 1 × 33 × 0.01 is 1.32999992, where doubles would give 1.33
        row.Health = 1f;
        QiZiCreate.WriteStats(piece, row, new RougeLikeItem { qiziHPLevel = 33 });
        Assert.Equal(1.32999992f, piece.health);
        // Guards the example itself: if both ways of computing gave the same float, the check
        // above could not tell them apart.
        Assert.NotEqual((float)(1.0 + 1.0 * 33 * 0.01), piece.health);
    }

    [Fact]
    public void The_id_table_holds_the_54_templates_and_nothing_else()
    {
        using var field = new SquadArena();
        Assert.Equal(54, QiZiCreate.Ids.Distinct().Count());
        // Ties an id to its place in the template array, so reordering the templates without the
        // id table fails here.
        Assert.Same(field.Factory.qiZis[47], field.Factory.GetQiziById("5017"));
        Assert.Equal("TieBiWei", field.Factory.GetQiziById("5017")!.Name);
        Assert.Null(field.Factory.GetQiziById("5011"));

        // Emptied first, so the message found can come only from the lookup with a null id.
        field.Arena.Log.Clear();
        Assert.Null(field.Factory.GetQiziById(null));
        Assert.True(field.Arena.Log.Contains("id为空"));

        // A refused id must leave no half-made object under the squad, so the child count is
        // compared before and after.
        int before = field.Stage.SquadRoot.Transform.ChildCount;
        Assert.Null(field.Factory.CreatById("5011", Vector3.Zero, true));
        Assert.Null(field.Factory.CreatById(null, Vector3.Zero, true));
        Assert.Equal(before, field.Stage.SquadRoot.Transform.ChildCount);
        Assert.Contains(field.Arena.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("5011"));
    }

    [Fact]
    public void Every_id_of_the_table_makes_a_standing_piece_with_its_stats_and_head_bar()
    {
        using var field = new SquadArena();
        foreach (var id in QiZiCreate.Ids)
        {
            var piece = field.Create(id, new Vector3(0, -3, 0));
            Assert.Equal(PlayerDateSaveMgr.npcDataList[id].Health, piece.health);
            Assert.Same(field.Stage.SquadRoot.Transform, piece.Transform.Parent);
            // A dot product above 0.9999 means that the two rotations differ by less than about
            // 1.7 degrees, so the piece leans with the camera.
            Assert.True(Quaternion.Dot(Rotations.FromEuler(new Vector3(Names.CameraTilt, 0, 0)), piece.Transform.Rotation) > 0.9999f);
            Assert.True(piece.onHeadHealth!.GameObject.ActiveInHierarchy);
            Assert.Equal(1f, piece.onHeadHealth.fill!.fillAmount);
        }
        Assert.Equal(55, field.Stage.SquadRoot.Transform.ChildCount);
        // each with its arrival flash
        var flashes = GameObject.Find(Names.Pools.Key(Names.Templates.ChuXianTeXiao))!.Transform;
        // A lower bound only: the flashes come from a pool, so their number need not match the
        // number of pieces.
        Assert.True(flashes.ChildCount >= 4);
    }

    [Fact]
    public void A_template_missing_a_part_is_reported_when_the_factory_starts_and_makes_no_piece()
    {
        // The callback breaks the template before the factory starts; the error is already in the
        // log when the constructor returns.
        using var field = new SquadArena(stage =>
        {
            var broken = stage.PieceTemplates[8]!; // "1001"
            GameObject.Destroy(broken.Transform.Find(Names.Parts.HeadBar)!.GameObject);
        });
        Assert.Contains(field.Arena.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("1001") && l.Message.Contains("onHeadHealth"));
        Assert.Null(field.Factory.CreatById("1001", Vector3.Zero, true));
        // One broken template must not stop the others from being created.
        Assert.NotNull(field.Factory.CreatById("1002", Vector3.Zero, true));
    }
}
