/*
 * Builds the player-count menu: three count cards, a back button and a key-test button, with the
 * card and back clicks wired to MenuPlayersController. The controller receives the cards' caption
 * labels, so that it can replace the English captions when it starts. One navigator holds the
 * buttons in a fixed order, and MenuSeats then adds its seat chips to that same list and follows
 * which count card is framed.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the player-count menu: three cards showing two, three and four figures, and the back button.</summary>
public static class MenuPlayersScene
{
    public static void Build(GameWorld world)
    {
        CoreObjects.Ensure(world);
        MenuMusic.Ensure(world);
        MenuLayout.Backdrop(world);
        var two = PlayersCard(world, 2, -520, "2 Players");
        var three = PlayersCard(world, 3, 0, "3 Players");
        var four = PlayersCard(world, 4, 520, "4 Players");
        var back = MenuLayout.BackButton(world);

        var controllerObject = MenuLayout.ControllerObject(world, "MenuPlayersController");
        var c = controllerObject.AddComponent<MenuPlayersController>(c =>
        {
            c.textTwoPlayers = Caption(two);
            c.textThreePlayers = Caption(three);
            c.textFourPlayers = Caption(four);
        });
        two.Clicked += c.TwoPlayers;
        three.Clicked += c.TreePlayers;
        four.Clicked += c.FourPlayers;
        back.Clicked += c.GoBack;

        var testKeys = MenuLayout.Card(world, "ButtonTestKeys", null, new Vector2(700, 430), new Vector2(400, 90), MenuLayout.RoundColor, 40);
        MenuLayout.Text(world, "Text", testKeys.GameObject, Vector2.Zero, ControlsText.Get(world, ControlsText.Key.TestKeys), 38, Color.White, 380);

        var nav = MenuNavigator.Create(world, back.SimulateClick);
        // MenuSeats.Create appends the four seat chips to this list, so they come after these five
        // buttons; call it only once the cards and the navigator exist.
        nav.items.AddRange([two, three, four, back, testKeys]);
        testKeys.Clicked += () => KeyCheckBoard.Open(world, nav, () => nav.Focus(testKeys));
        MenuSeats.Create(world, nav, two, three, four);
    }

    public static void RegisterAssets(AssetLibrary assets) { }

    private static Button PlayersCard(GameWorld world, int players, float x, string caption)
    {
        // Short enough that its focus frame clears the seats' question under it.
        var card = MenuLayout.Card(world, $"Button{players}Players", null, new Vector2(x, -10), new Vector2(460, 500), MenuLayout.CardColor, 48);
        MenuLayout.Picture(world, "Figures", card.GameObject, new Vector2(0, 70), new Vector2(440, 138), MenuArt.Players(players));
        MenuLayout.Text(world, "Text", card.GameObject, new Vector2(0, -110), caption, 60, Color.White, 440);
        return card;
    }

    /// <summary>
    /// Finds the caption by the child name "Text" that PlayersCard gives it, so the two names must
    /// change together or the lookup fails while the menu is being built.
    /// </summary>
    private static Label Caption(Button card) => card.GameObject.FindChild("Text")!.GetRequiredComponent<Label>();
}
