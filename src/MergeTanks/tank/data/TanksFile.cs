using MergeTanks.Data;
using MergeTanks.Kit;

namespace MergeTanks.Tank;

/// <summary>The designer file tanks.json: the duel field, the hit shake and the tank types, entry k being the tank
/// whose id is k.</summary>
public sealed record TanksFile(TankField Field, HitShake HitShake, TankDesign[] Characters) : IValidatedRecord
{
    public const string FileName = "tanks.json";

    public static TanksFile Load() => DesignerData.Load<TanksFile>(FileName);

    public void Validate(string fileName)
    {
        DataCheck.AtLeast(fileName, "hitShake.duration", HitShake.Duration, 0);
        DataCheck.AtLeast(fileName, "hitShake.magnitude", HitShake.Magnitude, 0);
        if (Characters.Length == 0)
            throw DataCheck.Refuse(fileName, "characters", "must list at least one tank");
        for (var k = 0; k < Characters.Length; k++)
        {
            var field = $"characters[{k}]";
            if (Characters[k].IdCharacter != k)
                throw DataCheck.Refuse(fileName, field + ".idCharacter", $"must be {k}, its place in the list (found {Characters[k].IdCharacter})");
            Characters[k].Validate(fileName, field);
        }
    }
}
