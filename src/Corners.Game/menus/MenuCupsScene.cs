/*
 * Builds the mode menu in one pass: shared objects and backdrop first, then the two panels, then
 * the controller and the navigator that work on them. Both panels exist from the start, and the
 * controller swaps which one is active. The controller receives its labels, panels and sliders
 * while it is being added, and the buttons are hooked to its methods afterwards. Some clicks have
 * a second handler that moves the navigator's focus, and it relies on the controller's handler
 * having run first. Build refers to icons only by name; RegisterAssets is what paints them.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// Lays out the mode menu: the title, three big mode cards and the settings gear; the settings panel with the
/// music and effects sliders, the four credit links and the close button.
/// </summary>
public static class MenuCupsScene
{
    public static void Build(GameWorld world)
    {
        CoreObjects.Ensure(world);
        MenuMusic.Ensure(world);
        MenuLayout.Backdrop(world);
        var title = MenuLayout.Title(world, "TextGameMode", "Game mode");

        var panelCups = world.Create("PanelCups");
        // The cards stand 520 apart and are 440 wide, which leaves 80 between neighbours.
        var one = ModeCard(world, panelCups, "ButtonOneGame", -520, "One game", MenuArt.IconOneGame, PlayerColors.Player1);
        var select = ModeCard(world, panelCups, "ButtonSelect", 0, "Select", MenuArt.IconSelect, PlayerColors.Player2);
        var random = ModeCard(world, panelCups, "ButtonRandom", 520, "Random", MenuArt.IconRandom, PlayerColors.Player3);
        var gear = MenuLayout.RoundButton(world, "ButtonSettings", panelCups, new Vector2(820, -420), 130, SharedSprites.Gear);

        // The mode menu's title goes with its cards; the settings panel has its own.
        title.GameObject.SetParent(panelCups);
        var panelConfiguration = world.Create("PanelConfiguration");
        MenuLayout.Text(world, "TextSettings", panelConfiguration, new Vector2(0, 400), ShellTexts.Get(world, ShellTexts.Key.Settings),
            96, MenuLayout.TitleColor, 1600);
        MenuLayout.Panel(world, "Frame", panelConfiguration, new Vector2(0, -80), new Vector2(1180, 780));
        var takeover = TakeoverSwitch.Create(world, panelConfiguration, new Vector2(0, 258));
        var sliderMusic = LevelSlider(world, panelConfiguration, "SliderMusic", 170, MenuArt.IconMusic);
        var sliderSounds = LevelSlider(world, panelConfiguration, "SliderSounds", 20, MenuArt.IconEffects);
        MenuLayout.Text(world, "TextCredits", panelConfiguration, new Vector2(0, -90), ShellTexts.Get(world, ShellTexts.Key.Credits), 44, MenuLayout.TitleColor);
        // The links form two columns 540 apart and two rows 105 apart; at 480 by 80 each, that
        // leaves gaps of 60 across and 25 down.
        var autor = LinkButton(world, panelConfiguration, "ButtonAutorSound", new Vector2(-270, -170), ShellTexts.Get(world, ShellTexts.Key.SoundsBy));
        var licence = LinkButton(world, panelConfiguration, "ButtonLicenceSound", new Vector2(270, -170), ShellTexts.Get(world, ShellTexts.Key.SoundLicence));
        var sound = LinkButton(world, panelConfiguration, "ButtonNameSound", new Vector2(-270, -275), ShellTexts.Get(world, ShellTexts.Key.Sound));
        var font = LinkButton(world, panelConfiguration, "ButtonNameFont", new Vector2(270, -275), ShellTexts.Get(world, ShellTexts.Key.Font));
        var close = MenuLayout.RoundButton(world, "ButtonClose", panelConfiguration, new Vector2(0, -385), 110,
            MenuArt.IconCheck, PlayerColors.Player3);
        var controls = MenuLayout.Card(world, "ButtonControlsScreen", panelConfiguration, new Vector2(-340, -385), new Vector2(400, 80), MenuLayout.CardColor, 34);
        MenuLayout.Text(world, "Text", controls.GameObject, Vector2.Zero, FrameText.Get(world, FrameText.Key.Controls), 36, Color.White, 380);
        var language = LanguageSwitch.Create(world, panelConfiguration, new Vector2(340, -385));
        // The panel is switched off once its contents are in place, so the menu opens on the mode
        // cards.
        panelConfiguration.SetActive(false);

        var controllerObject = MenuLayout.ControllerObject(world, "MenuCupsController");
        // The labels must be set before the controller's Start, which passes their present text to
        // the dictionary as the fallback and writes the result back.
        var c = controllerObject.AddComponent<MenuCupsController>(c =>
        {
            c.textGameMode = title;
            c.textOneGame = Caption(one);
            c.textSelect = Caption(select);
            c.textRandom = Caption(random);
            c.panelCups = panelCups;
            c.panelConfiguration = panelConfiguration;
            c.sliderMusic = sliderMusic;
            c.sliderSounds = sliderSounds;
        });
        one.Clicked += c.CupOneGame;
        select.Clicked += c.CupSelectGame;
        random.Clicked += c.CupRandom;
        // The method names tell which panel goes away: ClosePanelCups opens the settings, and
        // ClosePanelConfiguration returns to the cards and saves the levels.
        gear.Clicked += c.ClosePanelCups;
        close.Clicked += c.ClosePanelConfiguration;
        autor.Clicked += c.AutorSound;
        licence.Clicked += c.LicenceSound;
        sound.Clicked += c.NameSound;
        font.Clicked += c.NameFont;

        // The levels are heard while the sliders move; they are stored when the panel closes.
        sliderMusic.ValueChanged += v => world.Audio.MusicLevel = v;
        sliderSounds.ValueChanged += v => world.Audio.EffectsLevel = v;

        // With the settings open, this callback goes through the close button's own click, so the
        // saving and the focus change happen just as for a tap. On the mode cards it does nothing.
        var nav = MenuNavigator.Create(world, () =>
        {
            if (panelConfiguration.ActiveSelf) close.SimulateClick();
        });
        nav.items.AddRange([one, select, random, gear, takeover, sliderMusic, sliderSounds, autor, licence, sound, font, controls, close, language]);
        // Added after ClosePanelCups, so the settings panel is already active when the focus moves
        // to its first slider. The close button's last handler depends on the same order for the
        // gear.
        gear.Clicked += () => nav.Focus(sliderMusic);
        controls.Clicked += () => ControlsScreen.Open(world, nav, () => nav.Focus(controls));
        // The switch created above must exist by now, as the result is used without a null check.
        // Reopening takes the gear's path, so the sliders are loaded from the stored levels again.
        world.Objects.FindComponent<LanguageSwitch>()!.reopen = () =>
        {
            c.ClosePanelCups();
            nav.Focus(language);
        };
        close.Clicked += () => nav.Focus(gear);
    }

    public static void RegisterAssets(AssetLibrary assets) => MenuArt.Register(assets);

    /// <summary>
    /// The caption child must keep the name "Text", because Caption finds the label by it.
    /// </summary>
    private static Button ModeCard(GameWorld world, GameObject parent, string name, float x, string caption, string icon, Color colour)
    {
        var card = MenuLayout.Card(world, name, parent, new Vector2(x, -30), new Vector2(440, 470), ColorShade.Darker(colour, 0.15f), 48);
        MenuLayout.Picture(world, "Icon", card.GameObject, new Vector2(0, 60), new Vector2(230, 230), icon);
        MenuLayout.Text(world, "Text", card.GameObject, new Vector2(0, -150), caption, 56, Color.White, 420);
        return card;
    }

    private static Label Caption(Button card) => card.GameObject.FindChild("Text")!.GetRequiredComponent<Label>();

    /// <summary>
    /// Full level is just a starting value: opening the settings replaces it with the stored one.
    /// Build hooks ValueChanged after this returns, so setting it here does not touch the audio
    /// levels.
    /// </summary>
    private static Slider LevelSlider(GameWorld world, GameObject parent, string name, float y, string icon)
    {
        MenuLayout.Picture(world, name + "Icon", parent, new Vector2(-420, y), new Vector2(96, 96), icon);
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = new Vector2(60, y);
        return go.AddComponent<Slider>(s =>
        {
            s.Size = new Vector2(720, 40);
            s.Color = new Color(70, 76, 120);
            s.FillColor = MenuLayout.TitleColor;
            s.Layer = MenuLayout.ButtonLayer;
            s.Value = 1f;
        });
    }

    /// <summary>
    /// The caption's width of 460 leaves 10 on either side of the 480-wide button.
    /// </summary>
    private static Button LinkButton(GameWorld world, GameObject parent, string name, Vector2 at, string caption)
    {
        var button = MenuLayout.Card(world, name, parent, at, new Vector2(480, 80), MenuLayout.CardColor, 40);
        button.OpensWebPage = true;
        MenuLayout.Text(world, "Text", button.GameObject, Vector2.Zero, caption, 38, Color.White, 460);
        return button;
    }
}
