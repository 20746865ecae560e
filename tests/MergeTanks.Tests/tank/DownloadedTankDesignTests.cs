/*
 * Checks which tank names DownloadedTankDesign.Parse takes from a downloaded design and which it
 * refuses with a DesignerDataException.
 */
using MergeTanks.Data;
using MergeTanks.Tank;
using MergeTanks.Tests.Meta.Assets;

namespace MergeTanks.Tests.Tank;

public sealed class DownloadedTankDesignTests
{
    /// <summary>
    /// Covers control, invisible and direction-changing characters, stray spacing, an empty name
    /// and one of 25 characters; the longest name accepted below has 24.
    /// </summary>
    [Theory]
    [InlineData("Bell\u0007Tank")]
    [InlineData("\u001b[31mRed\u001b[0m")]
    [InlineData("\u200b\u200b\u200b")]
    [InlineData("\u202eknaT liveD")]
    [InlineData("Zero\u200dWidth")]
    [InlineData(" Dino")]
    [InlineData("Dino  Rex")]
    [InlineData("Dino\tRex")]
    [InlineData("")]
    [InlineData("Twenty five letters long!")]
    public void A_name_a_player_could_not_read_is_refused_naming_the_field(string nameTank)
    {
        var error = Assert.Throws<DesignerDataException>(() => DownloadedTankDesign.Parse("Panda", TankDesigns.Design(5, nameTank)));

        // Looking for the field's name keeps a refusal over some other part of the design from
        // passing.
        Assert.Contains("nameTank", error.Message);
    }

    [Theory]
    [InlineData("Dino Rex")]
    [InlineData("Panda_2-X")]
    [InlineData("Twenty four letters long")]
    public void A_name_of_words_is_taken(string nameTank) =>
        Assert.Equal(nameTank, DownloadedTankDesign.Parse("Panda", TankDesigns.Design(5, nameTank)).NameTank);
}
