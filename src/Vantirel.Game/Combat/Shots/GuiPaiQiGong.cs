using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// A line beam aimed at <see cref="cube"/>: at every fixed step a ray of at most 9 units toward
/// the target; where it meets something the beam is drawn to it (its caps at both ends, its
/// texture repeating along it and scrolling). When the ray meets nothing the beam stays as last drawn.
/// The beam's parts are its own copies, made when it starts, shown while it is.
/// </summary>
public class GuiPaiQiGong : Behaviour
{
    const float Reach = 9f, Far = 100f;

    public GameObject? beamStart, beamEnd, beam;
    public LineRenderer? line;
    /// <summary>What the beam aims at (template).</summary>
    public GameObject? cube;
    public float textureScrollSpeed = 8f;
    /// <summary>Kept short of the hit point by this much.</summary>
    public float beamEndOffset = 1f;
    /// <summary>World length of one texture repeat.</summary>
    public float textureLengthScale = 3f;

    bool _made;

    protected override void Start()
    {
        beamStart = Copy(beamStart);
        beamEnd = Copy(beamEnd);
        beam = Copy(beam);
        line = beam?.GetComponent<LineRenderer>();
        _made = true;
        ShowParts(GameObject.ActiveInHierarchy);
    }

    static GameObject? Copy(GameObject? template) =>
        template == null ? null : GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);

    protected override void OnEnable()
    {
        if (_made) ShowParts(true);
    }

    protected override void OnDisable()
    {
        // a hidden beam takes its drawn line with it
        if (_made) ShowParts(false);
    }

    void ShowParts(bool on)
    {
        if (beamStart.IsAlive()) beamStart!.SetActive(on);
        if (beamEnd.IsAlive()) beamEnd!.SetActive(on);
        if (beam.IsAlive()) beam!.SetActive(on);
    }

    protected override void FixedUpdate()
    {
        if (cube == null) return;
        var from = Transform.Position;
        if (!Physics.Raycast(from, cube.Transform.Position - from, out var hit, Reach)) return;
        ShootBeamInDir(from, hit.point - from);
    }

    public void ShootBeamInDir(Vector3 start, Vector3 direction)
    {
        if (line == null) return;
        float len = direction.Length();
        var unit = len > 1e-5f ? direction / len : Vector3.Zero;
        var end = Physics.Raycast(start, direction, out var hit)
            ? hit.point - unit * beamEndOffset
            : Transform.Position + direction * Far;
        BeamDraw.Draw(line, beamStart, beamEnd, start, end, textureLengthScale, textureScrollSpeed);
    }
}
