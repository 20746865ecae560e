/*
 * Guards the names, value types and defaults of the stored profile, so that renaming a key or
 * changing a default shows up as a failing case. Four accessor objects share one memory store. A
 * table maps each key to the getter that should read it, and one theory runs every listed key
 * through that table, first absent and then stored. A second test goes the other way, writing
 * through setters that take an id and reading the raw keys. Key spellings are part of the saved
 * format and must be kept exactly as they stand, odd ones included.
 */
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Tests.Profile;

/// <summary>Every stored key, its type and the default a fresh store reads, through the accessors.</summary>
public sealed class ProfileKeyTests
{
    /// <summary>
    /// One store serves all four accessors, so a value written to it directly is visible through
    /// whichever of them owns the key.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();
    private readonly GameDataBase _game;
    private readonly StoryLineDataBase _story;
    private readonly StoryLineDatabaseForLevel _levels;
    private readonly PowerData _power;

    public ProfileKeyTests()
    {
        _game = new GameDataBase(_store);
        _story = new StoryLineDataBase(_store);
        _levels = new StoryLineDatabaseForLevel(_store);
        _power = new PowerData(_store, new ManualWallClock(new DateTime(2025, 1, 15, 12, 0, 0, DateTimeKind.Utc)));
    }

    /// <summary>
    /// The table is static while xUnit builds a new test object per case, so each entry takes the
    /// instance as an argument and reads that case's own store. Keys with an id are listed with a
    /// sample id, such as 3 for "Avatar:3", which must match the id passed to the getter.
    /// </summary>
    private static readonly Dictionary<string, Func<ProfileKeyTests, object>> Getters = new()
    {
        ["Coin"] = t => t._game.GetCoin(),
        ["Cup"] = t => t._game.GetCup(),
        ["UserName"] = t => t._game.GetUserName(),
        ["NumberGamesWin"] = t => t._game.GetNumberGamesWin(),
        ["NumberGamesLose"] = t => t._game.GetNumberGameslose(),
        ["TotolGames"] = t => t._game.GetTotalGames(),
        ["IdTank"] = t => t._game.GetIdTank(),
        ["AvatarId"] = t => t._game.GetAvatarId(),
        ["Avatar:3"] = t => t._game.GetBuyedAvatar(3),
        ["Character:10"] = t => t._game.GetStateBuyCharacter(10),
        ["Sound"] = t => t._game.GetSound(),
        ["Music"] = t => t._game.Getmusic(),
        ["IsSync"] = t => t._game.GetIsSync(),
        ["Retry"] = t => t._game.GetRetry(),
        ["AllowSpinner"] = t => t._game.GetAllowToShowSpinner(),
        ["AllowGift"] = t => t._game.GetAllowToShowGift(),
        ["FirstLogin"] = t => t._game.GetFirstEnter(),
        ["EditName"] = t => t._game.GetEditedName(),
        ["FirstGift"] = t => t._game.GetIsFirstGift(),
        ["FirstSpiner"] = t => t._game.GetIsFirstSpiner(),
        ["GiftTime"] = t => t._game.GetGiftTime(),
        ["SpinerTime"] = t => t._game.GetSpinerTime(),
        ["VideoAdTime"] = t => t._game.GetVideoAdTime(),
        ["VideoReward"] = t => t._game.GetVideoReward(),
        ["RestOfVideoAd"] = t => t._game.GetRestOfVideoAd(),
        ["GiftReward"] = t => t._game.GetGiftReward(),
        ["UserOfflineEnter"] = t => t._game.GetUserOfflineEnter(),
        ["SharedGame"] = t => t._game.GetShareGame(),
        ["NumberOfEnter"] = t => t._game.GetNumberOfEnterGame(),
        ["LevelUser"] = t => t._story.GetLevelStory(),
        ["FirstLogining"] = t => t._story.GetIsFirstLoginForAmozesh(),
        ["Firstdamage"] = t => t._story.GetIsFirstdamage(),
        ["bgLevels"] = t => t._story.Getbglevel(),
        ["AbShield"] = t => t._story.GetAbilityShield(),
        ["AbHp"] = t => t._story.GetAbilityHp(),
        ["AbBoomb"] = t => t._story.GetAbilityBoomb(),
        ["Result7Level"] = t => t._levels.GetLevelResult(7),
        ["Result12Level"] = t => t._levels.GetLevelResult(12),
        ["ValuePower"] = t => t._power.GetPowerValue(),
        ["Capacity"] = t => t._power.GetCapacity(),
        ["PowerHasSeted"] = t => t._power.GetPowerHasSeted(),
        ["isFirstLogin"] = t => t._power.GetisFirstLogin(),
        ["WantToBuyPower"] = t => t._power.GetWantTobuyPower(),
    };

