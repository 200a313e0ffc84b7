using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// What the two beam heroes share: the beam's three pooled parts (start cap, end cap, line), the
/// aim at the nearest enemy's hurt volume, the straight line cast from the muzzle through every
/// enemy on it, and the display phase in which the hero stands braced while its beam shows.
///
/// A beam is drawn from the muzzle to the last enemy it strikes, or <see cref="BareLength"/> along
/// its way when it strikes none, and it strikes exactly the enemies whose hurt volumes that line
/// crosses within <see cref="Reach"/>, each once a pass: what the player sees is what is hit. It
/// runs level at the muzzle's height, through the hurt volumes the enemies stand in.
/// </summary>
public abstract class BeamHero : QiZiI
{
    /// <summary>How far a beam strikes.</summary>
    public const float Reach = 100f;
    /// <summary>How far a beam that strikes nobody is drawn.</summary>
    public const float BareLength = 6f;
    const int MostHits = 128;

    /// <summary>The beam's start cap, end cap and line (templates).</summary>
    public GameObject? beamStart1, beamEnd1, beam1;
    /// <summary>The parts of the beam shown last.</summary>
    public GameObject? beamStart, beamEnd, beam;
    public LineRenderer? line;
    public float textureScrollSpeed = 8f;
    public float textureLengthScale = 2f;
    public WaitForSeconds oneScends = Waits.Seconds(0.1f);
    /// <summary>The beam's way: level, from the muzzle toward the target.</summary>
    public Vector3 direction;
    /// <summary>From the muzzle to the drawn end.</summary>
    public Vector3 tdir;
    /// <summary>The drawn beam's end.</summary>
    public Vector3 end;

    /// <summary>The enemies the last pass struck, nearest first.</summary>
    protected readonly List<IEnemyUnit> struck = new(16);

    readonly RaycastHit[] _hits = new RaycastHit[MostHits];
    readonly List<Collider> _colliders = new(8);
    readonly List<GameObject> _shown = new(6);
    int _braced;

    protected override void OnEnable()
    {
        base.OnEnable();
        _braced = 0;
        _shown.Clear();
        // a beam cut short by the last life's end left the body frozen
        var body = GameObject.GetComponent<Rigidbody2D>();
        if (body != null) body.constraints = RigidbodyConstraints2D.FreezeRotation;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TakeBeamsDown();
    }

    public override void Die()
    {
        base.Die();
        TakeBeamsDown();
    }

    // stub hook
    public override void SetpRunAudio() { }

    /// <summary>The parts a display phase shows; each phase hides its own.</summary>
    protected readonly record struct BeamParts(GameObject? Start, GameObject? End, GameObject? Line);

    /// <summary>
    /// Begins a display phase: the hero stands still and braced, and the beam's parts come out at
    /// the muzzle (the line still unlit, both its points there) until <see cref="HideBeam"/>.
    /// </summary>
    protected BeamParts ShowBeam()
    {
        _braced++;
        Speed = 0f;
        animator?.SetTrigger(Names.Anim.ZhuDong);
        var at = Muzzle();
        beamStart = Part(beamStart1, at);
        beamEnd = Part(beamEnd1, at);
        beam = Part(beam1, Vector3.Zero);
        line = beam?.GetComponent<LineRenderer>();
        if (line != null)
        {
            line.positionCount = 2;
            line.SetPosition(0, at);
            line.SetPosition(1, at);
        }
        return new BeamParts(beamStart, beamEnd, beam);
    }

    /// <summary>Ends a display phase: its parts go, and with the last phase the hero walks again.</summary>
    protected void HideBeam(BeamParts parts)
    {
        Hide(parts.Start);
        Hide(parts.End);
        Hide(parts.Line);
        if (--_braced > 0) return;
        _braced = 0;
        Unbrace();
    }

