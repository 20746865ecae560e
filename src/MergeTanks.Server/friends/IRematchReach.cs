using MergeTanks.Server.Duel;

namespace MergeTanks.Server.Friends;

/// <summary>Carries a rematch's messages to a player connected to another instance of the cluster.</summary>
internal interface IRematchReach
{
    /// <summary>The player at <paramref name="from"/> asks the one at <paramref name="to"/> for a rematch, holding <paramref name="seat"/>.</summary>
    void Ask(string to, string from, Searcher seat);

    /// <summary>The rematch that the player at <paramref name="to"/> asked of the one at <paramref name="from"/> cannot be.</summary>
    void Gone(string to, string from);
}
