namespace MergeTanks.Board;

/// <summary>The campaign board's receiver: the level manager. Besides the board's reports it places the player's
/// tank when the campaign builder's drop begins.</summary>
public interface IStoryLineBoardReports : IBoardReports
{
    /// <summary>Places the player's chosen campaign tank (the builder's <c>SpwanMeTank</c>).</summary>
    void SpwanMeTank();
}
