using System.Collections;
using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The game selection: in one-game mode a tap starts that game; in select mode five taps line up the cup in
/// order; in random mode a slot-machine display draws five different games and slides each into its slot.
/// Select and random leave the five scene names in the game data's list and load the first.
/// </summary>
public sealed class MenuGamesController : Behaviour
{
    public const int GamesInCup = 5;
    public const int MinimumSpins = 11;
    public const float SpinInterval = 0.1f;
    public const float StopPause = 0.5f;
    public const float PauseBeforeFirstGame = 1f;

    public AudioSource audioo = null!;
    public int countGame;
    public GameObject panel1 = null!;
    public GameObject panel2 = null!;
    public AudioClip? clipRandom;
    public AudioClip? clipRandomFinal;
    public AudioClip? clipButtton;
    public GameObject buttonRandom = null!;
    public GameObject buttonClear = null!;

    public string[] listNameGames = MiniGames.All.Select(g => g.Name).ToArray();

    public string[] listNameImageGames = MiniGames.All.Select(g => g.MenuImage).ToArray();

    public GameObject[] listButtonGames = new GameObject[MiniGames.All.Count];

    public Vector3[] positionButtons =
        [new(-400, -100, 0), new(-200, -100, 0), new(0, -100, 0), new(200, -100, 0), new(400, -100, 0)];

    private GameDataController _data = null!;
    private readonly Sprite?[] _images = new Sprite?[MiniGames.All.Count];
    private Image _randomImage = null!;
    private Label _randomName = null!;
    private bool _leaving;

    /// <summary>Raised after each hand-picked game, with the count so far (for the scene's own display).</summary>
    public event Action<int>? GamePicked;

    public override void Awake()
    {
        audioo = GameObject.GetRequiredComponent<AudioSource>();
        _data = CoreObjects.Ensure(World);
    }

    public override void Start()
    {
        // The camera is 16:9 already (1.7777778), the aspect every layout here is made for.
        for (int i = 0; i < _images.Length; i++)
            _images[i] = World.Assets.LoadSprite(MenuGamesImages.PathOf(listNameImageGames[i]));
        _randomImage = buttonRandom.GetRequiredComponent<Image>();
        _randomName = buttonRandom.FindChild("Text Game Name")!.GetRequiredComponent<Label>();

        _data.listGames = new List<string>();
        switch (_data.valueCup)
        {
            case 1 or 2:
                panel1.SetActive(true);
                buttonClear.SetActive(_data.valueCup == 2);
                break;
            case 3:
                panel2.SetActive(true);
                StartCoroutine(GameRandom());
                break;
        }
    }

    public void PlayGameBlockColor(GameObject game) => PlayGame(game, 0);
    public void PlayGameBallsColor(GameObject game) => PlayGame(game, 1);
    public void PlayGameForce(GameObject game) => PlayGame(game, 2);
    public void PlayGamePirates(GameObject game) => PlayGame(game, 3);
    public void PlayGameCareers(GameObject game) => PlayGame(game, 4);
    public void PlayGameTanks(GameObject game) => PlayGame(game, 5);
    public void PlayGameGlobes(GameObject game) => PlayGame(game, 6);
    public void PlayGameBaskets(GameObject game) => PlayGame(game, 7);
    public void PlayGameHoops(GameObject game) => PlayGame(game, 8);
    public void PlayGameFood(GameObject game) => PlayGame(game, 9);
    public void PlayGameThrower(GameObject game) => PlayGame(game, 10);
    public void PlayGameCaveman(GameObject game) => PlayGame(game, 11);

    /// <summary>Select mode: starts the picking again from nothing.</summary>
    public void Clear()
    {
        if (_leaving) return;
        PlayButtonClip();
        Wait(SceneNames.MenuGames);
    }

    public void GoBack()
    {
        if (_leaving) return;
        PlayButtonClip();
        Wait(SceneNames.MenuPlayers);
    }

    /// <summary>A tap on the tile of game <paramref name="index"/> of <see cref="MiniGames.All"/>.</summary>
    public void PlayGame(GameObject game, int index)
    {
        // Taps that come while the chosen game is loading would change the cup under it.
        if (_leaving) return;
        string scene = SceneNames.Games[index];
        switch (_data.valueCup)
        {
            case 1:
                audioo.Play();
                _data.UltimoJuegoJugado = scene;
                _data.Save();
                Wait(scene);
                break;
            case 2:
                var button = game.GetComponent<Button>();
                if (button is { Interactable: false }) return;
                countGame++;
                var number = game.FindChild("Text");
                if (number != null)
                {
                    number.SetActive(true);
                    var label = number.GetComponent<Label>();
                    if (label != null) label.Text = countGame.ToString();
                }
                if (button != null) button.Interactable = false;
                _data.listGames.Add(scene);
                _data.Save();
                audioo.Play();
                GamePicked?.Invoke(countGame);
                if (countGame >= GamesInCup) Wait(_data.listGames[0]);
                break;
        }
    }

    /// <summary>The draw: for each slot, spins every 0.1 s and stops, from the 11th spin on, on a game not drawn yet.</summary>
    private IEnumerator GameRandom()
    {
        var spin = Corners.Engine.Wait.Seconds(SpinInterval);
        var stop = Corners.Engine.Wait.Seconds(StopPause);
        var drawn = new bool[listNameGames.Length];
        for (int j = 0; j < GamesInCup; j++)
        {
            int spins = 0, game;
            while (true)
            {
                yield return spin;
                audioo.Clip = clipRandom;
                audioo.Play();
                game = World.Random.Range(0, listNameGames.Length);
                _randomImage.Sprite = _images[game];
                _randomName.Text = listNameGames[game];
                spins++;
                if (spins >= MinimumSpins && !drawn[game])
                {
                    audioo.Clip = clipRandomFinal;
                    audioo.Play();
                    yield return stop;
                    break;
                }
            }
            drawn[game] = true;
            _data.listGames.Add(SceneNames.Games[game]);
            StartCoroutine(MoveButton(game, j));
        }
        yield return Corners.Engine.Wait.Seconds(PauseBeforeFirstGame);
        Wait(_data.listGames[0]);
    }

    /// <summary>Slides a drawn game from the display into slot <paramref name="j"/> in about half a second.</summary>
    private IEnumerator MoveButton(int randomGame, int j)
    {
        var target = listButtonGames[randomGame];
        target.SetActive(true);
        var start = target.Transform.LocalPosition;
        var end = positionButtons[j];
        float t = 0;
        while (target.Transform.LocalPosition != end)
        {
            t += 2 * World.Time.DeltaTime;
            if (t >= 1) break;
            target.Transform.LocalPosition = Vector3.Lerp(start, end, t);
            yield return null;
        }
        target.Transform.LocalPosition = end;
    }

    private void PlayButtonClip()
    {
        audioo.Clip = clipButtton;
        audioo.Play();
    }

    private void Wait(string valueScene)
    {
        _leaving = true;
        StartCoroutine(SceneLoader.Wait(World, valueScene));
    }
}
