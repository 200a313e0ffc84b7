/*
 * Gives the physics tests a headless world and a way to read trigger events. PhysicsEnv makes its
 * world current, builds objects, and attaches TriggerProbe components that all write to its one
 * journal. Stepping runs a host frame, and StepHeard returns what the probes wrote during it.
 */
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

/// <summary>Writes every trigger event it hears into a journal as "label:phase:other".</summary>
public class TriggerProbe : Behaviour, ITriggerHandler2D, ITriggerHandler
{
    public List<string> Journal = new();
    public string Label = "p";
    /// <summary>
    /// Called after the entry is written, so a callback that switches its object off does not lose
    /// the event that caused it.
    /// </summary>
    public Action<TriggerProbe, string, string>? OnEvent;

    void Note(string phase, string other)
    {
        Journal.Add($"{Label}:{phase}:{other}");
        OnEvent?.Invoke(this, phase, other);
    }

    public void OnTriggerEnter2D(Collider2D other) => Note("enter", other.Name);
    public void OnTriggerStay2D(Collider2D other) => Note("stay", other.Name);
    public void OnTriggerExit2D(Collider2D other) => Note("exit", other.Name);
    public void OnTriggerEnter(Collider other) => Note("enter", other.Name);
    public void OnTriggerStay(Collider other) => Note("stay", other.Name);
    public void OnTriggerExit(Collider other) => Note("exit", other.Name);
}

/// <summary>A headless world stepping exactly one fixed step per frame.</summary>
public sealed class PhysicsEnv : IDisposable
{
    public readonly HeadlessHost Host = new(new World(3)) { FrameLength = World.FixedStepLength };
    public readonly List<string> Journal = new();
    public World World => Host.World;

    public PhysicsEnv()
    {
        // GameObjects are constructed without naming a world, so this one must be current before
        // Obj is called.
        Host.World.MakeCurrent();
        // Lets an exception in a callback fail the test.
        Host.World.RethrowCallbackErrors = true;
    }

    public GameObject Obj(string name, float x = 0, float y = 0, float z = 0, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new System.Numerics.Vector3(x, y, z);
        return go;
    }

    /// <summary>
    /// Replaces the probe's own list with the shared journal; the label is the name at this moment,
    /// so rename first.
    /// </summary>
    public TriggerProbe Probe(GameObject go) => go.Add(new TriggerProbe { Journal = Journal, Label = go.Name });

    public void Step() => Host.Frame();

    /// <summary>One step; returns what was heard in it, sorted, as one line.</summary>
    public string StepHeard()
    {
        Journal.Clear();
        Host.Frame();
        // Sorting a copy leaves Journal in delivery order.
        var copy = new List<string>(Journal);
        copy.Sort(StringComparer.Ordinal);
        return string.Join(" ", copy);
    }

    public void Dispose() { }
}

public static class AddExtensions
{
    /// <summary>Adds a configured component and hands it back typed.</summary>
    public static T Add<T>(this GameObject go, T component) where T : Component
    {
        go.AddComponent(component);
        return component;
    }
}
