using System.Globalization;

namespace Corners.Game;

/// <summary>
/// One player's car. While the race is on it goes where its joystick points, at a speed in proportion to the
/// push, and faces that way whenever the stick is off rest. Kerbs and holes slow it, a transporter throws it
/// ahead, and the four markers, passed in order, count its laps. After the third lap it stops and takes its
/// place. The same class serves all four players; the tag "PlayerN" and the axis names tell them apart.
/// </summary>
public sealed class PlayerCareersController : Behaviour
{
    public const int Laps = 3;
    public const float RoadSpeed = 3f, BoundSpeed = 2f, HoleSpeed = 1f;

    private static readonly string[] LapTexts = ["0/3", "1/3", "2/3", "3/3"];

    public float speed = RoadSpeed;
    public string idMoveHorizontal = "Horizontal";
    public string idMoveVertical = "Vertical";
    public RigidBody2D rb2d = null!;
    public Animator anim = null!;
    public AudioSource audioo = null!;
    public AudioClip? clipTransporter, clipLap, clipLapFinal;
    public GameObject transpoterExit = null!;
    public Label textLaps = null!;
    public GameObject gameCanvas = null!;
    public int countMarker;
    public int laps;

    /// <summary>1 to 4: whose points the finish badge shows.</summary>
    public int playerNumber = 1;

    /// <summary>Shows the place and points over the car once it is home.</summary>
    public CareersFinishBadge? finishBadge;

    /// <summary>The car's picture, faded once it is home and the others drive through it.</summary>
    public SpriteRenderer? bodyLook;

    private const float FinishedAlpha = 0.45f;

    private float rotZ;
    private float positioLast;
    private GameCareersController _game = null!;
    private int _shownLaps = -1;

    public override void Awake()
    {
        rb2d = GameObject.GetRequiredComponent<RigidBody2D>();
        anim = GameObject.GetRequiredComponent<Animator>();
        audioo = GameObject.GetRequiredComponent<AudioSource>();
        _game = gameCanvas.GetRequiredComponent<GameCareersController>();
    }

    public override void Update()
    {
        if (laps != _shownLaps)
        {
            _shownLaps = laps;
            textLaps.Text = laps >= 0 && laps < LapTexts.Length ? LapTexts[laps] : laps.ToString(CultureInfo.InvariantCulture) + "/3";
        }
        if (laps > 2)
        {
            speed = 0;
            rotZ = 0;
        }
    }

    public override void FixedUpdate()
    {
        if (_game.gameCareersState != GameCareersState.Playing) return;
        float h = World.Input.GetAxis(idMoveHorizontal);
        float v = World.Input.GetAxis(idMoveVertical);
        MovePlayer(h, v);
        RotatePlayer(h, v);
    }

    /// <summary>Goes where the stick points, whatever the heading.</summary>
    public void MovePlayer(float moveHorizontal, float moveVertical) =>
        rb2d.Velocity = new Vector2(moveHorizontal * speed, moveVertical * speed);

    /// <summary>
    /// Faces the stick whenever it is off rest, along one axis too, so a player on the keys can face straight up,
    /// down, left or right; at rest the car keeps the last heading.
    /// </summary>
    public void RotatePlayer(float moveHorizontal, float moveVertical)
    {
        if (moveHorizontal != 0 || moveVertical != 0)
        {
            if (laps < Laps) rotZ = MathF.Atan2(moveVertical, moveHorizontal) * 57.29578f;
            Transform.Rotation = rotZ;
            positioLast = rotZ;
        }
        else
        {
            Transform.Rotation = positioLast;
        }
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        switch (other.Tag)
        {
            case Tags.Transporter:
                Transform.Position = transpoterExit.Transform.Position;
                anim.Play("player_transporter");
                audioo.PlayOneShot(clipTransporter);
                break;
            case Tags.Marker2 when countMarker == 0: countMarker = 1; break;
            case Tags.Marker3 when countMarker == 1: countMarker = 2; break;
            case Tags.Marker4 when countMarker == 2: countMarker = 3; break;
        }
    }

    public override void OnTriggerStay(Collider2D other)
    {
        if (other.Tag == Tags.Bound) speed = BoundSpeed;
        else if (other.Tag == Tags.Hole) speed = HoleSpeed;
    }

    public override void OnTriggerExit(Collider2D other)
    {
        switch (other.Tag)
        {
            case Tags.Bound or Tags.Hole:
                speed = RoadSpeed;
                break;
            case "Marker1" when countMarker == 3:
                anim.Play("player_brightness");
                countMarker = 0;
                laps++;
                if (laps < Laps) audioo.PlayOneShot(clipLap);
                else
                {
                    audioo.PlayOneShot(clipLapFinal);
                    _game.IncreasePoints(Tag);
                    Finish();
                }
                break;
        }
    }

    // Home: it stands just past the line, so the late cars drive through it, and everyone sees its place and points.
    private void Finish()
    {
        if (GetComponent<Collider2D>() is { } box) box.IsTrigger = true;
        if (bodyLook != null) bodyLook.Color = bodyLook.Color.WithAlpha(FinishedAlpha);
        int points = GameDataController.gameDataController?.GetPartial(playerNumber) ?? 0;
        finishBadge?.Show(Transform.Position, _game.finishers, points);
    }
}
