using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;
using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// Lays out the start screen: the name "Corners" in big bobbing letters in the four players' colours, a figure
/// in each corner looking in, Continue with every player's main key under it, and the two document links.
/// The game data and the advert controller come into being here, so the save file is read before any menu.
/// </summary>
public static class SplashScene
{
    public const string Background = "splash/Images/background";
    public const string MusicClip = "splash/music";

    private const float TitleSize = 250f;
    private const string Title = CornersApp.Title;

    // Rough advances of a bold sans-serif, in ems, so the separate letters sit like one word.
    private static readonly Dictionary<char, float> Advance = new()
    {
        ['C'] = 0.73f, ['o'] = 0.69f, ['r'] = 0.50f, ['n'] = 0.71f, ['e'] = 0.68f, ['s'] = 0.60f,
    };

    public static void Build(GameWorld world)
    {
        CoreObjects.Ensure(world);
        var backdrop = world.Create("Background");
        backdrop.AddComponent<Image>(i => { i.Sprite = world.Assets.LoadSprite(Background); i.Size = new Vector2(1930, 1090); });
        for (int k = 0; k < 9; k++) Bubble(world, k);
        for (int p = 1; p <= 4; p++) CornerFigure(world, p);
        TitleLetters(world);

        var go = world.Create("SplashController");
        go.AddComponent<AudioSource>();
        var controller = go.AddComponent<SplashController>(c =>
        {
            c.clipBackground = GameSceneKit.Clip(world, MusicClip);
            c.clipButton = GameSceneKit.Clip(world, SharedSounds.Click);
        });

        var resume = SplashController.CupToResume(GameDataController.gameDataController!, world.Scenes);
        var button = ContinueButton(world, resume == null ? 0 : -300);
        button.Clicked += controller.Continue;
        controller.buttonContinue = button;
        MainKeys(world, resume == null ? 0 : -300);
        var terms = Link(world, "LinkTerms", ShellTexts.Get(world, ShellTexts.Key.Terms), new Vector2(-330, -478));
        terms.Clicked += controller.TermsAnsConditions;
        var privacy = Link(world, "LinkPrivacy", ShellTexts.Get(world, ShellTexts.Key.Privacy), new Vector2(330, -478));
        privacy.Clicked += controller.PrivacyPolicy;

        // The arrows (and every player's directions) reach Resume cup and the links; Continue has the frame first.
        var navigator = MenuNavigator.Create(world);
        navigator.selects = false;
        navigator.items.Add(button);
        if (resume is { } cup)
        {
            var resumeButton = ResumeButton(world, cup.Game, cup.Of);
            resumeButton.Clicked += controller.ResumeCup;
            navigator.items.Add(resumeButton);
        }
        navigator.items.AddRange([terms, privacy]);
        navigator.Focus(button);
        controller.navigator = navigator;
    }

    public static void RegisterAssets(AssetLibrary assets)
    {
        assets.Add(Background, BackgroundSprite(Background));
        assets.Add(MusicClip, MusicComposer.ComposeClip(MusicClip, new MusicStyle(Seed: 7, Bpm: 100f, MusicMood.Calm, Bars: 8,
            Lead: Waveform.Triangle, Chords: Waveform.Sine, Kit: DrumKit.Brush)));
    }

    /// <summary>A night-blue gradient with a lighter middle band where the name sits.</summary>
    public static Sprite BackgroundSprite(string name)
    {
        var c = new SpriteCanvas(8, 256);
        c.FillRect(0, 0, 8, 128, Paint.Vertical(0, Color.FromHex(0x141830), 128, Color.FromHex(0x2A2F63)));
        c.FillRect(0, 128, 8, 128, Paint.Vertical(128, Color.FromHex(0x2A2F63), 256, Color.FromHex(0x101225)));
        return c.ToSprite(name, 1f);
    }

    private static void TitleLetters(GameWorld world)
    {
        float width = 0;
        foreach (char ch in Title) width += Advance.GetValueOrDefault(ch, 0.65f) * TitleSize;
        float x = -width / 2;
        for (int k = 0; k < Title.Length; k++)
        {
            float advance = Advance.GetValueOrDefault(Title[k], 0.65f) * TitleSize;
            var at = new Vector2(x + advance / 2, 150);
            x += advance;
            var colour = PlayerColors.For(k % 4 + 1);
            var letter = GameSceneKit.Label(world, $"Letter{k + 1}", at, Title[k].ToString(), TitleSize,
                ColorShade.Lighter(colour, 0.15f), width: advance * 1.6f, layer: 20);
            float phase = k * 0.11f;
            // A wave runs along the word; each letter bobs and tilts a little as it passes.
            Loop(letter.GameObject, 2.2f, (go, t) =>
            {
                float wave = MathF.Sin((t - phase) * MathF.Tau);
                go.Transform.LocalPosition2 = at + new Vector2(0, 22 * wave);
                go.Transform.LocalRotation = -5f * MathF.Cos((t - phase) * MathF.Tau);
                go.Transform.LocalScale = new Vector2(1f + 0.05f * MathF.Max(0, wave));
            });
        }
    }

