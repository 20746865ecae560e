using MergeTanks.Board;

namespace MergeTanks.Meta;

/// <summary>
/// The guest display rule, used wherever a player's name is drawn: a name longer than
/// <see cref="ConstantsVars.throsholdLengthStrName"/> characters (a device identifier, say) is shown as "Guest"
/// followed by its characters 0, 2, 4 and 6; a shorter one is shown unchanged.
/// </summary>
public static class GuestName
{
    public static string Display(string name) =>
        name.Length > ConstantsVars.throsholdLengthStrName
            ? string.Concat("Guest", name[0].ToString(), name[2].ToString(), name[4].ToString(), name[6].ToString())
            : name;
}
