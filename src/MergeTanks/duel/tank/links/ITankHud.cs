namespace MergeTanks.Duel;

/// <summary>
/// The floating damage numbers of the duel HUD over each tank. The HUD <see cref="UiOnlineManagement"/> implements
/// it; a tank finds it through the HUD's published instance unless it was handed one
/// (<see cref="Character.Hud"/>).
/// </summary>
public interface ITankHud
{
    void ShowTinyDamageMe(int damage);

    void ShowTinyDamageYou(int damage);
}
