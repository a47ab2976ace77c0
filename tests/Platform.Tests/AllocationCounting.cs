namespace GavelGallery.Platform.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run on their own, after the rest: another test
/// allocating in the same process meanwhile sets off collections that move this thread's count by the
/// unused part of its allocation chunk, a few kilobytes that no frame of the game made.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Counts its thread's allocations";
}
