using System.Collections.Concurrent;
using System.Globalization;

namespace Corners.Game;

/// <summary>
/// Runs the Globes game: the countdown, then peaks, scrolling and a speed-up of the whole game every
/// <see cref="scaleTime"/> seconds; each balloon that pops takes the next place, and when at most one is
/// left flying the survivor takes the top and the game hands over. Every way out sets the time scale back to 1.
/// </summary>
public sealed class GameGlobesController : DropOutGameController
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
    public float scaleTime = 10f;
    public float scaleInt = 0.1f;

    /// <summary>A short "×1.3" over the play after each speed-up, with its sound.</summary>
    public Label? textSpeed;
    public AudioClip? clipFaster;

    private const float SpeedNoticeSeconds = 1.2f;
    private float _speedNoticeLeft;
    private float _backgroundOffset, _peaksOffset;

    // The wait after the last place, made with the controller so the end of a game makes no garbage.
    private readonly DelayedCall _reload;

    private readonly Action _speedUp;

    // The few speeds the game reaches, as logged and as shown ("×1.3"), written once each.
    private static readonly ConcurrentDictionary<float, (string Log, string Shown)> SpeedTexts = new();

    public GameGlobesController()
    {
        _reload = new DelayedCall(10, 0.2f, EndPlay);
        _speedUp = GameTimeScale;
    }

    public override string SceneName => SceneNames.Globes;

    public override void Start()
    {
        RequestAdvert();
        CountPlayers();
        PlayersAvailable([players[2], corners[2]], [players[3], corners[3]]);
        textSpeed?.GameObject.SetActive(false);
        StartCoroutine(StarCounter(textCount, clipCounter, clipFinalCounter, OnPlaying));
    }

    private void OnPlaying()
    {
        gameGlobesState = GameGlobesState.Playing;
        PlayOwn(clipBackground, AudioChannel.Music, loop: true);
        generatorPeaks.SendMessage(nameof(GeneratatorPeaksController.StarGenerator));
        InvokeRepeating(_speedUp, scaleTime, scaleTime);
    }

    public override void Update()
    {
        base.Update();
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
        World.Log.Info(SpeedText(scale).Log);
        if (scale > MaxTimeScale) return;
        World.Time.TimeScale = scale + scaleInt;
        if (textSpeed == null) return;
        textSpeed.Text = SpeedText(World.Time.TimeScale).Shown;
        textSpeed.GameObject.SetActive(true);
        _speedNoticeLeft = SpeedNoticeSeconds;
        audioo.PlayOneShot(clipFaster);
    }

    private static (string Log, string Shown) SpeedText(float scale) => SpeedTexts.TryGetValue(scale, out var texts) ? texts
        : SpeedTexts.GetOrAdd(scale, s => (s.ToString(CultureInfo.InvariantCulture), "×" + s.ToString("0.0", CultureInfo.InvariantCulture)));

    // Once: a player out during the wait (the survivor too) would end play again only once it has ended.
    protected override void PlacesGiven()
    {
        if (!_reload.Running) _reload.StartOn(this);
    }

    // The speed-up stops with the wait: a step due in the same frame would speed up the results board.
    private void EndPlay()
    {
        CancelInvoke();
        World.Time.TimeScale = 1f;
        gameGlobesState = GameGlobesState.Ended;
    }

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
