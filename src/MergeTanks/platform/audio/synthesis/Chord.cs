namespace MergeTanks.Platform;

/// <summary>Chords as MIDI note numbers, built up from a root.</summary>
public static class Chord
{
    public static int[] Major(int root) => [root, root + 4, root + 7];

    public static int[] Minor(int root) => [root, root + 3, root + 7];

    public static int[] Major(string root) => Major(Note.Midi(root));

    public static int[] Minor(string root) => Minor(Note.Midi(root));
}
