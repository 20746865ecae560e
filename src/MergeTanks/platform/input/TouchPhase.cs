namespace MergeTanks.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen, in virtual pixels.</summary>
public readonly record struct Touch(int Id, System.Numerics.Vector2 Position, TouchPhase Phase);
