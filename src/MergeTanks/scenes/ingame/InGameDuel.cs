/*
 * Assembles the duel manager with its helpers on one object, then gives the bots and the sound and
 * connection components objects of their own. Build creates the tank pack first because the
 * spawner, the downloader and every bot share it. The returned manager still lacks its board, menu
 * and timer, which InGameScene attaches afterwards.
 */
using MergeTanks.Campaign;
using MergeTanks.Data;
using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tank;

namespace MergeTanks.Scenes;

/// <summary>The duel's objects of the "InGame" scene: the manager with its profile, tank spawner, energy meter and
/// connectivity check, the three bot levels, the socket hub and the sound player.</summary>
internal static class InGameDuel
{
    public static OnlineGameManagment Build(Engine engine, DuelSettings settings)
    {
        var duel = engine.Create("OnlineGameManagment");
        var manager = duel.AddComponent<OnlineGameManagment>();
        manager.DataBase = new GameDataBase(engine.Prefs);
        manager.thresholdTimeNotFind = settings.thresholdTimeNotFind;
        var tanks = duel.AddComponent<ManageCharacterOnline>();
        tanks.Characters = DuelTanks.Build(TankCatalogue.Of(engine));
        manager.scManageCharacterOnline = tanks;
        // Must be set before InGameUiLayout runs, which reuses this meter and creates one only
        // when the field is null.
        manager.powerManager = duel.AddComponent(new PowerManager { IsOnline = true });
        manager.CheckNet = duel.AddComponent<CheckInternetConnection>();
        duel.AddComponent(new AssetDownloader { CharactersPack = tanks.Characters });

        var levels = BotLevels.Load();
        var names = DesignerData.Load<DataBotNames>(DataBotNames.FileName);
        manager.easyRobots = Bot(engine, "easyRobots", levels.Easy, names, tanks.Characters);
        manager.normalRobots = Bot(engine, "normalRobots", levels.Normal, names, tanks.Characters);
        manager.hardRobots = Bot(engine, "hardRobots", levels.Hard, names, tanks.Characters);

        engine.Create("ConnectionManagement").AddComponent<ConnectionManagement>();
        engine.Create("SoundsOnlineManagement").AddComponent(new SoundsOnlineManagement { PlayMenuMusicOnStart = true });
        return manager;
    }

    /// <summary>
    /// Resolves the bot's tank number into the pack's Info and stores it in the loaded data itself,
    /// so the component receives data that is already complete.
    /// </summary>
    private static Robots Bot(Engine engine, string name, DataBot data, DataBotNames names, CharacterPack tanks)
    {
        // The number is a zero-based index: with five tanks, 4 passes and 5 stops the scene's
        // build with a message naming the bot.
        if (data.idCharacter >= tanks.Characters.Count)
            throw new DesignerDataException($"data/{BotLevels.FileName}: bot '{data.ThisType}' drives tank {data.idCharacter}, which the tank catalogue does not have.");
        data.Mytank = tanks.Characters[data.idCharacter].Info;
        var bot = engine.Create(name).AddComponent<Robots>();
        bot.Mydata = data;
        bot.dataNames = names;
        return bot;
    }
}
