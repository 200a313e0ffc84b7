namespace Vantirel.Game.Heroes;

/// <summary>
/// On a floater's strike objects: counts their uses, so a floater ending its strike switches off
/// only the use it placed, never a copy that went back to its pool and now serves another strike.
/// </summary>
public sealed class StrikeMark : Behaviour
{
    public int Use { get; private set; }

    protected override void OnEnable() => Use++;
}
