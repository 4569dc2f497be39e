using System.Collections;
using System.Globalization;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Runs the Globes game: the countdown, then peaks, scrolling and a speed-up of the whole game every
/// <see cref="scaleTime"/> seconds; each balloon that pops takes the next place, and when at most one is
/// left flying the survivor takes the top and the game hands over. Every way out sets the time scale back to 1.
/// </summary>
public sealed class GameGlobesController : MiniGameController
{
    /// <summary>The speed-up stops once the scale has passed this.</summary>
    public const float MaxTimeScale = 1.7f;

    public GameGlobesState gameGlobesState = GameGlobesState.Idle;
    public ScrollingLayer riBackground = null!;
    public ScrollingLayer riPeaks = null!;
    public float parallaxSpeed = 0.05f;
    public GameObject generatorPeaks = null!;
    public Label textCount = null!;
    public AudioClip? clipCounter, clipFinalCounter, clipBackground;
    public GameObject?[] players = new GameObject?[4];
    public int numPlayersAlive;
    public int numPlayers;
    public int points = -1;
    public float scaleTime = 10f;
    public float scaleInt = 0.1f;
    public bool isPlayerAlive1 = true, isPlayerAlive2 = true, isPlayerAlive3, isPlayerAlive4;

    /// <summary>Player N's tap control, shown only when that player plays.</summary>
    public GameObject?[] corners = new GameObject?[4];

    /// <summary>A short "×1.3" over the play after each speed-up, with its sound.</summary>
    public Label? textSpeed;
    public AudioClip? clipFaster;

    private const float SpeedNoticeSeconds = 1.2f;
    private const float OutAlpha = 0.3f;
    private readonly Button?[] _cornerButtons = new Button?[4];
    private float _speedNoticeLeft;
    private float _backgroundOffset, _peaksOffset;

    public override string SceneName => SceneNames.Globes;
    public override int AdSlot => 8;

    public override void Awake()
    {
        base.Awake();
        for (int i = 0; i < 4; i++) _cornerButtons[i] = corners[i]?.GetComponent<Button>();
    }

    public override void Start()
    {
        RequestAdvert();
        numPlayersAlive = NumPlayers;
        numPlayers = NumPlayers;
        PlayersAvailable([players[2], corners[2]], [players[3], corners[3]]);
        isPlayerAlive3 = numPlayers >= 3;
        isPlayerAlive4 = numPlayers >= 4;
        textSpeed?.GameObject.SetActive(false);
        StartCoroutine(StarCounter(textCount, clipCounter, clipFinalCounter, OnPlaying));
    }

    private void OnPlaying()
    {
        gameGlobesState = GameGlobesState.Playing;
        audioo.Clip = clipBackground;
        audioo.Loop = true;
        audioo.Channel = AudioChannel.Music;
        audioo.Play();
        generatorPeaks.SendMessage("StarGenerator");
        InvokeRepeating(GameTimeScale, scaleTime, scaleTime);
    }

    public override void Update()
    {
        if (gameGlobesState == GameGlobesState.Playing) Parallax();
        if (gameGlobesState == GameGlobesState.Ended) RestarGame();
        if (_speedNoticeLeft > 0)
        {
            _speedNoticeLeft -= World.Time.UnscaledDeltaTime;
            if (_speedNoticeLeft <= 0) textSpeed?.GameObject.SetActive(false);
        }
    }

    /// <summary>One frame of scrolling: the near layer goes twice as fast as the far one.</summary>
    public void Parallax()
    {
        float step = parallaxSpeed * World.Time.DeltaTime;
        _backgroundOffset += step;
        _peaksOffset += 2 * step;
        riBackground.SetUvRect(_backgroundOffset, 0, 1, 1);
        riPeaks.SetUvRect(_peaksOffset, 0, 1, 1);
    }

    /// <summary>One speed-up step: logs the scale, then raises it by <see cref="scaleInt"/> until it passes 1.7.</summary>
    public void GameTimeScale()
    {
        float scale = World.Time.TimeScale;
        World.Log.Info(scale.ToString(CultureInfo.InvariantCulture));
        if (scale > MaxTimeScale) return;
        World.Time.TimeScale = scale + scaleInt;
        if (textSpeed == null) return;
        textSpeed.Text = "×" + World.Time.TimeScale.ToString("0.0", CultureInfo.InvariantCulture);
        textSpeed.GameObject.SetActive(true);
        _speedNoticeLeft = SpeedNoticeSeconds;
        audioo.PlayOneShot(clipFaster);
    }

    /// <summary>
    /// Called by a balloon that has just popped, after it lowered <see cref="numPlayersAlive"/>: it takes the next
    /// place; once at most one flies, the first balloon still flying takes the top and the end wait starts.
    /// </summary>
    public void IncreasePoints(string playerWin)
    {
        if (numPlayersAlive >= 1) points++;
        int player = 0;
        switch (playerWin)
        {
            case "Player1": gameData.pointsParcial1 = points; isPlayerAlive1 = false; player = 1; break;
            case "Player2": gameData.pointsParcial2 = points; isPlayerAlive2 = false; player = 2; break;
            case "Player3": gameData.pointsParcial3 = points; isPlayerAlive3 = false; player = 3; break;
            case "Player4": gameData.pointsParcial4 = points; isPlayerAlive4 = false; player = 4; break;
        }
        gameData.Save();
        // The control still works, as the balloon's scraps do; it only fades so everyone sees who is out.
        if (player > 0 && _cornerButtons[player - 1] is { } button) button.Color = button.Color.WithAlpha(OutAlpha);
        if (numPlayersAlive > 1) return;

        points += numPlayers < 3 ? 2 : 1;
        if (isPlayerAlive1) gameData.pointsParcial1 = points;
        else if (isPlayerAlive2) gameData.pointsParcial2 = points;
        else if (isPlayerAlive3) gameData.pointsParcial3 = points;
        else if (isPlayerAlive4) gameData.pointsParcial4 = points;
        gameData.Save();
        StartCoroutine(TimeSceneReload());
    }

    // The speed-up stops with the wait: a step due in the same frame would speed up the results board.
    private IEnumerator TimeSceneReload() => DelaySequence(10, 0.2f, () =>
    {
        CancelInvoke();
        World.Time.TimeScale = 1f;
        gameGlobesState = GameGlobesState.Ended;
    });

    /// <summary>One bout is the whole game: straight to the results board.</summary>
    public void RestarGame() => HandOver();

    public override void Home()
    {
        World.Time.TimeScale = 1f;
        base.Home();
    }

    // However the scene is left, the next one runs at normal speed.
    public override void OnDestroy() => World.Time.TimeScale = 1f;
}
