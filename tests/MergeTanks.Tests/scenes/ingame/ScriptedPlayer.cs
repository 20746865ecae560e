using MergeTanks.Board;

namespace MergeTanks.Tests.Scenes.InGame;

/// <summary>Plays the board as a person would: a second after each swap, as soon as the board is the player's and
/// at rest, the next swap (one that forms a group when it can).</summary>
internal sealed class ScriptedPlayer(InGameFixture game)
{
    private readonly SwapFinder _finder = new();
    private double _next;

    public int Swaps { get; private set; }

    /// <summary>Runs frames, swapping as it goes, until <paramref name="done"/> holds.</summary>
    public void PlayUntil(Func<bool> done, double maxSeconds)
    {
        var engine = game.Host.Engine;
        game.Host.RunUntil(() =>
        {
            if (engine.Time.Now >= _next && !game.Manager.GameHasFinished && _finder.TryMove(game.Manager.scGamePlayController!, engine.Random))
            {
                Swaps++;
                _next = engine.Time.Now + 1;
            }
            return done();
        }, maxSeconds, "the scripted player's goal");
    }
}
