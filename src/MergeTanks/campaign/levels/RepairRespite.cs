namespace MergeTanks.Campaign;

/// <summary>What the tank gets when it is repaired after its first destruction (campaign.json's "repairRespite"): the
/// zombies on the ground within <see cref="PushBack"/> units of where they strike are shoved that far back; with
/// <see cref="Wall"/> a shield wall drops as well, free of charge, where the ability drops one.</summary>
public sealed record RepairRespite(float PushBack, bool Wall);
