using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.Procedural;

namespace Vantirel.Desktop.Demos;

/// <summary>
/// The heaviest wave as the renderer sees it: 283 monsters of four kinds closing in on a squad
/// of ten pieces, every unit with its shadow and a health bar over its head, 300 glowing bullets
/// in flight and damage numbers rising, all moving, on a tiled floor under a following camera.
/// Run it with --frame-stats to see whether a frame stays within the 70-fps budget.
/// </summary>
internal static class WaveDemo
{
    public const string Name = "EngineWaveDemo";

    // designer values
    public const int Enemies = 283, Pieces = 10, Bullets = 300, Numbers = 60;
    const float CameraTilt = -50f, CameraDistance = 15f, FieldOfView = 50f;
    const float SquadCircle = 3f, SquadLap = 40f;
    const float RingInner = 2.4f, RingOuter = 9.5f;
    const int FloorHalfWidth = 36, FloorLow = -16, FloorHigh = 44;
    const float BarWidth = 0.8f, BarHeight = 0.1f, BarGap = 0.15f, BarInset = 0.02f;
    const int UnitOrder = 0, BulletOrder = 4, BarBackOrder = 6, BarFillOrder = 7, NumberOrder = 10;
    static readonly Color BarBack = new(0.08f, 0.08f, 0.1f, 0.85f);
    static readonly Color EnemyBar = new(0.9f, 0.2f, 0.2f), PieceBar = new(0.3f, 0.9f, 0.35f);
    static readonly Color[] EnemyColors = [new(0.55f, 0.85f, 0.3f), new(0.7f, 0.45f, 0.95f), new(0.95f, 0.6f, 0.25f), new(0.35f, 0.7f, 0.95f)];
    static readonly float[] EnemySizes = [1.0f, 0.85f, 1.2f, 0.95f];
    static readonly Color[] BulletColors = [new(0.4f, 0.8f, 1f), new(1f, 0.7f, 0.3f)];

    public static void Build()
    {
        var rnd = new RandomSource(47);
        var squad = new GameObject("Squad").AddComponent<SquadMover>();
        squad.circle = SquadCircle;
        squad.lap = SquadLap;

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.LocalEulerAngles = new Vector3(CameraTilt, 0, 0);
        camera.AddComponent(new Camera { fieldOfView = FieldOfView, backgroundColor = new Color(0.08f, 0.09f, 0.12f) });
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(new Vector3(CameraTilt, 0, 0)));
        squad.cameraObject = camera.Transform;
        squad.cameraOffset = new Vector3(0f, 1.5f, 0f) - forward * CameraDistance;

        // a stone of the other shade here and there, not a chequer: an arena, not a board
        DemoFloor.Build(new Color(0.34f, 0.36f, 0.33f), new Color(0.31f, 0.33f, 0.3f), FloorHalfWidth, FloorLow, FloorHigh,
            (x, y) => (x * 7 + y * 3) % 5 == 0);

        var bar = DemoArt.White();
        var pieces = new Transform[Pieces];
        for (int i = 0; i < Pieces; i++)
        {
            float hue = i / (float)Pieces;
            var art = DemoArt.Knight(Palette.FromHsv(hue, 0.65f, 0.9f));
            float a = i / (float)Pieces * MathF.Tau;
            var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (i == 0 ? 0f : 1.3f);
            var piece = Unit("Piece" + i, art, 1.1f, PieceBar, bar);
            piece.Transform.SetParent(squad.Transform, false);
            piece.Transform.LocalPosition = at;
            pieces[i] = piece.Transform;
        }

        var slimes = new Texture2D[EnemyColors.Length];
        for (int k = 0; k < slimes.Length; k++) slimes[k] = DemoArt.Slime(EnemyColors[k]);
        var enemies = new EnemyWalker[Enemies];
        for (int i = 0; i < Enemies; i++)
        {
            int kind = i % slimes.Length;
            var enemy = Unit("Enemy" + i, slimes[kind], EnemySizes[kind], EnemyBar, bar);
            var walker = enemy.AddComponent<EnemyWalker>();
            walker.squad = squad.Transform;
            walker.angle = rnd.Range(0f, MathF.Tau);
            walker.radius = MathF.Sqrt(rnd.Range(RingInner * RingInner, RingOuter * RingOuter));
            walker.speed = rnd.Range(0.9f, 1.8f);
            walker.turn = rnd.Range(-0.25f, 0.25f);
            enemy.Transform.Position = walker.Target();
            enemies[i] = walker;
        }

        var orbs = new Sprite[BulletColors.Length];
        for (int k = 0; k < orbs.Length; k++)
        {
            var tex = DemoArt.Orb(BulletColors[k]);
            orbs[k] = Sprite.Of(tex, tex.width / 0.35f);
        }
        var glow = new Material("bullet glow") { additive = true };
        for (int i = 0; i < Bullets; i++)
        {
            var go = new GameObject("Bullet" + i);
            go.Transform.LocalEulerAngles = new Vector3(CameraTilt, 0, 0);
            go.AddComponent(new SpriteRenderer { sprite = orbs[i % orbs.Length], sharedMaterial = glow, sortingOrder = BulletOrder });
            var flight = go.AddComponent<BulletFlight>();
            flight.pieces = pieces;
            flight.enemies = enemies;
            flight.seed = (uint)i * 2654435761u + 1u;
            // spread over a flight's time so they do not leave in one volley
            flight.age = rnd.Range(0f, 1f);
        }

