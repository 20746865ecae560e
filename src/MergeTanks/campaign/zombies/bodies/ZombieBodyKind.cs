using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// What one <see cref="ZombieBody"/> means to the game: whether its kinds carry another kind down, what it checks of
/// them once the whole zombie file is read, and the template a spawn of such a kind copies. Every body has exactly one,
/// in <see cref="ZombieBodies"/>.
/// </summary>
public abstract class ZombieBodyKind(ZombieBody body)
{
    public ZombieBody Body { get; } = body;

    /// <summary>Whether its kinds name, in "carries", the kind they bring down.</summary>
    public virtual bool Carries => false;

    /// <summary>Checks a kind of this body against the other kinds of its file, once each kind has passed its own
    /// checks.</summary>
    internal virtual void Check(InfoForZombies kind, ZombieKinds kinds, ZombieBodies bodies, string fileName, string field)
    {
    }

    /// <summary>The template a spawn of <paramref name="kind"/> copies.</summary>
    public abstract Template Template(InfoForZombies kind, ZombieKinds kinds, CampaignField field);
}
