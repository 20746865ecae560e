using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Duel;

// Links: where the tank's reports go (the duel manager, the HUD, the vibrator).
public partial class Character
{
    private ITankDuel? _duel;
    private ITankHud? _hud;

    /// <summary>The duel this tank reports to: the one handed over, else the duel manager its engine published.</summary>
    public ITankDuel? Duel
    {
        get => _duel ?? Engine.Instances.Find<OnlineGameManagment>();
        set => _duel = value;
    }

    /// <summary>The HUD that shows the damage numbers: the one handed over, else the HUD its engine published.</summary>
    public ITankHud? Hud
    {
        get => _hud ?? Engine.Instances.Find<UiOnlineManagement>();
        set => _hud = value;
    }

    private IVibration? _vibration;

    /// <summary>The vibrator a hit shakes: the one handed over, else the device's.</summary>
    public IVibration? Vibration
    {
        get => _vibration ??= IsLive ? Meta.VibrationManagment.For(Engine) : null;
        set => _vibration = value;
    }
}
