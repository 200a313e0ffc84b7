namespace Vantirel.Game.Combat;

/// <summary>
/// Keeps a beam line's texture running along it while it shows. Each copy scrolls a material of
/// its own, so beams that show at once neither share their repeats nor add up their speeds.
/// </summary>
public class BeamScroll : Behaviour
{
    /// <summary>Texture lengths a second (template).</summary>
    public float speed = 8f;

    LineRenderer? _line;

    protected override void Awake()
    {
        _line = GameObject.GetComponent<LineRenderer>();
        if (_line?.sharedMaterial is { } shared)
            _line.sharedMaterial = new Material(shared.name, shared.mainTexture) { additive = shared.additive, color = shared.color };
    }

    protected override void Update()
    {
        var material = _line?.sharedMaterial;
        if (material == null) return;
        material.mainTextureOffset = material.mainTextureOffset with { X = material.mainTextureOffset.X - GameTime.DeltaTime * speed };
    }
}
