/*
 * Checks several engine parts on small headless setups: sound sources, tile maps, camera shake,
 * colours by id and texture painting. Tests that need a world call Host first, because game
 * objects are created without naming a world and rely on the one made current. Time moves only
 * when a test runs frames or steps the host, so durations are checked against frame lengths added
 * up by hand. The colour and painting tests need no world.
 */
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.Procedural;

namespace Vantirel.Engine.Tests;

public class WorldPartsTests
{
    static HeadlessHost Host(float frame = 0.1f)
    {
        var h = new HeadlessHost(new World(9)) { FrameLength = frame };
        h.World.MakeCurrent();
        return h;
    }

    [Fact]
    public void Audio_sources_play_from_the_start_end_unless_looping_and_stop_with_their_object()
    {
        var host = Host();
        var go = new GameObject("AudioManager");
        var hit = go.Add(new AudioSource());
        var music = go.Add(new AudioSource { loop = true, volume = 0.2f });
        var blip = SoundSynth.ToClip("blip", SoundSynth.Tone(880, 0.25f));
        hit.clip = blip;
        music.clip = SoundSynth.ToClip("loop", SoundSynth.LoopTrack(240, [0, 3, 7, 3], [0, SoundSynth.Rest, -5, SoundSynth.Rest]));
        hit.Play();
        music.Play();
        // Two frames of 0.1 s reach 0.2 s, still short of the 0.25 s tone.
        host.Frames(2);
        Assert.True(hit.isPlaying);
        hit.Play(); // again from the start
        Assert.Equal(0f, hit.time);
        // Counted from the restart, three frames make 0.3 s and pass the end of the tone.
        host.Frames(3);
        Assert.False(hit.isPlaying);
        host.Step(3f);
        Assert.True(music.isPlaying);
        // time scale does not stretch sound
        host.World.TimeScale = 0f;
        hit.Play();
        // With game time standing still, 0.3 s of host time must still end the 0.25 s tone.
        host.Frames(3);
        Assert.False(hit.isPlaying);
        go.SetActive(false);
        // No frame runs in between, so deactivating the object has to stop its sources at once.
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void A_tile_map_is_read_cell_by_cell()
    {
        Host();
        var grid = new GameObject("roomMap");
        grid.Transform.Position = new Vector3(-4, -2, 0);
        var map = grid.AddComponent<Tilemap>();
        var floor = new Tile("floor");
        Assert.Equal(new Vector3Int(0, 0, 1), map.size);
        map.SetTile(new Vector3Int(-3, 1), floor);
        map.SetTile(new Vector3Int(2, -1), floor);
        map.SetTile(new Vector3Int(0, 0), floor);
        // The tiles span x from -3 to 2 and y from -1 to 1, which gives 6 by 3 cells with the
        // lowest corner as origin. The depth is 1 even on an empty map.
        Assert.Equal(new Vector3Int(-3, -1, 0), map.origin);
        Assert.Equal(new Vector3Int(6, 3, 1), map.size);
        Assert.True(map.HasTile(new Vector3Int(0, 0)));
        Assert.False(map.HasTile(new Vector3Int(1, 0)));
        // The grid stands at (-4, -2), so cell (0, 0) has its centre half a cell further, at
        // (-3.5, -1.5).
        Assert.Equal(new Vector3(-3.5f, -1.5f, 0), map.GetCellCenterWorld(new Vector3Int(0, 0)));
        Assert.Equal(new Vector3Int(0, 0), map.WorldToCell(new Vector3(-3.9f, -1.1f, 0)));
        map.SetTile(new Vector3Int(2, -1), null);
        Assert.Equal(new Vector3Int(6, 3, 1), map.size); // bounds stay until compressed
        // The tiles left are (-3, 1) and (0, 0), so x runs from -3 to 0 and y from 0 to 1: 4 by 2.
        map.CompressBounds();
        Assert.Equal(new Vector3Int(4, 2, 1), map.size);
    }

    [Fact]
    public void Camera_shake_impulses_offset_the_cameras_and_die_away()
    {
        var host = Host(0.01f);
        var src = new GameObject("ZhenDong2").Add(new CameraShakeSource { duration = 0.3f });
        Assert.Equal(Vector3.Zero, CameraShake.CurrentOffset);
        src.GenerateImpulse(new Vector3(0.3f, 0.14f, 0));
        float biggest = 0;
        // Ten frames of 0.01 s cover the first 0.1 s of a 0.3 s shake. The peak is collected
        // because the offset of a single frame may be near zero.
        for (int i = 0; i < 10; i++)
        {
            host.Frame();
            biggest = MathF.Max(biggest, CameraShake.CurrentOffset.Length());
            Assert.Equal(0f, CameraShake.CurrentOffset.Z);
        }
        Assert.True(biggest > 0.01f);
        host.Step(0.3f);
        Assert.Equal(Vector3.Zero, CameraShake.CurrentOffset);
        Assert.False(CameraShake.Active);
    }

    [Fact]
    public void Colours_by_id_keep_different_ids_apart()
    {
        var colours = Enumerable.Range(1, 60).Select(Palette.ForId).ToList();
        for (int i = 0; i < colours.Count; i++)
            for (int j = i + 1; j < colours.Count; j++)
            {
                var a = colours[i]; var b = colours[j];
                // The distance is the sum of the three channel differences, compared for each pair
                // of the 60 ids.
                float d = MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
                Assert.True(d > 0.03f, $"ids {i + 1} and {j + 1} look alike");
            }
        Assert.Equal(Palette.ForId("4007"), Palette.ForId(4007));
    }

    [Fact]
    public void Painted_shapes_cover_what_they_should()
    {
        var t = new Texture2D(32, 32);
        Painter.FillCircle(t, 16, 16, 8, Color.Red);
        Assert.Equal(1f, t.GetPixel(16, 16).A);
        Assert.Equal(0f, t.GetPixel(2, 2).A);
        Painter.FillPolygon(t, Painter.RegularPolygon(8, 8, 6, 3), Color.Blue);
        Assert.True(t.GetPixel(8, 9).B > 0.9f);
        Painter.Outline(t, 2, Color.Black);
        Assert.True(t.GetPixel(16, 7).A > 0.9f && t.GetPixel(16, 7).R < 0.2f); // the outline just outside the disc
        Assert.Equal(1f, t.GetPixel(16, 16).R); // inside keeps its colour
        Glyphs.Stamp(t, "战", 24, 24, 12, Color.White);
        // Read after the drawing calls, so only the step made by Apply is measured.
        int before = t.Version;
        t.Apply();
        Assert.Equal(before + 1, t.Version);
    }
}
