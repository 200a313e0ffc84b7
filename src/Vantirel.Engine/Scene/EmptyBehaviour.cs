namespace Vantirel.Engine;

/// <summary>A behaviour that does nothing; handy as a marker.</summary>
public sealed class EmptyBehaviour : Behaviour { }
