/*
 * Checks the display side of a battle, such as head bars, damage numbers, counters, labels and
 * billboards, and the clearing of corpses. Tests that need pools or the squad load a full battle
 * stage, while the others build a bare scene with just the canvas or camera they use. The arena
 * then steps simulated time, and the assertions read text, colour, fill, position and active state
 * from the objects instead of looking at a drawn picture.
 */
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Combat;

public class DisplayTests
{
    [Fact]
    public void A_head_bar_follows_its_unit_over_its_head_and_shows_its_health()
    {
        using var arena = new Arena().LoadStage();
        var unit = arena.Release(arena.Stage.Dummy, new Vector3(-2, 1, 0));
        unit.Transform.SetParent(arena.Stage.Enemies.Transform);
        var dummy = unit.GetComponent<TargetDummy>()!;
        var bar = dummy.onHeadHealth!;
        var canvas = bar.GetComponent<Canvas>()!;
        Assert.Equal(RenderMode.WorldSpace, canvas.renderMode);
        Assert.Equal(Names.SortingLayers.UI, canvas.sortingLayerName);
        Assert.Same(Camera.main, canvas.worldCamera);
        Assert.True(bar.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, bar.fill!.fillAmount);

        // Moves the unit to x = -2, 1 and 4 and gives the bar one frame to catch up each time. The
        // comparison is in screen pixels because the bar has to look right from the camera,
        // whatever its offset in the world is.
        for (int step = 0; step < 3; step++)
        {
            unit.Transform.Position = new Vector3(-2 + step * 3, 1 + step, 0);
            arena.Frames(1);
            var cam = Camera.main!;
            var feet = cam.WorldToScreenPoint(unit.Transform.Position);
            var head = cam.WorldToScreenPoint(bar.Transform.Position);
            Assert.InRange(head.X - feet.X, -2f, 2f);
            Assert.True(head.Y > feet.Y + 40f, "the bar stands over the unit's head");
        }

        // A hit of 1000 leaves 0.75 of the bar, which fits a dummy with 4000 health.
        dummy.GetHit(1000f, Vector2.Zero, false, false, false, false);
        Assert.Equal(0.75f, bar.fill.fillAmount, 5);
        // a unit at zero health keeps the bar's last fill
        bar.UpdateStats(0f, 500f);
        Assert.Equal(0.75f, bar.fill.fillAmount, 5);
        // A value above zero has to move the bar again, 250 / 500 = 0.5, so the zero before it
        // must not freeze the fill.
        bar.UpdateStats(250f, 500f);
        Assert.Equal(0.5f, bar.fill.fillAmount, 5);
    }

    [Fact]
    public void A_damage_number_rises_fades_and_goes_back_to_its_pool()
    {
        using var arena = new Arena().LoadStage();
        var unit = arena.Release(arena.Stage.Dummy, Vector3.Zero);
        unit.Transform.SetParent(arena.Stage.Enemies.Transform);
        unit.GetComponent<TargetDummy>()!.GetHit(3200f, Vector2.Zero, false, false, false, false);
        // The pool keeps its copies under one holder, idle ones included, so the number just shown
        // is picked out by its active state.
        var holder = GameObject.Find(Names.Pools.Key(Names.Templates.EnemyHitUI))!.Transform;
        GameObject? shown = null;
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GameObject.ActiveSelf) shown = holder.GetChild(i).GameObject;
        Assert.NotNull(shown);
        var label = shown!.GetComponentInChildren<TextMesh>()!;
        Assert.Equal("3200", label.text);
        Assert.Equal(0.38f, label.fontSize);
        // Alpha is set to 1 on a copy of the colour before comparing, since the label fades and
        // its alpha depends on the moment.
        Assert.Equal(new Color(1f, 0f, 1f, 1f), label.color with { A = 1f });
        var startZ = label.Transform.Position.Z;

        arena.Seconds(0.5f);
        // Smaller z is nearer to the camera, so a rising number has a falling z.
        Assert.True(label.Transform.Position.Z < startZ - 0.3f, "it rises towards the camera");
        arena.Seconds(0.5f);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void The_piece_counter_counts_the_squad_without_its_summon_spot()
    {
        using var arena = new Arena().LoadStage();
        var counter = arena.Stage.Counter;
        // The squad root already holds the summon spot, yet the count must be 0. ResetItem does
        // the counting, so it is called again once the two children are there.
        counter.ResetItem();
        Assert.Equal(0, counter.nb);
        Assert.Equal("0", counter.qiziNBText!.text);

        new GameObject("A").Transform.SetParent(arena.Stage.SquadRoot.Transform);
        new GameObject("B").Transform.SetParent(arena.Stage.SquadRoot.Transform);
        counter.ResetItem();
        Assert.Equal("2", counter.qiziNBText.text);
    }

