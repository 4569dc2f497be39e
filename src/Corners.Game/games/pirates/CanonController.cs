namespace Corners.Game;

/// <summary>
/// A cannon circling the base clockwise, its heading turning with it so the barrel keeps pointing inwards.
/// Every 2 to 4 s it decides a shot, which fires 5 s later; each shot holds it still for 0.5 s.
/// </summary>
public sealed class CanonController : Behaviour
{
    public float timer;
    public float speed = -57.33f;
    public float speed2 = 2f;
    public float centerx, centery;
    public float rad = 5f;
    public Prefab prefabBullet = null!;
    public GameObject generatorBullet = null!;
    public GameObject gameCanvas = null!;
    public float gerenatorTimerEnemy = 5f;
    public bool isShot;
    public Animator animShot = null!;
    public AudioSource audioo = null!;

    private readonly WaitSeconds[] _decisionWaits = [Wait.Seconds(2f), Wait.Seconds(3f), Wait.Seconds(4f)];
    private readonly WaitSeconds _shotPause = Wait.Seconds(0.5f);
    private GamePiratesController _game = null!;
    private Action _createBullet = null!;
    private RoutineSet<ShotRun> _shots = null!;

    public override void Awake()
    {
        audioo = GameObject.GetRequiredComponent<AudioSource>();
        _game = gameCanvas.GetRequiredComponent<GamePiratesController>();
        _createBullet = CreateBullet;
        _shots = new RoutineSet<ShotRun>(() => new ShotRun(this));
    }

    public override void Start() => StartCoroutine(FiringCycle());

    public override void Update()
    {
        if (isShot) return;
        float dt = World.Time.DeltaTime;
        timer += dt * speed2;
        var (sin, cos) = MathF.SinCos(timer);
        Transform.Position = new Vector2(centerx + sin * rad, centery + cos * rad);
        // Kept within one turn: the cannon circles for whole bouts, and a growing angle loses precision.
        Transform.Rotation = (Transform.Rotation + speed * dt * speed2) % 360f;
    }

    private IEnumerator FiringCycle()
    {
        while (true)
        {
            yield return _decisionWaits[World.Random.Range(2, 5) - 2];
            StarGenerator();
        }
    }

    /// <summary>Decides one shot: it fires <see cref="gerenatorTimerEnemy"/> seconds from now, if the bout is on.</summary>
    public void StarGenerator()
    {
        if (_game.gamePiratesState == GamePiratesState.Playing) Invoke(_createBullet, gerenatorTimerEnemy);
    }

    /// <summary>Fires a ball from the muzzle along the cannon's heading and holds the cannon still for 0.5 s.</summary>
    public void CreateBullet() => _shots.Next().StartOn(this);

    private void Fire()
    {
        isShot = true;
        animShot.SetBool("isShot", true);
        audioo.Play();
        Instantiate(prefabBullet, generatorBullet.Transform.Position, Transform.Rotation);
    }

    private void Rest()
    {
        isShot = false;
        animShot.SetBool("isShot", false);
    }

    // A shot: fire, hold still for the pause, move on. One object per shot in flight, used again for the next.
    private sealed class ShotRun(CanonController canon) : Routine
    {
        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    Step = 1;
                    canon.Fire();
                    Current = canon._shotPause;
                    return true;
                case 1:
                    Step = 2;
                    canon.Rest();
                    return false;
                default:
                    return false;
            }
        }
    }
}
