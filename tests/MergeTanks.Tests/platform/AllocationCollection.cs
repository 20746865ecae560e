namespace MergeTanks.Tests.Platform;

/// <summary>
/// Tests that count the bytes their own thread allocates run alone, after the others: while other threads allocate
/// and collect, the runtime's count for a thread now and then jumps by about 8 KB that nothing on that thread
/// allocated.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
