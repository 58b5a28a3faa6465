namespace Engine.Tests;

/// <summary>
/// Test classes that measure allocations run on their own, after the others: fewer methods are being
/// compiled and types loaded beside them, so the runtime's own one-off allocations (see
/// <see cref="TestSupport.ThreadAllocations"/>) are rarer still.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasuringCollection
{
    public const string Name = "allocation measuring";
}
