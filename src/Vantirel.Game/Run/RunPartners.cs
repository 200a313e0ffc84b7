namespace Vantirel.Game.Run;

// What the stage flow needs from the buy room, the author's shop and the tutorial's start. Their
// components implement these and are found on the objects the scene names; the stage-flow and
// run-start tests put their own doubles there to see what the flow asks of them.

/// <summary>The buy room, opened after the last kill of every third stage.</summary>
public interface IBuyRoom
{
    /// <summary>Fills the room for the stage; leaving it settles the stage (the spawner's count set to 1, one more kill).</summary>
    void SetByRoomSte(int st);
}

/// <summary>The author's shop of every fifth stage.</summary>
public interface IAuthorShop
{
    /// <summary>Opens the shop for the stage; closing it starts the stage's codex drops.</summary>
    void SetSuJu(int stenge);
}

/// <summary>The tutorial as the run start hands the first run over to it.</summary>
public interface ITutorialStart
{
    /// <summary>Shows the tutorial's starting panel.</summary>
    void SetChuShiText();
}
