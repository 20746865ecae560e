using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Campaign;

/// <summary>
/// One level button of the road: it shows its level as locked (the padlock), open and not yet won (the highlight: the
/// player's current level) or won with its stars, from the level's stored best result, and a tap on an open level
/// shows the road's info board for it; a tap on a locked one says what opens it. A level won before its first star
/// stores no more than an open one does, so the next level being open is what tells it was won. Level 1 is always
/// open. The road's layout sets the parts.
/// </summary>
public sealed class InfoLevel : Component
{
    /// <summary>The button's level.</summary>
    public int NumberLevel;

    /// <summary>The group of stars, and the three stars in it.</summary>
    public GameObject? ObjStarts, ObjOneStar, ObjTwoStar, ObjThreeStar;

    /// <summary>The highlight of an open level not yet won.</summary>
    public GameObject? obgEffect;

    /// <summary>The padlock.</summary>
    public GameObject? Lock;

    public UiButton? BtnClick;

    /// <summary>The level is locked.</summary>
    public bool LevelIsloched;

    /// <summary>The level was won, with or without a star.</summary>
    public bool Won { get; private set; }

    public StoryLineDatabaseForLevel database = null!;

    /// <summary>The button's look changed (a redraw of the road's own parts follows, such as the face's colour).</summary>
    public event Action<InfoLevel, int>? Shown;

    protected internal override void Awake() => database ??= new StoryLineDatabaseForLevel(Prefs);

    protected internal override void Start()
    {
        if (database.GetLevelResult(1) == StoryLineDatabaseForLevel.Locked)
            database.SetLevelResult(1, 0);
        if (BtnClick != null)
            BtnClick.OnClick += ClickBtnLevel;
        CheckLevels();
    }

    /// <summary>Shows the level's state from its stored result.</summary>
    public void CheckLevels()
    {
        obgEffect?.SetActive(false);
        var result = database.GetLevelResult(NumberLevel);
        switch (result)
        {
            case -1:
                Show(padlock: true, stars: 0, won: false);
                LevelIsloched = true;
                break;
            case 0 when database.GetLevelResult(NumberLevel + 1) >= 0:
                Show(padlock: false, stars: 0, won: true);
                LevelIsloched = false;
                break;
            case 0:
                Show(padlock: false, stars: 0, won: false);
                obgEffect?.SetActive(true);
                LevelIsloched = false;
                break;
            case >= 1 and <= 3:
                Show(padlock: false, stars: result, won: true);
                LevelIsloched = false;
                break;
            default:
                return;
        }
        Shown?.Invoke(this, result);
    }

    /// <summary>A tap: an open level shows its info board; a locked one says which win opens it.</summary>
    public void ClickBtnLevel()
    {
        if (Engine.Instances.Find<LevelRoadManagment>() is not { } road)
            return;
        if (LevelIsloched)
        {
            road.SayLocked(NumberLevel);
            return;
        }
        road.SetLevelInfoBoard(NumberLevel);
        Engine.Device.Analytics.SetUserProperty("PlayLevel", NumberLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A won level shows its row of stars, the ones not earned dim.</summary>
    private void Show(bool padlock, int stars, bool won)
    {
        Won = won;
        Lock?.SetActive(padlock);
        ObjStarts?.SetActive(won);
        ObjOneStar?.SetActive(stars >= 1);
        ObjTwoStar?.SetActive(stars >= 2);
        ObjThreeStar?.SetActive(stars >= 3);
    }
}
