using MergeTanks.Tests.Board;

namespace MergeTanks.Tests.Duel.Tank;

// Tank tests publish the duel sound player the board tests publish too, so they share the board's one-at-a-time
// collection ([Collection(BoardCollection.Name)] on each class).
internal static class TankCollection
{
    public const string Name = BoardCollection.Name;
}
