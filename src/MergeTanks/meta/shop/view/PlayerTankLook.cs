using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tank;

namespace MergeTanks.Meta;

/// <summary>The look of the tank the player has chosen in the shop, read afresh each time, for the screens that show
/// the player's own tank (the menu's emblem, the start-up screen).</summary>
public static class PlayerTankLook
{
    public static Func<TankLook> Of(Engine engine)
    {
        var profile = new GameDataBase(engine.Prefs);
        var catalogue = TankCatalogue.Of(engine);
        return () => catalogue.LookOf(profile.GetIdTank());
    }
}
