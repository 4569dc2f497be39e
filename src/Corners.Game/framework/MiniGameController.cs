using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The frame every mini-game shares: the advert request at the start, the players shown for the chosen
/// count, the points, the 3-2-1 countdown, the delay after a bout, another bout or the hand-over to the
/// results board, and Home. A game's controller derives from this and adds only its own rules.
/// </summary>
public abstract class MiniGameController : Behaviour
{
    private bool _leaving;

    /// <summary>The audio source on the controller's own object.</summary>
    public AudioSource audioo = null!;

    /// <summary>The scene of this game, reloaded for another bout.</summary>
    public abstract string SceneName { get; }

    /// <summary>The game's advert slot (1 to 12), as its definition gives it.</summary>
    public virtual int AdSlot => MiniGames.Of(SceneName)?.AdSlot
        ?? throw new InvalidOperationException($"The scene {SceneName} is not in the list of games.");

    protected GameDataController gameData => GameDataController.gameDataController
        ?? throw new InvalidOperationException("The game data does not exist yet.");

    /// <summary>2, 3 or 4: how many take part (2 if the count was never chosen).</summary>
    public int NumPlayers => gameData.PlayersInPlay;

    /// <summary>False for a game whose figures already show their player's number.</summary>
    public virtual bool NumbersOnFigures => true;

    /// <summary>True once player N is out of the game: what is left of their figure carries no number.</summary>
    public virtual bool IsOut(int player) => false;

    /// <summary>True once the scene has asked to leave (another bout, the board or Home).</summary>
    public bool IsLeaving => _leaving;

    public override void Awake()
    {
        CoreObjects.Ensure(World);
        PointsBeats.For(World)?.GameStarts();
        audioo = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    /// <summary>Plays a clip on the controller's own source from its start, in place of whatever it was playing.</summary>
    protected void PlayOwn(AudioClip? clip, AudioChannel channel, bool loop)
    {
        audioo.Clip = clip;
        audioo.Loop = loop;
        audioo.Channel = channel;
        audioo.Play();
    }

    /// <summary>The first start steps: the advert request comes first.</summary>
    protected void RequestAdvert() => AdModADS.admobADS?.RequestInterstitial(AdSlot);

    /// <summary>Shows player 3's objects with three or more players and player 4's with four.</summary>
    public void PlayersAvailable(IEnumerable<GameObject?> player3, IEnumerable<GameObject?> player4)
    {
        int n = NumPlayers;
        foreach (var o in player3) o?.SetActive(n >= 3);
        foreach (var o in player4) o?.SetActive(n >= 4);
    }

    /// <summary>Writes the four partial points into the players' labels (index 0 is player 1).</summary>
    public void ShowPoints(IReadOnlyList<Label?> labels)
    {
        for (int i = 0; i < labels.Count && i < 4; i++)
            if (labels[i] != null) labels[i]!.Text = NumberText.Of(gameData.GetPartial(i + 1));
    }

    /// <summary>
    /// "3", "2", "1" one second apart, each with the counter sound, then the final sound with the label
    /// hidden, then play: 5 s after it starts.
    /// </summary>
    protected IEnumerator StarCounter(Label textCount, AudioClip? clipCounter, AudioClip? clipFinalCounter, Action onPlaying)
    {
        var second = Wait.Seconds(1f);
        audioo.Clip = clipCounter;
        yield return second;
        textCount.GameObject.SetActive(true);
        int counter = 3;
        while (true)
        {
            textCount.Text = NumberText.Of(counter);
            audioo.Play();
            yield return second;
            counter--;
            if (counter == 0)
            {
                audioo.Clip = clipFinalCounter;
                textCount.GameObject.SetActive(false);
            }
            else if (counter < 0)
            {
                onPlaying();
                yield break;
            }
        }
    }

    /// <summary>Waits a number of times for an interval of game time, then runs the last step.</summary>
    protected static IEnumerator DelaySequence(int waits, float interval, Action last)
    {
        var wait = Wait.Seconds(interval);
        for (int i = 0; i < waits; i++) yield return wait;
        last();
    }

    /// <summary>The test form of the end of a bout: hand over when the target is reached, else another bout.</summary>
    protected void RestarGameTest(bool targetReached)
    {
        if (_leaving) return;
        if (targetReached) HandOver();
        else
        {
            _leaving = true;
            World.LoadScene(SceneName);
        }
    }

    /// <summary>The end of the game: count it, save, open the results board, show the advert over it.</summary>
    public void HandOver()
    {
        if (_leaving) return;
        _leaving = true;
        PointsBeats.For(World)?.Winners();
        gameData.countGamesPlayed++;
        gameData.Save();
        World.LoadScene(SceneNames.GameFinal);
        AdModADS.admobADS?.ShowInterstitial();
    }

    /// <summary>Back to the mode menu at once: nothing counted, saved or shown.</summary>
    public virtual void Home()
    {
        if (_leaving) return;
        _leaving = true;
        World.LoadScene(SceneNames.MenuCups);
    }

    protected bool AnyPartialEquals(int target)
    {
        for (int p = 1; p <= 4; p++) if (gameData.GetPartial(p) == target) return true;
        return false;
    }

    protected bool AnyPartialAbove(int threshold)
    {
        for (int p = 1; p <= 4; p++) if (gameData.GetPartial(p) > threshold) return true;
        return false;
    }

    /// <summary>
    /// The one way a game gives points: player N's partial points go up by <paramref name="points"/>, and the game
    /// data is saved at once. A number outside 1 to 4 (a tag that is nobody's) gives nothing, but the save still happens.
    /// </summary>
    public void AddPoints(int player, int points) => Award([player], points, add: true);

    /// <summary>
    /// Points that stand for a place or a result rather than a tally: player N's partial points become
    /// <paramref name="points"/>, then the game data is saved, as <see cref="AddPoints"/> does.
    /// </summary>
    public void SetPoints(int player, int points) => Award([player], points, add: false);

    /// <summary>The same points for several players at once (a team), with one save; an empty list only saves.</summary>
    public void SetPoints(ReadOnlySpan<int> players, int points) => Award(players, points, add: false);

    private void Award(ReadOnlySpan<int> players, int points, bool add)
    {
        if (GameDataController.Of(World) is not { } data) return;
        foreach (int p in players)
            if (p is >= 1 and <= 4) data.SetPartial(p, add ? data.GetPartial(p) + points : points);
        data.Save();
    }
}
