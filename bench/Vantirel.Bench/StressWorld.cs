/*
 * Builds a synthetic physics load whose object count stays constant, so that one frame can be
 * timed against the next. The StressWorld constructor creates everything up front; after that the
 * caller only calls Host.Frame, and each object moves itself in FixedUpdate. Wander units drift
 * between random points, while BulletMover objects report touches into the shared Hits counter and
 * are reused rather than destroyed. Placement, targets and bullet directions all draw from the
 * world's one random source, so adding or reordering a draw changes the whole run.
 */
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Game.Content;

namespace Vantirel.Bench;

/// <summary>
/// The heaviest wave as the physics sees it: 162 wandering monsters and 12 pieces, each with a 2D
/// body and collider and a 3D hurt box, and 300 bullets (3D triggers) that fly, hit and respawn.
/// </summary>
public sealed class StressWorld
{
    public const int Monsters = 162, Pieces = 12, Bullets = 300;
    /// <summary>
    /// Half extents around the origin: units and bullets are placed within 36 by 18 units.
    /// </summary>
    public const float HalfWidth = 18f, HalfHeight = 9f;
    public const int MonsterLayer = 8, PieceLayer = 9, BulletLayer = 10;

    public readonly HeadlessHost Host;
    /// <summary>
    /// A running total that is not reset here; a caller measuring a span subtracts the value it had
    /// at the start.
    /// </summary>
    public int Hits;

    public StressWorld(int seed = 1)
    {
        // A frame as long as one fixed step makes each Host.Frame call advance the physics by one
        // step.
        Host = new HeadlessHost(new World(seed)) { FrameLength = World.FixedStepLength };
        var w = Host.World;
        // The GameObject constructors below are given no world, so this one has to be current
        // before they run.
        w.MakeCurrent();
        Log.ConsoleEnabled = false;
        var rnd = w.Random;
        for (int i = 0; i < Monsters; i++) Unit("monster", MonsterLayer, Names.Tags.EnemyHit, RandomPoint(rnd), 1.5f);
        // The 0.3 factor starts the pieces near the middle, within 5.4 by 2.7 units of the origin;
        // their later targets span the whole arena.
        for (int i = 0; i < Pieces; i++) Unit("piece", PieceLayer, Names.Tags.QiZiHit, RandomPoint(rnd) * 0.3f, 2f);
        for (int i = 0; i < Bullets; i++)
        {
            var go = new GameObject("bullet") { Layer = BulletLayer };
            go.Transform.Position = new Vector3(RandomPoint(rnd), 0f);
            go.AddComponent(new SphereCollider { radius = 0.15f, isTrigger = true });
            var b = go.AddComponent<BulletMover>();
            b.Stress = this;
            // Aim reads the world through GameObject, so it must follow AddComponent.
            b.Aim();
        }
    }

    static Vector2 RandomPoint(RandomSource r) => new(r.Range(-HalfWidth, HalfWidth), r.Range(-HalfHeight, HalfHeight));

    static void Unit(string name, int layer, string hurtTag, Vector2 at, float speed)
    {
        var root = new GameObject(name) { Layer = layer };
        root.Transform.Position = new Vector3(at, 0f);
        root.AddComponent(new Rigidbody2D { drag = 5f, constraints = RigidbodyConstraints2D.FreezeRotation });
        var coll = new GameObject("coll") { Layer = layer };
        coll.Transform.SetParent(root.Transform, false);
        coll.AddComponent(new CircleCollider2D { radius = 0.35f });
        // The hurt tag sits on this child because BulletMover tests the tag of the collider it
        // touched, not that of the root.
        var hit = new GameObject("hit") { Layer = layer, Tag = hurtTag };
        hit.Transform.SetParent(root.Transform, false);
        hit.Transform.LocalEulerAngles = new Vector3(-50f, 0f, 0f);
        hit.AddComponent(new BoxCollider { size = new Vector3(0.7f, 1f, 0.4f), center = new Vector3(0, 0.5f, 0) });
        root.AddComponent(new Wander { speed = speed });
    }
}

/// <summary>Walks to random points, moved by its transform like the game's units.</summary>
public sealed class Wander : Behaviour
{
    public float speed = 1.5f;
    Vector2 _target;
    /// <summary>
    /// Forces a draw on the first step, when _target is still the origin and not a chosen point.
    /// </summary>
    bool _hasTarget;

    protected internal override void FixedUpdate()
    {
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        // Compares squared distances: 0.04 means a new target is drawn once the unit is within 0.2
        // units of the old one.
        if (!_hasTarget || Vector2.DistanceSquared(here, _target) < 0.04f)
        {
            var r = GameObject.World.Random;
            _target = new Vector2(r.Range(-StressWorld.HalfWidth, StressWorld.HalfWidth), r.Range(-StressWorld.HalfHeight, StressWorld.HalfHeight));
            _hasTarget = true;
        }
        var next = Rotations.MoveTowards(here, _target, speed * World.FixedStepLength);
        Transform.Position = new Vector3(next, p.Z);
    }
}

/// <summary>Flies straight; on touching a hurt box (or leaving the arena) it goes back to its pool and comes out again.</summary>
public sealed class BulletMover : Behaviour, ITriggerHandler
{
    public StressWorld Stress = null!;
    Vector3 _velocity;

    public void Aim()
    {
        var r = GameObject.World.Random;
        float a = r.Range(0f, MathF.Tau);
        // Cosine and sine give a unit direction in the XY plane, so the speed is 8 units a second
        // at any angle; an angle of 0 gives (8, 0, 0).
        _velocity = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 8f;
    }

    protected internal override void FixedUpdate()
    {
        var p = Transform.Position + _velocity * World.FixedStepLength;
        // The extra unit lets a bullet placed on the edge fly a little before it counts as gone:
        // the limits are 19 and 10, against placement within 18 and 9. Leaving this way adds no
        // hit.
        if (MathF.Abs(p.X) > StressWorld.HalfWidth + 1 || MathF.Abs(p.Y) > StressWorld.HalfHeight + 1) Respawn();
        else Transform.Position = p;
    }

    public void OnTriggerEnter(Collider other)
    {
        // Other colliders, such as another bullet, carry neither tag and are passed through
        // without a count.
        if (!other.CompareTag(Names.Tags.EnemyHit) && !other.CompareTag(Names.Tags.QiZiHit)) return;
        Stress.Hits++;
        Respawn();
    }

    void Respawn()
    {
        // like a pool: switched off, placed, switched on again
        GameObject.SetActive(false);
        // Draws x, y and then, in Aim, the angle; the new spot is not checked for units already
        // standing there.
        var r = GameObject.World.Random;
        Transform.Position = new Vector3(r.Range(-StressWorld.HalfWidth, StressWorld.HalfWidth), r.Range(-StressWorld.HalfHeight, StressWorld.HalfHeight), 0f);
        Aim();
        GameObject.SetActive(true);
    }
}
