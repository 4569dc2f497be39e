/*
 * Builds the game selection screen once per scene load, as objects wired to a MenuGamesController.
 * The controller is created first because its name and slot arrays decide how many tiles, slots
 * and hidden pictures are made; it gets its references to them near the end of Build. The picking
 * grid and the random draw sit on two separate panels, both left inactive, while title and back
 * button belong to neither. The mode in valueCup sets the title, the pick counter and what the
 * navigator may reach. RegisterAssets supplies the pictures and synthesised clips that Build looks
 * up by path.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;
using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// Lays out the game selection: a tile per game with its name and place badge, Clear and back
/// (one-game and select modes); the draw display and the five slots of the random draw; and makes the
/// games' pictures and the draw's two sounds.
/// </summary>
public static class MenuGamesScene
{
    /// <summary>
    /// Keys shared by RegisterAssets, which stores the clips, and Build, which looks them up; both
    /// sides must use the same string.
    /// </summary>
    public const string ClipSpin = "menu_games/spin";
    public const string ClipStop = "menu_games/stop";

    private static readonly Color Ink = Color.FromHex(0x1B1B24);

    public static void Build(GameWorld world)
    {
        var data = CoreObjects.Ensure(world);
        MenuMusic.Ensure(world);
        MenuLayout.Backdrop(world);
        MenuLayout.Title(world, "TextMode", ModeCaption(world, data.valueCup), 430);
        // Has no parent, so it stays usable whichever panel is showing.
        var back = MenuLayout.BackButton(world);

        var controllerObject = MenuLayout.ControllerObject(world, "MenuGamesController");
        var c = controllerObject.AddComponent<MenuGamesController>();

        var panel1 = world.Create("Panel1");
        var tiles = new Button[c.listNameGames.Length];
        // Two rows, the first one longer when the count is odd: six a row, 280 apart, for twelve games.
        int columns = (tiles.Length + 1) / 2;
        // Beyond six columns the 1800-pixel limit takes over: 13 games make 7 columns about 257
        // apart.
        float spacing = Math.Min(280f, 1800f / columns);
        for (int i = 0; i < tiles.Length; i++)
        {
            // Centres the first row on x = 0. With twelve games x runs from -700 to 700, and index
            // 7 lands in column 1 of the lower row, at (-420, -190). With an odd count the lower
            // row keeps the same columns and leaves its last one empty.
            var at = new Vector2(-spacing * (columns - 1) / 2 + spacing * (i % columns), i < columns ? 160 : -190);
            tiles[i] = GameTile(world, panel1, c.listNameGames[i], c.listNameImageGames[i], at);
            var tile = tiles[i].GameObject;
            // The loop variable is shared by all the handlers, so capturing i itself would make
            // each tile report the final count; this copy is new on each pass.
            int index = i;
            tiles[i].Clicked += () => c.PlayGame(tile, index);
        }
        var clear = MenuLayout.RoundButton(world, "ButtonClear", panel1, new Vector2(0, -440), 110, MenuArt.IconClear, PlayerColors.Player2);
        clear.Clicked += c.Clear;
        var picks = MenuLayout.Text(world, "TextPicks", panel1, new Vector2(800, 430), $"0 / {MenuGamesController.GamesInCup}", 64, Color.White, 300);
        // The counter matters only in select mode; elsewhere it exists but stays hidden.
        picks.GameObject.SetActive(data.valueCup == 2);
        c.GamePicked += n => picks.Text = $"{n} / {MenuGamesController.GamesInCup}";
        panel1.SetActive(false);

        var panel2 = world.Create("Panel2");
        var displayAt = new Vector2(0, 225);
        MenuLayout.Panel(world, "DisplayFrame", panel2, displayAt, new Vector2(272, 272));
        var display = world.Create("ButtonRandom", panel2);
        display.Transform.LocalPosition2 = displayAt;
        display.AddComponent<Image>(i => { i.Size = new Vector2(240, 240); i.PreserveAspect = true; i.Layer = MenuLayout.PictureLayer; });
        // A child of the display, so the offset is relative to it: the name sits at y = 40 on the
        // panel.
        MenuLayout.Text(world, "Text Game Name", display, new Vector2(0, -185), "", 56, MenuLayout.TitleColor, 700);
        for (int j = 0; j < c.positionButtons.Length; j++)
        {
            var slot = new Vector2(c.positionButtons[j].X, c.positionButtons[j].Y);
            MenuLayout.Panel(world, $"Slot{j + 1}", panel2, slot, new Vector2(190, 190));
            // The label is 48 * 1.4 = 67.2 high, so its top lies 96.4 below the slot's centre,
            // just clear of the panel's edge at 95.
            MenuLayout.Text(world, $"SlotNumber{j + 1}", panel2, slot + new Vector2(0, -130), (j + 1).ToString(), 48, Color.White, 120);
        }
        var drawn = new GameObject[c.listNameImageGames.Length];
        for (int i = 0; i < drawn.Length; i++)
        {
            // The pictures are stacked on the same spot, one layer above the display's own image,
            // and each starts hidden. Their order follows listNameImageGames, so an index means
            // the same game here as in the tiles.
            drawn[i] = MenuLayout.Picture(world, "Drawn" + c.listNameImageGames[i], panel2, displayAt,
                new Vector2(176, 176), MenuGamesImages.PathOf(c.listNameImageGames[i]), MenuLayout.PictureLayer + 1).GameObject;
            drawn[i].SetActive(false);
        }
        panel2.SetActive(false);

        c.panel1 = panel1;
        c.panel2 = panel2;
        c.buttonRandom = display;
        c.buttonClear = clear.GameObject;
        c.listButtonGames = drawn;
        c.clipRandom = GameSceneKit.Clip(world, ClipSpin);
        c.clipRandomFinal = GameSceneKit.Clip(world, ClipStop);
        c.clipButtton = GameSceneKit.Clip(world, SharedSounds.Click);
        back.Clicked += c.GoBack;

        // Escape goes through the button's click, so it runs the same GoBack handler as the mouse.
        var nav = MenuNavigator.Create(world, back.SimulateClick);
        // During the draw the only button is back: players mashing their keys must not leave by it (Escape still does).
        if (data.valueCup == 3) return;
        // Order matters: with nothing focused, the navigator takes the first available item, so
        // tiles come before Clear and back.
        nav.items.AddRange(tiles);
        nav.items.Add(clear);
        nav.items.Add(back);
    }

    public static void RegisterAssets(AssetLibrary assets)
    {
        MenuGamesImages.Register(assets);
        assets.Add(ClipSpin, new AudioClip(ClipSpin, SpinSound()));
        assets.Add(ClipStop, new AudioClip(ClipStop, StopSound()));
    }

    /// <summary>The chosen mode's caption in the interface language, as the screen's title.</summary>
    private static string ModeCaption(GameWorld world, int valueCup) => valueCup switch
    {
        1 => DictionaryController2.getText(world, MenuCupsController.TextId.textOneGame, "One game"),
        2 => DictionaryController2.getText(world, MenuCupsController.TextId.textSelect, "Select"),
        3 => DictionaryController2.getText(world, MenuCupsController.TextId.textRandom, "Random"),
        _ => "",
    };

    /// <summary>
    /// Makes one clickable tile; imageName serves as both the object's name and the key to its
    /// picture. The badge is a child named "Text" that starts hidden and without a number.
    /// </summary>
    private static Button GameTile(GameWorld world, GameObject parent, string displayName, string imageName, Vector2 at)
    {
        var tile = MenuLayout.Card(world, imageName, parent, at, new Vector2(240, 240), Color.White, 34,
            world.Assets.LoadSprite(MenuGamesImages.PathOf(imageName)));
        MenuLayout.Text(world, "Name", tile.GameObject, new Vector2(0, -152), displayName, 44, Color.White, 280);
        // The place badge, shown once the game is picked.
        var number = world.Create("Text", tile.GameObject);
        // Hangs the badge over the top right corner: it reaches 86 + 48 = 134 from the centre, 14
        // past the tile's edge.
        number.Transform.LocalPosition2 = new Vector2(86, 86);
        number.AddComponent<Panel>(p => { p.Size = new Vector2(96, 96); p.CornerRadius = 48; p.Color = MenuLayout.TitleColor; p.Layer = MenuLayout.PictureLayer; });
        number.AddComponent<Label>(l => { l.Size = new Vector2(96, 96); l.FontSize = 64; l.Color = Ink; l.Layer = MenuLayout.TextLayer; });
        number.SetActive(false);
        return tile;
    }

    // A short bright tick, like a reel clicking past a stop.
    private static float[] SpinSound()
    {
        var s = Synth.Mix(
            Synth.Tone(Waveform.Square, 1760f, 0.045f, Envelope.Pluck(0.035f), 0.35f),
            Synth.Noise(0.03f, Envelope.Pluck(0.02f), 41, lowPassHz: 6000f, highPassHz: 1500f, volume: 0.5f));
        Synth.FadeEdges(s);
        // Levelled last, so the loudness is set on the finished samples, after the fade.
        Loudness.Level(s, SoundRole.Soft);
        return s;
    }

    // The reel lands: a bell-like major chord with a little shimmer.
    private static float[] StopSound()
    {
        var bell = new Envelope(0.003f, 0.45f, 0.15f, 0.2f);
        // MIDI notes 79, 83, 86 and 91 are root, major third, fifth and octave; the octave is
        // shorter and quietest, so it only colours the attack.
        var s = Synth.Mix(
            Synth.Tone(Waveform.Triangle, Synth.MidiToHz(79), 0.6f, bell, 0.6f),
            Synth.Tone(Waveform.Sine, Synth.MidiToHz(83), 0.6f, bell, 0.45f),
            Synth.Tone(Waveform.Sine, Synth.MidiToHz(86), 0.6f, bell, 0.4f),
            Synth.Tone(Waveform.Sine, Synth.MidiToHz(91), 0.4f, Envelope.Pluck(0.3f), 0.25f));
        Synth.LowPass(s, 7000f);
        Synth.FadeEdges(s);
        Loudness.Level(s, SoundRole.Reward);
        return s;
    }
}
