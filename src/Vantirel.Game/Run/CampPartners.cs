namespace Vantirel.Game.Run;

// What the camp needs from parts of the run that live elsewhere (the wave spawner, the room
// manager, the tutorial and its touch guide). Their components implement
// these and are found where the camp looks for them.

/// <summary>
/// The wave spawner as the camp's exit uses it (the object tagged "EnemyCreate"): the wave number
/// is raised by one, then the wave is built.
/// </summary>
public interface IStageStarter
{
    /// <summary>The wave number <c>stenge</c>.</summary>
    int Stenge { get; set; }
    /// <summary>Builds and starts wave <see cref="Stenge"/>.</summary>
    void CreateEnemy();
}

/// <summary>The room manager as the camp's exit uses it: leaving the camp puts the room into its fight.</summary>
public interface ICampRoom
{
    /// <summary>The room state becomes <c>Fight</c>.</summary>
    void EnterFight();
}

/// <summary>The first run's tutorial (the object tagged "jiaoXue"): on that run leaving the camp goes through its panel.</summary>
public interface ICampTutorial
{
    void UiJiaoCheng();
}

/// <summary>A step of the touch guide.</summary>
public enum EYingDaoNum { eNull = 0, eWaiYuan = 1, eTujian = 2, eJingCa = 3, eHecheng = 4, eHecheng2 = 5, eZhaoHuang = 6, eChuFa = 7, eXiuxi = 8 }

/// <summary>The touch guide on the object named "JiaoCheng": the camp shows its steps and closes the one on screen.</summary>
public interface ITouchGuide
{
    void ShowTouchPanel(EYingDaoNum num);
    void Close();
}
