namespace Vantirel.Game.Enemies;

/// <summary>An empty behaviour for a slime boss of ice that was never made.</summary>
public class ShiLaiMuBingBoss : Behaviour
{
}
