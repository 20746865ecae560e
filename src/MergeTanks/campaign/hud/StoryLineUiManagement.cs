using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Campaign;

/// <summary>
/// The campaign level's heads-up display: the level title, the score with its bar and three stars, the kill counter
/// with its bar, the five-cell fire gauge, the combo label, the floating numbers and the three ability buttons with
/// their counts. It owns two rules of the level: it lights the stars as the score passes their thresholds (and tells
/// the level manager how many are earned), and when the kills reach the level's zombie total it starts the win.
/// Numbers and bars move on the game clock (a pause freezes them) and always end on the real values.
/// </summary>
public sealed partial class StoryLineUiManagement : Component
{
    /// <summary>How fast the score text counts up, in points per second (5 a frame at 60 frames a second).</summary>
    public const float CountUpRate = 300f;

    /// <summary>How fast the score bar fills, in bar lengths per second (0.001 a frame at 60 frames a second).</summary>
    public const float ScoreBarRate = 0.06f;

    /// <summary>How fast the kill bar fills (0.01 a frame at 60 frames a second).</summary>
    public const float KillBarRate = 0.6f;

    /// <summary>The level HUD published in the running engine (see <see cref="InstanceRegistry"/>).</summary>
    public static StoryLineUiManagement? instance => Engine.Current?.Instances.Find<StoryLineUiManagement>();

    /// <summary>Everything the HUD shows on the canvas.</summary>
    public GameObject? Root;

    public GameObject? combo
    {
        get => _combo.Label;
        set => _combo.Label = value;
    }

    public UiImage? LoadingScore;
    public GameObject? StarOne, StarTwo, StarThree;
    public UiText? txtScore;
    public UiButton? AbilityHp, AbilityShield, AbilityBoomb;
    public UiText? txtCountHp_a, txtCountShield_a, txtCountBoomb_a;
    public UiText? LevelNumber;

    public GameObject[] firesGage
    {
        get => _gage.Cells;
        set => _gage.Cells = value;
    }

    public UiText? CountZombiesDie;
    public UiImage? fillZombiesDie;
    public Template? TinyScoretxtBlocks;
    public Template? TinyDamageMe;
    public int CountZombieHasKilled;
    public DataLevels _this = null!;

    private readonly GageCells _gage = new();
    private readonly ComboLabel _combo = new();
    private StoryLineDataBase? _story;
    private float _shownScore;
    private int _scoreTarget;
    private float _scoreBar;
    private float _killBar;

    private StoryLineDataBase Story => _story ??= new StoryLineDataBase(Prefs);

    protected internal override void Awake()
    {
        Engine.Instances.Publish(this);
    }

    /// <summary>The level's record: its title, its zombie total, and everything back to zero.</summary>
    public void SetThisLevel(DataLevels d)
    {
        _this = d;
        SetText(LevelNumber, Texts.Get("level.number", ("level", Number(d.NumberLevel))));
        SetText(CountZombiesDie, "0/" + Number(d.ZombieTotal));
        PlaceStars(d);
        ResetUi();
        ShowIntro(d);
    }

    public void ResetUi()
    {
        SetAbilities();
        _scoreBar = 0;
        _killBar = 0;
        SetFill(LoadingScore, 0);
        SetFill(fillZombiesDie, 0);
        CountZombieHasKilled = 0;
        KilledAZombie(0);
        _shownScore = 0;
        _scoreTarget = 0;
        SetText(txtScore, Texts.Get("level.score", ("score", 0)));
        foreach (var cell in firesGage)
            cell.SetActive(false);
        CheckStarsAndProgress(0);
    }

    /// <summary>The three counts, and each button usable while its count is not 0 and the level plays (healing also
    /// only while the tank stands: a destroyed tank is revived by the continue, not healed).</summary>
    public void SetAbilities()
    {
        var story = Story;
        var playing = StoryLevel.Manager is not { GameHasFinished: true };
        ShowAbility(AbilityHp, txtCountHp_a, story.GetAbilityHp(), playing && !TankDestroyed);
        ShowAbility(AbilityShield, txtCountShield_a, story.GetAbilityShield(), playing);
        ShowAbility(AbilityBoomb, txtCountBoomb_a, story.GetAbilityBoomb(), playing);
    }

