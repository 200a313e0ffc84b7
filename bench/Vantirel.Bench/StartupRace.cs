using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using Vantirel.Desktop.Rendering;

namespace Vantirel.Bench;

/// <summary>
/// Process start to the first drawn frame, the program against a plain Raylib window that loads
/// the same font and draws the title screen's texts: each started as a process of its own, in
/// turns, the program on a data folder it has used before (as a player's is). Needs a display
/// (xvfb-run).
/// </summary>
public static partial class StartupRace
{
    const string Title = "Vantirel", Line = "英雄小队正在集结，准备出发！";

    public static int Run(int runs)
    {
        string folder = Path.Combine(Path.GetTempPath(), "vantirel-startup-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            string program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Vantirel.exe" : "Vantirel");
            string self = Environment.ProcessPath!;
            var args = new[] { "--frames", "1", "--data-dir", folder };
            // once first, so the data folder holds what a player's does (the profile, the pictures)
            if (FirstFrame(program, args) == null) return 1;
            var game = new List<double>();
            var plain = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                if (FirstFrame(self, ["plainwindow"]) is double p) plain.Add(p);
                if (FirstFrame(program, args) is double g) game.Add(g);
                Console.WriteLine($"startup: run {i + 1}: program {Show(game)} ms, plain window {Show(plain)} ms");
            }
            if (game.Count == 0 || plain.Count == 0) return 1;
            double gm = Median(game), pm = Median(plain);
            Console.WriteLine($"startup: first frame {gm:0} ms after the process started, a plain Raylib window with the same font {pm:0} ms: {gm / pm:0.00}x (medians of {runs})");
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static string Show(List<double> xs) => xs.Count == 0 ? "-" : xs[^1].ToString("0", CultureInfo.InvariantCulture);

    static double Median(List<double> xs)
    {
        var a = xs.ToArray();
        Array.Sort(a);
        return a[a.Length / 2];
    }

    /// <summary>Runs a process to its end and reads the line it logs at its first frame.</summary>
    static double? FirstFrame(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var m = FirstFrameLine().Match(output);
        if (m.Success) return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        Console.Error.WriteLine($"startup: {Path.GetFileName(file)} {string.Join(' ', args)} printed no first frame (exit {p.ExitCode}): {err.Result}{output}");
        return null;
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms after the process started")]
    private static partial Regex FirstFrameLine();

    /// <summary>The plain window: open, the font read and loaded with the glyphs it draws, one frame, close.</summary>
    public static int PlainWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "plain");
        string? path = Fonts.Discover(null);
        var font = Raylib.GetFontDefault();
        if (path != null)
        {
            var face = Fonts.FaceOf(File.ReadAllBytes(path));
            var codepoints = new HashSet<int>();
            for (int c = 32; c < 127; c++) codepoints.Add(c);
            foreach (char c in Line) codepoints.Add(c);
            var cps = codepoints.ToArray();
            font = Raylib.LoadFontFromMemory(".ttf", face, Fonts.AtlasSize, cps, cps.Length);
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(24, 26, 32, 255));
        Raylib.DrawTextEx(font, Title, new System.Numerics.Vector2(560, 200), 96, 0, new Color(255, 217, 89, 255));
        Raylib.DrawTextEx(font, Line, new System.Numerics.Vector2(300, 380), 56, 0, Color.White);
        Raylib.EndDrawing();
        using (var self = Process.GetCurrentProcess())
            Console.WriteLine($"First frame drawn {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started");
        if (path != null) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }
}
