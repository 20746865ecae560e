using System.Globalization;
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The road itself: a scroll view over the whole screen onto the tall content, which holds the eight background
/// bands (each with its scenery, its stretch of road and a sign with its name), then a button per level on the road,
/// the keyboard's ring and the player's tank beside the current level. Every band and every button is a row of the
/// content, so only those on screen are drawn.
/// </summary>
public static class RoadMapLayout
{
    public const float ButtonSize = 168f;

    /// <summary>The width of the note over a level that a tap cannot open.</summary>
    public const float NoteWidth = 560f;

    /// <summary>How much larger the current level's button stands than the others.</summary>
    public const float CurrentScale = 1.15f;

    /// <summary>
    /// Base tones of a level's face; the Shown handler derives a lighter top and a darker bottom
    /// from the chosen one.
    /// </summary>
    private static readonly Color LockedFace = Color.Hex("#8b93a7");
    private static readonly Color OpenFace = Color.Hex("#ffb020");
    private static readonly Color WonFace = Color.Hex("#34c759");

    public static UiScrollView Build(GameObject canvas, LevelRoadManagment road, RoadGeometry geometry)
    {
        var view = UiBuilder.Node(canvas, "Road", Vector2.Zero).AddComponent<UiScrollView>();
        view.Size = MenuStyle.Screen;
        view.ContentHeight = geometry.ContentHeight;
        var content = UiBuilder.Node(view.GameObject, "Content", Vector2.Zero);
        view.Content = content;
        for (var i = 0; i < geometry.Data.Bands.Length; i++)
            BuildBand(content, geometry, i);
        road.Buttons = new InfoLevel[geometry.Data.LevelCount];
        for (var n = 1; n <= geometry.Data.LevelCount; n++)
            road.Buttons[n - 1] = BuildButton(content, geometry.Level(n), n);
        road.YouAreHere = BuildTankMarker(content);
        road.txtLevelNote = HintBubble.Build(content, "LevelNote", "", Vector2.Zero, NoteWidth);
        road.LevelNote = road.txtLevelNote.GameObject.Parent;
        road.View = view;
        road.Geometry = geometry;
        return view;
    }

