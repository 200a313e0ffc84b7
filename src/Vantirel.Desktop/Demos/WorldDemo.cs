/*
 * Builds a showcase scene in code and holds the small behaviours that keep it moving. Build
 * creates the cameras, floor, units, effects and shake source as GameObjects and keeps no
 * reference to them itself; what happens afterwards comes from the behaviours it attached. Those
 * look up a sibling component on their own object, or use references set by Build, so a companion
 * such as a TextMesh or LineRenderer has to be on the same object. The ground lies in the XY plane
 * and height runs towards negative Z. Cameras and standing pictures share one tilt, so changing it
 * turns them together.
 */
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.Procedural;

namespace Vantirel.Desktop.Demos;

/// <summary>
/// Sprites with tint and flip, a shadowed unit with a head label, a scrolling beam, floating
/// numbers, a tiled floor and a camera shaken now and then: every world drawing feature at once.
/// </summary>
internal static class WorldDemo
{
    public const string Name = "EngineWorldDemo";

    // designer values
    const float CameraTilt = -50f, CameraDistance = 11f, CloseUpDistance = 5f;
    static readonly Vector3 LookAt = new(0f, 1.6f, 0f);
    const int FloorHalfWidth = 18, FloorLow = -6, FloorHigh = 22;
    /// <summary>
    /// Longer than the 0.35 s shake set in Build, so one shake ends before the next begins.
    /// </summary>
    const float ShakeEvery = 1.3f;
    /// <summary>
    /// Shared by the units, the close-up camera, the beam ends and the damage numbers, so moving a
    /// unit here moves what belongs to it.
    /// </summary>
    static readonly Vector3 HeroAt = new(-2.6f, -0.8f, 0f), MonsterAt = new(2.8f, 1.4f, 0f);

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(new Vector3(CameraTilt, 0, 0)));
        // Backing off from LookAt along the view direction keeps that point in the middle of the
        // picture; CameraDistance changes only how near it is. This holds while the angles set on
        // the next line match those used for forward.
        camera.Transform.Position = LookAt - forward * CameraDistance;
        camera.Transform.LocalEulerAngles = new Vector3(CameraTilt, 0, 0);
        camera.AddComponent(new Camera { fieldOfView = 50f, backgroundColor = new Color(0.08f, 0.09f, 0.12f) });
        // a second camera close on the hero; C switches between them by switching their objects
        var closeUp = new GameObject("CloseUpCamera");
        // Aims at a point beside and above the hero's feet, (-1.8, 0.1, -1), and backs off along
        // the same forward, which fits because both cameras have the same tilt.
        closeUp.Transform.Position = HeroAt + new Vector3(0.8f, 0.9f, -1f) - forward * CloseUpDistance;
        closeUp.Transform.LocalEulerAngles = new Vector3(CameraTilt, 0, 0);
        closeUp.AddComponent(new Camera { fieldOfView = 40f, backgroundColor = new Color(0.08f, 0.09f, 0.12f) });
        // Starts off, so that only one of the two cameras is active before the first key press.
        closeUp.SetActive(false);
        // Sits on an object of its own, which the switching never deactivates.
        new GameObject("CameraSwitch").AddComponent(new SwitchCameras { first = camera, second = closeUp });

        DemoFloor.Build(new Color(0.36f, 0.38f, 0.42f), new Color(0.33f, 0.35f, 0.39f), FloorHalfWidth, FloorLow, FloorHigh,
            (x, y) => ((x + y) & 1) != 0);

        var hero = Unit("Hero", HeroAt, DemoArt.Knight(new Color(0.25f, 0.55f, 0.95f)), shadow: true);
        Label(hero, "剑士 · 三星", new Color(1f, 0.9f, 0.45f));

        // the same picture tinted and flipped: a red one facing the other way, a faded green one
        var flipped = Unit("Flipped", new Vector3(-0.4f, 2.2f, 0f), DemoArt.Knight(new Color(0.25f, 0.55f, 0.95f)), shadow: true);
        // The renderer is on the Body child, not on the root that Unit returns, hence the search
        // through children.
        var sr = flipped.GetComponentInChildren<SpriteRenderer>()!;
        sr.flipX = true;
        sr.color = new Color(1f, 0.55f, 0.5f);
        Label(flipped, "弓手", Color.White);
        var ghost = Unit("Ghost", new Vector3(-5.2f, 1.6f, 0f), DemoArt.Knight(new Color(0.25f, 0.55f, 0.95f)), shadow: false);
        ghost.GetComponentInChildren<SpriteRenderer>()!.color = new Color(0.5f, 1f, 0.6f, 0.45f);

        var monster = Unit("Monster", MonsterAt, DemoArt.Slime(new Color(0.55f, 0.85f, 0.3f)), shadow: true, size: 1.6f);
        Label(monster, "史莱姆王", new Color(1f, 0.5f, 0.45f));
        var small = Unit("SmallMonster", new Vector3(4.8f, -1.2f, 0f), DemoArt.Slime(new Color(0.55f, 0.85f, 0.3f)), shadow: true, size: 0.9f);
        var ssr = small.GetComponentInChildren<SpriteRenderer>()!;
        ssr.flipY = true;
        ssr.color = new Color(0.7f, 0.6f, 1f);

        Beam(HeroAt + new Vector3(0.3f, 0f, -0.7f), MonsterAt + new Vector3(-0.4f, 0f, -0.8f));
        Glow(new Vector3(0.6f, 0.1f, -0.8f));

        for (int i = 0; i < 4; i++)
        {
            var n = new GameObject("Damage" + i);
            // Added before FloatingNumber, whose Awake looks for a TextMesh on this object.
            n.AddComponent(new TextMesh { fontSize = 0.5f, sortingOrder = 10 });
            // Phases 0, 0.25, 0.5 and 0.75 spread the four numbers evenly over one lifetime, so
            // they don't rise in step. The home set next is first read in Update.
            var f = Add(n, new FloatingNumber { phase = i * 0.25f });
            f.home = MonsterAt + new Vector3(1.2f + 0.7f * (i % 2), -0.3f * i, -1.2f - 0.25f * i);
        }

        var shake = new GameObject("ZhenDong1");
        shake.AddComponent(new CameraShakeSource { defaultVelocity = new Vector3(0.5f, 0.3f, 0f), duration = 0.35f });
        shake.AddComponent(new AudioSource
        {
            clip = SoundSynth.ToClip("thump", SoundSynth.Mix((SoundSynth.Noise(0.18f, 0.5f, Envelope.Hit, 0.8f), 0f), (SoundSynth.Tone(110f, 0.2f, Engine.Procedural.Wave.Sine, 0.5f, Envelope.Hit, 60f), 0f))),
            volume = 0.6f,
        });
        shake.AddComponent(new ShakeNowAndThen { every = ShakeEvery });
    }

    /// <summary>
    /// Hands back the component with its own type, so that a caller can go on setting it after it
    /// is attached.
    /// </summary>
    static T Add<T>(GameObject go, T component) where T : Component => (T)go.AddComponent(component);

    /// <summary>A unit: a root on the ground and its picture standing up towards the camera.</summary>
    static GameObject Unit(string name, Vector3 at, Texture2D art, bool shadow, float size = 1.2f)
    {
        var root = new GameObject(name);
        root.Transform.Position = at;
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        // The same tilt as the cameras, so the picture faces them squarely while the root stays
        // unrotated on the ground.
        body.Transform.LocalEulerAngles = new Vector3(CameraTilt, 0, 0);
        body.AddComponent(new SpriteRenderer
        {
            sprite = new Sprite(art, 0, 0, art.width, art.height, new Vector2(0.5f, 0.04f), art.width / size),
            castShadow = shadow,
            shadowAlpha = 0.5f,
        });
        return root;
    }

    /// <summary>
    /// Needs a unit made by Unit, since it hangs the label on the body that carries the
    /// SpriteRenderer. As a child of the tilted body, the label's local Y runs up along the
    /// picture, so the height of the drawn sprite plus 0.3 puts it over the head whatever the
    /// unit's size.
    /// </summary>
    static void Label(GameObject unit, string text, Color color)
    {
        var label = new GameObject("HeadLabel");
        label.Transform.SetParent(unit.GetComponentInChildren<SpriteRenderer>()!.Transform, false);
        var sprite = unit.GetComponentInChildren<SpriteRenderer>()!;
        label.Transform.LocalPosition = new Vector3(0f, sprite.DrawSize.Y + 0.3f, 0f);
        label.AddComponent(new TextMesh { text = text, color = color, fontSize = 0.36f, sortingOrder = 5 });
    }

    static void Beam(Vector3 from, Vector3 to)
    {
        var go = new GameObject("Beam");
        // A material of its own for each beam, because ScrollTexture moves the offset on the
        // material itself and anything sharing it would scroll too.
        var material = new Material("beam", DemoArt.BeamStripes()) { additive = true, color = new Color(1f, 0.8f, 0.45f) };
        var line = Add(go, new LineRenderer
        {
            sharedMaterial = material,
            textureMode = LineTextureMode.Tile,
            startWidth = 0.35f,
            endWidth = 0.2f,
            startColor = new Color(1f, 1f, 1f, 1f),
            endColor = new Color(1f, 0.6f, 0.3f, 0.9f),
            sortingOrder = 3,
        });
        line.SetPosition(0, from);
        line.SetPosition(1, to);
        // Comes after the LineRenderer, which ScrollTexture fetches in Awake.
        go.AddComponent(new ScrollTexture { speed = new Vector2(-2.5f, 0f) });
    }

    static void Glow(Vector3 at)
    {
        var go = new GameObject("Bullet");
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = new Vector3(CameraTilt, 0, 0);
        var tex = DemoArt.Orb(new Color(0.4f, 0.8f, 1f));
        go.AddComponent(new SpriteRenderer
        {
            sprite = Sprite.Of(tex, tex.width / 0.7f),
            sharedMaterial = new Material("glow") { additive = true },
            sortingOrder = 4,
        });
    }
}

