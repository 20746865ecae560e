using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The road from the keyboard: Up and Down (or W and S) move a ring from level to level among the open ones and keep
/// it in view, Home and End go to level 1 and to the current level, Page Up and Page Down scroll a screen; the bottom
/// bar's button (Enter) opens the ringed level, which is the current level until a key moves the ring. The keys rest
/// while a panel of the road is open. The gamepad's d-pad and stick move the ring the same way (and are kept from the
/// UI's focus meanwhile), A opens the level and B goes back.
/// </summary>
public sealed class RoadKeyboard : Component
{
    private const float PageShare = 0.75f;

    public LevelRoadManagment? Road;

    /// <summary>The ring around the chosen level, shown once a key has moved it.</summary>
    public GameObject? Cursor;

    /// <summary>The level the bottom bar's button opens.</summary>
    public int Selected { get; private set; } = 1;

    protected internal override void Start()
    {
        if (Road != null)
            Select(Road.CurrentLevel, showRing: false);
    }

    protected internal override void Update()
    {
        if (Road is not { View: { } view } road || PanelOpen(road))
            return;
        Input.ClaimPadDirections();
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W))
            Select(Selected + 1, showRing: true);
        else if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S))
            Select(Selected - 1, showRing: true);
        else if (Input.GetKeyDown(Key.Home))
            Select(1, showRing: true);
        else if (Input.GetKeyDown(Key.End))
            Select(road.CurrentLevel, showRing: true);
        else if (Input.GetKeyDown(Key.PageUp))
            view.ScrollBy(-view.Size.Y * PageShare);
        else if (Input.GetKeyDown(Key.PageDown))
            view.ScrollBy(view.Size.Y * PageShare);
    }

    /// <summary>Opens the info board of the chosen level.</summary>
    public void OpenSelected()
    {
        if (Road != null && Selected >= 1 && Selected <= Road.Buttons.Length)
            Road.Buttons[Selected - 1].ClickBtnLevel();
    }

    private void Select(int level, bool showRing)
    {
        if (Road is not { Geometry: { } geometry } road)
            return;
        Selected = Math.Clamp(level, 1, road.CurrentLevel);
        var at = geometry.Level(Selected);
        if (Cursor != null)
        {
            Cursor.Transform.LocalPosition = at;
            if (showRing)
                Cursor.SetActive(true);
        }
        var reach = geometry.Data.RowHeight * 1.5f;
        road.View?.Reveal(at.Y + reach, at.Y - reach, margin: 220f);
        road.ShowSelected(Selected);
    }

    private static bool PanelOpen(LevelRoadManagment road) =>
        road.infoLevelBoard is { ActiveSelf: true } || road.NotEnoughPower is { ActiveSelf: true };
}