        var over = Array.ConvertAll(enemies, e => e.Transform);
        for (int i = 0; i < Numbers; i++)
        {
            var n = new GameObject("Damage" + i);
            n.AddComponent(new TextMesh { fontSize = 0.45f, sortingOrder = NumberOrder });
            var f = n.AddComponent<FloatingNumber>();
            f.phase = i / (float)Numbers;
            f.over = over;
        }
    }

    /// <summary>A unit standing up towards the camera, with its shadow and a health bar over its head.</summary>
    static GameObject Unit(string name, Texture2D art, float size, Color barColor, Texture2D bar)
    {
        var root = new GameObject(name);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalEulerAngles = new Vector3(CameraTilt, 0, 0);
        var sprite = new Sprite(art, 0, 0, art.width, art.height, new Vector2(0.5f, 0.04f), art.width / size);
        body.AddComponent(new SpriteRenderer { sprite = sprite, castShadow = true, shadowAlpha = 0.5f, sortingOrder = UnitOrder });

        float top = sprite.Size.Y + BarGap;
        var back = new GameObject("BarBack");
        back.Transform.SetParent(body.Transform, false);
        back.Transform.LocalPosition = new Vector3(0f, top, 0f);
        back.AddComponent(new SpriteRenderer { sprite = Sprite.Of(bar), size = new Vector2(BarWidth, BarHeight), color = BarBack, sortingOrder = BarBackOrder });
        var fill = new GameObject("BarFill");
        fill.Transform.SetParent(body.Transform, false);
        fill.Transform.LocalPosition = new Vector3(-BarWidth * 0.5f + BarInset, top, 0f);
        fill.AddComponent(new SpriteRenderer
        {
            sprite = Sprite.Of(bar, pivot: new Vector2(0f, 0.5f)),
            size = new Vector2(BarWidth - 2 * BarInset, BarHeight - 2 * BarInset),
            color = barColor,
            sortingOrder = BarFillOrder,
        });
        root.AddComponent<Health>().fill = fill.Transform;
        return root;
    }
}

/// <summary>Walks the squad round a circle, as a joystick would, and keeps the camera on it.</summary>
internal sealed class SquadMover : Behaviour
{
    public float circle = 3f, lap = 40f;
    public Transform? cameraObject;
    public Vector3 cameraOffset;

    protected override void Update()
    {
        float a = (float)(GameObject.World.Time / lap * MathF.Tau);
        Transform.Position = new Vector3(MathF.Cos(a) * circle - circle, MathF.Sin(a) * circle, 0f);
        if (cameraObject != null) cameraObject.Position = Transform.Position + cameraOffset;
    }
}

/// <summary>Keeps to its own place on a slowly turning ring round the squad, walking there at its speed.</summary>
internal sealed class EnemyWalker : Behaviour
{
    public Transform squad = null!;
    public float angle, radius, speed, turn;
    Health _health = null!;

    public Health Health => _health;

    protected override void Awake() => _health = GetComponent<Health>()!;

    public Vector3 Target() => squad.Position + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * radius;

    protected override void Update()
    {
        float dt = GameObject.World.DeltaTime;
        angle += turn * dt;
        var p = Transform.Position;
        var to = Target() - p;
        float d = to.Length();
        float step = speed * dt;
        Transform.Position = d <= step ? p + to : p + to * (step / d);
    }
}

/// <summary>What is left of a unit's health, shown by the width of its bar's fill; it heals back when empty.</summary>
internal sealed class Health : Behaviour
{
    public Transform fill = null!;
    float _left = 1f;

    public void Hit(float amount)
    {
        _left -= amount;
        if (_left <= 0f) _left = 1f;
        fill.LocalScale = new Vector3(_left, 1f, 1f);
    }
}

/// <summary>Flies from a piece to a monster, hits it, and leaves again from another piece.</summary>
internal sealed class BulletFlight : Behaviour
{
    const float Speed = 9f, Height = 0.55f;

    public Transform[] pieces = [];
    public EnemyWalker[] enemies = [];
    public uint seed;
    public float age;
    Vector3 _from, _to;
    float _length;
    EnemyWalker? _target;

    uint Next()
    {
        seed = seed * 1664525u + 1013904223u;
        return seed >> 8;
    }

    void Launch()
    {
        _target = enemies[Next() % (uint)enemies.Length];
        _from = pieces[Next() % (uint)pieces.Length].Position;
        _to = _target.Transform.Position;
        _length = Math.Max(0.5f, Vector3.Distance(_from, _to) / Speed);
    }

    protected override void Start() => Launch();

    protected override void Update()
    {
        age += GameObject.World.DeltaTime / _length;
        if (age >= 1f)
        {
            _target?.Health.Hit(0.07f + (Next() & 7) * 0.01f);
            age -= MathF.Floor(age);
            Launch();
        }
        Transform.Position = Vector3.Lerp(_from, _to, age) + new Vector3(0f, 0f, -Height);
    }
}
