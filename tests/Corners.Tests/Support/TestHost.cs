using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests;

/// <summary>
/// Runs a world headless with a fixed frame of 1/60 s and scripted input: load a scene, press and hold
/// player controls, click buttons, move the mouse finger, run frames or seconds, read log and sounds.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float Frame = 1f / 60f;
    private static readonly Lazy<AssetLibrary> SharedAssets = new(CornersApp.BuildAssets);

    /// <summary>The painted assets every game host shares (painted once per test run).</summary>
    public static AssetLibrary Assets => SharedAssets.Value;

    private readonly bool _ownsDataDir;

    public TestHost(GameWorld world, MemoryLog log, string dataDir, bool ownsDataDir = false)
    {
        _ownsDataDir = ownsDataDir;
        World = world;
        Log = log;
        DataDir = dataDir;
    }

    public GameWorld World { get; }
    public MemoryLog Log { get; }
    public string DataDir { get; }
    public RecordingWebOpener Web => (RecordingWebOpener)World.Platform.Web;
    public InputFrame Raw => World.Input.Raw;

    /// <summary>A bare world with one scene built by <paramref name="build"/>, loaded at once.</summary>
    public static TestHost ForScene(Action<GameWorld> build, int seed = 1, string name = "Test")
    {
        var scenes = new SceneCatalogue();
        scenes.Register(name, build);
        var host = Make(p => new GameWorld(p, scenes, new AssetLibrary(), seed));
        host.World.LoadScene(name);
        return host;
    }

    /// <summary>The whole game, with its scenes and assets; nothing loaded yet.</summary>
    /// <remarks>Adverts never load unless <paramref name="ads"/> is given (a <see cref="HouseAdService"/>, say).</remarks>
    public static TestHost ForGame(int seed = 1, string? dataDir = null, SystemLanguage language = SystemLanguage.English,
        Dictionary<string, string>? settings = null, IAdService? ads = null, ISettingsWriter? writer = null) =>
        Make(p => CornersApp.Create(p, seed, SharedAssets.Value), dataDir, language, settings, ads, writer);

    private static TestHost Make(Func<Platform, GameWorld> create, string? dataDir = null,
        SystemLanguage language = SystemLanguage.English, Dictionary<string, string>? settings = null, IAdService? ads = null,
        ISettingsWriter? writer = null)
    {
        var log = new MemoryLog();
        bool owns = dataDir == null;
        dataDir ??= Directory.CreateTempSubdirectory("corners-test-").FullName;
        var platform = new Platform
        {
            Log = log,
            DataDirectory = dataDir,
            Language = new SwitchableLanguage(language),
            Web = new RecordingWebOpener(),
            Settings = settings ?? new Dictionary<string, string>(),
            Ads = ads ?? new NoAdService(),
            SettingsWriter = writer ?? new MemorySettingsWriter(),
        };
        return new TestHost(create(platform), log, dataDir, owns);
    }

    public void Load(string scene)
    {
        World.LoadScene(scene);
    }

    /// <summary>The whole game with one game scene opened straight away for a player count, as the menus would.</summary>
    public static TestHost OpenGame(string scene, int players, int seed = 1, int[]? partials = null, int frames = 1)
    {
        var host = ForGame(seed);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, partials?[p - 1] ?? 0);
        host.Load(scene);
        host.RunFrames(frames);
        return host;
    }

    public int Partial(int player) => GameDataController.Of(World)!.GetPartial(player);

    public int[] Partials() => [Partial(1), Partial(2), Partial(3), Partial(4)];

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Runs frames until this much game time has passed (at time scale 1, seconds × 60 frames).</summary>
    public void RunSeconds(float seconds)
    {
        double end = World.Time.Now + seconds * World.Time.TimeScale - 1e-9;
        int guard = 0;
        while (World.Time.Now < end && guard++ < 10_000_000) World.Step(Frame);
    }

    /// <summary>Runs until the condition holds; false when it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        int frames = (int)(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Step(Frame);
        }
        return condition();
    }

    public void HoldKey(Key key) => Raw.KeysDown[(int)key] = true;
    public void ReleaseKey(Key key) => Raw.KeysDown[(int)key] = false;

    /// <summary>Down and up inside one frame.</summary>
    public void TapKey(Key key) => Raw.KeysTapped[(int)key] = true;

    public Key KeyOf(int player, PlayerControl control = PlayerControl.Main) => World.Input.Bindings.KeysFor(player, control)[0];

    public void Hold(int player, PlayerControl control = PlayerControl.Main) => HoldKey(KeyOf(player, control));
    public void Release(int player, PlayerControl control = PlayerControl.Main) => ReleaseKey(KeyOf(player, control));

    /// <summary>Presses and releases a player's control over two frames.</summary>
    public void Press(int player, PlayerControl control = PlayerControl.Main)
    {
        Hold(player, control);
        RunFrames(1);
        Release(player, control);
        RunFrames(1);
    }

    public void MouseTo(Vector2 canvas) => Raw.MousePosition = canvas;

    public void MouseDown(Vector2 canvas) { Raw.MousePosition = canvas; Raw.MouseDown = true; }
    public void MouseUp() => Raw.MouseDown = false;

    /// <summary>Clicks the middle of a widget with the mouse: down one frame, up the next.</summary>
    public void Click(UIElement widget)
    {
        MouseDown(widget.CanvasRect.Centre);
        RunFrames(1);
        MouseUp();
        RunFrames(1);
    }

    public GameObject Find(string name) => World.Objects.Find(name) ?? throw new InvalidOperationException($"No active object '{name}'.");

    public T Get<T>() where T : class => World.Objects.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in scene.");

    public IEnumerable<string> PlayedClips => World.Audio.Played.Select(p => p.Clip);

    public void Dispose()
    {
        if (!_ownsDataDir) return;
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
