namespace Vantirel.Game.Combat;

/// <summary>A placeholder left on scene objects; it has no behaviour.</summary>
public class NewBehaviourScript : Behaviour { }
