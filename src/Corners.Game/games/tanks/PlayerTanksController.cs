namespace Corners.Game;

/// <summary>
/// One player's tank. Held drive control: it drives straight ahead; released: it turns on the spot, and every
/// shot flips the way it turns, so players aim by timing. Shots cost health, read against the bar as it stood
/// at the last frame; at the end the tank is wrecked and placed. Boxes give one power to use later, hearts heal.
/// The same class serves all four players; the tag "PlayerN" and the scene's links tell them apart.
/// </summary>
public sealed class PlayerTanksController : Behaviour
{
    public const int FullHealth = 20;
    public const string NotPowerImage = "game_tanks/Images/img_not_power";
    public const string PowerImagePrefix = "game_tanks/Images/img_";

    public int playerNumber = 1;
    public float speedRotate = 250f;
    public float velocity = 3f;
    public string idPlayer = "";
    public GameObject gameCanvas = null!;
    public GameObject baseBullet = null!;
    public Prefab prefabBullet1 = null!;
    public Prefab prefabBullet2 = null!;
    public int valueHelath = FullHealth;
    public Slider sliderHealth = null!;
    public int timePowerFire;
    public int timePowerSpeed;
    public int timePowerPortector;
    public RigidBody2D rb2d = null!;
    public Animator anim = null!;
    public AudioSource audioo = null!;
    public AudioClip? clipShot, clipExplotion, clipShotFire, clipFreeze, clipBox, clipSpeed, clipProtector, clipHeart;

    /// <summary>A little extra: the thud of a hit that does not destroy.</summary>
    public AudioClip? clipHit;

    public bool endGame;
    public bool isDie;
    public bool isPowerFire;
    public bool isPowerProtected;
    public string playerNotFreeze = "";
    public Label pointHeart = null!;
    public Image imagePower = null!;
    public string[] powers = ["fire", "freeze", "protector", "speed"];
    public string namePower = "";

    /// <summary>The hull's renderer, tinted while frozen or just hit (the animator owns it once wrecked).</summary>
    public SpriteRenderer body = null!;

    /// <summary>Shown over the tank that claimed the top place.</summary>
    public GameObject? crown;

    /// <summary>The player's corner controls, greyed out once the tank is wrecked.</summary>
    public Button[] controls = [];

    /// <summary>A canvas label that rises over the tank with each hit's damage ("-1", "-2").</summary>
    public Label? hitNumber;

    private static readonly Color FrozenTint = new(150, 205, 255);
    private static readonly Color HitTint = new(255, 120, 110);
    private static readonly Color HitNumberColour = new(255, 96, 80);
    private const float HitFlashSeconds = 0.3f;
    private const float HitNumberSeconds = 0.9f;
    private const float HitNumberRise = 70f, HitNumberStart = 60f;

    private readonly WaitSeconds _second = Wait.Seconds(1f);
    private GameTanksController _game = null!;
    private CapsuleCollider2D _capsule = null!;
    private Sprite? _notPower;
    // One set of kept runs per power, by the power's number.
    private RoutineSet<PowerRun>[] _powerRuns = null!;
    private int _shownHealth = int.MinValue;
    private float _hitFlash;
    private float _hitNumberLeft;

    public override void Awake()
    {
        rb2d = GameObject.GetRequiredComponent<RigidBody2D>();
        anim = GameObject.GetRequiredComponent<Animator>();
        audioo = GameObject.GetRequiredComponent<AudioSource>();
        _capsule = GameObject.GetRequiredComponent<CapsuleCollider2D>();
        _game = gameCanvas.GetRequiredComponent<GameTanksController>();
        _notPower = World.Assets.LoadSprite(NotPowerImage);
        _powerRuns = Enum.GetValues<Power>().Select(power => new RoutineSet<PowerRun>(() => new PowerRun(this, power))).ToArray();
        imagePower.Sprite = _notPower;
    }

    // The bar keeps last frame's health: the death test reads it, so hits within one frame add up first.
    public override void Update()
    {
        sliderHealth.Value = valueHelath;
        int shown = (int)MathF.Round(sliderHealth.Value);
        if (shown != _shownHealth)
        {
            _shownHealth = shown;
            pointHeart.Text = NumberText.Of(shown);
        }
        ShowHitNumber();
        if (isDie) return;
        _hitFlash = Math.Max(0f, _hitFlash - World.Time.DeltaTime);
        var tint = IsFrozen ? FrozenTint : Color.White;
        body.Color = _hitFlash > 0 ? Color.Lerp(tint, HitTint, _hitFlash / HitFlashSeconds) : tint;
    }

