using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The frame of the games where players drop out one by one (Globes, Hoops): each one out takes the next
/// place; once at most one is left, the survivor takes the top and the game's own end wait starts.
/// </summary>
public abstract class DropOutGameController : MiniGameController
{
    private const float OutAlpha = 0.3f;
    private readonly Button?[] _cornerButtons = new Button?[4];
    private readonly List<string> _outThisStep = new(4);

    public int numPlayersAlive;
    public int numPlayers;
    public int points = -1;
    public bool isPlayerAlive1 = true, isPlayerAlive2 = true, isPlayerAlive3, isPlayerAlive4;

    /// <summary>Player N's corner control, shown only when that player plays and faded once they are out.</summary>
    public GameObject?[] corners = new GameObject?[4];

    public override void Awake()
    {
        base.Awake();
        for (int i = 0; i < 4; i++) _cornerButtons[i] = corners[i]?.GetComponent<Button>();
    }

    /// <summary>
    /// A player is out, told from a contact hook. Everyone out in the same physics step is placed once the step's
    /// contacts are all in, in a seeded random order: contacts come in player order, which must favour nobody.
    /// </summary>
    public void DropOut(string playerTag) => _outThisStep.Add(playerTag);

    /// <summary>Places the players out in the last physics step; a step's contacts are all in by the next step and by the frame's update.</summary>
    public override void FixedUpdate() => PlaceDropOuts();

    public override void Update() => PlaceDropOuts();

    private void PlaceDropOuts()
    {
        int count = _outThisStep.Count;
        if (count == 0) return;
        for (int i = count - 1; i > 0; i--)
        {
            int j = World.Random.Range(0, i + 1);
            (_outThisStep[i], _outThisStep[j]) = (_outThisStep[j], _outThisStep[i]);
        }
        for (int i = 0; i < count; i++)
        {
            numPlayersAlive--;
            IncreasePoints(_outThisStep[i]);
        }
        _outThisStep.Clear();
    }

    /// <summary>Everyone who plays starts alive.</summary>
    protected void CountPlayers()
    {
        numPlayersAlive = NumPlayers;
        numPlayers = NumPlayers;
        isPlayerAlive3 = numPlayers >= 3;
        isPlayerAlive4 = numPlayers >= 4;
    }

    /// <summary>
    /// Called once a player is out, after <see cref="numPlayersAlive"/> was lowered: that player takes the next
    /// place; once at most one is left, the first still alive takes the top and <see cref="PlacesGiven"/> runs.
    /// </summary>
    public void IncreasePoints(string playerWin)
    {
        if (numPlayersAlive >= 1) points++;
        int player = Tags.PlayerOf(playerWin);
        Out(player);
        SetPoints(player, points);
        if (player > 0) PointsBeats.For(World)?.Place(player, numPlayersAlive + 1, points);
        // The control still works; it only fades so everyone sees who is out.
        if (player > 0 && _cornerButtons[player - 1] is { } button) button.Color = button.Color.WithAlpha(OutAlpha);
        if (numPlayersAlive > 1) return;

        points += numPlayers < 3 ? 2 : 1;
        int survivor = isPlayerAlive1 ? 1 : isPlayerAlive2 ? 2 : isPlayerAlive3 ? 3 : isPlayerAlive4 ? 4 : 0;
        SetPoints(survivor, points);
        if (survivor > 0) PointsBeats.For(World)?.Place(survivor, 1, points);
        PlacesGiven();
    }

    public override bool IsOut(int player) => player switch
    {
        1 => !isPlayerAlive1,
        2 => !isPlayerAlive2,
        3 => !isPlayerAlive3,
        4 => !isPlayerAlive4,
        _ => false,
    };

    private void Out(int player)
    {
        switch (player)
        {
            case 1: isPlayerAlive1 = false; break;
            case 2: isPlayerAlive2 = false; break;
            case 3: isPlayerAlive3 = false; break;
            case 4: isPlayerAlive4 = false; break;
        }
    }

    /// <summary>Every place is given: start the game's end wait.</summary>
    protected abstract void PlacesGiven();
}
