using MergeTanks.Platform;

namespace MergeTanks.Duel;

// Links: where the tank's reports go (the duel manager, the HUD, the vibrator).
public partial class Character
{
    private ITankDuel? _duel;
    private ITankHud? _hud;

    /// <summary>The duel this tank reports to: the one handed over, else the published duel manager when it
    /// implements <see cref="ITankDuel"/>.</summary>
    public ITankDuel? Duel
    {
        get => _duel ?? Published<ITankDuel>(OnlineGameManagment.instance);
        set => _duel = value;
    }

    /// <summary>The HUD that shows the damage numbers: the one handed over, else the published HUD when it implements
    /// <see cref="ITankHud"/>.</summary>
    public ITankHud? Hud
    {
        get => _hud ?? Published<ITankHud>(UiOnlineManagement.instance);
        set => _hud = value;
    }

    private IVibration? _vibration;

    /// <summary>The vibrator a hit shakes: the one handed over, else the device's.</summary>
    public IVibration? Vibration
    {
        get => _vibration ??= IsLive ? Meta.VibrationManagment.For(Engine) : null;
        set => _vibration = value;
    }

    private static T? Published<T>(Component? instance) where T : class =>
        instance is { IsLive: true } ? instance as T : null;
}
