/*
 * Checks the shipped campaign levels and the rules that a level file has to meet.
 * CampaignData.Load supplies the real levels and zombie kinds, while the fixture writes small JSON
 * levels with one field changed. A broken level must end up in Problems and be refused by TryFind
 * without hurting its neighbours.
 */
using MergeTanks.Campaign;
using MergeTanks.Data;

namespace MergeTanks.Tests.Campaign.Level;

public class LevelDataTests
{
    [Fact]
    public void All_125_levels_load_and_their_zombie_kinds_exist()
    {
        var data = CampaignData.Load();

        Assert.Empty(data.Levels.Problems);
        // Compares the whole sequence, so a gap, a duplicate or a wrong order fails as well as a
        // wrong count.
        Assert.Equal(Enumerable.Range(1, 125), data.Levels.Numbers);
        Assert.True(data.Levels.Levels[1].Tutorial);
        Assert.All(data.Levels.Levels.Values, level => Assert.True(level.ZombieTotal >= 1));
    }

    /// <summary>
    /// Each row pairs the changed fields with the text that the refusal must contain. Indexes in
    /// these messages count from 0: [[5, 0]] lies off a 5 x 5 board because its rows run from 0 to
    /// 4, and the repeated cell is reported as lockBlocks[1], its second appearance.
    /// </summary>
    [Theory]
    [InlineData("\"rateOfFullingFires\": 0", "rateOfFullingFires must be at least 1")]
    [InlineData("\"numberCommonZombie\": 0", "numberCommonZombie must be at least 1")]
    [InlineData("\"numberCommonZombie\": 3", "timeCommonZombie must give a delay for each of the 3 zombies")]
    [InlineData("\"idsCommonZombie\": []", "idsCommonZombie must name at least one zombie kind")]
    [InlineData("\"idsCommonZombie\": [0, 99]", "idsCommonZombie[1] names the zombie kind 99")]
    [InlineData("\"columnSize\": 6", "columnSize must equal rowSize")]
    [InlineData("\"rowSize\": 12, \"columnSize\": 12", "rowSize must be 4 to 8 cells")]
    [InlineData("\"lockBlocks\": [[5, 0]]", "lockBlocks[0] must lie on the 5 x 5 board")]
    [InlineData("\"lockBlocks\": [[1, 1], [1, 1]]", "lockBlocks[1] names row 1, column 1 a second time")]
    [InlineData("\"twoStarScore\": 90", "twoStarScore must be above oneStarScore")]
    [InlineData("\"numberGientZombie\": 2", "numberGientZombie must be 0 while hasGientZombie is false")]
    [InlineData("\"hasGientZombie\": true, \"numberGientZombie\": 1, \"idsGientZombie\": [6]", "timeGientZombie must give a delay for each of the 1 zombies")]
    [InlineData("\"commonZombieSpwanTime\": 0", "commonZombieSpwanTime must be above 0")]
    [InlineData("\"numberLevel\": 7", "numberLevel must be 1, as the file's name says")]
    [InlineData("\"zombies\": 3", "zombies")]
    public void A_bad_level_file_is_refused_naming_the_file_and_the_field_and_the_others_play_on(string fields, string problem)
    {
        var data = CampaignData.Load();
        var story = new LevelsStory();
        // The parse is handed over as a delegate, so it fails inside Add, which records the
        // problem instead of letting the exception reach the caller.
        story.Add("levels/level-001.json", () => CampaignFixture.Parse(CampaignFixture.Level(1, fields)), data.Kinds);
        story.Add("levels/level-002.json", () => CampaignFixture.Parse(CampaignFixture.Level(2), 2), data.Kinds);

        var message = Assert.Single(story.Problems);
        Assert.StartsWith("data/levels/level-001.json", message);
        Assert.Contains(problem, message);
        // The reason is kept with the level number, so a later lookup can still tell the player
        // why level 1 will not start.
        Assert.False(story.TryFind(1, out _, out var refusal));
        Assert.Contains("Level 1 cannot be played", refusal);
        Assert.Contains(problem, refusal);
        Assert.True(story.TryFind(2, out _, out _));
    }

    [Fact]
    public void A_missing_field_is_named()
    {
        // The text must match the fixture's JSON to the letter. If it does not, nothing is
        // removed, the level parses and the Throws check fails.
        var json = CampaignFixture.Level().Replace("\"powerNeed\": 2,", "");
        var error = Assert.Throws<DesignerDataException>(() => CampaignFixture.Parse(json));

        Assert.Contains("data/levels/level-001.json", error.Message);
        Assert.Contains("powerNeed", error.Message);
    }

    [Fact]
    public void A_level_beyond_the_last_is_refused_with_its_number()
    {
        Assert.False(CampaignData.Shared.Levels.TryFind(126, out _, out var refusal));
        Assert.Equal("There is no level 126 yet.", refusal);
    }
}
