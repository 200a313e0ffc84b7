using System.Numerics;

namespace Vantirel.Game.Enemies.Bosses;

/// <summary>
/// One fading afterimage of a boss: the boss hands it its picture, place and size when it shows
/// it; at every fixed step its opacity is multiplied by <see cref="alphaMultiplier"/>, and after
/// <see cref="activeTime"/> it hides itself, back in its pool.
/// </summary>
public sealed class BossAfterImage : Behaviour
{
    public SpriteRenderer? thisSprite;
    public Color tint = new(0.75f, 0.55f, 1f, 1f);
    public float activeTime = 0.35f;
    public float alphaSet = 0.6f, alphaMultiplier = 0.88f;

    float _alpha, _endsAt;

    protected override void OnEnable()
    {
        thisSprite ??= GameObject.GetComponent<SpriteRenderer>();
        _alpha = alphaSet;
        _endsAt = GameTime.Time + activeTime;
        Apply();
    }

    /// <summary>Takes the look of <paramref name="body"/>: its picture and facing, its place and turn, and <paramref name="scale"/>.</summary>
    public void Copy(SpriteRenderer body, Vector3 scale)
    {
        var from = body.Transform;
        Transform.SetPositionAndRotation(from.Position, from.Rotation);
        Transform.LocalScale = scale;
        if (thisSprite == null) return;
        thisSprite.sprite = body.sprite;
        thisSprite.flipX = body.flipX;
    }

    protected override void FixedUpdate()
    {
        _alpha *= alphaMultiplier;
        Apply();
        if (GameTime.Time >= _endsAt) GameObject.SetActive(false);
    }

    void Apply()
    {
        if (thisSprite != null) thisSprite.color = tint with { A = _alpha };
    }
}
