using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

// Where a bench run's measured steps allocate. Record every allocation with its stack:
//   dotnet-trace collect --clrevents gcsampledobjectallocationhigh+type --clreventlevel verbose -o /tmp/x.nettrace -- <bench> chest
//   dotnet run --project tools/Vantirel.AllocStacks -- /tmp/x.nettrace [mark] [frames]
// Only allocations with the mark on their stack count (the bench's measured step by default),
// leaving out the player's hands; each line is a type and the innermost frames of its stack.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Vantirel.AllocStacks TRACE.nettrace [mark=StepMeter.Step] [frames=8]");
    return 2;
}
string mark = args.Length > 1 ? args[1] : "StepMeter.Step";
int depth = args.Length > 2 && int.TryParse(args[2], out int d) ? d : 8;
string etlx = TraceLog.CreateFromEventPipeDataFile(args[0]);
using var log = new TraceLog(etlx);
var typeNames = new Dictionary<ulong, string>();
var sites = new Dictionary<string, (long Bytes, int Count)>();
long total = 0;
foreach (var ev in log.Events)
{
    if (ev is GCBulkTypeTraceData types)
    {
        for (int i = 0; i < types.Count; i++) typeNames[types.Values(i).TypeID] = types.Values(i).TypeName;
        continue;
    }
    if (ev is not GCSampledObjectAllocationTraceData a) continue;
    var stack = ev.CallStack();
    var frames = new List<string>();
    bool measured = false, hands = false;
    for (var s = stack; s != null; s = s.Caller)
    {
        string name = s.CodeAddress.FullMethodName;
        if (name.Contains(mark, StringComparison.Ordinal)) measured = true;
        if (name.Contains("RealScene.Hands", StringComparison.Ordinal)) hands = true;
        if (frames.Count < depth && name.Length > 0) frames.Add(Short(name));
    }
    if (!measured || hands) continue;
    string key = typeNames.GetValueOrDefault(a.TypeID, "?") + "  <-  " + string.Join(" < ", frames);
    var v = sites.GetValueOrDefault(key);
    sites[key] = (v.Bytes + a.TotalSizeForTypeSample, v.Count + a.ObjectCountForTypeSample);
    total += a.TotalSizeForTypeSample;
}
Console.WriteLine($"{total} bytes in the measured steps");
foreach (var (key, v) in sites.OrderByDescending(p => p.Value.Bytes).Take(60))
    Console.WriteLine($"{v.Bytes,9} B {v.Count,6}x  {key}");
return 0;

static string Short(string name)
{
    int paren = name.IndexOf('(');
    if (paren > 0) name = name[..paren];
    return name.Replace("Vantirel.", "", StringComparison.Ordinal);
}
