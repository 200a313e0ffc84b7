using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

public class SquadTests
{
    public static TheoryData<string, float, float, float> FormationMoves() => new()
    {
        // id, start distance from the anchor, then the range its distance must end in
        { "1001", 0.10f, 0.18f, 0.25f }, // melee, too close: steps out to the ring
        { "1001", 0.30f, 0.30f, 0.30f }, // melee, in the ring: stays
        { "1001", 1.00f, 0.48f, 0.55f }, // melee, far: comes in to the ring
        { "1003", 0.50f, 0.33f, 0.40f }, // ranged, a little out: comes within 0.4
        { "1003", 0.40f, 0.40f, 0.40f }, // ranged, at 0.4: stays
        { "1003", 0.05f, 0.05f, 0.05f }, // ranged, close: stays
    };

    [Theory]
    [MemberData(nameof(FormationMoves))]
    public void While_the_stick_is_held_pieces_keep_their_distance_from_the_anchor(string id, float from, float low, float high)
    {
        // the anchor stands still (speed 0) so the ring can be read off the piece alone
        using var field = new SquadArena(squadSpeed: 0f);
        var anchor = field.Stage.Anchor.Transform.Position;
        var piece = field.Create(id, anchor + new Vector3(0f, from, 0f));
        field.Frames(1);

        field.Hold(Key.D, true);
        field.Seconds(1.5f);

        float d = Vector3.Distance(piece.Transform.Position, field.Stage.Anchor.Transform.Position);
        Assert.InRange(d, low - 1e-4f, high + 1e-4f);
    }

    [Fact]
    public void With_the_stick_released_the_formation_stands()
    {
        using var field = new SquadArena(squadSpeed: 0f);
        var piece = field.Create("1001", new Vector3(0f, 0.1f, 0f));
        field.Seconds(1f);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), piece.Transform.Position);
    }

    [Fact]
    public void A_stick_pushed_a_little_moves_the_anchor_at_full_speed_and_the_squad_follows()
    {
        using var field = new SquadArena();
        var melee = field.Create("1001", new Vector3(0f, 0.3f, 0f));
        var ranged = field.Create("1003", new Vector3(0f, -0.2f, 0f));
        var input = field.World.GetSystem<InputSystem>().State;
        // a finger a little right of the stick's centre
        var centre = field.Stage.Stick.GetComponent<Vantirel.Engine.UI.RectTransform>()!.ScreenRect.Center;
        input.MousePosition = centre;
        input.LeftButton = true;
        field.Frames(1);
        input.MousePosition = centre + new Vector2(20, 0);
        field.Frames(2);
        Assert.InRange(field.Stage.Stick.Horizontal, 0.05f, 0.3f);

        field.Seconds(2f);

        var body = field.Stage.Anchor.GetComponent<Rigidbody>()!;
        Assert.Equal(new Vector3(field.Stage.Mgr.speed, 0f, 0f), body.velocity);
        var anchor = field.Stage.Anchor.Transform.Position;
        Assert.True(anchor.X > 5f, $"the anchor went {anchor.X} to the right");
        Assert.InRange(Vector3.Distance(melee.Transform.Position, anchor), 0f, 0.55f + 0.1f);
        Assert.InRange(Vector3.Distance(ranged.Transform.Position, anchor), 0f, 0.4f + 0.1f);
        Assert.True(melee.animator!.GetBool(Names.Anim.Run));
        // moving right, they face right as the player sees them: the brat is drawn facing left and mirrors its scale
        Assert.True(melee.Transform.LocalScale.X < 0f && melee.sprite!.flipX);
        Assert.True(ranged.Transform.LocalScale.X > 0f && !ranged.sprite!.flipX);
        input.LeftButton = false;
    }

    [Fact]
    public void The_run_save_keeps_the_heroes_of_the_squad_and_the_rest_area_and_caps_the_stage()
    {
        using var field = new SquadArena();
        var restArea = new GameObject("XiuXi");
        field.Stage.Mgr.shopXiuxi = restArea.Transform;
        var a = field.Create("1001", Vector3.Zero);
        var b = field.Create("1003", new Vector3(0.3f, 0, 0));
        var summoned = field.Create("1002", new Vector3(-0.3f, 0, 0));
        summoned.isZhaoHuanWu = true;
        a.health = 500f;
        foreach (var id in new[] { "2001", "3011", "4012" })
            field.Factory.CreatById(id, Vector3.Zero)!.Transform.SetParent(restArea.Transform);
        field.Wave.stenge = 52;
        field.Stage.Food.uIItem!.food = 1234;

        field.Stage.Mgr.SaveButton();

        var data = field.World.Services.Data;
        var squad = Json.FromJson<QiziCunDangList>(data.ReadAllText(PlayerDateSaveMgr.DuiWuFile)).qiziSaveDate;
        Assert.Equal(new[] { "1001", "1003" }, squad.Select(r => r.ID));
        Assert.Equal(500f, squad[0].Health);
        Assert.Equal(a.maxHealth, squad[0].MaxHealth);
        var rest = Json.FromJson<QiziCunDangList>(data.ReadAllText(PlayerDateSaveMgr.XiuCunFile)).qiziSaveDate;
        Assert.Equal(new[] { "2001", "3011", "4012" }, rest.Select(r => r.ID));
        var profile = Json.FromJson<RougeLikeList>(data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile)).rougelikeDate[0];
        Assert.Equal(45, profile.cunDang);
        Assert.Equal(1234, profile.playerFood);
        Assert.Equal("关卡已存档", GameObject.Find(Names.Objects.TopTextUI)!.Transform.Find(Names.Objects.ToastText)!.GameObject.GetComponent<Vantirel.Engine.UI.Text>()!.text);

        // the next save fills this one's rows again: the files hold the squad as it stands then
        b.health = 321f;
        restArea.Transform.GetChild(0).SetParent(field.Stage.Mgr.Transform);
        field.Wave.stenge = 12;
        field.Stage.Mgr.SaveButton();
        Assert.Equal(12, PlayerDateSaveMgr.Profile.cunDang);
        squad = Json.FromJson<QiziCunDangList>(data.ReadAllText(PlayerDateSaveMgr.DuiWuFile)).qiziSaveDate;
        Assert.Equal(new[] { "1001", "1003", "2001" }, squad.Select(r => r.ID));
        Assert.Equal(new[] { 500f, 321f }, squad.Take(2).Select(r => r.Health));
        rest = Json.FromJson<QiziCunDangList>(data.ReadAllText(PlayerDateSaveMgr.XiuCunFile)).qiziSaveDate;
        Assert.Equal(new[] { "3011", "4012" }, rest.Select(r => r.ID));
    }

    [Fact]
    public void The_on_kill_dispatch_reaches_every_piece_once_even_when_the_squad_changes_under_it()
    {
        using var field = new SquadArena();
        var a = field.Create("1001", Vector3.Zero);
        var b = field.Create("1003", new Vector3(0.3f, 0, 0));
        float da = a.damage, db = b.damage;
        // a hook that kills the next piece while the walk is under way
        a.GetHit(0f, Vector2.Zero, false, false, false, false);
        field.Stage.Numbers.DieChuFa();
        Assert.Equal(da, a.damage);
        Assert.Equal(db, b.damage);
        Assert.Same(b, field.Stage.Numbers.qizi);
    }
}
