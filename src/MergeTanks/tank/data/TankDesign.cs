using MergeTanks.Kit;

namespace MergeTanks.Tank;

/// <summary>
/// One tank type as the designer writes it in tanks.json: the stats of its <see cref="InfoCharacters"/> record,
/// which tank component it carries, the shells per volley, the drive-in speed (world units per second), its sounds,
/// its look and its shells.
/// </summary>
public sealed record TankDesign(
    int IdCharacter,
    string NameTank,
    TankKind Kind,
    int RepareTime,
    float Attack,
    float Hp,
    int Lengthofshower,
    int Price,
    float RatioRepareTime,
    float RatioAttack,
    float RatioHp,
    float Speed,
    CharactersSounds Sounds,
    TankLook Look,
    ShellSet Shells)
{
    internal void Validate(string fileName, string field)
    {
        DataCheck.AtLeast(fileName, field + ".repareTime", RepareTime, 0);
        DataCheck.Positive(fileName, field + ".attack", Attack);
        DataCheck.Positive(fileName, field + ".hp", Hp);
        DataCheck.AtLeast(fileName, field + ".lengthofshower", Lengthofshower, 1);
        DataCheck.AtLeast(fileName, field + ".price", Price, 0);
        // The shop divides by the whole part of this step.
        DataCheck.AtLeast(fileName, field + ".ratioRepareTime", RatioRepareTime, 1);
        DataCheck.Positive(fileName, field + ".speed", Speed);
        Look.Validate(fileName, field + ".look");
        Shells.Validate(fileName, field + ".shells");
    }
}