    /// <summary>
    /// Each row needs an entry of the same key in the table, or the lookup throws. A table entry
    /// without a row is never exercised, so a new key has to be added in both places. The type of
    /// the default also decides which store method the test writes with, so 0 and false are not
    /// interchangeable.
    /// </summary>
    [Theory]
    [InlineData("Coin", 1500)]
    [InlineData("Cup", 0)]
    [InlineData("UserName", "")]
    [InlineData("NumberGamesWin", 0)]
    [InlineData("NumberGamesLose", 0)]
    [InlineData("TotolGames", 0)]
    [InlineData("IdTank", 1)]
    [InlineData("AvatarId", 0)]
    [InlineData("Avatar:3", false)]
    [InlineData("Character:10", false)]
    [InlineData("Sound", true)]
    [InlineData("Music", true)]
    [InlineData("IsSync", true)]
    [InlineData("Retry", false)]
    [InlineData("AllowSpinner", false)]
    [InlineData("AllowGift", false)]
    [InlineData("FirstLogin", true)]
    [InlineData("EditName", false)]
    [InlineData("FirstGift", true)]
    [InlineData("FirstSpiner", true)]
    [InlineData("GiftTime", 86400)]
    [InlineData("SpinerTime", 86400)]
    [InlineData("VideoAdTime", 86400)]
    [InlineData("VideoReward", 0)]
    [InlineData("RestOfVideoAd", 0)]
    [InlineData("GiftReward", 20)]
    [InlineData("UserOfflineEnter", true)]
    [InlineData("SharedGame", false)]
    [InlineData("NumberOfEnter", 0)]
    [InlineData("LevelUser", 1)]
    [InlineData("FirstLogining", false)]
    [InlineData("Firstdamage", false)]
    [InlineData("bgLevels", 0)]
    [InlineData("AbShield", 0)]
    [InlineData("AbHp", 1)]
    [InlineData("AbBoomb", 0)]
    [InlineData("Result7Level", -1)]
    [InlineData("Result12Level", -1)]
    [InlineData("ValuePower", 10)]
    [InlineData("Capacity", 0)]
    [InlineData("PowerHasSeted", false)]
    [InlineData("isFirstLogin", true)]
    [InlineData("WantToBuyPower", false)]
    public void A_key_reads_its_default_when_absent_and_what_is_stored_under_it_otherwise(string key, object fallback)
    {
        var read = Getters[key];
        // Must run before anything is written, while the key is still absent.
        Assert.Equal(fallback, read(this));

        // Writes under the raw key, past the setters, a value that differs from the default: Coin
        // becomes 1507, Sound becomes false, and an absent level result of -1 becomes 6. A getter
        // that read another key would still return its default and fail below.
        switch (fallback)
        {
            case int i: _store.SetInt(key, i + 7); break;
            case bool b: _store.SetBool(key, !b); break;
            case string s: _store.SetString(key, s + "Tanker"); break;
        }
        // Repeats the arithmetic of the writes above, so the two switches must change together.
        // The result is boxed as an object because the rows mix integers, booleans and strings.
        object stored = fallback switch { int i => i + 7, bool b => !b, _ => fallback + "Tanker" };
        // The same accessor object has already read the default once, so this also shows that the
        // getter goes back to the store instead of remembering its first answer.
        Assert.Equal(stored, read(this));
    }

    [Fact]
    public void Setters_with_an_id_write_under_the_id_in_plain_decimals()
    {
        _game.SetBuyedAvatar(3);
        _game.SetStateBuyCharacter(10, true);
        _game.SetStateBuyCharacter(7, false);
        _levels.SetLevelResult(7, 2);

        Assert.True(_store.GetBool("Avatar:3"));
        Assert.True(_store.GetBool("Character:10"));
        // False is also what an absent key reads as, so a separate check is needed that the key
        // was written. Reading it with a fallback of true then shows that the stored value is
        // false.
        Assert.True(_store.HasKey("Character:7"));
        Assert.False(_store.GetBool("Character:7", true));
        Assert.Equal(2, _store.GetInt("Result7Level"));
        // Id 30 begins with the digit 3 but has its own key, so buying avatar 3 must not unlock
        // it.
        Assert.False(_game.GetBuyedAvatar(30));
    }
}
