namespace MergeTanks.Platform;

/// <summary>
/// A tiny step sequencer for looping music: a tempo, a number of steps per beat and tracks, each an instrument
/// playing a line of steps. A step is a note name ("C4", "F#3"), several joined by '+' for a chord ("C4+E4+G4"),
/// "x" for the instrument's hit note (drums), "-" to hold the note before one step longer, or "." for a rest. Steps
/// are split by spaces; '|' may mark bars and splits like a space. The loop is as long as the longest track, and shorter tracks repeat to fill it
/// (so a one-bar drum line serves an eight-bar tune). Notes that ring past the end carry on at the start, so the
/// rendered loop has no seam.
/// </summary>
public sealed class Pattern(float beatsPerMinute, int stepsPerBeat)
{
    private readonly List<PatternTrack> _tracks = new();

    public double StepSeconds { get; } = 60.0 / (beatsPerMinute * stepsPerBeat);

    public int Steps { get; private set; }

    public Pattern Track(Instrument instrument, string steps, float gain = 1)
    {
        var track = PatternTrack.Parse(instrument, steps, gain);
        _tracks.Add(track);
        Steps = Math.Max(Steps, track.Steps);
        return this;
    }

    public SoundBuffer Render()
    {
        var loop = SoundBuffer.Silence(Steps * StepSeconds, isLoop: true);
        foreach (var track in _tracks)
        {
            if (Steps % track.Steps != 0)
                throw new InvalidOperationException($"A track of {track.Steps} steps does not fit a loop of {Steps} steps evenly.");
            for (var start = 0; start < Steps; start += track.Steps)
                track.RenderInto(loop, start, StepSeconds);
        }
        return loop;
    }
}