/// <summary>Rises from its home point (or over one of the given units) and fades, then comes back with another number.</summary>
internal sealed class FloatingNumber : Behaviour
{
    public Vector3 home;
    /// <summary>When set, each number rises over another of these units, from where it stood.</summary>
    public Transform[]? over;
    /// <summary>
    /// A fraction of the lifetime to start at; it also feeds the hash in Update, so numbers with
    /// different phases show different values.
    /// </summary>
    public float phase;
    /// <summary>
    /// The lifetime is in seconds and must be above zero, as Update divides by it; rise is in world
    /// units.
    /// </summary>
    public float lifetime = 1.2f, rise = 1.4f;
    TextMesh _text = null!;
    float _age;
    /// <summary>
    /// -1 means no number has been chosen yet, which makes the first Update pick one at once.
    /// </summary>
    int _shown = -1;
    /// <summary>
    /// Keeps the colour at full alpha, so each frame's fade is worked out afresh and does not build
    /// on the last one.
    /// </summary>
    Color _color;

    protected override void Awake() => _text = GameObject.GetComponent<TextMesh>()!;

    protected override void Start() => _age = phase * lifetime;

    protected override void Update()
    {
        _age += GameObject.World.DeltaTime;
        if (_age >= lifetime || _shown < 0)
        {
            // Subtracting instead of resetting to zero carries the overshoot on, so the numbers
            // keep their spacing.
            if (_age >= lifetime) _age -= lifetime;
            _shown++;
            // A repeatable hash in place of a random source: the same phase gives the same run of
            // numbers each time. It relies on the uint product wrapping.
            uint h = (uint)(_shown * 31 + (int)(phase * 100f)) * 2654435761u;
            // Ranges from 40 to 299, and values from 241 up count as crit. With phase 0 the first
            // hash is 0, giving 40; with phase 0.25 the first value is 206.
            int value = 40 + (int)((h >> 16) % 260u);
            bool crit = value > 240;
            // a new text only when the number changes, about once a second
            _text.text = crit ? $"暴击 {value}" : $"-{value}";
            _color = crit ? new Color(1f, 0.85f, 0.2f) : new Color(1f, 0.35f, 0.3f);
            // The position is copied once per number, so a number already rising does not follow a
            // unit that moves.
            if (over is { Length: > 0 }) home = over[h % (uint)over.Length].Position + new Vector3(0f, 0f, -1.3f);
        }
        float f = _age / lifetime;
        Transform.Position = home + new Vector3(0f, 0f, -rise * f);
        // Opaque for the first 70 % of the life, then a straight fade to nothing: at f = 0.85 the
        // alpha is 0.5.
        _text.color = _color with { A = f < 0.7f ? 1f : 1f - (f - 0.7f) / 0.3f };
        // Grows from 0.7 to 1.2 over the first 12 % of the life, then shrinks back and holds at 1
        // from about f = 0.45. Both branches give 1.2 at f = 0.12, so the size does not jump.
        float pop = f < 0.12f ? 0.7f + f / 0.12f * 0.5f : 1.2f - MathF.Min(0.2f, (f - 0.12f) * 0.6f);
        Transform.LocalScale = new Vector3(pop, pop, 1f);
    }
}

