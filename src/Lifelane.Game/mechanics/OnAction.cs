namespace Lifelane.Game.Mechanics;

/// <summary>An argument-free notification of the crowd.</summary>
public delegate void OnAction();
