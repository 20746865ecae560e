/*
 * Pins down, for each counter of the profile, whether a setter adds to the stored value or to the
 * copy held in memory, and whether it stops at zero. The tests seed a memory store directly, call
 * the profile object, and then read the store and the copy back. The differences between counters
 * are deliberate expectations here, so making the setters uniform would break these tests. The
 * last test covers the per-level results, which use a separate class over the same store.
 */
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Tests.Profile;

/// <summary>The profile's in-memory copies and the counter setters that add to them.</summary>
public sealed class GameDataBaseTests
{
    private readonly MemoryPreferenceStore _store = new();

    [Theory]
    [InlineData(null, 500, 500)] // an absent balance counts as 0 here, not as the getter's 1500
    [InlineData(500, -800, 0)]
    [InlineData(1200, -200, 1000)]
    [InlineData(300, -300, 0)]
    public void SetCoin_adds_to_the_stored_balance_and_floors_it_at_zero(int? stored, int delta, int expected)
    {
        if (stored is int s)
            _store.SetInt("Coin", s);
        // The copy starts at 77, a number that no expected result contains, to show that the
        // setter ignores it and overwrites it with the new balance.
        var db = new GameDataBase(_store) { coin = 77 };

        db.SetCoin(delta);

        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(expected, _store.GetInt("Coin", -1));
        Assert.Equal(expected, db.coin);
    }

    [Fact]
    public void SetCup_adds_to_the_in_memory_copy_whatever_the_store_holds()
    {
        _store.SetInt("Cup", 40);
        var fresh = new GameDataBase(_store);
        // Nothing has been loaded, so the copy is 0 and the stored 40 is overwritten with 5. After
        // loading, the copy is 2, and 2 - 3 is floored at 0.
        fresh.SetCup(5);
        Assert.Equal(5, _store.GetInt("Cup"));

        _store.SetInt("Cup", 2);
        var loaded = new GameDataBase(_store);
        loaded.SetAllVariables();
        loaded.SetCup(-3);
        Assert.Equal(0, _store.GetInt("Cup", -1));
        Assert.Equal(0, loaded.cup);
    }

    /// <summary>
    /// The store holds 4 throughout. Without a prior read the copy is 0, so adding 1 stores 1; a
    /// getter that refreshes the copy makes it 4 + 1 = 5.
    /// </summary>
    [Theory]
    [InlineData("NumberGamesWin", false, 1)]
    [InlineData("NumberGamesWin", true, 5)]
    [InlineData("NumberGamesLose", false, 1)]
    [InlineData("NumberGamesLose", true, 5)]
    [InlineData("TotolGames", false, 1)]
    [InlineData("TotolGames", true, 1)] // its getter leaves the copy alone
    public void Statistics_setters_add_to_the_copy_which_only_some_getters_refresh(string key, bool readFirst, int expected)
    {
        _store.SetInt(key, 4);
        var db = new GameDataBase(_store);
        Func<int> get = key switch
        {
            "NumberGamesWin" => db.GetNumberGamesWin,
            "NumberGamesLose" => db.GetNumberGameslose,
            _ => db.GetTotalGames,
        };
        Action<int> add = key switch
        {
            "NumberGamesWin" => db.SetNumberGamesWin,
            "NumberGamesLose" => db.SetNumberGameslose,
            _ => db.SetTotalGames,
        };
        if (readFirst)
            Assert.Equal(4, get());

        add(1);
        Assert.Equal(expected, _store.GetInt(key));

        // Takes the stored value to -2 when the copy began at 0, and to 2 when it began at 4.
        add(-3); // no floor
        Assert.Equal(expected - 3, _store.GetInt(key));
    }

    [Fact]
    public void SetAllVariables_loads_the_copies_through_the_getters()
    {
        _store.SetInt("Cup", 12);
        _store.SetString("UserName", "Rex");
        _store.SetInt("NumberGamesWin", 3);
        _store.SetInt("NumberGamesLose", 2);
        _store.SetInt("TotolGames", 5);
        _store.SetInt("AvatarId", 4);
        _store.SetBool("Music", false);
        _store.SetInt("IdTank", 6);
        var db = new GameDataBase(_store);

        db.SetAllVariables();

        // Coin and Sound were not seeded, so their copies take the getters' defaults, 1500 and
        // true.
        Assert.Equal((12, "Rex", 1500, 3, 2, 5, 4, true, false),
            (db.cup, db.userName, db.coin, db.numberGamesWin, db.numberGamesLose, db.totalGames, db.avatarId, db.sound, db.music));
        Assert.Equal(0, db.idMyTank); // only SetMyTank sets it
    }

    [Fact]
    public void Score_and_stake_live_in_memory_and_the_score_total_is_shown_as_text()
    {
        var db = new GameDataBase(_store);
        var shown = new List<string>();
        db.ScoreShown += shown.Add;

        db.SetScore(30);
        db.SetScore(120);
        db.raise = 500;
        // Adds to the field assigned just above, giving 1000. SetScore accumulates likewise, and
        // its event carries the new total, not the amount added.
        db.SetRaise(500);

        Assert.Equal(["30", "150"], shown);
        Assert.Equal((150, 1000), (db.GetScore(), db.GetRaise()));
        Assert.False(_store.HasKey("score") || _store.HasKey("raise"));
    }

    [Fact]
    public void Counting_entries_adds_one_each_time()
    {
        var db = new GameDataBase(_store);
        db.SetNumberOfEnterGame();
        db.SetNumberOfEnterGame();
        // A new object has no copy to draw on, so the 2 must come from the store.
        Assert.Equal(2, new GameDataBase(_store).GetNumberOfEnterGame());
    }

    /// <summary>
    /// The higher of the stored and new result wins. An absent result ranks below 0, so a first
    /// result of 0 is still recorded.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(2, 2, 2)]
    [InlineData(null, 2, 2)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(null, 0, 0)]
    public void A_level_result_is_never_lowered(int? stored, int result, int expected)
    {
        if (stored is int s)
            _store.SetInt("Result4Level", s);
        var levels = new StoryLineDatabaseForLevel(_store);

        levels.SetLevelResult(4, result);

        Assert.Equal(expected, levels.GetLevelResult(4));
    }
}
