namespace MergeTanks.Platform;

/// <summary>Which way a <see cref="Paint"/> shades: not at all, top to bottom, or left to right.</summary>
public enum GradientDirection { None, Vertical, Horizontal }
