namespace Corners.Game;

/// <summary>
/// One player's dog. A press flicks the tongue out for 0.13 s of frame time, and only then can the dog eat:
/// whatever the tongue's trigger touches is eaten. Bones score, chocolate costs a point and poisons; a fourth
/// flick within one 3 s beat tires the dog. A poisoned or tired dog flicks again only once its animation has
/// ended. The same class serves all four players; the tag "PlayerN" and the scene's links tell them apart.
/// Three pips by the dog show the licks left in the current beat: they empty with each flick and refill with the beat.
/// </summary>
public sealed class PlayerFoodController : Behaviour
{
    public const float FlickSeconds = 0.13f;
    public const float TiredPeriodSeconds = 3f;
    public const int FlicksPerPeriod = 3;

    public int playerNumber = 1;
    public GameObject gameCanvas = null!;
    public GameObject language = null!;
    public bool canEat;
    public bool isPoisoned;
    public bool isTired;
    public Animator anim = null!;
    public float timerMaxCanLanguage;
    public float timerCanLanguage;
    public float timerMaxTired = TiredPeriodSeconds;
    public float timerTired;
    public AudioSource audioo = null!;
    public AudioClip? clipDogFood;
    public AudioClip? clipDogVenom;
    public AudioClip? clipDogTired;
    public int counterEating;

    /// <summary>A little extra: the slurp of the tongue coming out.</summary>
    public AudioClip? clipLick;

    /// <summary>The lick pips, one per flick of a beat; full while the flick is still to use.</summary>
    public Image[] pips = [];
    public Sprite? pipFull, pipEmpty;

    /// <summary>How see-through the pips are while presses are lost (poisoned or tired).</summary>
    public const float PipsRestingAlpha = 0.35f;

    private const float RefillPopSeconds = 0.25f;
    private int _pipsShown = FlicksPerPeriod;
    private float _refillAge = RefillPopSeconds;

    private GameFoodController _game = null!;
    private CapsuleCollider2D _tongue = null!;

    public override void Awake()
    {
        anim = GameObject.GetRequiredComponent<Animator>();
        audioo = GameObject.GetRequiredComponent<AudioSource>();
        _tongue = GameObject.GetRequiredComponent<CapsuleCollider2D>();
        _game = gameCanvas.GetRequiredComponent<GameFoodController>();
        TongueIn();
    }

    /// <summary>True while the tongue is out and can catch food.</summary>
    public bool TongueOut => _tongue is { Enabled: true };

    /// <summary>Starts a flick, unless the dog is poisoned or tired. Sent by the eat button.</summary>
    public void Eating()
    {
        if (isPoisoned || isTired) return;
        timerMaxCanLanguage = 0;
        timerCanLanguage = 0;
        canEat = true;
        counterEating++;
    }

    /// <summary>Called at the end of "player_venom".</summary>
    public void VenomStop() => isPoisoned = false;

    /// <summary>Called at the end of "player_tired".</summary>
    public void TiredStop() => isTired = false;

    public bool WaitedTired(float seconds)
    {
        timerMaxTired = seconds;
        timerTired += World.Time.DeltaTime;
        return timerMaxTired <= timerTired;
    }

    public bool WaitedCanLanguage(float seconds)
    {
        timerMaxCanLanguage = seconds;
        timerCanLanguage += World.Time.DeltaTime;
        return timerMaxCanLanguage <= timerCanLanguage;
    }

    /// <summary>Flicks of the current beat still to use before the dog tires.</summary>
    public int LicksLeftInBeat => Math.Clamp(FlicksPerPeriod - counterEating, 0, FlicksPerPeriod);

    /// <summary>False while poisoned or tired: presses are lost.</summary>
    public bool CanLick => !isPoisoned && !isTired;

    public override void Update()
    {
        Step();
        ShowPips();
    }

    // Only while the game is Playing: once it has ended, a tongue that is out stays out.
    private void Step()
    {
        if (_game.gameFoodState != GameFoodState.Playing) return;
        if (WaitedTired(TiredPeriodSeconds))
        {
            counterEating = 0;
            timerMaxTired = 0;
            timerTired = 0;
        }
        if (!canEat) return;
        if (counterEating > FlicksPerPeriod)
        {
            // The flick too many catches nothing: no physics step ever sees its tongue.
            TongueIn();
            isTired = true;
            canEat = false;
            anim.Play("player_tired");
            audioo.PlayOneShot(clipDogTired);
            return;
        }
        if (!_tongue.Enabled) audioo.PlayOneShot(clipLick);
        language.SetActive(true);
        _tongue.Enabled = true;
        if (WaitedCanLanguage(FlickSeconds))
        {
            TongueIn();
            canEat = false;
        }
    }

    // Two tongues can touch one item in the same step; the first to reach it eats it.
    public override void OnTriggerEnter(Collider2D other)
    {
        if (!other.IsLive) return;
        Destroy(other.GameObject);
        switch (other.Tag)
        {
            case Tags.Chocolate:
                _game.IncreasePoints(Tag, -1);
                isPoisoned = true;
                audioo.PlayOneShot(clipDogVenom);
                anim.Play("player_venom");
                break;
            case Tags.Bone:
                _game.IncreasePoints(Tag, 1);
                audioo.PlayOneShot(clipDogFood);
                break;
            case Tags.MeatBone:
                _game.IncreasePoints(Tag, 2);
                audioo.PlayOneShot(clipDogFood);
                break;
        }
        _game.isFoodActive2 = false;
    }

    // Poisoned or tired, the pips show the beat's count faded: presses are lost and count for nothing.
    private void ShowPips()
    {
        if (pips.Length == 0) return;
        bool resting = !CanLick;
        int full = LicksLeftInBeat;
        if (full > _pipsShown) _refillAge = 0f;
        _pipsShown = full;
        _refillAge += World.Time.DeltaTime;
        float pop = _refillAge < RefillPopSeconds ? 1f + 0.35f * MathF.Sin(_refillAge / RefillPopSeconds * MathF.PI) : 1f;
        for (int i = 0; i < pips.Length; i++)
        {
            var pip = pips[i];
            bool isFull = i < full;
            pip.Sprite = isFull ? pipFull : pipEmpty;
            pip.Color = Color.White.WithAlpha(resting ? PipsRestingAlpha : 1f);
            pip.Transform.LocalScale = new System.Numerics.Vector2(isFull ? pop : 1f);
        }
    }

    private void TongueIn()
    {
        _tongue.Enabled = false;
        language.SetActive(false);
    }
}
