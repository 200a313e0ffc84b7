using System.Diagnostics;
using Vantirel.Bench;
using Vantirel.Engine;

string mode = args.Length > 0 ? args[0] : "step";
if (mode != "step")
{
    Console.Error.WriteLine("usage: Vantirel.Bench step [measured-steps]");
    return 2;
}
int steps = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 5000;

var stress = new StressWorld();
var host = stress.Host;
// warm up: JIT, list capacities, the hash table
for (int i = 0; i < 2000; i++) host.Frame();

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
Array.Sort(times);
double median = times[steps / 2];
double p95 = times[(int)(steps * 0.95)];
Console.WriteLine($"world: {StressWorld.Monsters} monsters, {StressWorld.Pieces} pieces, {StressWorld.Bullets} bullets; {stress.Hits - hitsBefore} hits in {steps} steps; p95 {p95:0} us");
Console.WriteLine($"step: {median:0} us/step, {allocated / steps} B/step");
return 0;
