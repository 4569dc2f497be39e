using System.Collections;
using System.Globalization;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The results board: moves each player's partial points into the cup's points one at a time, then goes on
/// to the next game of the cup, or crowns the leaders and waits for Home or Repeat.
/// The four arrays are indexed by player (index 0 is player 1).
/// </summary>
public sealed class GameFinalController : Behaviour
{
    public const string FlagPlateFlicker = "plate_flicker";
    public const string FlagCrown = "crown";
    public const string StateMenu = "Menu";
    public const string TypeHome = "HOME";
    public const string TypeRepet = "REPET";

    public Label[] textPointsParcial = new Label[4];
    public Label[] textPointsGlobal = new Label[4];
    public Animator[] crown = new Animator[4];
    public Animator[] plate = new Animator[4];
    public List<int> listPointsParcial = new();
    public List<int> listPointsGlobal = new();
    public AudioSource audioo = null!;
    public AudioClip? clipPoint;
    public AudioClip? clipWiiner;
    public Animator panelMenu = null!;
    public Button buttonHome = null!;
    public Button buttonRepet = null!;

    /// <summary>The Home icon at the top (the mouse's instant way out); locked with the panel's buttons.</summary>
    public Button? buttonHomeTop;

    /// <summary>Moves the focus between the panel's buttons for every player; on once the panel may be pressed.</summary>
    public MenuNavigator? navigator;

    /// <summary>"Red wins the cup!" under the header once a cup's champions are crowned.</summary>
    public Label? textCupWinner;

    /// <summary>Between games of a cup: what comes next, shown for the board's last seconds.</summary>
    public GameObject? nextCard;

    /// <summary>A press on the panel counts only from this long after it has slid in: mashed keys do nothing.</summary>
    public const float PressGuardSeconds = 1f;

    /// <summary>How long before the next game loads its card shows.</summary>
    public const float NextCardSeconds = 2f;

    private static readonly WaitSeconds Step = Engine.Wait.Seconds(0.5f);
    private static readonly WaitSeconds FirstPause = Engine.Wait.Seconds(1f);
    private static readonly WaitSeconds ChampionsPause = Engine.Wait.Seconds(2f);
    private static readonly WaitSeconds LeavePause = Engine.Wait.Seconds(0.3f);

    private readonly int[] _parcial = new int[4];
    private readonly int[] _global = new int[4];
    private GameDataController _data = null!;
    private Coroutine? _movePoints;
    private bool _leaving;

    /// <summary>True once the champions are crowned (the cup or the single game is over).</summary>
    public bool ChampionsShown { get; private set; }

    public override void Awake()
    {
        _data = CoreObjects.Ensure(World);
        audioo = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        // The panel is off screen until it slides in; its buttons must not answer keys before that.
        buttonHome.Interactable = false;
        buttonRepet.Interactable = false;
    }

    public override void Start()
    {
        _data.gameNumber++;
        GetPoints();
        SetPoints();
        CommitPoints();
        _movePoints = StartCoroutine(MovePoints());
        if (nextCard != null && _data.valueCup >= 2 && _data.gameNumber >= 1 && _data.listGames.Count >= _data.gameNumber)
            Invoke(() => { if (!_leaving) nextCard.SetActive(true); }, Math.Max(0f, TransferSeconds() - NextCardSeconds));
    }

    public void GetPoints()
    {
        listPointsParcial.Clear();
        listPointsGlobal.Clear();
        for (int p = 1; p <= 4; p++)
        {
            listPointsParcial.Add(_data.GetPartial(p));
            listPointsGlobal.Add(_data.GetGlobal(p));
        }
    }

    public void SetPoints()
    {
        for (int i = 0; i < 4; i++)
        {
            _parcial[i] = listPointsParcial[i];
            _global[i] = listPointsGlobal[i];
            WriteLabels(i);
        }
    }

    /// <summary>How long the transfer of the points takes, from the board's start to its end.</summary>
    public float TransferSeconds()
    {
        float total = FirstPause.Duration;
        for (int i = 0; i < 4; i++)
            total += (_parcial[i] != 0 ? Step.Duration : 0) + Math.Abs(_parcial[i]) * Step.Duration + Step.Duration;
        return total;
    }

    public IEnumerator MovePoints()
    {
        audioo.Clip = clipPoint;
        yield return FirstPause;
        for (int i = 0; i < 4; i++)
        {
            plate[i].SetBool(FlagPlateFlicker, true);
            audioo.Player = i + 1; // each player's points counted in their own voice
            if (_parcial[i] != 0) yield return Step;
            while (_parcial[i] != 0)
            {
                audioo.Play();
                int toward = _parcial[i] > 0 ? 1 : -1;
                _parcial[i] -= toward;
                _global[i] += toward;
                WriteLabels(i);
                yield return Step;
            }
            plate[i].SetBool(FlagPlateFlicker, false);
            yield return Step;
        }
        audioo.Player = 0;
        // A game number below 1 can only come from a damaged save file; the cup is then taken as over.
        if (_data.valueCup >= 2 && _data.gameNumber >= 1 && _data.listGames.Count >= _data.gameNumber)
        {
            NextGame();
            yield break;
        }
        ShowChampions();
        yield return ChampionsPause;
        ShowPanelMenu();
    }

