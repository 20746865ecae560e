/*
 * Checks the table that gives each zombie body its rules, and how the game's zombie file is
 * validated against it. The first test ties the body values, the shared table and the loaded kinds
 * together. The next two run Check against a table with one body taken out, and the last edits the
 * raw JSON and parses it again. The refusals are compared as whole messages, so a change of
 * wording, field path or list order in the validator fails here.
 */
using System.Text;
using MergeTanks.Campaign;
using MergeTanks.Data;

namespace MergeTanks.Tests.Campaign.Zombie;

public class ZombieBodyTests
{
    /// <summary>
    /// Reads the embedded JSON as plain text, so that a test can spoil one field and send the rest
    /// through the parser as it stands.
    /// </summary>
    private static string GameFile()
    {
        using var stream = typeof(DesignerData).Assembly.GetManifestResourceStream("data/" + ZombieKinds.FileName)!;
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Builds a second table from the shared one and leaves ZombieBodies.Game as it was for the
    /// other tests.
    /// </summary>
    private static ZombieBodies Without(ZombieBody body) => new(ZombieBodies.Game.All.Where(kind => kind.Body != body));

    [Fact]
    public void Every_body_has_its_own_entry_and_every_kind_gets_the_entry_of_its_body()
    {
        foreach (var body in Enum.GetValues<ZombieBody>())
            Assert.Equal(body, ZombieBodies.Game.Find(body)?.Body);
        // Each body was found above, so an equal count also rules out a second entry for a body.
        Assert.Equal(Enum.GetValues<ZombieBody>().Length, ZombieBodies.Game.All.Count);

        var kinds = DesignerData.Load<ZombieKinds>(ZombieKinds.FileName);
        Assert.All(kinds.Kinds, kind => Assert.Same(ZombieBodies.Game.Find(kind.Body), kind.BodyKind));
    }

    /// <summary>
    /// The index is that of the first kind with the missing body, and the message lists the bodies
    /// that are left. Without Giant, kinds 0 to 5 pass and kinds[6] is refused.
    /// </summary>
    [Theory]
    [InlineData(ZombieBody.Walker, "kinds[0].body must be Runner, Brute, Giant or Balloon (found Walker)")]
    [InlineData(ZombieBody.Brute, "kinds[2].body must be Walker, Runner, Giant or Balloon (found Brute)")]
    [InlineData(ZombieBody.Balloon, "kinds[4].body must be Walker, Runner, Brute or Giant (found Balloon)")]
    [InlineData(ZombieBody.Giant, "kinds[6].body must be Walker, Runner, Brute or Balloon (found Giant)")]
    public void A_table_missing_a_body_refuses_the_zombie_file_at_the_first_kind_of_that_body(ZombieBody missing, string problem)
    {
        var kinds = DesignerData.Load<ZombieKinds>(ZombieKinds.FileName);

        var error = Assert.Throws<DesignerDataException>(() => kinds.Check(ZombieKinds.FileName, Without(missing)));
        Assert.Equal($"data/zombies.json: {problem}.", error.Message);
    }

    [Fact]
    public void A_table_missing_a_body_no_kind_uses_is_refused_as_well()
    {
        var kinds = DesignerData.Load<ZombieKinds>(ZombieKinds.FileName);
        // Only the first kind, a Walker, is kept. No kind asks for Runner, so the refusal has to
        // come from checking the table itself.
        var walkers = new ZombieKinds { Kinds = [kinds.Kinds[0]] };

        var error = Assert.Throws<DesignerDataException>(() => walkers.Check(ZombieKinds.FileName, Without(ZombieBody.Runner)));
        Assert.Equal("data/zombies.json: body Runner has no entry among the game's zombie bodies.", error.Message);
    }

    /// <summary>
    /// Replace changes every match in the file, yet the error names the first kind that fails. A
    /// carries value of 6 points at a Giant, and 42 at no kind at all.
    /// </summary>
    [Theory]
    [InlineData("\"body\": \"Walker\"", "\"body\": 9", "kinds[0].body must be Walker, Runner, Brute, Giant or Balloon (found 9)")]
    [InlineData("\"carries\": 0", "\"carries\": 6", "kinds[4].carries must name a walker, runner or brute kind (found 6)")]
    [InlineData("\"carries\": 0", "\"carries\": 5", "kinds[4].carries must name a walker, runner or brute kind (found 5)")]
    [InlineData("\"carries\": 0", "\"carries\": 42", "kinds[4].carries must name a walker, runner or brute kind (found 42)")]
    [InlineData("\"carries\": 0,", "", "kinds[4].carries must name the kind a balloon carries down")]
    [InlineData("\"body\": \"Runner\",", "\"body\": \"Runner\", \"carries\": 0,", "kinds[1].carries is only for balloon kinds (this one is a Runner)")]
    public void A_kind_its_body_cannot_take_is_refused_naming_the_field(string from, string to, string problem)
    {
        var json = GameFile();
        // If the file's spacing changed, Replace would alter nothing and the test would fail for a
        // misleading reason. This shows the cause directly.
        Assert.Contains(from, json);
        var edited = new MemoryStream(Encoding.UTF8.GetBytes(json.Replace(from, to)));

        var error = Assert.Throws<DesignerDataException>(() => DesignerData.Parse<ZombieKinds>(edited, ZombieKinds.FileName));
        Assert.Equal($"data/zombies.json: {problem}.", error.Message);
    }
}
