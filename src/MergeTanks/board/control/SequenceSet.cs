using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>The timed sequences a board component has started, so it can tell whether any of them still runs.</summary>
internal sealed class SequenceSet
{
    private readonly List<Sequence> _started = new();

    public Sequence Start(Component owner, IEnumerator routine)
    {
        _started.RemoveAll(static s => !s.IsRunning);
        var sequence = owner.StartSequence(routine);
        _started.Add(sequence);
        return sequence;
    }

    public bool AnyRunning
    {
        get
        {
            foreach (var s in _started)
                if (s.IsRunning)
                    return true;
            return false;
        }
    }
}
