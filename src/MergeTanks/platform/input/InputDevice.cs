namespace MergeTanks.Platform;

/// <summary>What the player used last: the pointer (mouse or finger), the keyboard or a gamepad. The prompts on
/// screen follow it.</summary>
public enum InputDevice { Pointer, Keyboard, Pad }
