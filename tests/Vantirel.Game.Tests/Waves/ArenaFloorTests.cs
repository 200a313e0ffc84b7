/*
 * Checks the bounds of the arena in two ways. The first test projects the edges of the squad's
 * area onto the screen and looks for touch controls lying over them. The second steers a strong
 * squad into the corners and tests positions after each frame. Both gather their findings in a
 * list and assert at the end, so a failure shows several offending places at once.
 */
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Waves;

/// <summary>The arena keeps the fight on its floor, and the squad where no control stands over it.</summary>
public class ArenaFloorTests
{
    /// <summary>
    /// Ring widens the squad's area on all sides by the room the formation takes around its anchor,
    /// and FigureHeight is how far above its foot a figure is also tested.
    /// </summary>
    const float Ring = 0.55f, FigureHeight = 1.4f;
    static readonly Vector2 FloorMin = new(MainScance.Left, MainScance.Bottom), FloorMax = new(MainScance.Right, MainScance.Top);

    [Fact]
    public void No_control_stands_over_the_formation_anywhere_the_squad_may_go()
    {
        using var game = new WaveGame(1);
        var cam = Camera.main!;
        // The up direction is tilted by the camera's angle, so a figure's head is looked for along
        // that slant and not straight up the world's Y axis.
        var up = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(new Vector3(Names.CameraTilt, 0, 0)));
        // Only active graphics that take raycasts count, since these are the ones that catch a
        // touch.
        var controls = GameObject.FindWithTag(Names.Tags.ControlCanvas)!.GetComponentsInChildren<Graphic>()
            .Where(g => g.GameObject.ActiveInHierarchy && g.raycastTarget).Select(g => (g.GameObject.Name, Rect: UiLayout.ScreenRect(g.GameObject))).ToList();
        var stick = GameObject.FindWithTag(Names.Tags.ControlCanvas)!.GetComponentInChildren<Joystick>()!.GameObject.Name;
        // Guards against an empty pass: if the search found no controls, the loops below would
        // have nothing to report.
        Assert.Contains(controls, c => c.Name == stick);
        var problems = new List<string>();
        // Two x values, three y values and two heights make twelve points, at the left and right
        // edges of the widened area.
        foreach (float x in new[] { MainScance.SquadMin.X - Ring, MainScance.SquadMax.X + Ring })
            foreach (float y in new[] { MainScance.SquadMin.Y - Ring, (MainScance.SquadMin.Y + MainScance.SquadMax.Y) / 2, MainScance.SquadMax.Y + Ring })
                foreach (var at in new[] { new Vector3(x, y, 0f), new Vector3(x, y, 0f) + up * FigureHeight })
                {
                    var s = cam.WorldToScreenPoint(at);
                    foreach (var (name, rect) in controls)
                        if (rect.Contains(new Vector2(s.X, s.Y))) problems.Add($"{name} over {at} (screen {s.X:F0}, {s.Y:F0})");
                }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Pushing_the_stick_out_of_the_arena_keeps_the_squad_inside_its_walls_and_every_piece_and_monster_on_the_floor()
    {
        using var game = new WaveGame(13, 2, WaveGame.Strong);
        var input = game.World.GetSystem<InputSystem>().State;
        var anchor = GameObject.FindWithTag(Names.Tags.QiZiPoint)!.Transform;
        var enemies = GameObject.FindWithTag(Names.Tags.Enemy)!.Transform;
        var problems = new List<string>();
        input.SetKey(Key.Space, true);
        // out to the left, down, to the right and up, five seconds each
        foreach (var (key, other) in new[] { (Key.A, Key.S), (Key.S, Key.D), (Key.D, Key.W), (Key.W, Key.A) })
        {
            input.SetKey(key, true);
            input.SetKey(other, true);
            for (int i = 0; i < 300 && problems.Count < 5; i++)
            {
                game.Frame();
                // The anchor is held to the squad's own bounds, while pieces and monsters are held
                // to those of the floor.
                if (!Inside(anchor.Position, MainScance.SquadMin, MainScance.SquadMax)) problems.Add($"the anchor at {anchor.Position}");
                foreach (var piece in game.Squad.qiZiIs)
                    if (piece.GameObject.ActiveInHierarchy && !Inside(piece.Transform.Position, FloorMin, FloorMax)) problems.Add($"piece {piece.id} at {piece.Transform.Position}");
                for (int k = 0; k < enemies.ChildCount; k++)
                    if (enemies.GetChild(k) is { } e && e.GameObject.ActiveSelf && !Inside(e.Position, FloorMin, FloorMax)) problems.Add($"{e.GameObject.Name} at {e.Position}");
            }
            // Both keys are released before the next leg, or a key left down would cancel the
            // opposite one.
            input.SetKey(key, false);
            input.SetKey(other, false);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Allows a thousandth of a unit at each edge for rounding when a position is clamped to the
    /// limit. Z is ignored.
    /// </summary>
    static bool Inside(Vector3 p, Vector2 lo, Vector2 hi) => p.X >= lo.X - 1e-3f && p.X <= hi.X + 1e-3f && p.Y >= lo.Y - 1e-3f && p.Y <= hi.Y + 1e-3f;
}