    /// <summary>Another tank's freeze runs and does not spare this one.</summary>
    public bool IsFrozen => _game.isPowerFreeze && playerNotFreeze != Tag;

    public override void FixedUpdate()
    {
        if (!IsFrozen) PlayerMove();
        else rb2d.Velocity = Vector2.Zero;
    }

    /// <summary>One driving step: ahead at <see cref="velocity"/> while the drive control is held, else turn on the spot.</summary>
    public void PlayerMove()
    {
        if (isDie) return;
        if (World.Input.GetAxis(idPlayer) > 0)
        {
            rb2d.Velocity = Transform.Right * velocity;
            return;
        }
        Transform.Rotation = (Transform.Rotation + speedRotate * TimeService.FixedDeltaTime) % 360f;
        rb2d.Velocity = Vector2.Zero;
    }

    /// <summary>Fires one shot from the muzzle and reverses the turning. No rate limit.</summary>
    public void Shoting()
    {
        if (IsFrozen || isDie || !GameObject.ActiveInHierarchy) return;
        var at = baseBullet.Transform.Position;
        if (isPowerFire)
        {
            Instantiate(prefabBullet2, at, Transform.Rotation);
            audioo.PlayOneShot(clipShotFire);
        }
        else
        {
            Instantiate(prefabBullet1, at, Transform.Rotation);
            audioo.PlayOneShot(clipShot);
        }
        speedRotate = -speedRotate;
    }

    // A wreck takes no more hits, even from contacts found in the step that wrecked it.
    public override void OnTriggerEnter(Collider2D other)
    {
        if (isDie || isPowerProtected) return;
        int damage = other.Tag switch { Tags.Bullet => 1, Tags.Fire => 2, _ => 0 };
        if (damage == 0) return;
        valueHelath -= damage;
        StartHitNumber(damage);
        if (sliderHealth.Value <= 1)
        {
            PlayerDestroyer();
            return;
        }
        _hitFlash = HitFlashSeconds;
        audioo.PlayOneShot(clipHit);
    }

    // A wreck picks up and claims nothing; a pick-up another tank took earlier in this step is gone.
    public override void OnTriggerStay(Collider2D other)
    {
        if (isDie || !other.IsLive) return;
        switch (other.Tag)
        {
            case Tags.BaseAlert:
                if (_game.numPlayers2 == 1 && !endGame)
                {
                    endGame = true;
                    crown?.SetActive(true);
                    _game.IncreasePoints(Tag);
                }
                break;
            case "Box":
                if (namePower.Length != 0) break;
                audioo.PlayOneShot(clipBox);
                Destroy(other.GameObject);
                GetPower();
                _game.countMaxBox--;
                _game.isCallBoxPower = false;
                break;
            case "Heart":
                ReloadLife(5);
                audioo.PlayOneShot(clipHeart);
                Destroy(other.GameObject);
                _game.isCallHeart = false;
                break;
        }
    }

    private void StartHitNumber(int damage)
    {
        if (hitNumber == null) return;
        hitNumber.Text = damage == 1 ? "-1" : "-2";
        hitNumber.GameObject.SetActive(true);
        _hitNumberLeft = HitNumberSeconds;
    }

    // The number rises from just over the hull and fades out.
    private void ShowHitNumber()
    {
        if (hitNumber == null || _hitNumberLeft <= 0) return;
        _hitNumberLeft -= World.Time.DeltaTime;
        if (_hitNumberLeft <= 0)
        {
            hitNumber.GameObject.SetActive(false);
            return;
        }
        float t = 1f - _hitNumberLeft / HitNumberSeconds;
        var over = World.Camera.WorldToCanvas(Transform.Position);
        hitNumber.Transform.LocalPosition2 = over + new Vector2(0, HitNumberStart + HitNumberRise * t);
        hitNumber.Color = HitNumberColour.WithAlpha((byte)(255 * Math.Min(1f, 3f * (1f - t))));
    }

    /// <summary>Wrecks the tank where it stands and hands its tag to the controller for a place. Once only.</summary>
    public void PlayerDestroyer()
    {
        if (isDie) return;
        rb2d.BodyType = BodyKind.Static;
        _capsule.Enabled = false;
        _game.numPlayers2--;
        isDie = true;
        crown?.SetActive(false);
        foreach (var control in controls) control.Interactable = false;
        audioo.PlayOneShot(clipExplotion);
        anim.Play("player_explotion");
        _game.IncreasePoints(Tag);
    }

