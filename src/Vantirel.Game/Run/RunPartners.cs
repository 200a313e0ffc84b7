namespace Vantirel.Game.Run;

// What the stage flow needs from the parts of a run that live elsewhere (the buy room, the
// author's shop, the hero choice, the camp, the tutorial). Their components implement these and
// are found on the objects the scene names; until they are in, the stand-ins of this folder
// take their place and go straight on with the run.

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

/// <summary>The hero choice (tag "ChooseHero").</summary>
public interface IHeroChoice
{
    /// <summary>Draws and shows three new groups; a pick creates its heroes and opens the camp.</summary>
    void setHeroPot();
    /// <summary>The two starter heroes of a fresh run.</summary>
    void FirstGet();
}

/// <summary>The camp between stages.</summary>
public interface ICamp
{
    /// <summary>Enters the camp.</summary>
    void ShopClick();
    /// <summary>Leaves the camp: the fight state, the wave number raised, the next wave built.</summary>
    void ToRoomClick();
}

/// <summary>The tutorial as the run start hands the first run over to it.</summary>
public interface ITutorialStart
{
    /// <summary>Shows the tutorial's starting panel.</summary>
    void SetChuShiText();
}

/// <summary>The tutorial (tag "jiaoXue") as a cleared stage tells it.</summary>
public interface ITutorialStage
{
    void SetInRoom();
}
