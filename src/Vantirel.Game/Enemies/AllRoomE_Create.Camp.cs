namespace Vantirel.Game.Enemies;

// The spawner as the camp's exit starts the next stage: the wave number raised, then the wave built.
public partial class AllRoomE_Create : IStageStarter
{
    public int Stenge
    {
        get => stenge;
        set => stenge = value;
    }
}
