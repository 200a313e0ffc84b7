namespace Vantirel.Game.Heroes;

/// <summary>
/// The mechanic's device: from each enabling it pulses every <see cref="every"/> seconds,
/// switching its area hit box on for one step, so every enemy inside is struck once a pulse (a
/// box switched on over a hurt box meets it afresh), and flashing its burst for a moment.
/// </summary>
public class JiGuanZhuangZhi : Behaviour
{
    public float every = 1f;
    /// <summary>The area hit box's collider, off between pulses.</summary>
    public Collider? box;
    /// <summary>The burst shown at each pulse.</summary>
    public GameObject? flash;
    public float flashFor = 0.25f;

    float _nextPulse, _flashEnds;

    protected override void OnEnable()
    {
        _nextPulse = GameTime.Time + every;
        _flashEnds = 0f;
        if (box != null) box.Enabled = false;
        flash?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        float now = GameTime.Time;
        if (box != null && box.Enabled) box.Enabled = false;
        if (now >= _nextPulse)
        {
            _nextPulse = now + every;
            if (box != null) box.Enabled = true;
            flash?.SetActive(true);
            _flashEnds = now + flashFor;
        }
        if (flash != null && flash.ActiveSelf && now >= _flashEnds) flash.SetActive(false);
    }
}
