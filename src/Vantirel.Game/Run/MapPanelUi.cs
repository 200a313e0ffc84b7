namespace Vantirel.Game.Run;

/// <summary>The book's map-and-menu tab: whenever it shows, its materials are shown as they stand.</summary>
public class MapPanelUi : Behaviour
{
    public ZhanLiPing? zlp;

    protected override void OnEnable() => zlp?.SetZhanLiPing();
}
