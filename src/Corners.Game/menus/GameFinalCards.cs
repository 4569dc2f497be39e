using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// The board's words beside its numbers: a legend for the star (this game) and the trophy (the cup), the line
/// naming the cup's winners, and the card that says which game of the cup comes next.
/// </summary>
public static class GameFinalCards
{
    private static readonly Color Ink = new(244, 246, 255);
    public static readonly Vector2 NextCardAt = new(0, -405);

    /// <summary>Right of the plates, clear of every row.</summary>
    public static void Legend(GameWorld world)
    {
        var root = world.Create("Legend");
        root.Transform.LocalPosition2 = new Vector2(775, 60);
        root.AddComponent<Panel>(p => { p.Size = new Vector2(330, 210); p.CornerRadius = 28; p.Color = new Color(12, 14, 30, 180); p.Layer = 12; });
        Entry(world, root, SharedSprites.Star, FrameText.Get(world, FrameText.Key.ThisGame), 45);
        Entry(world, root, GameFinalArt.Trophy, FrameText.Get(world, FrameText.Key.TheCup), -45);
    }

    private static void Entry(GameWorld world, GameObject root, string sprite, string text, float y)
    {
        var icon = world.Create("LegendIcon", root);
        icon.Transform.LocalPosition2 = new Vector2(-115, y);
        icon.AddComponent<Image>(i => { i.Sprite = world.Assets.LoadSprite(sprite); i.Size = new Vector2(64, 64); i.PreserveAspect = true; i.Layer = 20; });
        var label = GameSceneKit.Label(world, "LegendText", new Vector2(40, y), text, 36, Ink, root, 230, 20);
        label.Align = TextAlign.Left;
    }

    /// <summary>Hidden until the champions of a cup are crowned.</summary>
    public static Label CupWinnerLine(GameWorld world)
    {
        // No wider than the space between the first row's crown and its mirror: four names in French would run into it.
        var label = GameSceneKit.Label(world, "CupWinner", new Vector2(0, 400), "", 58, new Color(255, 214, 90), width: 840, layer: 40);
        label.GameObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// "Next: Baskets · game 3 of 5" with its picture, where the panel would come; hidden until the board's last
    /// seconds. Null when no game of a cup follows.
    /// </summary>
    public static GameObject? NextCard(GameWorld world, GameDataController data)
    {
        // The board has not yet counted the game just played: the next one is at this index.
        int next = data.gameNumber;
        if (data.valueCup < 2 || next < 1 || next >= data.listGames.Count) return null;
        string scene = data.listGames[next];
        var card = world.Create("NextCard");
        card.Transform.LocalPosition2 = NextCardAt;
        card.AddComponent<Panel>(p => { p.Size = new Vector2(1000, 190); p.CornerRadius = 50; p.Color = new Color(12, 14, 30, 235); p.Layer = 50; });
        string picture = MenuGamesImages.PathOfGame(scene);
        if (picture.Length > 0)
        {
            var image = world.Create("NextPicture", card);
            image.Transform.LocalPosition2 = new Vector2(-390, 0);
            image.AddComponent<Image>(i => { i.Sprite = world.Assets.LoadSprite(picture); i.Size = new Vector2(160, 160); i.PreserveAspect = true; i.Layer = 52; });
        }
        string text = FrameText.Format(world, FrameText.Key.Next, SceneNames.DisplayName(scene), next + 1, data.listGames.Count);
        GameSceneKit.Label(world, "NextText", new Vector2(90, 0), text, 50, Ink, card, 780, 53);
        card.SetActive(false);
        return card;
    }
}
