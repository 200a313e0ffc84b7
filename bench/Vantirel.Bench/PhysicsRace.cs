using System.Diagnostics;
using System.Numerics;
using Vantirel.Engine;

namespace Vantirel.Bench;

/// <summary>
/// The engine's 3D physics against <see cref="GridBaseline"/> on the same arena: hurt boxes on the
/// children of wandering units and trigger bullets that go back to their pool on a hit. Positions
/// are copied in outside the clock; the clock covers, each apart, the same three pieces of work on
/// both sides: the sync (the broadphase brought up to date with the moves, which the first query
/// or the step pays for, whichever comes first), one overlap query per unit, and the step (pairs,
/// exact tests, trigger events and the handlers' pool returns). A hit is a bullet going back to
/// its pool on meeting a unit: once a step at most, as a bullet switched off hears nothing more
/// that step.
/// </summary>
public sealed class PhysicsRace
{
    public readonly record struct Side(double Sync, double Step, double Queries, int Hits)
    {
        /// <summary>What the physics costs a fixed step with no query in it: the sync, then the step.</summary>
        public double Whole => Sync + Step;
    }

    public readonly record struct Figures(int Colliders, Side Engine, Side Grid, long EngineBytes);

    sealed class Bullet : Behaviour, ITriggerHandler
    {
        public Arena Arena = null!;
        public int Index;
        public int Hits;

        public void OnTriggerEnter(Collider other)
        {
            if (other.GameObject.Layer == StressWorld.BulletLayer) return;
            Hits++;
            Arena.Respawn(Index);
            // like a pool: switched off, placed, switched on again
            GameObject.SetActive(false);
            Transform.Position = new Vector3(Arena.X[Index], Arena.Y[Index], 0);
            GameObject.SetActive(true);
        }
    }

    public static Figures Run(Func<Arena> makeArena, int steps, float cell = 2f)
    {
        // the engine
        var arena = makeArena();
        var world = new World(5).MakeCurrent();
        Log.ConsoleEnabled = false;
        Physics.BroadphaseCellSize = cell;
        Physics.IgnoreLayerCollision(StressWorld.BulletLayer, StressWorld.BulletLayer);
        var roots = new Transform[arena.Count];
        var bullets = new List<Bullet>();
        for (int i = 0; i < arena.Count; i++)
        {
            if (arena.IsUnit(i))
            {
                var root = new GameObject("unit") { Layer = StressWorld.MonsterLayer };
                var hit = new GameObject("hit") { Layer = StressWorld.MonsterLayer };
                hit.Transform.SetParent(root.Transform, false);
                hit.Transform.LocalEulerAngles = Arena.BoxTilt;
                hit.AddComponent(new BoxCollider { size = Arena.BoxSize, center = Arena.BoxCenter });
                roots[i] = root.Transform;
            }
            else
            {
                var go = new GameObject("bullet") { Layer = StressWorld.BulletLayer };
                go.AddComponent(new SphereCollider { radius = Arena.BulletRadius, isTrigger = true });
                bullets.Add(go.AddComponent(new Bullet { Arena = arena, Index = i }) as Bullet ?? throw new InvalidOperationException());
                roots[i] = go.Transform;
            }
            roots[i].Position = new Vector3(arena.X[i], arena.Y[i], 0);
        }
        var physics = Physics3DWorld.Of(world);
        var found = new Collider[64];
        int mask = 1 << StressWorld.BulletLayer;

        // the plain grid, on its own copy of the arena
        var plainArena = makeArena();
        var grid = new GridBaseline(plainArena, cell);
        var results = new int[64];

        var engineTimes = new Times(steps);
        var gridTimes = new Times(steps);
        long bytes = 0;

        void EngineStep(int s)
        {
            arena.Advance(World.FixedStepLength);
            for (int i = 0; i < arena.Count; i++) roots[i].Position = new Vector3(arena.X[i], arena.Y[i], 0);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            physics.SyncNow();
            long t1 = Stopwatch.GetTimestamp();
            for (int u = 0; u < arena.Units; u++)
                Physics.OverlapSphereNonAlloc(new Vector3(arena.X[u], arena.Y[u], 0), Arena.QueryRadius, found, mask);
            long t2 = Stopwatch.GetTimestamp();
            physics.FixedStep(World.FixedStepLength);
            long t3 = Stopwatch.GetTimestamp();
            if (s < 0) return;
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            engineTimes.Note(s, t0, t1, t2, t3);
        }

        void GridStep(int s)
        {
            plainArena.Advance(World.FixedStepLength);
            long t0 = Stopwatch.GetTimestamp();
            grid.SyncForQueries();
            long t1 = Stopwatch.GetTimestamp();
            for (int u = 0; u < plainArena.Units; u++)
                grid.OverlapSphere(new Vector3(plainArena.X[u], plainArena.Y[u], 0), Arena.QueryRadius, results);
            long t2 = Stopwatch.GetTimestamp();
            // nothing moved since the sync, as on the engine's side
            grid.Step(sort: false);
            long t3 = Stopwatch.GetTimestamp();
            if (s >= 0) gridTimes.Note(s, t0, t1, t2, t3);
        }

        // warm up for 300 steps and a second and a half at least on each side, so the runtime
        // has finished optimising the hot code
        foreach (var side in new Action<int>[] { EngineStep, GridStep })
        {
            long warmUntil = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 3 / 2;
            for (int s = 0; s < 300 || Stopwatch.GetTimestamp() < warmUntil; s++) side(-1);
        }
        foreach (var b in bullets) b.Hits = 0;
        int gridHits = grid.Hits;
        // the two sides take turns in short runs, so a load on the machine that comes and goes
        // weighs on both alike, and each run is long enough to find its data in the caches
        const int Run = 25;
        for (int s = 0; s < steps; s += Run)
        {
            int to = Math.Min(steps, s + Run);
            for (int k = s; k < to; k++) EngineStep(k);
            for (int k = s; k < to; k++) GridStep(k);
        }
        int engineHits = 0;
        foreach (var b in bullets) engineHits += b.Hits;
        return new Figures(arena.Count, engineTimes.Side(engineHits), gridTimes.Side(grid.Hits - gridHits), bytes / steps);
    }

    /// <summary>Each measured step's three parts.</summary>
    sealed class Times(int steps)
    {
        readonly double[] _sync = new double[steps], _queries = new double[steps], _step = new double[steps];

        public void Note(int s, long t0, long t1, long t2, long t3)
        {
            _sync[s] = Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds;
            _queries[s] = Stopwatch.GetElapsedTime(t1, t2).TotalMicroseconds;
            _step[s] = Stopwatch.GetElapsedTime(t2, t3).TotalMicroseconds;
        }

        public Side Side(int hits) => new(Median(_sync), Median(_step), Median(_queries), hits);
    }

    static double Median(double[] xs)
    {
        var copy = (double[])xs.Clone();
        Array.Sort(copy);
        return copy[copy.Length / 2];
    }
}
