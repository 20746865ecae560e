using System.Collections;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Campaign;

// The pause panel and the sound switch.
public sealed partial class PanelManagementStoryLine
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    private static readonly WaitForSeconds Tenth = new(0.1f);
    private static readonly WaitForSeconds TwoTenths = new(0.2f);
    private static readonly WaitForSeconds ThreeTenths = new(0.3f);

    public GameObject? btnReplay, btnvolumn, btnHome;

    /// <summary>The HUD's pause button, which opens the panel.</summary>
    public UiButton? btnPause;
    public Sprite? spMuteVolumn, spUnmuteVolumn;

    /// <summary>The sound button's face, showing one of the two sprites.</summary>
    public UiImage? imgVolumn;

    public GameObject? panelPause, objTxtPause, ClosePanel;
    public Animator? bgPausepanel;

    private Sequence? _opening;

    /// <summary>Opens the pause panel: its buttons appear one by one, and the level stops at 0.7 s. Not once the
    /// result has begun.</summary>
    public void ClickOpenPause()
    {
        if (Manager is { GameHasFinished: true } || panelPause is { ActiveSelf: true })
            return;
        panelPause?.SetActive(true);
        objTxtPause?.SetActive(true);
        bgPausepanel?.SetTrigger(OpenTrigger);
        _opening = StartSequence(OpenPause());
    }

    public void ClosePausePanel()
    {
        StopSequence(_opening);
        Manager?.UnPausedGame();
        btnvolumn?.SetActive(false);
        btnHome?.SetActive(false);
        btnReplay?.SetActive(false);
        objTxtPause?.SetActive(false);
        ClosePanel?.SetActive(false);
        bgPausepanel?.SetTrigger(CloseTrigger);
        StartSequence(HidePauseLater());
    }

    /// <summary>Switches music and sound together, shows it on the button, and closes the panel.</summary>
    public void ClickVolommn()
    {
        var profile = new GameDataBase(Prefs);
        profile.Setmusic(!profile.Getmusic());
        CheckVolumnMusic();
        ClosePausePanel();
    }

    public void RestartLevelpause()
    {
        StoreLevel(0);
        Scenes.Reload();
        ClosePausePanel();
    }

    public void GotoLevelSelecetedPause()
    {
        Scenes.Load(LevelScenes.Road(Engine));
        ClosePausePanel();
    }

    /// <summary>The sound button's face by the stored "Music" switch.</summary>
    public void CheckVolumnForFirst()
    {
        if (imgVolumn != null)
            imgVolumn.Sprite = new GameDataBase(Prefs).Getmusic() ? spMuteVolumn : spUnmuteVolumn;
    }

    public void CheckVolumnMusic()
    {
        CheckVolumnForFirst();
        if (StoryLevel.Sounds is { } sounds)
        {
            sounds.CheckedAgainMusic();
            sounds.MuteOrUnMuteMusic();
        }
    }

    private IEnumerator OpenPause()
    {
        yield return Tenth;
        btnHome?.SetActive(true);
        yield return TwoTenths;
        btnReplay?.SetActive(true);
        yield return ThreeTenths;
        btnvolumn?.SetActive(true);
        yield return Tenth;
        ClosePanel?.SetActive(true);
        Manager?.PauseGame();
    }

    private IEnumerator HidePauseLater()
    {
        yield return wait;
        panelPause?.SetActive(false);
    }
}
