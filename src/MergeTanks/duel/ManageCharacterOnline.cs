using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>The tank spawner, as far as the board needs it so far: it takes the orders to fire the player's tank.</summary>
public sealed class ManageCharacterOnline : Component
{
    /// <summary>How many times the player's tank was asked to fire.</summary>
    public int MeFires { get; private set; }

    /// <summary>Raised with the fire kind (1 a volley, any other value one heavy shell).</summary>
    public event Action<int>? MeFired;

    public void MeFire(int numberCombo)
    {
        MeFires++;
        MeFired?.Invoke(numberCombo);
    }
}
