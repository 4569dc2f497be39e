namespace Corners.Game;

/// <summary>
/// A player's ball launcher. Its power gauge swings on its own from empty to full and back; each "ShotBall"
/// fires one of its five balls along the launcher's up axis with the power the gauge shows at that moment.
/// The last ball counts the launcher off with the game controller.
/// </summary>
public sealed class PlayersBaskets : Behaviour
{
    public const int Balls = 5;
    public const float FullPower = 10f;
    public const float PowerStep = 0.2f;

    /// <summary>Force per unit of gauge value, applied for one physics step.</summary>
    public const float ForcePerPower = 100f;

    private const float RecoilDistance = 0.14f, RecoilReturn = 0.9f;

    public Prefab prefabBall = null!;
    public GameObject generatorBall = null!;
    public Slider sliderPower = null!;
    public Label textCountBalls = null!;
    public int contBalls = Balls;
    public GameObject gameCanvas = null!;
    public float valuePower;
    public bool isFullPower;

    /// <summary>Seconds of game time between two gauge steps.</summary>
    public float speedMarker = 0.015f;

    public int playerNumber = 1;
    public AudioClip? clipShot;

    /// <summary>The barrel, kicked back along the launcher's axis by each shot.</summary>
    public Transform? barrel;

    private GameBasketsController? _game;
    private AudioSource? _audio;
    private Vector2 _barrelRest;
    private float _recoil;

    public override void Awake()
    {
        _game = gameCanvas.GetComponent<GameBasketsController>();
        _audio = GetComponent<AudioSource>();
        if (barrel != null) _barrelRest = barrel.LocalPosition2;
    }

    public override void Start()
    {
        StartCoroutine(SliderRandom());
        textCountBalls.Text = NumberText.Of(contBalls);
    }

    public override void Update()
    {
        if (_recoil <= 0 || barrel == null) return;
        _recoil = MathF.Max(0f, _recoil - RecoilReturn * World.Time.DeltaTime);
        barrel.LocalPosition2 = _barrelRest - new Vector2(0, _recoil);
    }

    /// <summary>
    /// The gauge: up in steps of 0.2 until at least full, then down until at most empty, for as long as the
    /// scene runs. Float steps land just short of each end, so the driven value overshoots by one step.
    /// A step is due every <see cref="speedMarker"/> seconds of game time; a frame longer than that takes all
    /// the steps it owes, so the gauge swings as fast at 30 frames a second as at 144.
    /// </summary>
    private IEnumerator SliderRandom()
    {
        float owed = 0f;
        while (true)
        {
            yield return null;
            owed += World.Time.DeltaTime;
            if (speedMarker <= 0f || owed < speedMarker) continue;
            // A stall never runs away: at most a frame's worth of the longest frame.
            int steps = Math.Min((int)(owed / speedMarker), MaxStepsPerFrame);
            owed = steps == MaxStepsPerFrame ? 0f : owed - steps * speedMarker;
            for (int i = 0; i < steps; i++) GaugeStep();
            sliderPower.Value = valuePower;
            sliderPower.FillColor = BasketsArt.PowerColor(sliderPower.Normalized);
        }
    }

    private const int MaxStepsPerFrame = 16;

    private void GaugeStep()
    {
        if (valuePower >= FullPower || valuePower <= 0f) isFullPower = valuePower >= FullPower;
        valuePower = isFullPower ? valuePower - PowerStep : valuePower + PowerStep;
    }

    public void ShotBall()
    {
        if (contBalls <= 0) return;
        var ball = Instantiate(prefabBall, generatorBall.Transform.Position, Transform.Rotation);
        ball.GetComponent<RigidBody2D>()?.AddForce(Transform.Up * (sliderPower.Value * ForcePerPower));
        contBalls--;
        textCountBalls.Text = NumberText.Of(contBalls);
        _audio?.PlayOneShot(clipShot);
        _recoil = RecoilDistance;
        if (contBalls <= 0) _game?.FinalGame();
    }
}
