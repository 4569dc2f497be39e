using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// Everything the rest of the game needs to know about one mini-game: the scene it is loaded by, its name and
/// picture on the game menu, its advert slot, how its scene is built, what it paints and synthesizes at start,
/// its goal and hint texts, its music and where its goal banner goes. <see cref="MiniGames.All"/> holds one per
/// game; the scene and asset registries, the game menu, the benchmark and the tests all read that list.
/// </summary>
public sealed record MiniGameDefinition
{
    /// <summary>The scene name: what <c>LoadScene</c> takes and what the cup's list and the save file store.</summary>
    public required string Scene { get; init; }

    /// <summary>The name players see on the game menu and the results board (the same in every language).</summary>
    public required string Name { get; init; }

    /// <summary>The game menu's picture of this game, under <see cref="MenuGamesImages.Folder"/>.</summary>
    public required string MenuImage { get; init; }

    /// <summary>Paints that picture on a square canvas of <see cref="MenuGamesImages.Size"/> pixels.</summary>
    public required Action<SpriteCanvas> MenuPicture { get; init; }

    /// <summary>The advert slot the game asks for at its start (1 to 12; 0 is the test unit).</summary>
    public required int AdSlot { get; init; }

    /// <summary>A new computer player for one seat of this game; none, and the seats get a <see cref="MonkeyBrain"/>.</summary>
    public Func<IGameBrain>? Brain { get; init; }

    /// <summary>Lays the scene out; the scene registry registers it under <see cref="Scene"/>.</summary>
    public required Action<GameWorld> Build { get; init; }

    /// <summary>The game's own sprites and clips (the shared ones are registered once for every scene).</summary>
    public required IReadOnlyList<AssetTable> Assets { get; init; }

    /// <summary>The goal line in the interface language.</summary>
    public required Func<GameWorld, string> Goal { get; init; }

    /// <summary>Player N's control hint in the interface language, naming that player's keys.</summary>
    public required Func<GameWorld, int, string> Hint { get; init; }

    /// <summary>The looping music clip, or null for a game that plays without one.</summary>
    public string? Music { get; init; }

    /// <summary>
    /// True when the music starts with the scene; false when the game's controller starts it later (after the
    /// countdown, say).
    /// </summary>
    public bool MusicFromStart { get; init; } = true;

    /// <summary>Where the goal line, the corner hints and the 3-2-1 go.</summary>
    public BannerLayout Banner { get; init; } = BannerLayout.Default;

    public IEnumerable<string> SpriteNames => Assets.SelectMany(a => a.SpriteNames);
    public IEnumerable<string> ClipNames => Assets.SelectMany(a => a.ClipNames);

    public void RegisterAssets(AssetLibrary assets)
    {
        foreach (var table in Assets) table.Register(assets);
    }
}
