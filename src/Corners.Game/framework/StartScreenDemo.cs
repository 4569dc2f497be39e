using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// After a minute on the start screen with no input, a random game plays with four computer players behind a
/// "Press any key" banner; any key, click or pad button (or the end of that game's board) returns to the start
/// screen. Nothing is saved meanwhile, and the game data is put back as it was.
/// </summary>
public sealed class StartScreenDemo : Behaviour
{
    public const float IdleSeconds = 60f;
    public const float BoardSeconds = 8f;
    public const string BannerName = "DemoBanner";

    private SeatDriver _driver = null!;
    private DataToSave? _saved;
    private float _idle;
    private float _onBoard;
    private Vector2 _mouseBefore;

    public bool Running => _saved != null;

    /// <summary>The game the demo plays (chosen with the run's random service).</summary>
    public string Game { get; private set; } = "";

    public override void Awake()
    {
        _driver = GameObject.GetRequiredComponent<SeatDriver>();
        World.SceneLoaded += OnSceneLoaded;
    }

    public override void OnDestroy() => World.SceneLoaded -= OnSceneLoaded;

    public override void Update()
    {
        float dt = World.Time.UnscaledDeltaTime;
        if (!Running && World.ActiveScene != SceneNames.Start)
        {
            // Away from the start screen only the mouse's place is kept, for the first look back there.
            _mouseBefore = World.Input.MousePosition;
            _idle = 0;
            return;
        }
        bool input = AnyInput();
        if (Running)
        {
            if (input) { Stop(); return; }
            if (World.ActiveScene == SceneNames.GameFinal && (_onBoard += dt) >= BoardSeconds) Stop();
            return;
        }
        if (World.ActiveScene != SceneNames.Start || input || World.RequestedScene != null)
        {
            _idle = 0;
            return;
        }
        _idle += dt;
        if (_idle >= IdleSeconds) Begin();
    }

    private bool AnyInput()
    {
        var input = World.Input;
        bool moved = input.MousePosition != _mouseBefore;
        _mouseBefore = input.MousePosition;
        if (input.AnyKeyPressed() || input.MousePressed || moved) return true;
        for (int p = 1; p <= 4; p++) if (input.PersonActive(p)) return true;
        return false;
    }

    private void Begin()
    {
        var data = CoreObjects.Ensure(World);
        _saved = data.Snapshot();
        data.SavingPaused = true;
        Game = SceneNames.Games[World.Random.Range(0, SceneNames.Games.Count)];
        data.valuePlayer = 4;
        data.valueCup = 1;
        data.UltimoJuegoJugado = Game;
        data.listGames = new List<string>();
        data.gameNumber = 1;
        for (int p = 1; p <= 4; p++) { data.SetPartial(p, 0); data.SetGlobal(p, 0); }
        _driver.Demo = true;
        _onBoard = 0;
        World.Log.Info($"Demo: {SceneNames.DisplayName(Game)} with four computer players.");
        World.LoadScene(Game);
    }

    /// <summary>Back to the start screen with the game data as it was before the demo.</summary>
    public void Stop()
    {
        if (_saved == null) return;
        var data = CoreObjects.Ensure(World);
        data.Restore(_saved);
        data.SavingPaused = false;
        _saved = null;
        _driver.Demo = false;
        _idle = 0;
        // An advert card opened by the demo's game would stay over the start screen.
        World.Objects.Find(HouseAdCard.ObjectName)?.GetComponent<HouseAdCard>()?.Close();
        World.Log.Info("Demo over.");
        World.LoadScene(SceneNames.Start);
    }

    private void OnSceneLoaded(string scene)
    {
        if (!Running) return;
        if (scene != Game && scene != SceneNames.GameFinal)
        {
            // Left by some other way (Home): the demo is over.
            Stop();
            return;
        }
        Banner();
    }

    private void Banner()
    {
        var root = World.Create(BannerName);
        root.Transform.LocalPosition2 = new Vector2(0, -GameSceneKit.CanvasHalfHeight + 50);
        root.AddComponent<Image>(i =>
        {
            i.Size = new Vector2(820, 84);
            i.CornerRadius = 42;
            i.Color = new Color(10, 12, 26, 200);
            i.Layer = CpuBadges.Layer + 50;
        });
        var label = GameSceneKit.Label(World, "Text", Vector2.Zero, CpuText.Get(World, CpuText.Key.PressAnyKey), 54,
            new Color(255, 230, 140), root, 780, CpuBadges.Layer + 51);
        root.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState("Pulse", 1.6f)
            {
                Loop = true,
                Apply = (go, t) => label.Color = label.Color.WithAlpha(0.8f + 0.2f * MathF.Cos(t * MathF.Tau)),
            });
            a.DefaultState = "Pulse";
        });
    }
}
