using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// The straight-line mover of thrown skill shots: every frame it moves by its direction × the
/// frame time × <see cref="speed"/> in its own axes (so a diagonal direction goes faster), and 4
/// seconds after every enabling it hides itself unless its hit part ended it first.
/// </summary>
public class AutoQianYi : Behaviour
{
    const float Life = 4f;

    public float speed = 4f;
    /// <summary>The travel direction; its length scales the speed.</summary>
    public Vector3 foPos;
    public SpriteRenderer? sprite;

    float _hideAt;

    /// <summary>The direction of travel; the sprite faces it.</summary>
    public void setPos(Vector3 direction)
    {
        foPos = direction;
        if (sprite != null) sprite.flipX = !(direction.X < 0f);
    }

    protected override void OnEnable()
    {
        sprite ??= GameObject.GetComponent<SpriteRenderer>();
        // each use flies its own four seconds, not only the first
        _hideAt = GameTime.Time + Life;
    }

    protected override void Update()
    {
        Transform.Translate(foPos * (GameTime.DeltaTime * speed), Space.Self);
        if (GameTime.Time >= _hideAt) GameObject.SetActive(false);
    }
}
