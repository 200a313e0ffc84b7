namespace Vantirel.Game.Run;

/// <summary>A mark on the floor map over the special room or the boss room.</summary>
public sealed class RoomMark : Behaviour
{
    public Sprite? spRoomMark;
    public Sprite? bossRoomMark;

    public void SetSpecialRoom() => Show(spRoomMark);

    public void SetBoosRoom() => Show(bossRoomMark);

    void Show(Sprite? sprite)
    {
        var view = GameObject.GetComponent<SpriteRenderer>();
        if (view == null)
        {
            Log.Warning($"RoomMark on '{GameObject.Name}' has no sprite renderer to show its mark on.");
            return;
        }
        view.sprite = sprite;
    }
}