    /// <summary>Player N's figure in their corner, turned to look at the name, breathing and glancing about.</summary>
    private static void CornerFigure(GameWorld world, int player)
    {
        var sign = GameSceneKit.CornerSign(player);
        var at = sign * new Vector2(760, 370);
        float facing = Angles.DegreesOf(-at);
        var glow = world.Create($"Glow{player}");
        glow.Transform.LocalPosition2 = at;
        glow.AddComponent<Image>(i =>
        {
            i.Sprite = world.Assets.LoadSprite(SharedSprites.SoftCircle);
            i.Size = new Vector2(420, 420);
            i.Color = PlayerColors.For(player).WithAlpha(0.35f);
            i.Layer = 5;
        });
        var figure = world.Create($"Figure{player}");
        figure.Transform.LocalPosition2 = at;
        figure.AddComponent<Image>(i =>
        {
            i.Sprite = world.Assets.LoadSprite(SharedSprites.FigurePath(player));
            i.Size = new Vector2(230, 230);
            i.Layer = 10;
        });
        float phase = player * 0.23f;
        Loop(figure, 3f, (go, t) =>
        {
            float u = (t + phase) * MathF.Tau;
            go.Transform.LocalRotation = facing + 14f * MathF.Sin(u);
            go.Transform.LocalScale = new Vector2(1f + 0.06f * MathF.Sin(u * 2));
        });
    }

    /// <summary>A soft coloured light drifting slowly in the background.</summary>
    private static void Bubble(GameWorld world, int k)
    {
        var colour = PlayerColors.For(k % 4 + 1).WithAlpha(0.16f);
        var home = new Vector2(-820 + k * 205, k % 2 == 0 ? -260 : 300);
        float size = 180 + (k * 53) % 160, phase = k * 0.17f, swing = 60 + (k * 37) % 70;
        var go = world.Create($"Bubble{k + 1}");
        go.Transform.LocalPosition2 = home;
        go.AddComponent<Image>(i =>
        {
            i.Sprite = world.Assets.LoadSprite(SharedSprites.SoftCircle);
            i.Size = new Vector2(size, size);
            i.Color = colour;
            i.Layer = 2;
        });
        Loop(go, 9f + k % 3 * 2f, (o, t) =>
        {
            float u = (t + phase) * MathF.Tau;
            o.Transform.LocalPosition2 = home + new Vector2(MathF.Sin(u) * swing, MathF.Sin(u * 2) * swing * 0.5f);
        });
    }

    private static Button ContinueButton(GameWorld world, float x)
    {
        var go = world.Create("ButtonContinue");
        go.Transform.LocalPosition2 = new Vector2(x, -175);
        var button = go.AddComponent<Button>(b =>
        {
            b.Sprite = world.Assets.LoadSprite(SharedSprites.Button);
            b.Size = new Vector2(540, 160);
            // The sprite's own rounding: the focus frame follows it.
            b.CornerRadius = IconArt.ButtonRoundness * b.Size.Y;
            b.Color = new Color(255, 204, 64);
            b.Layer = 30;
        });
        GameSceneKit.Label(world, "Text", new Vector2(0, 6), UiText.Get(world, UiText.Key.Continue), 72,
            Color.FromHex(0x2A1C00), go, 520, 31).Outline = false;
        Loop(go, 1.4f, (o, t) => o.Transform.LocalScale = new Vector2(1f + 0.035f * MathF.Sin(t * MathF.Tau)));
        return button;
    }

    /// <summary>Every player's main key under Continue, each in its player's colour: any of them continues.</summary>
    /// <summary>Beside Continue when the save holds a cup left half-way: "Resume cup · game 3 of 5".</summary>
    private static Button ResumeButton(GameWorld world, int game, int of)
    {
        var go = world.Create("ButtonResumeCup");
        go.Transform.LocalPosition2 = new Vector2(330, -175);
        var button = go.AddComponent<Button>(b =>
        {
            b.Sprite = world.Assets.LoadSprite(SharedSprites.Button);
            b.Size = new Vector2(600, 160);
            // The sprite's own rounding: the focus frame follows it.
            b.CornerRadius = IconArt.ButtonRoundness * b.Size.Y;
            b.Color = new Color(90, 200, 140);
            b.Layer = 30;
        });
        GameSceneKit.Label(world, "Text", new Vector2(0, 6), FrameText.Format(world, FrameText.Key.ResumeCup, game, of), 46,
            Color.FromHex(0x062414), go, 520, 31).Outline = false; // off the pill's round ends
        return button;
    }

    private static void MainKeys(GameWorld world, float x)
    {
        for (int p = 1; p <= 4; p++)
        {
            // Below the focus frame round Continue, even at the top of its pulse.
            // Beside Resume cup the row keeps under Continue, as wide as it.
            float step = x == 0 ? 260 : 136, width = x == 0 ? 220 : 128;
            var at = new Vector2(x - 1.5f * step + (p - 1) * step, -314);
            var badge = world.Create($"Key{p}");
            badge.Transform.LocalPosition2 = at;
            badge.AddComponent<Image>(i => { i.Size = new Vector2(width, 62); i.CornerRadius = 31; i.Color = new Color(10, 12, 26, 170); i.Layer = 30; });
            GameSceneKit.Label(world, "Text", Vector2.Zero, world.Input.Bindings.Describe(p, PlayerControl.Main), 38,
                PlayerColors.For(p), badge, width - 16, 31);
        }
    }

    private static Button Link(GameWorld world, string name, string text, Vector2 at)
    {
        var go = world.Create(name);
        go.Transform.LocalPosition2 = at;
        var button = go.AddComponent<Button>(b =>
        {
            b.Size = new Vector2(520, 70);
            b.CornerRadius = 35;
            b.Color = new Color(255, 255, 255, 28);
            b.Layer = 30;
            b.OpensWebPage = true;
        });
        GameSceneKit.Label(world, "Text", Vector2.Zero, text, 36, new Color(190, 205, 255), go, 520, 31);
        return button;
    }

    private static void Loop(GameObject go, float seconds, Action<GameObject, float> apply) =>
        go.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState("Loop", seconds) { Loop = true, Apply = apply });
            a.DefaultState = "Loop";
        });
}
