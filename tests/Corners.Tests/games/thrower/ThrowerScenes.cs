namespace Corners.Tests.Games.Thrower;

/// <summary>
/// The Thrower tests play whole scenes through the game data's and the advert controller's shared (static)
/// instances, so they run one at a time, after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ThrowerScenes
{
    public const string Name = "Thrower scenes";
}
