namespace MergeTanks.Platform;

/// <summary>How a <see cref="UiImage"/> shows only part of itself: not at all, from the left, from the bottom, or
/// round like a clock hand.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }
