namespace MergeTanks.Duel;

/// <summary>
/// What a duel tank asks of the duel manager: whether the opponent is a bot, and the two breakdown reports. The duel
/// manager <see cref="OnlineGameManagment"/> implements it; a tank finds it through the manager's published
/// instance unless it was handed one (<see cref="Character.Duel"/>).
/// </summary>
public interface ITankDuel
{
    bool PlayingWithBot { get; }

    /// <summary>The player's tank broke down and needs <paramref name="reparetime"/> seconds of repair.</summary>
    void TankIsBroken(int reparetime);

    /// <summary>The opponent's tank broke down in a duel against the bot.</summary>
    void CloneIsBroken();
}
