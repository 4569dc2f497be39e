namespace Corners.Game;

/// <summary>
/// Runs the sling game: routes every finger to the piece it grabbed when it touched down, books each ring
/// score, removes scored pieces, and ends the bout once every piece in play has been scored. Three bouts
/// (counted in the game data's <c>count</c>) make the game.
/// </summary>
public sealed class GameThrowerController : MiniGameController
{
    public const float TargetSpread = 1.9f;

    /// <summary>Bouts in a game; <c>count</c> holds how many have been played.</summary>
    public const int Bouts = 3;

    public GameThrowerState gameThrowerState;
    public GameObject?[] players = new GameObject?[4];
    public Label?[] textPointsPlayer = new Label?[4];
    public int numPlayers;
    public int numPlayers2;
    public Label? text1, text2;
    public GameObject point = null!;
    public int countToches;
    public List<TouchLocation> touches = new(4);
    public GameObject? touchedObject;
    public GameObject? touchedObject2;
    public Vector2 touchPosWorld;

    /// <summary>Player N's points label and anything else of theirs that shows only when they play.</summary>
    public GameObject?[] cornerExtras = new GameObject?[4];

    /// <summary>Shows which bout is being played ("Round 2/3").</summary>
    public Label? textBout;

    private readonly PlayerThrowerController?[] _pieces = new PlayerThrowerController?[4];

    // Made with the controller, so a score and the end of a bout make no garbage: a scored piece's removal half a
    // second later (one per player), and the wait before the next bout.
    private readonly DelayedCall[] _removals = new DelayedCall[4];
    private readonly DelayedCall _nextBout;

    public GameThrowerController()
    {
        for (int i = 0; i < 4; i++)
        {
            string tag = Tags.Player(i + 1);
            _removals[i] = new DelayedCall(5, 0.1f, () => RemovePiece(tag));
        }
        _nextBout = new DelayedCall(10, 0.2f, NextBout);
    }

    public override string SceneName => SceneNames.Thrower;

    public override void Awake()
    {
        base.Awake();
        for (int i = 0; i < 4; i++) _pieces[i] = players[i]?.GetComponentInChildren<PlayerThrowerController>();
    }

    public override void Start()
    {
        touchedObject2 = touchedObject;
        RequestAdvert();
        point.Transform.Position = World.Random.InsideUnitCircle() * TargetSpread;
        ThrowerScene.FaceBandNumbers(point);
        // The engine's camera is fixed at 16:9, so there is no aspect ratio to set here.
        numPlayers = NumPlayers;
        PlayersAvailable([players[2], cornerExtras[2]], [players[3], cornerExtras[3]]);
        ShowPoints(textPointsPlayer);
        if (textBout != null) textBout.Text = ThrowerTexts.Round(World, Math.Clamp(gameData.count + 1, 1, Bouts), Bouts);
        gameThrowerState = GameThrowerState.Playing;
    }

    public override void Update()
    {
        var fingers = World.Input.Fingers;
        for (int i = 0; i < fingers.Count; i++)
        {
            var t = fingers[i];
            switch (t.Phase)
            {
                case FingerPhase.Began:
                    touches.Add(new TouchLocation(t.Id, TouchedPlayer(t, i)));
                    break;
                case FingerPhase.Moved:
                    {
                        int entry = EntryOf(t.Id);
                        if (entry >= 0) Limit(touches[entry].player, getTouchPosition(t.CanvasPosition));
                        break;
                    }
                case FingerPhase.Ended:
                    {
                        int entry = EntryOf(t.Id);
                        if (entry < 0) break;
                        var grabbed = touches[entry].player;
                        touches.RemoveAt(entry);
                        Drop(grabbed);
                        break;
                    }
            }
        }
    }

    private int EntryOf(int touchID)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].touchID == touchID) return i;
        return -1;
    }

    /// <summary>The world point under a canvas position.</summary>
    public Vector2 getTouchPosition(Vector2 touchPosition) => World.Camera.CanvasToWorld(touchPosition);

    /// <summary>
    /// The grab test for a finger that has just touched down: the object whose collider holds the point is
    /// moved under the finger and returned; otherwise <see cref="touchedObject2"/>.
    /// </summary>
    public GameObject? TouchedPlayer(Finger t, int countTouch)
    {
        var fingers = World.Input.Fingers;
        var touch = countTouch >= 0 && countTouch < fingers.Count ? fingers[countTouch] : t;
        touchPosWorld = getTouchPosition(touch.CanvasPosition);
        var hit = World.Physics.OverlapPoint(touchPosWorld);
        if (hit == null) return touchedObject2;
        touchedObject = hit.AttachedRigidbody?.GameObject ?? hit.GameObject;
        touchedObject.Transform.Position = touchPosWorld;
        return touchedObject;
    }

    /// <summary>Passes a drag to the piece of the grabbed object's player tag; anything else is left alone.</summary>
    public void Limit(GameObject? player, Vector2 t) => PieceOf(player)?.Limit(new Vector3(t.X, t.Y, 0f));

    /// <summary>Passes a release to the piece, by the same tag dispatch.</summary>
    public void Drop(GameObject? player) => PieceOf(player)?.Drop();

    private PlayerThrowerController? PieceOf(GameObject? player)
    {
        if (player == null || player.IsDestroyed) return null;
        int n = Tags.PlayerOf(player.Tag);
        if (n == 0) return null;
        var cached = _pieces[n - 1];
        return cached != null && cached.GameObject == player ? cached : player.GetComponent<PlayerThrowerController>();
    }

    /// <summary>A piece has come to rest: book its ring score, remove it, and end the bout after the last one.</summary>
    public void IncreasePoints(string playerWin, int point)
    {
        numPlayers2++;
        AddPoints(Tags.PlayerOf(playerWin), point);
        int player = Tags.PlayerOf(playerWin);
        if (player > 0) _removals[player - 1].StartOn(this);
        else StartCoroutine(PlayerDestroyer(playerWin));
        ShowPoints(textPointsPlayer);
        if (numPlayers2 >= numPlayers)
        {
            gameData.count++;
            gameData.Save();
            _nextBout.StartOn(this);
        }
    }

    private IEnumerator PlayerDestroyer(string playerDestroyer)
    {
        var wait = Wait.Seconds(0.1f);
        for (int i = 0; i < 5; i++) yield return wait;
        RemovePiece(playerDestroyer);
    }

    private void RemovePiece(string tag)
    {
        var piece = World.Objects.FindWithTag(tag);
        if (piece != null) Destroy(piece);
    }

    /// <summary>Two seconds after the last score: the results board after the third bout, else the next bout.</summary>
    private void NextBout() => RestarGameTest(gameData.count > 2);
}
