namespace Vantirel.Game.Combat;

/// <summary>
/// One fading afterimage of the first piece on the field (tag "QiZi"): when shown it takes that
/// piece's picture, place, size and turn; at every fixed step its opacity is multiplied by
/// <see cref="alphaMultiplier"/>, tinted blue; after <see cref="activeTime"/> it goes back. With no
/// piece on the field it shows nothing and goes back at once.
/// </summary>
public class ShadowScript : Behaviour
{
    static readonly Color Tint = new(0.5f, 0.5f, 1f, 1f);

    public GameObject? player;
    public SpriteRenderer? thisSprite, playerSprite;
    public Color color;
    public float activeTime = 0.4f;
    public float activeStart;
    public float alpha, alphaSet = 0.8f, alphaMultiplier = 0.9f;

    protected override void OnEnable()
    {
        thisSprite ??= GameObject.GetComponent<SpriteRenderer>();
        activeStart = GameTime.Time;
        alpha = alphaSet;
        player = GameObject.FindWithTag(Names.Tags.QiZi);
        playerSprite = player?.GetComponentInChildren<SpriteRenderer>();
        if (player == null || playerSprite == null)
        {
            // nothing to copy: an empty afterimage that leaves at its first step
            alpha = 0f;
            activeStart = float.NegativeInfinity;
            if (thisSprite != null) thisSprite.sprite = null;
            return;
        }
        var from = player.Transform;
        Transform.SetPositionAndRotation(from.Position, from.Rotation);
        Transform.LocalScale = from.LossyScale;
        if (thisSprite != null)
        {
            thisSprite.sprite = playerSprite.sprite;
            thisSprite.flipX = playerSprite.flipX;
        }
        Apply();
    }

    protected override void FixedUpdate()
    {
        alpha *= alphaMultiplier;
        Apply();
        if (GameTime.Time < activeStart + activeTime) return;
        var pool = ShadowPool.instance;
        // an afterimage from the object pools goes back to them by hiding; one of the afterimage pool is queued there
        if (pool.IsAlive() && Transform.Parent == pool!.Transform) pool.ReturnPool(GameObject);
        else GameObject.SetActive(false);
    }

    void Apply()
    {
        color = Tint with { A = alpha };
        if (thisSprite != null) thisSprite.color = color;
    }
}
