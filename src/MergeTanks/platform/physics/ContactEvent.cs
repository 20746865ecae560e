namespace MergeTanks.Platform;

internal enum ContactEventKind { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

/// <summary>A contact that began or ended this step, waiting to be reported.</summary>
internal readonly record struct ContactEvent(ContactEventKind Kind, ColliderPair Pair);