    /// <summary>The keyboard's ring, a row of the content that the road moves from level to level.</summary>
    public static GameObject BuildCursor(UiScrollView view)
    {
        // The ring is 168 + 44 = 212 across, 22 beyond the face on each side, and its radius of
        // 106 makes it a circle. The fill is transparent, so only the outline shows.
        var ring = UiBuilder.Image(view.Content!, "KeyboardRing", Vector2.Zero, new Vector2(ButtonSize + 44), Color.Transparent,
            (ButtonSize + 44) * 0.5f);
        ring.OutlineColor = Color.White;
        ring.OutlineWidth = 10;
        ring.RaycastTarget = false;
        ring.GameObject.AddComponent<Pulse>().Amount = 0.06f;
        // It starts hidden at the content's origin; the caller has to place it and switch it on.
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    private static void BuildBand(GameObject content, RoadGeometry geometry, int index)
    {
        var band = geometry.Data.Bands[index];
        var (bottom, top) = geometry.BandExtent(index);
        var middle = new Vector2(0, (bottom + top) * 0.5f);
        var ground = UiBuilder.Image(content, "Band" + (index + 1), middle, new Vector2(VirtualScreen.Width, top - bottom), band.Top);
        ground.BottomColor = band.Bottom;
        ground.RaycastTarget = false;
        var art = new RoadSceneryArt(geometry, index, middle);
        UiBuilder.Node(ground.GameObject, "Scenery", Vector2.Zero).AddComponent<CustomDrawer>().Paint = art.Draw;

        // The sign stands between the band's first two levels, on the side the road leaves free.
        var start = geometry.At(band.First + 0.5f);
        var side = start.X > 0 ? -1f : 1f;
        var signAt = new Vector2(side * 290f, start.Y - middle.Y);
        var sign = UiBuilder.Image(ground.GameObject, "Sign", signAt, new Vector2(420, 118), Color.Hex("#9a6b3f"), 22);
        sign.BottomColor = Color.Hex("#6b4423");
        sign.OutlineColor = MenuPalette.Ink;
        sign.OutlineWidth = 6;
        sign.RaycastTarget = false;
        MenuStyle.Label(sign.GameObject, "Name", band.ShownName.ToUpperInvariant(), new Vector2(0, 14), new Vector2(380, 54), 42);
        MenuStyle.Label(sign.GameObject, "Levels", Texts.Get("road.bandLevels", ("first", band.First), ("last", band.Last)),
            new Vector2(0, -30), new Vector2(380, 38), 30, MenuPalette.Cream);
    }

    private static InfoLevel BuildButton(GameObject content, Vector2 at, int number)
    {
        var root = UiBuilder.Image(content, "Level" + number.ToString(CultureInfo.InvariantCulture), at,
            new Vector2(ButtonSize + 80, ButtonSize + 130), Color.Transparent);
        root.RaycastTarget = false;
        var go = root.GameObject;
        var info = go.AddComponent<InfoLevel>();
        info.NumberLevel = number;

        var shadow = UiBuilder.Image(go, "Shadow", new Vector2(6, -ButtonSize * 0.46f), new Vector2(ButtonSize * 0.9f, 40),
            Color.Black.WithAlpha(0.22f), 20);
        shadow.RaycastTarget = false;
        var glow = UiBuilder.Node(go, "Highlight", Vector2.Zero);
        var halo = UiBuilder.Image(glow, "Halo", Vector2.Zero, new Vector2(ButtonSize + 60), MenuPalette.Gold.WithAlpha(0.35f), (ButtonSize + 60) * 0.5f);
        halo.RaycastTarget = false;
        glow.AddComponent<Pulse>().Amount = 0.08f;
        info.obgEffect = glow;

        var face = UiBuilder.Image(go, "Button", Vector2.Zero, new Vector2(ButtonSize), OpenFace, ButtonSize * 0.5f);
        face.OutlineColor = MenuPalette.Ink;
        face.OutlineWidth = 8;
        var shine = UiBuilder.Image(face.GameObject, "Shine", new Vector2(0, ButtonSize * 0.22f), new Vector2(ButtonSize * 0.62f, ButtonSize * 0.26f),
            Color.White.WithAlpha(0.28f), ButtonSize * 0.13f);
        shine.RaycastTarget = false;
        var label = MenuStyle.Label(face.GameObject, "Number", GameText.Count(number), new Vector2(0, -4),
            new Vector2(ButtonSize * 0.8f, ButtonSize * 0.6f), 80);
        info.BtnClick = face.GameObject.AddComponent<UiButton>();

        info.Lock = MenuStyle.Picture(go, "Lock", MenuIcons.Padlock, new Vector2(ButtonSize * 0.34f, -ButtonSize * 0.3f), new Vector2(78)).GameObject;
        info.ObjStarts = UiBuilder.Node(go, "Stars", new Vector2(0, ButtonSize * 0.62f));
        GameObject[] stars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 56f;
            var y = i == 1 ? 14f : 0f;
            var size = i == 1 ? 66f : 56f;
            var slot = MenuStyle.Picture(info.ObjStarts, "Slot" + i, MenuIcons.StarIcon, new Vector2(x, y), new Vector2(size));
            slot.Color = Color.Black.WithAlpha(0.45f);
            stars[i] = MenuStyle.Picture(info.ObjStarts, "Star" + i, MenuIcons.StarIcon, new Vector2(x, y), new Vector2(size)).GameObject;
        }
        (info.ObjOneStar, info.ObjTwoStar, info.ObjThreeStar) = (stars[0], stars[1], stars[2]);

        info.Shown += (button, result) =>
        {
            var current = result == 0 && !button.Won;
            var tone = result < 0 ? LockedFace : current ? OpenFace : WonFace;
            face.Color = tone.Shade(0.15f);
            face.BottomColor = tone.Shade(-0.25f);
            label.Color = result < 0 ? Color.Hex("#e2e8f0") : Color.White;
            go.Transform.LocalScale = new Vector2(current ? CurrentScale : 1f);
        };
        return info;
    }

    /// <summary>The player's chosen tank, which the road stands beside the current level.</summary>
    private static UiImage BuildTankMarker(GameObject content)
    {
        // The marker starts at the content's origin; Build stores it as the road's YouAreHere,
        // through which it is moved. It ignores the pointer, so it cannot block a level button it
        // overlaps.
        var marker = UiBuilder.Image(content, "YouAreHere", Vector2.Zero, new Vector2(240, 150), Color.White);
        marker.RaycastTarget = false;
        marker.GameObject.AddComponent<Pulse>().Amount = 0.03f;
        return marker;
    }
}
