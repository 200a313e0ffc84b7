namespace Vantirel.Game.Combat;

/// <summary>
/// Keeps a sprite readable when its unit faces left: the unit flips by a negative x scale, which
/// would mirror a name's character; the sprite flips back in its own plane.
/// </summary>
public class KeepReadable : Behaviour
{
    SpriteRenderer? _sprite;

    protected override void Awake() => _sprite = GameObject.GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (_sprite != null) _sprite.flipX = Transform.LossyScale.X < 0f;
    }
}
