namespace Vantirel.Game.Run;

/// <summary>A room's trigger area: hides the room's content until a piece walks in.</summary>
public sealed class Walk : Behaviour, ITriggerHandler2D
{
    public GameObject? gob;

    protected override void OnEnable()
    {
        var parent = Transform.Parent;
        // the content is the first child beside this area; the area itself is never it
        if (parent == null || parent.ChildCount == 0 || parent.GetChild(0) == Transform)
        {
            Log.Warning($"Walk on '{GameObject.Name}' has no content beside it to reveal.");
            return;
        }
        gob = parent.GetChild(0).GameObject;
        gob.SetActive(false);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(Names.Tags.QiZi) && gob.IsAlive()) gob!.SetActive(true);
    }
}
