using System.Text;
using System.Text.RegularExpressions;
using MergeTanks.Data;

namespace MergeTanks.Tank;

/// <summary>
/// A tank design downloaded from the asset server: data in the form of one entry of tanks.json, never code. It is
/// read as strictly as the game's own file (unknown fields, wrong types and missing fields are refused) and held to
/// the game's limits as well (sizes a screen can show, stats a duel can be fair with), so a broken or hostile design
/// is refused whole with a reason naming the field.
/// </summary>
public static partial class DownloadedTankDesign
{
    /// <summary>The most a design file may weigh.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The longest name a tank shows.</summary>
    public const int LongestShownName = 24;

    /// <summary>Names travel in addresses and file names: letters, digits, '_' and '-', 1 to 32 of them.</summary>
    public static bool IsValidName(string name) => NamePattern().IsMatch(name);

    /// <summary>Reads and checks the design named <paramref name="name"/>; throws <see cref="DesignerDataException"/>.</summary>
    public static TankDesign Parse(string name, string json)
    {
        var fileName = "downloaded tank " + name;
        if (Encoding.UTF8.GetByteCount(json) > MaxBytes)
            throw new DesignerDataException($"{fileName}: the design is larger than {MaxBytes / 1024} KB.");
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(json));
        var design = DesignerData.Parse<TankDesign>(stream, fileName);
        design.Validate(fileName, "tank");
        if (!ShownNamePattern().IsMatch(design.NameTank))
            throw new DesignerDataException($"{fileName}: nameTank must be 1 to {LongestShownName} letters, digits, '_' or '-' " +
                "(as a player's name), in words parted by single spaces.");
        Within(fileName, "hp", design.Hp, 1, 5000);
        Within(fileName, "attack", design.Attack, 1, 1000);
        Within(fileName, "repareTime", design.RepareTime, 0, 30);
        Within(fileName, "lengthofshower", design.Lengthofshower, 1, 8);
        Within(fileName, "price", design.Price, 0, 1_000_000);
        Within(fileName, "ratioRepareTime", design.RatioRepareTime, 1, 30);
        Within(fileName, "speed", design.Speed, 0.1f, 10);
        var look = design.Look;
        Within(fileName, "look.length", look.Length, 0.5f, 2.5f);
        Within(fileName, "look.height", look.Height, 0.1f, 1);
        Within(fileName, "look.turretWidth", look.TurretWidth, 0.1f, 1.5f);
        Within(fileName, "look.turretHeight", look.TurretHeight, 0.1f, 1);
        Within(fileName, "look.barrelLength", look.BarrelLength, 0.1f, 1.5f);
        Within(fileName, "look.barrelWidth", look.BarrelWidth, 0.02f, 0.5f);
        Within(fileName, "look.wheels", look.Wheels, 2, 10);
        Within(fileName, "shells.speed", design.Shells.Speed, 1, 20);
        Within(fileName, "shells.volley.size", design.Shells.Volley.Size, 0.05f, 1);
        foreach (var heavy in design.Shells.Heavy)
            Within(fileName, "shells.heavy.size", heavy.Size, 0.05f, 1);
        return design;
    }

    private static void Within(string fileName, string field, float value, float min, float max)
    {
        if (value < min || value > max)
            throw new DesignerDataException($"{fileName}: {field} must lie between {min} and {max} (found {value}).");
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,32}$")]
    private static partial Regex NamePattern();

    /// <summary>The name a tank shows: the characters of a player's name, in words parted by single spaces, so that
    /// none shows blank, hides a letter, turns the text around or writes control sequences into the log.</summary>
    [GeneratedRegex(@"^(?=.{1,24}\z)[A-Za-z0-9_-]+( [A-Za-z0-9_-]+)*\z")]
    private static partial Regex ShownNamePattern();
}
