using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>
/// Turns the fingers reported at each poll (id and position) into touches with phases: a new id began, a known one
/// moved or stayed, and one no longer reported ended (reported once, at its last position).
/// </summary>
internal sealed class TouchTracker
{
    private readonly List<Touch> _previous = new();
    private readonly List<Touch> _current = new();

    /// <summary>Starts a poll: fingers are then added one by one with <see cref="Add"/>.</summary>
    public void Begin() => _current.Clear();

    public void Add(int id, Vector2 position)
    {
        var phase = TouchPhase.Began;
        foreach (var before in _previous)
            if (before.Id == id)
                phase = before.Position == position ? TouchPhase.Stationary : TouchPhase.Moved;
        _current.Add(new Touch(id, position, phase));
    }

    /// <summary>Ends the poll: writes this poll's touches, and the ones that ended, to <paramref name="output"/>.</summary>
    public void End(List<Touch> output)
    {
        output.AddRange(_current);
        foreach (var before in _previous)
            if (!Contains(_current, before.Id))
                output.Add(before with { Phase = TouchPhase.Ended });
        _previous.Clear();
        _previous.AddRange(_current);
    }

    private static bool Contains(List<Touch> touches, int id)
    {
        foreach (var touch in touches)
            if (touch.Id == id)
                return true;
        return false;
    }
}