    /// <summary>An addition of <paramref name="scoreAdd"/> to a total of <paramref name="scoreTotal"/>: the bar grows,
    /// the score pulses and counts up.</summary>
    public void SetScoreMe(int scoreTotal, int scoreAdd)
    {
        _scoreTarget = Math.Max(_scoreTarget, scoreTotal + scoreAdd);
        if (_shownScore < scoreTotal)
            _shownScore = scoreTotal;
        txtScore?.GetComponent<Transition>()?.PlayIn();
    }

    /// <summary>Lights each star whose threshold the score has reached, once, and tells the level manager.</summary>
    public void CheckStarsAndProgress(int scoreMe)
    {
        if (_this == null)
            return;
        CheckStar(StarOne, scoreMe, _this.OneStarScore, 1);
        CheckStar(StarTwo, scoreMe, _this.TwoStarScore, 2);
        CheckStar(StarThree, scoreMe, _this.ThreeStarScore, 3);
    }

    /// <summary>Counts <paramref name="countKilled"/> kills; the kill that makes the count the level's zombie total
    /// starts the win.</summary>
    public void KilledAZombie(int countKilled)
    {
        if (_this == null)
            return;
        CountZombieHasKilled += countKilled;
        SetText(CountZombiesDie, Number(CountZombieHasKilled) + "/" + Number(_this.ZombieTotal));
        if (CountZombieHasKilled == _this.ZombieTotal)
            StoryLevel.Manager?.ShowResultLevel(true);
    }

    public void SayCombo(int numberCombo) => _combo.Say(this, numberCombo);

    public void SetFireGage(int i) => _gage.Light(i);

    public void ClearFireGage() => _gage.Clear(Time.FrameCount);

    protected internal override void Update()
    {
        _gage.Step(Time.FrameCount, Time.DeltaTime);
        if (_this == null)
            return;
        var dt = Time.DeltaTime;
        if (_shownScore < _scoreTarget)
        {
            _shownScore = MathF.Min(_scoreTarget, _shownScore + CountUpRate * dt);
            SetText(txtScore, Texts.Get("level.score", ("score", Number((int)_shownScore))));
        }
        _scoreBar = Toward(_scoreBar, Math.Clamp(_scoreTarget / (float)_this.ThreeStarScore, 0f, 1f), ScoreBarRate * dt);
        SetFill(LoadingScore, _scoreBar);
        _killBar = Toward(_killBar, Math.Clamp(CountZombieHasKilled / (float)_this.ZombieTotal, 0f, 1f), KillBarRate * dt);
        SetFill(fillZombiesDie, _killBar);
    }

    /// <summary>Puts each star on the score bar where its threshold falls (the third at the bar's end).</summary>
    private void PlaceStars(DataLevels d)
    {
        if (LoadingScore == null)
            return;
        var bar = LoadingScore.Transform.LocalPosition;
        var width = LoadingScore.Size.X;
        Place(StarOne, d.OneStarScore);
        Place(StarTwo, d.TwoStarScore);
        Place(StarThree, d.ThreeStarScore);

        void Place(GameObject? star, int threshold)
        {
            if (star?.Parent is { } slot)
                slot.Transform.LocalPosition = bar + new System.Numerics.Vector2(width * (threshold / (float)d.ThreeStarScore - 0.5f), 0);
        }
    }

    private void CheckStar(GameObject? star, int score, int threshold, int number)
    {
        if (star == null)
            return;
        if (score < threshold)
        {
            star.SetActive(false);
            return;
        }
        if (star.ActiveSelf)
            return;
        star.SetActive(true);
        star.GetComponent<Transition>()?.PlayOut();
        StoryLevel.Play(static s => s.GotAStar, 0.5f);
        if (StoryLevel.Manager is { } manager)
            manager.StarsNumberhasGot = number;
    }

    private static bool TankDestroyed => StoryLevel.Manager?.scManagementStoryLineCharacter is { LooksBroken: true };

    private static void ShowAbility(UiButton? button, UiText? count, int value, bool usable)
    {
        SetText(count, Number(value));
        if (button != null)
            button.Interactable = value != 0 && usable;
    }

    private static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : value;

    private static void SetFill(UiImage? image, float fill)
    {
        if (image != null)
            image.FillAmount = fill;
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null && label.Text != text)
            label.Text = text;
    }

    private static string Number(int n) => GameText.Count(n);
}
