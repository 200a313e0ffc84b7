using Vantirel.Engine.UI;

namespace Vantirel.Game.Enemies;

/// <summary>The remaining-enemy counter of the battle screen (object "EnemyNB").</summary>
public class EnemyNB : Behaviour
{
    public Text? text;

    /// <summary>Shows the count as it is passed, below zero too.</summary>
    public void SetNB(int nb)
    {
        text?.SetNumber(nb);
    }
}
