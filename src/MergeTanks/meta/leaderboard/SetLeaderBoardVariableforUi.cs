using MergeTanks.Kit;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Protocol;

namespace MergeTanks.Meta;

/// <summary>
/// The leaderboard: ten list rows (child 0 the name, child 1 the cups, child 2 the avatar; index 0 at the top) and
/// the player's own row under them (child 0 the cups, child 1 the rank, child 2 the avatar). The server's reply fills
/// them and only then does the panel open. Offline, or when the server does not answer in time, a notice says why
/// there is no ranking to show. A row of the list that is the player's own is marked; an empty place shows a dash,
/// and so does every place a short reply leaves out.
/// </summary>
public sealed class SetLeaderBoardVariableforUi : Component
{
    public const int Rows = 10;
    public static string Offline => Texts.Get("ranking.offline");
    public static string NoAnswer => Texts.Get("ranking.noAnswer");

    /// <summary>The list rows, index 0 at the top; empty slots are skipped.</summary>
    public GameObject?[] Numbers = new GameObject?[Rows];

    /// <summary>The player's own row.</summary>
    public GameObject? NumberMe;

    public DataAvatars? Avatars;

    /// <summary>The notice that says why the ranking cannot be shown, and its text.</summary>
    public GameObject? PanelUnavailable;

    public UiText? txtUnavailable;

    /// <summary>What marks a list row as the player's own.</summary>
    public Color OwnRow = MenuPalette.Gold.WithAlpha(0.35f), OtherRow = Color.White.WithAlpha(0.06f);

    private GameDataBase? _data;
    private double? _answerDue;

    private GameDataBase Data => _data ??= new GameDataBase(Prefs);

    /// <summary>True while a request waits for the server's reply.</summary>
    public bool Asking => _answerDue != null;

    /// <summary>Asks the server for the ranking; offline (no network, or no connection to the game server), the notice
    /// says so at once.</summary>
    public void Ask(bool online)
    {
        if (!online || Engine.Instances.Find<ConnectionManagement>() is not { socket.IsConnected: true } hub)
        {
            ShowUnavailable(Offline);
            return;
        }
        _answerDue = Time.UnscaledNow + ServerReplies.TimeoutSeconds;
        hub.GetLeaderBoard();
    }

    /// <summary>
    /// Fills the list from the server's rows, as many as there are (at most <see cref="Rows"/>; the places after them
    /// stay empty), and the player's own row. A full reply's tenth row carries the player's rank; a shorter one has no
    /// tenth row, so the rank is the player's place in the list, or unknown when the player is not in it.
    /// </summary>
    public void Show(IReadOnlyList<LeaderBoardData> rows)
    {
        for (var i = 0; i < Rows; i++)
        {
            var row = i < rows.Count ? rows[i] : null;
            SetNumbers(row?.User ?? "", row?.Cup ?? 0, row?.Avatar ?? 0, i);
        }
        var own = rows.Count >= Rows ? rows[Rows - 1] : rows.FirstOrDefault(r => r.User.Length > 0 && r.User == Data.GetUserName());
        SetNumberMe(own?.RowNumber ?? 0);
    }

    /// <summary>The server answered with something that is not a ranking: the notice says it gave none.</summary>
    public void Refused()
    {
        _answerDue = null;
        ShowUnavailable(NoAnswer);
    }

    /// <summary>Fills list row <paramref name="i"/>.</summary>
    public void SetNumbers(string userName, int cup, int Avatar, int i)
    {
        if (i < 0 || i >= Numbers.Length || Numbers[i] is not { } row)
            return;
        var empty = userName.Length == 0;
        Fill(row, 0, empty ? "-" : GuestName.Display(userName));
        Fill(row, 1, empty ? "" : GameText.Count(cup));
        FillAvatar(row, Avatar);
        for (var child = 1; child <= 2 && child < row.Transform.ChildCount; child++)
            row.Transform.GetChild(child).GameObject.SetActive(!empty);
        if (row.GetComponent<UiImage>() is { } background)
            background.Color = !empty && userName == Data.GetUserName() ? OwnRow : OtherRow;
    }

    /// <summary>Fills the player's own row with rank <paramref name="meNumber"/>; the reply is in.</summary>
    public void SetNumberMe(int meNumber)
    {
        _answerDue = null;
        if (NumberMe == null)
            return;
        Fill(NumberMe, 0, GameText.Count(Data.GetCup()));
        Fill(NumberMe, 1, meNumber > 0 ? "#" + GameText.Count(meNumber) : "-");
        FillAvatar(NumberMe, Data.GetAvatarId());
    }

    protected internal override void Update()
    {
        if (_answerDue is not { } due || Time.UnscaledNow < due)
            return;
        _answerDue = null;
        Log.Warn("The game server did not answer the leaderboard request.");
        ShowUnavailable(NoAnswer);
    }

    private void ShowUnavailable(string why)
    {
        if (txtUnavailable != null)
            txtUnavailable.Text = why;
        PanelUnavailable?.SetActive(true);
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