/// <summary>Moves the texture of its line along the beam.</summary>
internal sealed class ScrollTexture : Behaviour
{
    public Vector2 speed;
    LineRenderer _line = null!;

    protected override void Awake() => _line = GameObject.GetComponent<LineRenderer>()!;

    protected override void Update()
    {
        var m = _line.sharedMaterial;
        if (m == null) return;
        var o = m.mainTextureOffset + speed * GameObject.World.DeltaTime;
        // Keeps only the fraction, so the offset stays small however long the scene runs. Floor
        // also handles negative speeds: -0.04 becomes 0.96.
        m.mainTextureOffset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
    }
}

/// <summary>C switches between two cameras by activating one camera object and deactivating the other.</summary>
internal sealed class SwitchCameras : Behaviour
{
    public GameObject first = null!, second = null!;

    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.C)) return;
        // Both states come from the first camera alone, so after a press exactly one object is
        // active, even if both had been on before.
        bool toSecond = first.ActiveSelf;
        first.SetActive(!toSecond);
        second.SetActive(toSecond);
    }
}

/// <summary>Fires its object's shake source at a fixed interval.</summary>
internal sealed class ShakeNowAndThen : Behaviour
{
    public float every = 1f;

    /// <summary>
    /// Fires at 0.4 s, then 1.7 s and 3.0 s with the demo's interval. The interval is read once
    /// here, so changing it later has no effect.
    /// </summary>
    protected override void Start() => InvokeRepeating(nameof(Shake), 0.4f, every);

    public void Shake()
    {
        // Either component may be missing; the other still plays its part.
        GameObject.GetComponent<CameraShakeSource>()?.GenerateImpulse();
        GameObject.GetComponent<AudioSource>()?.Play();
    }
}
