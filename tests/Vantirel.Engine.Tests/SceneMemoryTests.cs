/*
 * Checks that loading another scene leaves the old scene's objects collectable. Busy fills a scene
 * and records weak references, PlayBusy loads it and drives physics, queries and UI over it, and
 * the test then loads a quiet scene and forces a collection. A reference still alive afterwards
 * means something reachable kept that object.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Vantirel.Engine;
using Vantirel.Engine.UI;

namespace Vantirel.Engine.Tests;

/// <summary>
/// The world outlives its scenes: nothing it keeps for its steps, queries or interface may hold an
/// unloaded scene's objects, or a long session keeps every scene it ever played.
/// </summary>
public class SceneMemoryTests
{
    /// <summary>
    /// Implements both handler interfaces, so the 3D and the 2D trigger paths each count into
    /// Heard.
    /// </summary>
    sealed class Listener : Behaviour, ITriggerHandler, ITriggerHandler2D
    {
        public int Heard;
        public void OnTriggerEnter(Collider other) => Heard++;
        public void OnTriggerStay(Collider other) { }
        public void OnTriggerExit(Collider other) { }
        public void OnTriggerEnter2D(Collider2D other) => Heard++;
        public void OnTriggerStay2D(Collider2D other) { }
        public void OnTriggerExit2D(Collider2D other) { }
    }

    /// <summary>A busy scene: many overlapping 3D and 2D triggers, some moved, switched off and destroyed while it plays, a shown canvas.</summary>
    static void Busy(List<WeakReference> watched)
    {
        var root = new GameObject("busy");
        // Weak references let the test watch objects without keeping them alive itself.
        watched.Add(new WeakReference(root));
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("unit" + i);
            go.Transform.SetParent(root.Transform, false);
            // Spacing of 0.1 with radius 0.5 makes each trigger overlap its near neighbours:
            // centres less than 1 apart, up to nine units away on either side.
            go.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            go.AddComponent(new SphereCollider { radius = 0.5f, isTrigger = true });
            go.AddComponent(new CircleCollider2D { radius = 0.5f, isTrigger = true });
            go.AddComponent<Listener>();
            watched.Add(new WeakReference(go));
        }
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        watched.Add(new WeakReference(canvas.GameObject));
    }

    /// <summary>
    /// Kept out of line so that locals such as units live in a stack frame that is gone before the
    /// test collects; inlined, they could still root the scene.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void PlayBusy(Env env, List<WeakReference> watched)
    {
        env.World.Scenes.Load("Busy");
        env.Host.Frames(5);
        var units = GameObject.Find("busy")!.Transform;
        // moves remake proxies, switching off kills them, destroying unregisters
        for (int i = 0; i < 20; i++) units.GetChild(i).Position += new Vector3(0, 0.05f, 0);
        units.GetChild(30).GameObject.SetActive(false);
        GameObject.Destroy(units.GetChild(40).GameObject);
        env.Host.Frames(3);
        // The queries must find something, otherwise the test would pass without any result
        // buffers having been filled.
        Assert.NotEmpty(Physics.RaycastAll(new Vector3(-5, 0, 0), Vector3.UnitX, 50f));
        Assert.NotEmpty(Physics.OverlapSphere(Vector3.Zero, 2f));
        Assert.NotEmpty(Physics2D.OverlapCircleAll(Vector2.Zero, 2f, -1));
        Assert.NotEmpty(env.World.GetSystem<UiSystem>().SortedCanvases());
        Assert.True(units.GetChild(0).GameObject.GetComponent<Listener>()!.Heard > 0);
    }

    [Fact]
    public void Nothing_of_an_unloaded_scene_stays_reachable_from_the_world()
    {
        using var env = new Env();
        var watched = new List<WeakReference>();
        env.World.Scenes.Register("Busy", () => Busy(watched));
        env.World.Scenes.Register("Quiet", () => new GameObject("menu"));
        PlayBusy(env, watched);

        env.World.Scenes.Load("Quiet");
        env.Host.Frames(3);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        // The second pass takes objects that became unreachable once finalizers had run.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);

        // Names are gathered so that a failure tells which objects survived.
        var kept = watched.Where(w => w.IsAlive).Select(w => ((GameObject)w.Target!).Name).ToList();
        Assert.Empty(kept);
    }
}
