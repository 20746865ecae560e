using System.Globalization;

namespace MergeTanks.Platform;

/// <summary>Note names and MIDI numbers to frequencies, in equal temperament with A4 (MIDI 69) at 440 Hz.</summary>
public static class Note
{
    // Semitones above C of the letters A to G.
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Hz(Midi(name));

    /// <summary>The MIDI number of a name such as "C4" (60), "F#3", "Bb2" or "C-1" (0): a letter, any sharps (#) or
    /// flats (b), then the octave.</summary>
    public static int Midi(string name)
    {
        var letter = name.Length > 0 ? char.ToUpperInvariant(name[0]) - 'A' : -1;
        if (letter is < 0 or > 6)
            throw BadName(name);
        var semitone = LetterSemitones[letter];
        var i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++)
            semitone += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw BadName(name);
        return (octave + 1) * 12 + semitone;
    }

    private static FormatException BadName(string name) =>
        new($"'{name}' is not a note name such as C4, F#3 or Bb2.");
}
