using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Vantirel.Bench;

/// <summary>
/// A real scene's frame beside the least such a frame can cost: the autoplayer fights the stage in
/// the window with the cap lifted and reports what a median frame drew (quads, glyphs, covered
/// pixels); then, in the same process and display, plain Raylib draws that many quads from one
/// texture, covering as many pixels, with nothing else to do. Both frames' work is timed the same
/// way (from the loop's top to the swap's end), so the ratio says how much the scene's own drawing
/// and game cost on top of what its pictures need.
/// </summary>
internal static partial class LimitFrame
{
    public const string Squad = "5001,5002,5003,5004,5005,5006,5007,5008,5009,5010";

    public static int Run(int stage, int difficulty, int frames)
    {
        var captured = new StringWriter();
        var console = Console.Out;
        Console.SetOut(new Tee(console, captured));
        int code;
        try
        {
            code = Vantirel.Autoplay.Program.Main(["battle", "--stage", stage.ToString(CultureInfo.InvariantCulture), "--difficulty", difficulty.ToString(CultureInfo.InvariantCulture),
                "--squad", Squad, "--veteran", "--window", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--frame-stats", "--Display:FrameCap=0"]);
        }
        finally
        {
            Console.SetOut(console);
        }
        string text = captured.ToString();
        var drawn = DrawnLine().Match(text);
        var work = WorkLine().Match(text);
        if (code != 0 || !drawn.Success || !work.Success)
        {
            Console.Error.WriteLine($"frame: the scene reported no drawing (exit code {code}); the limit frame needs its counts");
            return 1;
        }
        int quads = int.Parse(drawn.Groups["q"].Value, CultureInfo.InvariantCulture), glyphs = int.Parse(drawn.Groups["g"].Value, CultureInfo.InvariantCulture);
        long pixels = long.Parse(drawn.Groups["p"].Value, CultureInfo.InvariantCulture);
        int counted = int.Parse(work.Groups["n"].Value, CultureInfo.InvariantCulture);
        double sceneMedian = double.Parse(work.Groups["m"].Value, CultureInfo.InvariantCulture), sceneP95 = double.Parse(work.Groups["p95"].Value, CultureInfo.InvariantCulture);

        var (median, p95, worst, n) = Draw(quads + glyphs, pixels, Math.Clamp(counted, 300, 4000));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"limit {n}: median {median:0.00} ms, p95 {p95:0.00} ms, worst {worst:0.00} ms ({quads + glyphs} quads of one texture covering {pixels} pixels)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stage {stage} {difficulty}: work median {sceneMedian:0.00} ms against the limit's {median:0.00} ms: ratio {sceneMedian / median:0.00} (p95 {sceneP95 / p95:0.00})"));
        return 0;
    }

    /// <summary>Plain Raylib: the quads spread over the window, moving, each the same size; frames after the first second.</summary>
    static (double Median, double P95, double Worst, int Count) Draw(int quads, long pixels, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Vantirel limit frame");
        Raylib.SetTargetFPS(0);
        // one soft picture, as the scene's sprites and glyphs are: filtered, with its alpha blended
        var image = Raylib.GenImageGradientRadial(128, 128, 0.6f, Color.White, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float side = quads > 0 ? MathF.Sqrt(pixels / (float)quads) : 0;
        var rnd = new Random(7);
        var at = new Vector2[quads];
        var speed = new Vector2[quads];
        for (int i = 0; i < quads; i++)
        {
            at[i] = new Vector2(rnd.NextSingle() * Math.Max(1, w - side), rnd.NextSingle() * Math.Max(1, h - side));
            speed[i] = new Vector2(rnd.NextSingle() - 0.5f, rnd.NextSingle() - 0.5f) * 120f;
        }
        var times = new List<double>();
        List<double> flushes = new(), swaps = new();
        double elapsed = 0;
        long start = Stopwatch.GetTimestamp();
        var src = new Rectangle(0, 0, texture.Width, texture.Height);
        var tint = new Color(230, 220, 200, 255);
        while (times.Count < frames && !Raylib.WindowShouldClose())
        {
            long top = Stopwatch.GetTimestamp();
            float dt = 1f / 120f;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 28, 38, 255));
            for (int i = 0; i < quads; i++)
            {
                var p = at[i] + speed[i] * dt;
                if (p.X < 0 || p.X > w - side) speed[i].X = -speed[i].X;
                if (p.Y < 0 || p.Y > h - side) speed[i].Y = -speed[i].Y;
                at[i] = p;
                Raylib.DrawTexturePro(texture, src, new Rectangle(p.X, p.Y, side, side), Vector2.Zero, 0, tint);
            }
            long issued = Stopwatch.GetTimestamp();
            Rlgl.DrawRenderBatchActive();
            long flushed = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            double work = Stopwatch.GetElapsedTime(top).TotalSeconds;
            if (elapsed >= 1.0)
            {
                times.Add(work * 1000);
                flushes.Add(Stopwatch.GetElapsedTime(issued, flushed).TotalMilliseconds);
                swaps.Add(Stopwatch.GetElapsedTime(flushed).TotalMilliseconds);
            }
            elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        times.Sort();
        if (times.Count == 0) return (0, 0, 0, 0);
        flushes.Sort();
        swaps.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"limit parts (median ms): flush {flushes[flushes.Count / 2]:0.00}, swap {swaps[swaps.Count / 2]:0.00}"));
        return (times[times.Count / 2], times[Math.Max(0, (int)Math.Ceiling(0.95 * times.Count) - 1)], times[^1], times.Count);
    }

    [GeneratedRegex(@"drawn \d+: quads (?<q>\d+), glyphs (?<g>\d+), pixels (?<p>\d+)")]
    private static partial Regex DrawnLine();

    [GeneratedRegex(@"work (?<n>\d+): median (?<m>[\d.]+) ms, p95 (?<p95>[\d.]+) ms")]
    private static partial Regex WorkLine();

    sealed class Tee(TextWriter a, TextWriter b) : TextWriter
    {
        public override System.Text.Encoding Encoding => a.Encoding;
        public override void Write(char value) { a.Write(value); b.Write(value); }
        public override void Write(string? value) { a.Write(value); b.Write(value); }
        public override void WriteLine(string? value) { a.WriteLine(value); b.WriteLine(value); }
    }
}
