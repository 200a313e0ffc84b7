/*
 * Plays the desktop demo scenes without a window and checks what they log and draw. Run builds a
 * world, loads one scene by name and steps it through a number of frames; the tests then inspect
 * the result. xUnit makes a new instance for each case, so each starts with an empty log sink.
 */
using Vantirel.Desktop.Demos;
using Vantirel.Engine;

namespace Vantirel.Desktop.Tests;

public sealed class DemoSceneTests : IDisposable
{
    readonly MemoryLogSink _log = new();

    public DemoSceneTests() => Log.AddSink(_log);

    /// <summary>
    /// Log is shared by the whole process, so a sink left behind would go on collecting lines from
    /// later tests.
    /// </summary>
    public void Dispose() => Log.RemoveSink(_log);

    static HeadlessHost Run(string scene, int frames)
    {
        var host = new HeadlessHost(new World(1));
        host.World.MakeCurrent();
        // Scenes are loaded by name, so they are registered first.
        DemoScenes.Register(host.World);
        host.World.Scenes.Load(scene);
        host.Frames(frames);
        return host;
    }

    [Theory]
    [InlineData(WorldDemo.Name)]
    [InlineData(UiDemo.Name)]
    [InlineData(WaveDemo.Name)]
    public void Each_demo_runs_headless_without_a_complaint(string scene)
    {
        Run(scene, 120);

        Assert.NotNull(Camera.main);
        // Any level other than Info fails the case, warnings included.
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_wave_demo_is_the_size_of_the_heaviest_wave_and_its_bullets_wear_the_bars_down()
    {
        var host = Run(WaveDemo.Name, 150);
        var renderers = WorldDrawing.Renderers(host.World);

        var sprites = renderers.OfType<SpriteRenderer>().ToList();
        int units = WaveDemo.Enemies + WaveDemo.Pieces;
        Assert.Equal(units, sprites.Count(s => s.castShadow));
        // Two bar sprites for each enemy and each piece.
        Assert.Equal(2 * units, sprites.Count(s => s.GameObject.Name.StartsWith("Bar", StringComparison.Ordinal)));
        Assert.Equal(WaveDemo.Bullets, sprites.Count(s => s.sharedMaterial is { additive: true }));
        var numbers = renderers.OfType<TextMesh>().ToList();
        Assert.Equal(WaveDemo.Numbers, numbers.Count);
        Assert.All(numbers, n => Assert.NotEqual("", n.text));
        // after two and a half seconds of fire some monsters have lost health
        Assert.Contains(sprites, s => s.GameObject.Name == "BarFill" && s.Transform.LocalScale.X < 1f);
    }
}
