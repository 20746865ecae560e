/*
 * Builds the versus screen once and hands its pieces to those that drive it. The menu gets the
 * panel, animator, avatars, names, flicker object and cancel button, while SearchAnimationView
 * gets the text lines it rewrites every frame. The animator is the link between them: its "Start"
 * and "Find" triggers pick the state, and the view reads that state to choose texts and draw the
 * sweep or the rays. Cancelling leaves the room first and then switches off the panel through the
 * menu.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The match search and versus screen: the player's portrait and name at the top, the opponent's slot at the bottom
/// (flickering through random portraits while the search runs), a big "VS" between them, the stake, the search status
/// with the seconds searched, and the cancel button. Escape cancels while the search can still be cancelled.
/// </summary>
public static class SearchPanelLayout
{
    public static readonly Vector2 MePosition = new(0, 470);
    /// <summary>
    /// SearchAnimationView centres its radar sweep here too, in the content's own coordinates, so
    /// the opponent's slot has to stay a direct child of the content.
    /// </summary>
    public static readonly Vector2 YouPosition = new(0, -250);
    /// <summary>
    /// The sweep's radius follows from this: 300 / 2 + 60 = 210, which clears the portrait frame's
    /// radius of 165.
    /// </summary>
    public const float PortraitSize = 300f;

    public static GameObject Build(GameObject parent, OnlineMenuPanelManagment menu, DataAvatars avatars)
    {
        var panel = MenuStyle.Panel(parent, "PanelVs", out var content);
        var backdrop = panel.GetComponent<UiImage>()!;
        backdrop.Color = MenuPalette.Night;
        backdrop.BottomColor = Color.Hex("#3b0d2a");
        var animator = content.AddComponent<Animator>();
        // The lengths set the pace of the drawing, which reads NormalizedTime: the main sweep
        // makes one full turn per 1.2 second loop, and on "Found" the "VS" shrinks from 1.35 to 1
        // over 0.6 seconds.
        animator.Controller = new AnimatorController("Search")
            .State(SearchAnimationView.Idle, 0f)
            .State(SearchAnimationView.Searching, 1.2f, loop: true)
            .State(SearchAnimationView.Found, 0.6f)
            .FromAny("Start", SearchAnimationView.Searching)
            .FromAny("Find", SearchAnimationView.Found);
        menu.AnimSearh = animator;
        var view = content.AddComponent<SearchAnimationView>();
        view.Animator = animator;
        view.Menu = menu;

        Side(content, "Me", MePosition, out menu.AvatarMe, out menu.TxtNameMe, MenuPalette.Action);
        Side(content, "You", YouPosition, out menu.AvatarYou, out menu.TxtNameYou, MenuPalette.Danger);
        // The opponent's portrait and the flicker share one position, so both start hidden and the
        // slot shows an empty frame until one is activated.
        menu.AvatarYou!.GameObject.SetActive(false);

        var flicker = UiBuilder.Node(content, "AnimAvatarSearch", YouPosition);
        var random = flicker.AddComponent<SearchRandomAvatarAnimation>();
        random.Avatars = avatars;
        random.Img1AnimSearch = MenuStyle.Picture(flicker, "Img1AnimSearch", avatars.Get(1).SpAvatars, Vector2.Zero, new Vector2(PortraitSize - 20));
        random.Img2AnimSearch = MenuStyle.Picture(flicker, "Img2AnimSearch", avatars.Get(2).SpAvatars, Vector2.Zero, new Vector2(PortraitSize - 20));
        flicker.SetActive(false);
        menu.AnimAvatarSearch = flicker;

        var versus = MenuStyle.Label(content, "Vs", Texts.Get("duel.versus"), new Vector2(0, 110), new Vector2(400, 200), 190, MenuPalette.Gold);
        versus.Outline = Color.Hex("#7a2e00");
        view.Versus = versus;
        // Only a starting text: the view's Update replaces it with the offline or found wording as
        // the state requires.
        view.Status = MenuStyle.Label(content, "Status", SearchAnimationView.OnlineSearch, new Vector2(0, -585), new Vector2(900, 64), 48,
            MenuPalette.Cream);
        view.Seconds = MenuStyle.Label(content, "Seconds", "", new Vector2(0, -650), new Vector2(900, 52), 38, Color.White);
        view.Stake = MenuStyle.Pill(content, "Stake", MenuIcons.Coin, new Vector2(0, 800), 440);
        view.Stake.Color = MenuPalette.Gold;

        // On the panel itself rather than its growing content: there at full size from the first frame.
        var cancel = MenuStyle.Button(panel, "CloseVS", Texts.Get("button.cancel"), new Vector2(0, -770), new Vector2(420, 130), MenuPalette.Danger, () =>
        {
            menu.CancelRoomGame();
            menu.SetDisableActiveMenu(EnumOnlinePanels.VsMatch);
        }, 60);
        menu.CloseVS = cancel.GameObject;
        // Escape presses the same button, so it runs the same two steps as a tap.
        panel.GetComponent<PanelKeys>()!.Cancel = cancel;
        menu.PanelVs = panel;
        return panel;
    }

    /// <summary>
    /// Builds one player's slot: a round frame, the portrait inside it and a name plate below. The
    /// portrait is a placeholder and the name is blank; the caller keeps both through the out
    /// parameters to fill them later.
    /// </summary>
    private static void Side(GameObject content, string who, Vector2 at, out UiImage? avatar, out UiText? name, Color tone)
    {
        // The corner radius is half the side, 165 of 330, which makes the square a circle; the 280
        // portrait leaves a rim of 25 around it.
        var frame = UiBuilder.Image(content, who + "Frame", at, new Vector2(PortraitSize + 30), tone.Shade(0.2f), (PortraitSize + 30) * 0.5f);
        frame.BottomColor = tone.Shade(-0.35f);
        frame.OutlineColor = MenuPalette.Gold;
        frame.OutlineWidth = 8;
        frame.RaycastTarget = false;
        avatar = MenuStyle.Picture(content, "Avatar" + who, AvatarPortraits.Get("Rookie"), at, new Vector2(PortraitSize - 20));
        // The plate's centre lies 225 below the portrait's: at y 245 for the player and -475 for
        // the opponent.
        var plate = UiBuilder.Image(content, who + "Plate", at + new Vector2(0, -PortraitSize * 0.5f - 75), new Vector2(560, 90),
            MenuPalette.Night.WithAlpha(0.9f), 45);
        plate.OutlineColor = tone;
        plate.OutlineWidth = 5;
        plate.RaycastTarget = false;
        name = MenuStyle.Label(plate.GameObject, "TxtName" + who, "", Vector2.Zero, new Vector2(520, 76), 54);
    }
}
