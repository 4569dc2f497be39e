using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Turns what the games do to the players' points into toasts: any change of a partial score while a game
/// plays ("Red +1", "Blue −1"), the places a drop-out game gives, and the game's winners as it hands over to
/// the board. It reads the points the games already write; the shared game frame only says when a game plays.
/// </summary>
public sealed class PointsBeats : Behaviour
{
    private readonly int[] _seen = new int[4];
    private readonly FormattedTexts _texts = new();
    private Toasts? _toasts;
    private GameDataController? _data;
    private bool _inGame;

    public override void Awake()
    {
        _toasts = GetComponent<Toasts>();
        Sync();
        World.SceneLeaving += OnSceneLeaving;
    }

    public override void OnDestroy() => World.SceneLeaving -= OnSceneLeaving;

    public static PointsBeats? For(GameWorld world) => Toasts.For(world)?.GameObject.GetComponent<PointsBeats>();

    // Points given in a scene's last frame (the score that reloads the bout) are still a beat.
    private void OnSceneLeaving(string scene)
    {
        Compare(announce: _inGame);
        _inGame = false;
    }

    /// <summary>A game's controller wakes: from now on its changes of points are beats.</summary>
    public void GameStarts()
    {
        Sync();
        _inGame = true;
        MakeLinesAhead();
    }

    // The lines a game is likely to toast, formatted while it loads rather than the first time each comes up in play.
    private void MakeLinesAhead()
    {
        for (int p = 1; p <= 4; p++)
        {
            for (int n = 1; n <= 5; n++)
            {
                ChangeLine(p, n);
                ChangeLine(p, -n);
            }
            WinsLine(p);
            for (int place = 1; place <= 4; place++)
                for (int points = 0; points <= 3; points++) PlaceLine(p, place, points);
        }
    }

    private string ChangeLine(int player, int change) =>
        _texts.Get(FrameText.Get(World, change > 0 ? FrameText.Key.PlusPoints : FrameText.Key.MinusPoints),
            FrameText.PlayerName(World, player), Math.Abs(change));

    private string PlaceLine(int player, int place, int points)
    {
        string name = FrameText.PlayerName(World, player);
        return points <= 0 && place > 1
            ? _texts.Get(FrameText.Get(World, FrameText.Key.IsOut), name)
            : _texts.Get(FrameText.Get(World, FrameText.Key.Place), name, FrameText.Ordinal(World, place), points);
    }

    private string WinsLine(int player) => _texts.Get(FrameText.Get(World, FrameText.Key.Wins), FrameText.PlayerName(World, player));

    public override void Update() => Compare(announce: _inGame);

    /// <summary>Toasts what changed since the last look (outside the games the menus reset points silently).</summary>
    public void Compare(bool announce)
    {
        var data = Data();
        if (data == null) return;
        for (int p = 1; p <= 4; p++)
        {
            int now = data.GetPartial(p), change = now - _seen[p - 1];
            _seen[p - 1] = now;
            if (change == 0 || !announce || p > Players(data)) continue;
            _toasts?.Show(p, ChangeLine(p, change));
        }
    }

    /// <summary>A drop-out place: "Blue is out" with no points, else "Green 2nd · +1"; the points are not toasted again.</summary>
    public void Place(int player, int place, int points)
    {
        if (Data() is { } data) _seen[player - 1] = data.GetPartial(player);
        _toasts?.Show(player, PlaceLine(player, place, points));
    }

    /// <summary>Points the game tells in its own way (Careers' finish badge over the car): no toast repeats them.</summary>
    public void ToldByGame(int player)
    {
        if (Data() is { } data) _seen[player - 1] = data.GetPartial(player);
    }

    /// <summary>As a game ends: "Yellow wins!" for the most points, unless everyone has the same.</summary>
    public void Winners()
    {
        Compare(announce: true);
        var data = Data();
        if (data == null) return;
        int players = Players(data);
        int best = int.MinValue, worst = int.MaxValue;
        for (int p = 1; p <= players; p++) { best = Math.Max(best, data.GetPartial(p)); worst = Math.Min(worst, data.GetPartial(p)); }
        if (best == worst) return;
        for (int p = 1; p <= players; p++)
            if (data.GetPartial(p) == best) _toasts?.Show(p, WinsLine(p));
    }

    private void Sync()
    {
        var data = Data();
        if (data == null) return;
        for (int p = 1; p <= 4; p++) _seen[p - 1] = data.GetPartial(p);
    }

    private static int Players(GameDataController data) => data.PlayersInPlay;

    // This world's game data while it runs on this thread; kept, since a table lookup every frame adds up.
    private GameDataController? Data()
    {
        if (GameWorld.Current != World) return null;
        if (_data == null || _data.GameObject.IsDestroyed) _data = GameDataController.Of(World);
        return _data;
    }
}
