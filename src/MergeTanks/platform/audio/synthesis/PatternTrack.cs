/*
 * Turns a line of step tokens into notes with a start and a length, then mixes their sound into a
 * loop. Parse fills the notes, using Steps first as a cursor and in the end as the track's length.
 * RenderInto can then run once per repeat, each time at a different first step, and the repeats
 * share the rendered sounds.
 */
namespace MergeTanks.Platform;

/// <summary>One parsed line of a <see cref="Pattern"/>: where each note starts, how many steps it is held, what it plays.</summary>
internal sealed class PatternTrack
{
    private static readonly char[] Separators = [' ', '|'];

    private readonly Instrument _instrument;
    private readonly float _gain;
    private readonly List<(int Step, int Held, int[] Notes)> _notes = new();
    /// <summary>
    /// Keyed by notes and held steps but not by step length, so calls to RenderInto on one track
    /// must all pass the same stepSeconds.
    /// </summary>
    private readonly Dictionary<(string, int), SoundBuffer> _rendered = new();

    private PatternTrack(Instrument instrument, float gain)
    {
        _instrument = instrument;
        _gain = gain;
    }

    public int Steps { get; private set; }

    public static PatternTrack Parse(Instrument instrument, string line, float gain)
    {
        var track = new PatternTrack(instrument, gain);
        foreach (var token in line.Split(Separators, StringSplitOptions.RemoveEmptyEntries))
            track.Add(token);
        if (track.Steps == 0)
            throw new FormatException("A pattern track needs at least one step.");
        return track;
    }

    private void Add(string token)
    {
        switch (token)
        {
            case ".":
                break;
            case "-":
                // A hold must touch the end of the last note: "C4 - -" grows it to 3 steps, but in
                // "C4 . -" the note ends at 1 while the cursor is at 2, so this throws.
                if (_notes.Count == 0 || _notes[^1].Step + _notes[^1].Held != Steps)
                    throw new FormatException($"'-' at step {Steps + 1} holds no note.");
                _notes[^1] = _notes[^1] with { Held = _notes[^1].Held + 1 };
                break;
            case "x":
                _notes.Add((Steps, 1, [_instrument.HitNote]));
                break;
            default:
                _notes.Add((Steps, 1, Array.ConvertAll(token.Split('+'), Note.Midi)));
                break;
        }
        Steps++;
    }

    public void RenderInto(SoundBuffer loop, int firstStep, double stepSeconds)
    {
        foreach (var (step, held, notes) in _notes)
            loop.Mix(Sound(notes, held, stepSeconds), (firstStep + step) * stepSeconds, _gain);
    }

    // Loops repeat the same notes many times over: each is made once.
    private SoundBuffer Sound(int[] notes, int held, double stepSeconds)
    {
        // Arrays compare by reference, so the notes are joined into text to let equal chords
        // match.
        var key = (string.Join('+', notes), held);
        if (!_rendered.TryGetValue(key, out var sound))
            _rendered[key] = sound = Synth.Chord(_instrument, notes, (float)(held * stepSeconds));
        return sound;
    }
}
