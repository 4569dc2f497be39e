using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// The seat chips under the player-count cards: one per seat of the count that is framed (or hovered), each
/// switching between a person and a computer player of each level on a click, a main key or a pad's A.
/// The choice is remembered in the settings; a count card then opens the game menu as before.
/// </summary>
public sealed class MenuSeats : Behaviour
{
    public const float ChipY = -400f;
    private static readonly Vector2 ChipSize = new(400, 100);

    public MenuNavigator navigator = null!;
    public readonly Button[] countCards = new Button[5];
    public readonly Button[] chips = new Button[5];
    public readonly Label[] texts = new Label[5];
    public Label title = null!;
    private SeatDriver _driver = null!;
    private int _shown;

    /// <summary>How many chips show: the count of the card framed last (2 until one is).</summary>
    public int Shown => _shown;

    public static MenuSeats Create(GameWorld world, MenuNavigator navigator, Button two, Button three, Button four)
    {
        var root = world.Create("Seats");
        var title = MenuLayout.Text(world, "TextSeats", root, new Vector2(0, ChipY + 88), "", 38, MenuLayout.TitleColor, 1600);
        var seats = root.AddComponent<MenuSeats>(s =>
        {
            s.navigator = navigator;
            s.title = title;
            s.countCards[2] = two; s.countCards[3] = three; s.countCards[4] = four;
        });
        for (int p = 1; p <= 4; p++)
        {
            int player = p;
            var chip = MenuLayout.Card(world, $"ButtonSeat{p}", root, new Vector2(-660 + (p - 1) * 440, ChipY), ChipSize,
                ColorShade.Darker(PlayerColors.For(p), 0.35f), ChipSize.Y / 2);
            MenuLayout.Picture(world, "Figure", chip.GameObject, new Vector2(-140, 0), new Vector2(80, 80), SharedSprites.FigurePath(p));
            seats.texts[p] = MenuLayout.Text(world, "Text", chip.GameObject, new Vector2(40, 0), "", 38, Color.White, 290);
            seats.chips[p] = chip;
            chip.Clicked += () => seats.Cycle(player);
            navigator.items.Add(chip);
        }
        return seats;
    }

    public override void Awake() => _driver = SeatDriver.Of(World);

    public override void Start()
    {
        title.Text = CpuText.Get(World, CpuText.Key.Seats);
        ShowFor(2);
    }

    public override void Update()
    {
        // The chips follow the count card that is framed or under the mouse.
        var hovered = World.UI.HitTest(World.Input.MousePosition);
        for (int n = 2; n <= 4; n++)
            if (navigator.Focused == countCards[n] || hovered == countCards[n]) { ShowFor(n); break; }
    }

    public void Cycle(int player)
    {
        _driver.Choose(player, _driver.Plan[player].Next());
        Refresh();
    }

    private void ShowFor(int players)
    {
        if (players == _shown) return;
        _shown = players;
        for (int p = 1; p <= 4; p++) chips[p].GameObject.SetActive(p <= players);
        float left = -(players - 1) * 220f;
        for (int p = 1; p <= 4; p++) chips[p].Transform.LocalPosition2 = new Vector2(left + (p - 1) * 440, ChipY);
        Refresh();
    }

    private void Refresh()
    {
        for (int p = 1; p <= 4; p++) texts[p].Text = CpuText.Choice(World, _driver.Plan[p]);
    }
}
