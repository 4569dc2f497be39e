using Corners.Engine;
using Corners.Game;

namespace Corners.Bench;

/// <summary>
/// One game scene with four players in a world of its own, seed 7, entered again whenever play leaves it (a bout's
/// end, the results board), so a part can measure that scene for as many frames as it likes.
/// </summary>
public sealed class ScenePlay : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly string _scene, _dir;

    public GameWorld World { get; }

    public ScenePlay(string scene, AssetLibrary assets, bool backgroundSaves = true, Dictionary<string, string>? settings = null)
    {
        _scene = scene;
        _dir = Directory.CreateTempSubdirectory("corners-bench-").FullName;
        var platform = new Platform
        {
            Log = new MemoryLog(), DataDirectory = _dir, BackgroundSaves = backgroundSaves,
            Settings = settings ?? new Dictionary<string, string>(),
        };
        World = CornersApp.Create(platform, 7, assets);
        Enter();
    }

    /// <summary>Back into the scene if play has left it.</summary>
    public void KeepInScene()
    {
        if (World.ActiveScene != _scene) Enter();
    }

    /// <summary>Plays <paramref name="frames"/> frames unmeasured, the monkey pressing keys when there is one.</summary>
    public void WarmUp(int frames, AutoPlayer? monkey = null)
    {
        for (int i = 0; i < frames; i++)
        {
            monkey?.Drive(World, Dt);
            World.Step(Dt);
            KeepInScene();
        }
    }

    /// <summary>Lets the save writer finish, then removes the world's data folder.</summary>
    public void Dispose()
    {
        GameDataController.Of(World)?.FlushSaves();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private void Enter()
    {
        CoreObjects.Ensure(World).valuePlayer = 4;
        World.LoadScene(_scene);
    }
}