    /// <summary>
    /// Adds the game's points to the cup's and saves before the count starts, so a window closed part-way through
    /// the board loses nothing; the rows that follow only show the move.
    /// </summary>
    private void CommitPoints()
    {
        for (int i = 0; i < 4; i++) _data.SetGlobal(i + 1, listPointsGlobal[i] + listPointsParcial[i]);
        _data.Save();
    }

    public void NextGame()
    {
        for (int p = 1; p <= 4; p++) _data.SetPartial(p, 0);
        _data.Save();
        _leaving = true;
        LoadOrHome(_data.listGames[_data.gameNumber - 1]);
    }

    public void ShowChampions()
    {
        ChampionsShown = true;
        audioo.Clip = clipWiiner;
        audioo.Play();
        int players = PlayersInPlay;
        int max = int.MinValue;
        for (int i = 0; i < players; i++) max = Math.Max(max, _global[i]);
        var winners = new List<int>();
        for (int i = 0; i < players; i++)
            if (_global[i] == max) { crown[i].SetBool(FlagCrown, true); winners.Add(i + 1); }
        if (textCupWinner != null && _data.valueCup >= 2)
        {
            textCupWinner.Text = FrameText.CupWinners(World, winners);
            textCupWinner.GameObject.SetActive(true);
        }
    }

    public void ShowPanelMenu()
    {
        panelMenu.Play(StateMenu);
        if (_leaving) return;
        // Keys held or mashed through the transfer and the slide must not press anything.
        Invoke(UnlockPanel, GameFinalAnimations.PanelSlideSeconds + PressGuardSeconds);
    }

    private void UnlockPanel()
    {
        if (_leaving) return;
        buttonHome.Interactable = true;
        buttonRepet.Interactable = true;
        if (navigator == null) return;
        navigator.GameObject.SetActive(true);
        navigator.Focus(buttonHome);
    }

    public void Home() => Leave(TypeHome);

    public void RepetGame() => Leave(TypeRepet);

    private void Leave(string typeButton)
    {
        if (_leaving) return;
        _leaving = true;
        // Home from the top icon can come during the transfer: the transfer must not load a game as well.
        StopCoroutine(_movePoints);
        StartCoroutine(ShowAds(typeButton));
    }

    /// <summary>Leaves the board for Home or Repeat; no advert is shown here (the game that ended asked for one).</summary>
    public IEnumerator ShowAds(string typeButton)
    {
        buttonHome.Interactable = false;
        buttonRepet.Interactable = false;
        if (buttonHomeTop != null) buttonHomeTop.Interactable = false;
        navigator?.GameObject.SetActive(false);
        bool cup = _data.valueCup >= 2;
        if (typeButton == TypeRepet) ResetValues();
        if (cup) yield return LeavePause;
        else if (World.Random.Range(0, 3) == 2) yield return LeavePause; // one game: a draw, nothing else hangs on it
        if (typeButton == TypeRepet)
        {
            string first = cup ? (_data.listGames.Count > 0 ? _data.listGames[0] : "") : _data.UltimoJuegoJugado;
            if (IsScene(first)) Wait(first);
            else LoadOrHome(first);
        }
        else
        {
            World.LoadScene(SceneNames.MenuCups);
        }
    }

    public void Wait(string valueScene) => StartCoroutine(SceneLoader.Wait(World, valueScene));

    public void ResetValues()
    {
        for (int p = 1; p <= 4; p++)
        {
            _data.SetPartial(p, 0);
            _data.SetGlobal(p, 0);
        }
        _data.count = 0;
        _data.gameNumber = 1;
        _data.Save();
    }

    /// <summary>2, 3 or 4; a board opened before the count was chosen counts 2.</summary>
    private int PlayersInPlay => _data.PlayersInPlay;

    private void WriteLabels(int i)
    {
        textPointsParcial[i].Text = _parcial[i].ToString(CultureInfo.InvariantCulture);
        textPointsGlobal[i].Text = _global[i].ToString(CultureInfo.InvariantCulture);
    }

    private bool IsScene(string name) => name.Length > 0 && World.Scenes.Contains(name);

    // A name from an old or damaged save file must not crash the board: the mode menu is always safe.
    private void LoadOrHome(string name)
    {
        if (IsScene(name))
        {
            World.LoadScene(name);
            return;
        }
        World.Log.Warning($"The cup names no game to load ('{name}'); back to the mode menu.");
        World.LoadScene(SceneNames.MenuCups);
    }
}
