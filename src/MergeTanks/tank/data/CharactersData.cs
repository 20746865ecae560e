using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>One entry of the tank catalogue: the tank's name, its template, and the stat record its tanks share.</summary>
public sealed record CharactersData(string CharacterName, Template Character, InfoCharacters Info);
