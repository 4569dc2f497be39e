namespace Corners.Game;

/// <summary>
/// The start lights. Their animation calls <see cref="SoundLight1"/> as each red light comes on and
/// <see cref="SoundLight2"/> as the go light comes on; the go light releases the cars.
/// </summary>
public sealed class TrafficLightController : Behaviour
{
    public AudioSource audioo = null!;
    public AudioClip? clipCounter;
    public AudioClip? clipFinalCounter;
    public GameObject gameCanvas = null!;

    private GameCareersController _game = null!;

    public override void Awake()
    {
        audioo = GameObject.GetRequiredComponent<AudioSource>();
        _game = gameCanvas.GetRequiredComponent<GameCareersController>();
    }

    public void SoundLight1()
    {
        audioo.Clip = clipCounter;
        audioo.Play();
    }

    public void SoundLight2()
    {
        audioo.Clip = clipFinalCounter;
        audioo.Play();
        _game.gameCareersState = GameCareersState.Playing;
        StartCoroutine(EnginesRun());
    }

    private IEnumerator EnginesRun()
    {
        var tenth = Wait.Seconds(0.1f);
        for (int i = 0; i < 10; i++) yield return tenth;
        _game.SoundCarRun();
    }
}
