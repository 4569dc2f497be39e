using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The menus' looping music. It lives across the three menus, so going back and forth does not restart the
/// tune, and leaves as soon as another scene (a game, the results board) is loaded.
/// </summary>
public sealed class MenuMusic : Behaviour
{
    private static readonly string[] MenuScenes = [SceneNames.MenuCups, SceneNames.MenuPlayers, SceneNames.MenuGames];

    private AudioSource _source = null!;

    /// <summary>Keeps the music going when it already plays, starts it otherwise.</summary>
    public static void Ensure(GameWorld world)
    {
        if (world.Objects.FindComponent<MenuMusic>() != null) return;
        var go = world.Create("MenuMusic");
        go.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSceneKit.Clip(world, Sound.SharedSounds.MusicMenu);
            s.Loop = true;
            s.Channel = AudioChannel.Music;
        });
        go.AddComponent<MenuMusic>();
    }

    public override void Awake()
    {
        _source = GameObject.GetRequiredComponent<AudioSource>();
        World.KeepAcrossScenes(GameObject);
        World.SceneLoaded += OnSceneLoaded;
        _source.Play();
    }

    public override void OnDestroy() => World.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(string scene)
    {
        if (Array.IndexOf(MenuScenes, scene) < 0) World.Destroy(GameObject);
    }
}