    /// <summary>Adds up to <paramref name="valor"/> health, never above full.</summary>
    public void ReloadLife(int valor)
    {
        for (int i = 0; i < valor && valueHelath < FullHealth; i++) valueHelath++;
    }

    /// <summary>Takes one of the four powers at random and shows its picture.</summary>
    public void GetPower()
    {
        namePower = powers[World.Random.Range(0, powers.Length)];
        imagePower.Sprite = World.Assets.LoadSprite(PowerImage(namePower));
    }

    // Each power's picture path, built once for all tanks rather than at every box taken.
    private static readonly Dictionary<string, string> PowerImages =
        new[] { "fire", "freeze", "protector", "speed" }.ToDictionary(p => p, p => PowerImagePrefix + p, StringComparer.Ordinal);

    private static string PowerImage(string power) => PowerImages.TryGetValue(power, out var path) ? path : PowerImagePrefix + power;

    /// <summary>Uses the held power; a freeze spares the tank tagged <paramref name="player"/>. A wreck uses nothing.</summary>
    public void PowerActive(string player)
    {
        if (isDie) return;
        switch (namePower)
        {
            case "speed": Run(Power.Speed); break;
            case "fire": Run(Power.Fire); break;
            case "protector": Run(Power.Protector); break;
            case "freeze":
                playerNotFreeze = player;
                Run(Power.Freeze);
                break;
        }
    }

    private void Run(Power power) => _powerRuns[(int)power].Next().StartOn(this);

    // The counting powers: a second use adds to the counter the first one also reads, so both run on;
    // the first to end switches the effect off and the other ends at its next tick.
    private void BeginPower(Power power)
    {
        ClearHeldPower();
        switch (power)
        {
            case Power.Speed:
                velocity += 1;
                audioo.PlayOneShot(clipSpeed);
                timePowerSpeed += 12;
                break;
            case Power.Fire:
                audioo.PlayOneShot(clipShotFire);
                timePowerFire += 11;
                break;
            case Power.Protector:
                anim.SetBool("isProtected", true);
                audioo.PlayOneShot(clipProtector);
                timePowerPortector += 12;
                break;
            case Power.Freeze:
                audioo.PlayOneShot(clipFreeze);
                break;
        }
    }

    // A freeze lasts eight seconds, never lengthened; the counting powers read their counter at every tick.
    private bool PowerGoesOn(Power power, int tick) => power switch
    {
        Power.Speed => tick <= timePowerSpeed,
        Power.Fire => tick <= timePowerFire,
        Power.Protector => tick <= timePowerPortector,
        _ => tick < 8,
    };

    // Each tick sets the effect again, so a second use still running keeps it on after the first one ends.
    private void PowerTick(Power power)
    {
        switch (power)
        {
            case Power.Fire: isPowerFire = true; break;
            case Power.Protector: isPowerProtected = true; break;
            case Power.Freeze: _game.isPowerFreeze = true; break;
        }
    }

    private void EndPower(Power power)
    {
        switch (power)
        {
            case Power.Speed:
                velocity -= 1;
                timePowerSpeed = 0;
                break;
            case Power.Fire:
                isPowerFire = false;
                timePowerFire = 0;
                break;
            case Power.Protector:
                anim.SetBool("isProtected", false);
                isPowerProtected = false;
                timePowerPortector = 0;
                break;
            case Power.Freeze:
                playerNotFreeze = "";
                _game.isPowerFreeze = false;
                break;
        }
    }

    private enum Power { Speed, Fire, Protector, Freeze }

    // One use of a power: its start, a tick a second while it goes on, its end. Kept and used again.
    private sealed class PowerRun(PlayerTanksController tank, Power power) : Routine
    {
        private int _tick;

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    Step = 1;
                    _tick = 0;
                    tank.BeginPower(power);
                    break;
                case 1:
                    _tick++;
                    break;
                default:
                    return false;
            }
            if (tank.PowerGoesOn(power, _tick))
            {
                tank.PowerTick(power);
                Current = tank._second;
                return true;
            }
            Step = 2;
            tank.EndPower(power);
            return false;
        }
    }

    private void ClearHeldPower()
    {
        namePower = "";
        imagePower.Sprite = _notPower;
    }
}
