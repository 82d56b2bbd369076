namespace Vellorin.Tests.SteadyState;

/// <summary>
/// Tests that weigh the whole process's heap; other tests allocating beside them would move the
/// figure, so they run on their own after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeHeapCollection
{
    public const string Name = "Whole heap";
}
