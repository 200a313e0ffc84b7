namespace Vantirel.Game.Combat;

/// <summary>
/// The lifetime of a skill effect: <see cref="lifetime"/> seconds after every enabling it hides
/// its object. The wait is built when it wakes, so a lifetime changed later has no effect.
/// </summary>
public class AutoDeleteJiNeng : Behaviour
{
    public float lifetime = 10f;
    public WaitForSeconds? waitlifetime;

    float _hideAt;

    protected override void Awake() => waitlifetime = Waits.Seconds(lifetime);

    protected override void OnEnable() => _hideAt = GameTime.Time + (waitlifetime?.Seconds ?? lifetime);

    protected override void Update()
    {
        if (GameTime.Time >= _hideAt) GameObject.SetActive(false);
    }
}