    [Theory]
    [InlineData(60, "FPSΪ:60.00", 1f, 1f, 1f)]
    [InlineData(18, "FPSΪ:18.00", 1f, 235f / 255f, 4f / 255f)]
    [InlineData(10, "FPSΪ:10.00", 1f, 0f, 0f)]
    public void The_frame_rate_label_shows_the_rate_of_the_last_second_in_its_colour(int fps, string shown, float r, float g, float b)
    {
        using var arena = new Arena();
        // One frame lasts 1 / fps, so fps frames make about a second. The extra frame stepped
        // below closes the measured second even if lengths such as 1 / 18 add up to slightly less
        // in floating point.
        arena.Host.FrameLength = 1f / fps;
        ShowFps label = null!;
        arena.Load(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = TemplateKit.Child(canvas, "Fps");
            label = go.Add(new ShowFps { FPSTex = go.AddComponent<Text>() });
        });
        // No second has been measured yet, so the label starts at 0.00 and in the same red as the
        // row with 10 frames.
        Assert.Equal("FPSΪ:0.00", label.FPSTex!.text);
        Assert.Equal(new Color(1, 0, 0, 1), label.FPSTex.color);

        arena.Frames(fps + 1);

        Assert.Equal(shown, label.FPSTex.text);
        Assert.Equal(new Color(r, g, b, 1f), label.FPSTex.color);
    }

    [Fact]
    public void The_strength_flash_shows_its_blend_then_takes_its_colour_and_hides()
    {
        using var arena = new Arena();
        QiangDu flash = null!;
        arena.Load(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = TemplateKit.Child(canvas, "QiangDu");
            var a = TemplateKit.Child(go, "A").AddComponent<Text>();
            var b = TemplateKit.Child(go, "B").AddComponent<Text>();
            flash = go.Add(new QiangDu { roomStrength = a, rom1 = b, color = new Color(1, 0.5f, 0, 1) });
        });

        flash.SetQiangDu(10f, 20f);
        // The blend leans towards the second value: 0.3 x 10 + 0.7 x 20 = 17.
        Assert.Equal("17", flash.roomStrength!.text);
        arena.Seconds(1.25f);
        Assert.False(flash.GameObject.ActiveSelf);
        Assert.Equal(new Color(1, 0.5f, 0, 1), flash.rom1!.color);
    }

    [Fact]
    public void The_corpse_holder_destroys_every_corpse_at_its_clearing_even_one_laid_down_a_second_before()
    {
        using var arena = new Arena().LoadStage();
        var corpses = arena.Stage.Corpses;
        var early = new List<GameObject>();
        for (int i = 0; i < 5; i++)
        {
            var c = new GameObject("Corpse" + i);
            c.Transform.SetParent(corpses);
            early.Add(c);
        }
        // Stops short of the clearing, with the first five corpses still there. The late one is at
        // most 1.2 seconds old when the holder clears, which must happen by 20.1 seconds: being a
        // child at that moment counts, not age.
        arena.Seconds(18.9f);
        var late = new GameObject("Late");
        late.Transform.SetParent(corpses);
        Assert.All(early, c => Assert.True(c.Alive));

        arena.Seconds(1.2f);

        Assert.All(early, c => Assert.False(c.Alive));
        Assert.False(late.Alive);
        Assert.Equal(0, corpses.ChildCount);
    }

    [Fact]
    public void Billboards_turn_their_children_to_the_camera_tipped_by_their_angle()
    {
        using var arena = new Arena();
        GameObject holder = null!, jiaJu = null!;
        arena.Load(() =>
        {
            BattleStage.BuildCamera(Vector3.Zero);
            holder = new GameObject("Billboards");
            TemplateKit.Child(holder, "A");
            TemplateKit.Child(holder, "B");
            holder.AddComponent<FacingCamera>();
            jiaJu = new GameObject("Furniture");
            TemplateKit.Child(jiaJu, "C");
            jiaJu.AddComponent<FacingCameraForJiaJu>();
        });
        arena.Frames(1);
        var cam = Camera.main!.Transform.Rotation;
        // The tilt is multiplied on the right, so it turns about the camera's own x axis and not
        // the world's.
        var ten = cam * Rotations.FromEuler(new Vector3(10, 0, 0));
        var twentyFive = cam * Rotations.FromEuler(new Vector3(25, 0, 0));
        foreach (var child in new[] { "A", "B" })
            Assert.True(MathF.Abs(Quaternion.Dot(ten, holder.Transform.Find(child)!.Rotation)) > 0.9999f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot of
        // 0.9999 allows about 1.6 degrees of error, far less than the 15 between the two tilts.
        Assert.True(MathF.Abs(Quaternion.Dot(twentyFive, jiaJu.Transform.Find("C")!.Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_food_counter_takes_its_gain_effect_from_the_pool_and_the_effect_retires_itself()
    {
        using var arena = new Arena().LoadStage();
        var counter = arena.Stage.Food;
        var template = counter.addFood!;
        Assert.True(template.IsAsset);
        var holder = GameObject.Find(Names.Pools.Key(template.Name))!.Transform;

        counter.uIItem!.food = 77;
        // Two calls with no frame between them must take two copies from the pool; restarting a
        // single copy would give a count of 1.
        counter.ResetItem();
        counter.ResetItem();

        int shown = 0;
        for (int i = 0; i < holder.ChildCount; i++) if (holder.GetChild(i).GameObject.ActiveSelf) shown++;
        Assert.Equal(2, shown);
        Assert.Equal("77", counter.foodText!.text);
        // The amount has to reach the player profile as well as the label, so the counter takes
        // part in more than display.
        Assert.Equal(77, PlayerDateSaveMgr.Profile.playerFood);
        arena.Seconds(0.7f);
        for (int i = 0; i < holder.ChildCount; i++) Assert.False(holder.GetChild(i).GameObject.ActiveSelf);
    }
}
