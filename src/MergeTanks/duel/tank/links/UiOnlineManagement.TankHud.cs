namespace MergeTanks.Duel;

// The duel HUD shows the tanks' damage numbers: its ShowTinyDamageMe and ShowTinyDamageYou are what a hit tank calls.
public sealed partial class UiOnlineManagement : ITankHud
{
}
