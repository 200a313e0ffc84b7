namespace Vantirel.Game.Run;

/// <summary>The popup a reward shows over the squad: the picture of a codex tier, or the picture it is given.</summary>
public class AddFoodUi : Behaviour
{
    public SpriteRenderer? bookSprite;
    /// <summary>The pictures of codex tiers 1 to 4.</summary>
    public Sprite? sprite1, sprite2, sprite3, sprite4;

    /// <summary>The picture of codex tier 1 to 4; other values change nothing.</summary>
    public void SetSprite(int dengJi)
    {
        var s = dengJi switch { 1 => sprite1, 2 => sprite2, 3 => sprite3, 4 => sprite4, _ => null };
        if (s != null && bookSprite != null) bookSprite.sprite = s;
    }

    public void Show(Sprite? picture)
    {
        if (picture != null && bookSprite != null) bookSprite.sprite = picture;
    }
}

/// <summary>Where reward popups appear: over the squad.</summary>
public static class Popup
{
    static readonly System.Numerics.Vector3 OverSquad = new(0f, 0.6f, -1.2f);

    /// <summary>A popup from its pool over the squad anchor, or null when there is none to show.</summary>
    public static AddFoodUi? Show(GameObject? template)
    {
        if (template == null) return null;
        var anchor = GameObject.FindWithTag(Names.Tags.QiZiPoint);
        var at = (anchor != null ? anchor.Transform.Position : System.Numerics.Vector3.Zero) + OverSquad;
        return PoolManager.Release(template, at)?.GetComponent<AddFoodUi>();
    }
}
