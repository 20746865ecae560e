using MergeTanks.Board;

namespace MergeTanks.Duel;

/// <summary>The duel board's receiver: the scene's duel manager, HUD, tank spawner and sound player, looked up at each
/// report, so a board made before them (or after they were replaced) reports to the live ones.</summary>
public sealed class DuelBoardReports : IBoardReports
{
    public static readonly DuelBoardReports Instance = new();

    private DuelBoardReports() { }

    private static OnlineGameManagment Duel => OnlineGameManagment.Current;
    private static SoundsOnlineManagement Sounds => SoundsOnlineManagement.Current;

    public bool GameHasFinished => Duel.GameHasFinished;

    public void SaveScoreMe(int score) => Duel.SaveScoreMe(score);

    public void ShowTinyScore(Cordinate cell) => UiOnlineManagement.Current.ShowTinyScore(cell);

    public void CheckGageFire() => Duel.CheckGageFire();

    public void sayCombo(int i) => Duel.sayCombo(i);

    public void MeFire(int fireKind) => Duel.scManageCharacterOnline?.MeFire(fireKind);

    public void PlayBoardSound(BoardSound sound)
    {
        switch (sound)
        {
            case BoardSound.SawpBlocks:
                Sounds.PlaySound("SawpBlocks");
                break;
            case BoardSound.RowDropped:
                Sounds.PlayShotWithVolumn("SawpBlocks", 0.6f);
                break;
            case BoardSound.AddBlocks:
                Sounds.PlayShot("AddBlocks");
                break;
            case BoardSound.deleteNumberBlocks:
                Sounds.PlayShot("deleteNumberBlocks");
                break;
        }
    }

    public void PlayComboSound(int combo) => Sounds.PlayComboSound(combo);
}
