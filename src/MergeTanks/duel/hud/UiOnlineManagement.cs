using System.Globalization;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The duel HUD over the game panel: both names, avatars and totals, the five-cell fire gauge, the combo label and the
/// floating numbers (block points, damage). It also holds the opponent's running total (<see cref="OpponentTotal"/>,
/// shown in <see cref="yourScore"/>), which the duel manager reads when the match ends. Totals read with thousands
/// separators. Every reference may be left unset (the board's practice stage
/// runs a bare HUD); what is unset is simply not drawn.
/// </summary>
public sealed partial class UiOnlineManagement : Component
{
    /// <summary>The duel HUD published in the running engine (see <see cref="InstanceRegistry"/>).</summary>
    public static UiOnlineManagement? instance => Engine.Current?.Instances.Find<UiOnlineManagement>();

    /// <summary>The published HUD; throws when the scene has none.</summary>
    public static UiOnlineManagement Current => instance ?? throw new InvalidOperationException("No duel HUD is live.");

    public UiText? myName;
    public UiText? yourName;

    /// <summary>The opponent's total as the player reads it.</summary>
    public UiText? yourScore;

    /// <summary>The player's total as the player reads it.</summary>
    public UiText? myScore;

    /// <summary>The opponent's running total: the sum of the relayed (or the bot's) score steps.</summary>
    public int OpponentTotal { get; private set; }

    public UiImage? MyAvatar;
    public UiImage? YourAvatar;

    /// <summary>The avatar table; entry k's portrait is the picture of avatar id k.</summary>
    public DataAvatars? AvatarData;

    protected internal override void Awake()
    {
        Engine.Instances.Publish(this);
    }

    protected internal override void Start() => resetUi();

    /// <summary>Empties both names.</summary>
    public void resetUi()
    {
        SetText(myName, "");
        SetText(yourName, "");
    }

    /// <summary>Shows a player's name by the guest display rule, on the player's side or the opponent's.</summary>
    public void ShowName(bool isme, string name) => SetText(isme ? myName : yourName, GuestName.Display(name));

    /// <summary>The player's total (decimal text), with a pop.</summary>
    public void SetScoreMe(string score)
    {
        Pop(myScore);
        var number = int.TryParse(score, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var total);
        SetText(myScore, number ? GameText.Count(total) : score);
    }

    /// <summary>Adds one relayed score step to the opponent's total, with a pop; a step that is not an integer adds 0.
    /// The opponent's "still here" (<see cref="OpponentPresence.Heartbeat"/>) is no step and changes nothing.</summary>
    public void SetScoreYou(string score)
    {
        if (score == OpponentPresence.Heartbeat)
            return;
        Pop(yourScore);
        OpponentTotal = (int)Math.Clamp((long)OpponentTotal + ParseOrZero(score), int.MinValue, int.MaxValue);
        SetText(yourScore, GameText.Count(OpponentTotal));
    }

    public void SetMyAvatar(int idAvatar) => ShowAvatar(MyAvatar, idAvatar);

    public void SetYourAvatar(int idAvatar) => ShowAvatar(YourAvatar, idAvatar);

    private void ShowAvatar(UiImage? image, int id)
    {
        if (image != null && AvatarData != null)
            image.Sprite = AvatarData.Get(id).SpAvatars;
    }

    private static int ParseOrZero(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    /// <summary>Plays the scale-in transition of an element, if it carries one.</summary>
    private static void Pop(Component? element) => element?.GetComponent<Transition>()?.PlayIn();
}
