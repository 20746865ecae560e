using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>The duel HUD, as far as the board needs it so far: the floating points over a merged cell.</summary>
public sealed class UiOnlineManagement : Component
{
    public static UiOnlineManagement? instance;

    /// <summary>The published HUD; throws when the scene has none.</summary>
    public static UiOnlineManagement Current => instance ?? throw new InvalidOperationException("No duel HUD is live.");

    /// <summary>Raised with the cell whose points are shown.</summary>
    public event Action<Cordinate>? TinyScoreShown;

    protected internal override void Awake()
    {
        if (instance is not { IsLive: true })
            instance = this;
    }

    public void ShowTinyScore(Cordinate c) => TinyScoreShown?.Invoke(c);
}
