using System.Text.Json.Serialization;
using MergeTanks.Data;
using MergeTanks.Tank;

namespace MergeTanks.Duel;

/// <summary>
/// One bot level, as the designer tunes it: how often the bot fires, what each shot adds to its score and which tank
/// it drives. <see cref="BotName"/> and <see cref="Avatar"/> are drawn afresh at every bot duel. Draws are uniform over
/// [min, max): a max equal to its min always gives the min.
/// </summary>
public sealed class DataBot : IValidatedRecord
{
    /// <summary>The level's label; nothing reads it.</summary>
    public enum TypeBot
    {
        Hard = 0,
        Easy = 1,
        Normal = 2,
    }

    public TypeBot ThisType { get; init; }

    /// <summary>The shortest delay between two shots, in whole seconds.</summary>
    public required int ShotInSecondMin { get; init; }

    /// <summary>The upper bound of that delay, exclusive.</summary>
    public required int ShotInSecondMax { get; init; }

    public int Avatar { get; set; }
    public string BotName { get; set; } = "";

    /// <summary>The bot's tank, an id of the tank catalogue.</summary>
    public required int idCharacter { get; init; }

    /// <summary>The stat record of the bot's tank: its repair time is the bot's. Set from the catalogue by the scene.</summary>
    [JsonIgnore]
    public InfoCharacters Mytank { get; set; } = null!;

    /// <summary>The smallest score step per shot.</summary>
    public required int ScoreMin { get; init; }

    /// <summary>The upper bound of the score step, exclusive.</summary>
    public required int ScoreMax { get; init; }

    public void Validate(string fileName)
    {
        if (ShotInSecondMin < 1 || ShotInSecondMax < ShotInSecondMin)
            throw new DesignerDataException($"data/{fileName}: bot '{ThisType}' needs 1 <= shotInSecondMin <= shotInSecondMax, not {ShotInSecondMin} and {ShotInSecondMax}.");
        if (ScoreMin < 0 || ScoreMax < ScoreMin)
            throw new DesignerDataException($"data/{fileName}: bot '{ThisType}' needs 0 <= scoreMin <= scoreMax, not {ScoreMin} and {ScoreMax}.");
        if (idCharacter < 0)
            throw new DesignerDataException($"data/{fileName}: bot '{ThisType}' has the tank id {idCharacter}, which is below 0.");
    }
}
