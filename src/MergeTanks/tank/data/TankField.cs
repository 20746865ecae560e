namespace MergeTanks.Tank;

/// <summary>Where the duel tanks start and where they drive to: the same for every tank type.</summary>
public sealed record TankField(
    FieldPoint MePositionStart,
    FieldPoint YouPositionStart,
    FieldPoint EndposIsmine,
    FieldPoint EndposIsClone,
    FieldPoint TargetFinishGame);
