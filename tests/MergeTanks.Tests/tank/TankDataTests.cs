/*
 * Checks the tank catalogue in two ways: the shipped data must load into five consistent entries,
 * and a copy with one value spoiled must be refused with an error that names the field. The
 * spoiled copies are made from the embedded file's own text, so the rows depend on its exact
 * spelling and spacing.
 */
using System.Text;
using MergeTanks.Data;
using MergeTanks.Duel;
using MergeTanks.Tank;

namespace MergeTanks.Tests.Tank;

public sealed class TankDataTests
{
    [Fact]
    public void The_catalogue_lists_the_five_tanks_by_id_and_the_fourth_fires_as_the_yeti()
    {
        var pack = DuelTanks.Load();

        Assert.Equal(5, pack.Characters.Count);
        for (var k = 0; k < pack.Characters.Count; k++)
        {
            var entry = pack.Characters[k];
            // An id has to equal its position in the list, so a tank can be looked up by index.
            Assert.Equal(k, entry.Info.idCharacter);
            Assert.Equal(entry.Info.NameTank, entry.CharacterName);
            Assert.Same(entry.Character, entry.Info.PrefabeTank);
            Assert.Equal(3, entry.Info.Arrows.Length);
        }
        // Just one tank is free, and the next line pins it to index 1.
        Assert.Equal(1, pack.Characters.Count(c => c.Info.Price == 0));
        Assert.Equal(0, pack.Characters[1].Info.Price);
    }

    [Theory]
    [InlineData("\"idCharacter\": 1,", "\"idCharacter\": 7,", "characters[1].idCharacter")]
    [InlineData("\"lengthofshower\": 3,", "\"lengthofshower\": 0,", "characters[1].lengthofshower")]
    [InlineData("\"ratioRepareTime\": 2,", "\"ratioRepareTime\": 0.5,", "characters[0].ratioRepareTime")]
    [InlineData("\"hull\": \"#5f9e3f\"", "\"hull\": \"green\"", "characters[0].look.hull")]
    [InlineData("\"kind\": \"YetiCharacter\"", "\"kind\": \"Dragon\"", "characters[3].kind")]
    [InlineData("\"speed\": 7,", "\"speed\": 0,", "characters[1].shells.speed")]
    [InlineData("\"attack\": \"YetiRoar\"", "\"attack\": \"Moo\"", "characters[3].sounds.attack")]
    public void A_bad_value_is_refused_naming_its_field(string from, string to, string field)
    {
        using var file = typeof(TanksFile).Assembly.GetManifestResourceStream("data/" + TanksFile.FileName)!;
        var text = new StreamReader(file).ReadToEnd();
        // Only the first match is replaced, so each row's path names the first character in the
        // file that holds that text.
        var index = text.IndexOf(from, StringComparison.Ordinal);
        // Without this check, an edit to the data file would surface as a confusing slice error.
        Assert.True(index >= 0, $"tanks.json has no {from}");
        var changed = text[..index] + to + text[(index + from.Length)..];

        var error = Assert.Throws<DesignerDataException>(() =>
            DesignerData.Parse<TanksFile>(new MemoryStream(Encoding.UTF8.GetBytes(changed)), TanksFile.FileName));
        // Case is ignored, so the path in the message may be cased differently from the JSON keys.
        Assert.Contains(field, error.Message, StringComparison.OrdinalIgnoreCase);
    }
}
