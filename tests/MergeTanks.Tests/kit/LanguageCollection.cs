using MergeTanks.Kit;

namespace MergeTanks.Tests.Kit;

/// <summary>Tests that switch the game's language, which is one for the whole program: they run alone, and each puts
/// English back when it ends (<see cref="English"/>).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LanguageCollection
{
    public const string Name = "Language";

    /// <summary>Puts the game back in English when disposed.</summary>
    public sealed class English : IDisposable
    {
        public void Dispose() => Texts.Use(Texts.English);
    }
}
