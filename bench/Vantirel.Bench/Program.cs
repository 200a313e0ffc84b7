/*
 * Runs one benchmark, chosen by the first command-line word, and returns the process exit code.
 * Other classes do the work of most modes, and their cases return from the switch; physics returns
 * before it. Only step, also the default with no arguments, carries on to the end, where a
 * StressWorld is warmed up and its frames are timed one by one.
 */
using System.Diagnostics;
using Vantirel.Bench;
using Vantirel.Engine;

string mode = args.Length > 0 ? args[0] : "step";
if (mode == "physics") return PhysicsFigures(args.Length > 1 && int.TryParse(args[1], out int ps) && ps > 0 ? ps : 2000);
// A missing, unreadable, zero or negative second argument gives the fallback, so "wave47 0" runs
// for 10 seconds just as "wave47" does.
int Arg(int fallback) => args.Length > 1 && int.TryParse(args[1], out int v) && v > 0 ? v : fallback;
switch (mode)
{
    case "wave47": Scenarios.Wave47(Arg(10)); return 0;
    case "wave13": Scenarios.Wave13(Arg(20)); return 0;
    case "wave34": Scenarios.Wave34(Arg(10)); return 0;
    case "survival": Scenarios.Survival(); return 0;
    case "load": LoadTimes.Run(Arg(3), args.Length > 2 ? args[2] : null); return 0;
    case "startup": return StartupRace.Run(Arg(3));
    case "plainwindow": return StartupRace.PlainWindow();
    case "chest": Scenarios.Chest(Arg(100)); return 0;
    // If either number is missing or unreadable the guard fails, no other case matches, and
    // control drops to the usage text: "frame 13" ends with exit code 2.
    case "frame" when args.Length > 2 && int.TryParse(args[1], out int fs) && int.TryParse(args[2], out int fd):
        return LimitFrame.Run(fs, fd, args.Length > 3 && int.TryParse(args[3], out int ff) && ff > 0 ? ff : 4000);
    case "stage" when args.Length > 2 && int.TryParse(args[1], out int st) && int.TryParse(args[2], out int hard):
        Scenarios.Stage(st, hard, args.Length > 3 && int.TryParse(args[3], out int sec) && sec > 0 ? sec : 20);
        return 0;
}
if (mode != "step")
{
    Console.Error.WriteLine("usage: Vantirel.Bench step [measured-steps] | physics [measured-steps] | wave47 [seconds] | wave13 [seconds] | wave34 [seconds] | survival | chest [damage-times] | load [builds [picture-folder]] | startup [runs] | stage STAGE DIFFICULTY [seconds] | frame STAGE DIFFICULTY [frames]");
    return 2;
}
int steps = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 5000;

var stress = new StressWorld();
var host = stress.Host;
// warm up: JIT, list capacities, the hash table
for (int i = 0; i < 2000; i++) host.Frame();

// Allocated before the byte counter is read, so the array stays out of the B/step figure.
var times = new double[steps];
int hitsBefore = stress.Hits;
long allocBefore = GC.GetAllocatedBytesForCurrentThread();
for (int i = 0; i < steps; i++)
{
    long t0 = Stopwatch.GetTimestamp();
    host.Frame();
    times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
}
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
// Sorting waits until the allocation reading is done, then turns indexes into percentiles: with
// 5000 steps the median is index 2500 and p95 is index 4750.
Array.Sort(times);
double median = times[steps / 2];
double p95 = times[(int)(steps * 0.95)];
Console.WriteLine($"world: {StressWorld.Monsters} monsters, {StressWorld.Pieces} pieces, {StressWorld.Bullets} bullets; {stress.Hits - hitsBefore} hits in {steps} steps; p95 {p95:0} us");
Console.WriteLine($"step: {median:0} us/step, {allocated / steps} B/step");
return 0;

// the engine's 3D triggers and overlap queries next to a plain struct-array grid doing the same work
static int PhysicsFigures(int steps)
{
    // The crowded entry takes only the half sizes from its 2,000 arena and runs a quarter of the
    // steps, but at least 200: 2000 gives 500, 400 gives 200.
    var races = new (string Name, Func<Arena> Make, int Steps)[]
    {
        ("wave", () => Arena.AtWaveDensity(474), steps),
        ("wave", () => Arena.AtWaveDensity(2000), steps),
        // four times the crowding: the 2,000 arena holding 8,000
        ("crowded", () => { var a = Arena.AtWaveDensity(2000); return new Arena(8000, a.HalfWidth, a.HalfHeight); }, Math.Max(200, steps / 4)),
    };
    // the whole step is what a fixed step costs with no query in it: the sync, then the step
    Console.WriteLine("colliders            whole step: engine    grid  ratio   sync: engine   grid   step: engine   grid   B/step   queries: engine    grid  ratio   hits: engine   grid");
    foreach (var (name, make, count) in races)
    {
        var f = PhysicsRace.Run(make, count);
        var (e, g) = (f.Engine, f.Grid);
        // Ratios are engine time over grid time, so 2.0x means the engine took twice as long.
        Console.WriteLine($"{f.Colliders,6} {name,-8}  {e.Whole,15:0} us {g.Whole,5:0} us {e.Whole / g.Whole,5:0.0}x  {e.Sync,9:0} us {g.Sync,4:0} us  {e.Step,9:0} us {g.Step,4:0} us  {f.EngineBytes,6}  {e.Queries,12:0} us {g.Queries,5:0} us {e.Queries / g.Queries,5:0.0}x  {e.Hits,10} {g.Hits,6}");
    }
    return 0;
}
