namespace MergeTanks.Platform;

/// <summary>The buttons of a gamepad, named by their place on the common layout: A is the lower face button, B the
/// right one, X the left one, Y the upper one; Up to Right are the d-pad.</summary>
public enum PadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    Back, Start,
    Up, Down, Left, Right,
    Count,
}
