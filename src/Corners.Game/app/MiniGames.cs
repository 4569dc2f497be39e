/*
 * Holds one table of game definitions and a lookup by scene name over it. Each entry bundles
 * values with delegates, so start-up code can walk the table without knowing a game by name: the
 * scene registry hands each Scene and Build to the catalogue, and the asset registry turns each
 * RegisterAssets into a painting step. The table is filled once, when the class is first used, and
 * Of only reads it afterwards.
 */
namespace Corners.Game;

/// <summary>
/// The twelve mini-games, in the order of the game menu's tiles. A new game is its folder under <c>games/</c> and
/// one entry here: the scene registry, the asset registry, the game menu, the results board, the benchmark and the
/// tests take it from this list.
/// </summary>
public static class MiniGames
{
    /// <summary>
    /// Order matters beyond the menu. The asset registry appends these games after its five fixed
    /// scenes and merges the painted libraries in that order, so Blocks, first here, is its index 5
    /// and Handball its index 6; moving an entry moves its place in the merge too. Scene names must
    /// be unique, because Of stops at the first match and a second entry with the same name would
    /// not be found by it.
    /// </summary>
    public static readonly IReadOnlyList<MiniGameDefinition> All =
    [
        new()
        {
            // Brain is a factory, so each call makes a new brain and no state passes from one to
            // the next through this table. Build is only stored here and runs when it is invoked
            // later, while the Assets list is put together as the table is created. AdSlot does
            // not follow the list position: Blocks is first with slot 3, Handball second with slot
            // 1. The slots run from 1 to 12 with none repeated, so a new game needs a number of
            // its own. An entry that leaves out MusicFromStart or Music, as Hoops does with both,
            // keeps the definition's default.
            Scene = SceneNames.Blocks, Name = "Blocks", MenuImage = "GameBlockColor", MenuPicture = MenuGamesImages.Blocks,
            AdSlot = 3, Brain = () => new BlocksBrain(), Build = BlocksScene.Build, Assets = [BlocksArt.Table, BlocksSounds.Table],
            Goal = BlocksTexts.Goal, Hint = BlocksTexts.Hint,
            Music = BlocksSounds.Music, MusicFromStart = false, Banner = BlocksScene.Banner,
        },
        new()
        {
            Scene = SceneNames.Handball, Name = "Handball", MenuImage = "GameBallsColor", MenuPicture = MenuGamesImages.Handball,
            AdSlot = 1, Brain = () => new HandballBrain(), Build = HandballScene.Build, Assets = [HandballArt.Table],
            Goal = HandballTexts.Goal, Hint = HandballTexts.RunHint,
            Music = HandballArt.Music, MusicFromStart = false, Banner = HandballScene.Banner,
        },
        new()
        {
            Scene = SceneNames.Force, Name = "Force", MenuImage = "GameForce", MenuPicture = MenuGamesImages.Force,
            AdSlot = 7, Brain = () => new ForceBrain(), Build = ForceScene.Build, Assets = [ForceArt.Table, ForceSounds.Table],
            Goal = ForceTexts.Goal, Hint = ForceTexts.Hint,
            Music = ForceSounds.Background, MusicFromStart = false, Banner = ForceScene.Banner,
        },
        new()
        {
            Scene = SceneNames.Pirates, Name = "Pirates", MenuImage = "GamePirates", MenuPicture = MenuGamesImages.Pirates,
            AdSlot = 10, Brain = () => new PiratesBrain(), Build = PiratesScene.Build, Assets = [PiratesArt.Table, PiratesSounds.Table],
            Goal = PiratesTexts.Goal, Hint = PiratesTexts.Hint,
            Music = PiratesSounds.Music, Banner = PiratesScene.Banner,
        },
        new()
        {
            Scene = SceneNames.Careers, Name = "Careers", MenuImage = "GameCareers", MenuPicture = MenuGamesImages.Careers,
            AdSlot = 4, Brain = () => new CareersBrain(), Build = CareersScene.Build, Assets = [CareersArt.Table, CareersSounds.Table],
            Goal = CareersTexts.Goal, Hint = CareersTexts.Hint,
            Music = CareersSounds.Music, Banner = CareersScene.Banner,
        },
        new()
        {
            Scene = SceneNames.Tanks, Name = "Tanks", MenuImage = "GameTanks", MenuPicture = MenuGamesImages.Tanks,
            AdSlot = 11, Brain = () => new TanksBrain(), Build = TanksScene.Build, Assets = [TanksArt.Table, TanksPowerArt.Table, TanksSounds.Table],
            Goal = TanksTexts.Goal, Hint = TanksTexts.Hint,
            Music = TanksSounds.Music, Banner = TanksScene.Banner,
        },
        new()
        {
            Scene = SceneNames.Globes, Name = "Globes", MenuImage = "GameGlobes", MenuPicture = MenuGamesImages.Globes,
            AdSlot = 8, Brain = () => new GlobesBrain(), Build = GlobesScene.Build, Assets = [GlobesArt.Table, GlobesSounds.Table],
            Goal = GlobesTexts.Goal, Hint = GlobesTexts.Hint,
            Music = GlobesSounds.Music, MusicFromStart = false, Banner = GlobesScene.Banner,
        },
        new()
        {
            Scene = SceneNames.Baskets, Name = "Baskets", MenuImage = "GameBaskets", MenuPicture = MenuGamesImages.Baskets,
            AdSlot = 2, Brain = () => new BasketsBrain(), Build = BasketsScene.Build, Assets = [BasketsArt.Table, BasketsSounds.Table],
            Goal = BasketsTexts.Goal, Hint = BasketsTexts.Hint,
            Music = BasketsSounds.Music, Banner = BasketsScene.Banner,
        },
        new()
        {
            Scene = SceneNames.Hoops, Name = "Hoops", MenuImage = "GameHoops", MenuPicture = MenuGamesImages.Hoops,
            AdSlot = 9, Brain = () => new HoopsBrain(), Build = HoopsScene.Build, Assets = [HoopsArt.Table, HoopsSounds.Table],
            Goal = HoopsTexts.Goal, Hint = HoopsTexts.Hint,
            Banner = HoopsScene.Banner,
        },
        new()
        {
            Scene = SceneNames.Food, Name = "Food", MenuImage = "GameFood", MenuPicture = MenuGamesImages.Food,
            AdSlot = 6, Brain = () => new FoodBrain(), Build = FoodScene.Build, Assets = [FoodArt.Table, FoodItemArt.Table, FoodSounds.Table],
            Goal = FoodTexts.Goal, Hint = FoodTexts.Hint,
            Music = FoodSounds.Music, Banner = FoodScene.Banner,
        },
        new()
        {
            Scene = SceneNames.Thrower, Name = "Thrower", MenuImage = "GameThrower", MenuPicture = MenuGamesImages.Thrower,
            AdSlot = 12, Brain = () => new ThrowerBrain(), Build = ThrowerScene.Build, Assets = [ThrowerArt.Table, ThrowerSounds.Table],
            Goal = ThrowerTexts.Goal, Hint = ThrowerTexts.Hint,
            Music = ThrowerSounds.Music, Banner = ThrowerScene.Banner,
        },
        new()
        {
            Scene = SceneNames.Caveman, Name = "Caveman", MenuImage = "GameCaveman", MenuPicture = MenuGamesImages.Caveman,
            AdSlot = 5, Brain = () => new CavemanBrain(), Build = CavemanScene.Build, Assets = [CavemanArt.Table, CavemanSounds.Table],
            Goal = CavemanTexts.Goal, Hint = CavemanTexts.Hint,
            Music = CavemanSounds.Music, Banner = CavemanScene.Banner,
        },
    ];

    /// <summary>The game loaded by that scene name, or null for a menu, the results board or an unknown name.</summary>
    public static MiniGameDefinition? Of(string scene)
    {
        // A linear scan is enough for a list this short. The comparison is ordinal and
        // case-sensitive, so a name differing only in case finds nothing, and neither does a null
        // or empty name unless an entry carries it.
        foreach (var game in All)
            if (game.Scene == scene) return game;
        // No match is an ordinary answer, not an error, so callers must check for null before
        // using the definition.
        return null;
    }
}
