using System.Text.Json.Serialization;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// One kind of zombie as the designer writes it in zombies.json: its id (what the levels' id lists name), its name,
/// body, hit points, walking speed (world units per second while its walk plays), the idle wait before it walks (whole
/// seconds, drawn from [<see cref="randomIdleRangeMin"/>, <see cref="randomIdleRangeMax"/>)), how long one attack swing
/// takes, and its look. A balloon kind floats in and drops the kind it <see cref="Carries"/>.
/// </summary>
public sealed class InfoForZombies
{
    public required int ZombieId { get; init; }
    public required string NameZombie { get; init; }
    public required ZombieBody Body { get; init; }
    public required float Hp { get; init; }
    public required float Speed { get; init; }
    public required int randomIdleRangeMin { get; init; }
    public required int randomIdleRangeMax { get; init; }

    /// <summary>Seconds of one attack swing: the hit lands once per swing.</summary>
    public required float AttackSeconds { get; init; }

    /// <summary>The kind a balloon kind carries down; -1 for every other body.</summary>
    public int Carries { get; init; } = -1;

    public required ZombieLook Look { get; init; }

    /// <summary>What its <see cref="Body"/> means: the table's entry, given when the file is checked.</summary>
    [JsonIgnore]
    public ZombieBodyKind BodyKind { get; private set; } = null!;

    /// <summary>The template a spawn copies; made by its body once every kind is read.</summary>
    [JsonIgnore]
    public Template ZombieObject { get; internal set; } = null!;

    internal void Validate(string fileName, string field, ZombieBodies bodies)
    {
        DataCheck.AtLeast(fileName, field + ".zombieId", ZombieId, 0);
        if (string.IsNullOrWhiteSpace(NameZombie))
            throw DataCheck.Refuse(fileName, field + ".nameZombie", "must not be empty");
        DataCheck.Positive(fileName, field + ".hp", Hp);
        DataCheck.Positive(fileName, field + ".speed", Speed);
        DataCheck.AtLeast(fileName, field + ".randomIdleRangeMin", randomIdleRangeMin, 0);
        if (randomIdleRangeMax <= randomIdleRangeMin)
            throw DataCheck.Refuse(fileName, field + ".randomIdleRangeMax",
                $"must be above randomIdleRangeMin ({randomIdleRangeMin}), for the wait is drawn below it (found {randomIdleRangeMax})");
        DataCheck.AtLeast(fileName, field + ".attackSeconds", AttackSeconds, 0.3f);
        Look.Validate(fileName, field + ".look");
        BodyKind = bodies.Find(Body)
            ?? throw DataCheck.Refuse(fileName, field + ".body", $"must be {bodies.Listed(_ => true)} (found {Body})");
        if (BodyKind.Carries && Carries < 0)
            throw DataCheck.Refuse(fileName, field + ".carries", "must name the kind a balloon carries down");
        if (!BodyKind.Carries && Carries >= 0)
            throw DataCheck.Refuse(fileName, field + ".carries", $"is only for balloon kinds (this one is a {Body})");
    }
}
