namespace Corners.Tests;

/// <summary>
/// Tests that play whole scenes go through the game data's and the advert controller's shared instances,
/// which are static; they run one at a time, apart from the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedInstancesCollection
{
    public const string Name = "Shared game instances";
}
