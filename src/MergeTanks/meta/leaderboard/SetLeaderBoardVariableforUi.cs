using System.Globalization;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The leaderboard view: ten list rows (child 0 the name, child 1 the cups, child 2 the avatar) and the player's own
/// row (child 0 the cups, child 1 the rank, child 2 the avatar). The scene has no rows yet, so it draws nothing.
/// </summary>
public sealed class SetLeaderBoardVariableforUi : Component
{
    public const int Rows = 10;

    /// <summary>The list rows, index 0 at the top; empty slots are skipped.</summary>
    public GameObject?[] Numbers = new GameObject?[Rows];

    /// <summary>The player's own row.</summary>
    public GameObject? NumberMe;

    public DataAvatars? Avatars;

    private GameDataBase? _data;

    private GameDataBase Data => _data ??= new GameDataBase(Prefs);

    /// <summary>Fills list row <paramref name="i"/>.</summary>
    public void SetNumbers(string userName, int cup, int Avatar, int i)
    {
        if (i < 0 || i >= Numbers.Length || Numbers[i] is not { } row)
            return;
        Fill(row, 0, GuestName.Display(userName));
        Fill(row, 1, cup.ToString(CultureInfo.InvariantCulture));
        FillAvatar(row, Avatar);
    }

    /// <summary>Fills the player's own row with rank <paramref name="meNumber"/>.</summary>
    public void SetNumberMe(int meNumber)
    {
        if (NumberMe == null)
            return;
        Fill(NumberMe, 0, Data.GetCup().ToString(CultureInfo.InvariantCulture));
        Fill(NumberMe, 1, meNumber.ToString(CultureInfo.InvariantCulture));
        FillAvatar(NumberMe, Data.GetAvatarId());
    }

    private static void Fill(GameObject row, int child, string text)
    {
        if (child < row.Transform.ChildCount && row.Transform.GetChild(child).GameObject.GetComponent<UiText>() is { } label)
            label.Text = text;
    }

    private void FillAvatar(GameObject row, int id)
    {
        if (Avatars != null && row.Transform.ChildCount > 2 && row.Transform.GetChild(2).GameObject.GetComponent<UiImage>() is { } image)
            image.Sprite = Avatars.Get(id).SpAvatars;
    }
}
