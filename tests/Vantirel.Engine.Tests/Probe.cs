/*
 * Gives the engine tests a headless world and a component that writes down what happens to it. Env
 * creates the world and a log sink, and its Probe method attaches components that share Env's
 * Journal, so entries from several objects stand in the order they occurred. Tests then compare
 * that list with the expected text.
 */
using System.Collections;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

/// <summary>Records its lifecycle into a shared journal, prefixed by its label.</summary>
public class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "p";
    public int Value;

    void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void FixedUpdate() => Note("Fixed");

    public IEnumerator Steps(float wait)
    {
        Note("step1");
        yield return new WaitForSeconds(wait);
        Note("step2");
        yield return new WaitForSeconds(wait);
        Note("step3");
    }

    /// <summary>
    /// Never ends by itself: it notes one tick per frame until stopped.
    /// </summary>
    public IEnumerator Named()
    {
        while (true)
        {
            Note("tick");
            yield return null;
        }
    }

    public void Ping() => Note("Ping");
}

public sealed class Env : IDisposable
{
    public readonly HeadlessHost Host;
    public World World => Host.World;
    public readonly List<string> Journal = new();
    public readonly MemoryLogSink LogSink = new();

    public Env(int seed = 7)
    {
        Host = new HeadlessHost(new World(seed));
        Host.FrameLength = 0.02f;
        Log.AddSink(LogSink);
    }

    public Probe Probe(GameObject go, string label)
    {
        // Journal and label are set before AddComponent, so lifecycle calls made during attachment
        // already reach the shared list.
        var p = new Probe { Journal = Journal, Label = label };
        go.AddComponent(p);
        return p;
    }

    /// <summary>
    /// Log is static, so the sink would outlive this Env if it were not removed.
    /// </summary>
    public void Dispose() => Log.RemoveSink(LogSink);
}
