using System.Globalization;

namespace MergeTanks.Profile;

/// <summary>Builds the store keys that carry an id: the id's plain decimal text between a prefix and a suffix
/// ("Avatar:" and 3 give "Avatar:3"; "Result", 12 and "Level" give "Result12Level").</summary>
internal static class ProfileKey
{
    public static string WithId(string prefix, int id, string suffix = "") =>
        string.Concat(prefix, id.ToString(CultureInfo.InvariantCulture), suffix);
}
