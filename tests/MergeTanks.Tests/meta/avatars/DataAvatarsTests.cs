/*
 * Checks the avatar table, both the built-in one and small faulty ones parsed from text. Loading
 * must refuse a bad table with a message that names the field, while looking up an unknown id
 * falls back to the free avatar.
 */
using System.Text;
using MergeTanks.Data;
using MergeTanks.Meta;

namespace MergeTanks.Tests.Meta.Avatars;

public class DataAvatarsTests
{
    [Fact]
    public void The_table_holds_ten_distinct_portraits_and_the_first_is_free()
    {
        var table = DataAvatars.Load().AvatarData;

        Assert.Equal(10, table.Length);
        Assert.Equal(0, table[0].Price);
        Assert.All(table.Skip(1), a => Assert.True(a.Price > 0));
        Assert.Equal(table.Length, table.Select(a => a.SpAvatars).Distinct().Count());
    }

    /// <summary>
    /// The first entry must cost 0 and no later one may be negative. The third table passes the
    /// first rule and fails at index 1, so the message has to carry the index of the faulty row.
    /// </summary>
    [Theory]
    [InlineData("""{ "avatarData": [] }""", "at least one")]
    [InlineData("""{ "avatarData": [ { "portrait": "Fox", "price": 10 } ] }""", "avatarData[0].price must be 0")]
    [InlineData("""{ "avatarData": [ { "portrait": "Fox", "price": 0 }, { "portrait": "Fox", "price": -5 } ] }""", "avatarData[1].price must not be negative")]
    [InlineData("""{ "avatarData": [ { "portrait": "Dragon", "price": 0 } ] }""", "'Dragon' is not a portrait")]
    [InlineData("""{ "avatarData": [ { "price": 0 } ] }""", "portrait")]
    public void A_bad_table_is_refused_naming_the_field(string json, string expected)
    {
        var error = Assert.Throws<DesignerDataException>(() =>
            DesignerData.Parse<DataAvatars>(new MemoryStream(Encoding.UTF8.GetBytes(json)), DataAvatars.FileName));
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The table has ten rows, so 9 is the last valid id, and 10 and -1 both give row 0. Comparing
    /// by reference across two calls also needs Load to return the same entries each time.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 9)]
    [InlineData(10, 0)]
    [InlineData(-1, 0)]
    public void An_avatar_id_outside_the_table_draws_the_free_avatar(int id, int drawn) =>
        Assert.Same(DataAvatars.Load().AvatarData[drawn], DataAvatars.Load().Get(id));
}