    /// <summary>
    /// One pass of the beam: aims at the nearest live enemy's hurt volume, turns to it, freezes the
    /// body and casts the line, filling <see cref="struck"/>, and draws the beam. Without a hurt
    /// volume to aim at, <paramref name="keepWay"/> casts along the last way instead of not at all.
    /// False when nothing was cast.
    /// </summary>
    protected bool Cast(bool keepWay)
    {
        struck.Clear();
        var enemy = FindNeverTarger();
        if (enemy == null) return false;
        var target = HurtVolume(enemy);
        if (target == null && !keepWay) return false;
        var aim = target != null ? target.Transform.Position : Transform.Position + direction;
        Face(aim);
        if (rgb != null) rgb.constraints = RigidbodyConstraints2D.FreezeAll;
        var from = Muzzle();
        var level = new Vector3(aim.X - from.X, aim.Y - from.Y, 0f);
        if (target != null && level.LengthSquared() > 1e-8f) direction = level;
        if (direction.LengthSquared() <= 1e-8f) direction = new Vector3(Transform.LocalScale.X < 0f ? -1f : 1f, 0f, 0f);

        var way = Vector3.Normalize(direction);
        end = from + way * BareLength;
        if (isShoot)
        {
            int n = Physics.RaycastNonAlloc(new Ray(from, way), _hits, Reach);
            for (int i = 0; i < n; i++)
            {
                var hitObject = _hits[i].collider.GameObject;
                // an enemy is where its hurt volume is; its weapon crossing the line is not it
                if (!hitObject.CompareTag(Names.Tags.EnemyHit)) continue;
                var unit = hitObject.GetComponentInParent<IEnemyUnit>();
                if (unit == null || struck.Contains(unit)) continue;
                struck.Add(unit);
                end = _hits[i].point;
            }
        }
        tdir = end - from;
        ShootBeamInDir(from, tdir);
        return true;
    }

    /// <summary>Draws the beam shown last from <paramref name="start"/> to <paramref name="start"/> + <paramref name="dir"/>.</summary>
    public void ShootBeamInDir(Vector3 start, Vector3 dir)
    {
        if (line == null) return;
        BeamDraw.Draw(line, beamStart, beamEnd, start, start + dir, textureLengthScale, textureScrollSpeed);
    }

    /// <summary>Where the beam leaves the hero: its muzzle, else its own position.</summary>
    protected Vector3 Muzzle() => shootObject.IsAlive() ? shootObject!.Transform.Position : Transform.Position;

    /// <summary>The hurt volume of an enemy: its first enabled collider tagged "EnemyHit" on an active object, or null.</summary>
    Collider? HurtVolume(GameObject enemy)
    {
        // inactive children are not where the enemy is
        enemy.GetComponentsInChildren(_colliders, includeInactive: false);
        Collider? found = null;
        foreach (var c in _colliders)
            if (c.Enabled && c.GameObject.CompareTag(Names.Tags.EnemyHit))
            {
                found = c;
                break;
            }
        _colliders.Clear();
        return found;
    }

    /// <summary>Turns to a point: a hero facing away from it flips its x scale.</summary>
    void Face(Vector3 point)
    {
        float x = Transform.Position.X;
        var s = Transform.LocalScale;
        if ((point.X < x && s.X > 0f) || (point.X > x && s.X < 0f)) Transform.LocalScale = new Vector3(-s.X, s.Y, 1f);
    }

    GameObject? Part(GameObject? template, Vector3 at)
    {
        var part = template != null ? PieceLedger.Own(PoolManager.Release(template, at, Quaternion.Identity), this) : null;
        if (part != null) _shown.Add(part);
        return part;
    }

    void Hide(GameObject? part)
    {
        // a part is this hero's until it hides it: nothing else switches it off
        if (part != null && _shown.Remove(part) && part.Alive) part.SetActive(false);
    }

    void Unbrace()
    {
        Speed = zSpeed;
        if (rgb != null)
        {
            rgb.constraints = RigidbodyConstraints2D.None;
            rgb.constraints = RigidbodyConstraints2D.FreezeRotation;
        }
    }

    /// <summary>A beam cut short by a death or by leaving the field takes its parts with it and leaves the hero free.</summary>
    void TakeBeamsDown()
    {
        foreach (var part in _shown)
            if (part.Alive && part.ActiveSelf) part.SetActive(false);
        _shown.Clear();
        if (_braced > 0) Unbrace();
        _braced = 0;
    }
}
