namespace Corners.Game;

/// <summary>
/// Drives a Blocks bout: the advert request, players 3 and 4 shown for the count, the points, then the colour
/// draw in place of a countdown. The draw flickers an instruction and a colour word in some ink for 34 steps;
/// when it stops, the four blocks take the four colours in a random order, the target colour is fixed
/// (the ink for "Color", the named colour for "Word") and play starts with looping music. A scoring figure
/// sets <see cref="GameState.Ready"/>, and the next frame either reloads the scene or hands over at exactly 3.
/// </summary>
public sealed partial class GameController
{
    public const int BoutsToWin = 3;
    public const int DrawSteps = 34;
    public const float DrawInterval = 0.1f;
    public const float DrawSettle = 0.2f;

    public static readonly Color Blue = new(0, 0, 255, 255);
    public static readonly Color Yellow = new(255, 255, 0, 255);
    public static readonly Color Green = new(0, 255, 0, 255);
    public static readonly Color Red = new(255, 0, 0, 255);

    /// <summary>Both instruction labels ("Color" or "Word").</summary>
    public Label text = null!;
    public Label text2 = null!;

    /// <summary>Both colour-word labels, drawn in the ink colour.</summary>
    public Label textColor = null!;
    public Label textColor2 = null!;

    public int randomWord;
    public int randomTextColor;
    public int randomColor;
    public GameObject? Player3;
    public GameObject? Player4;

    /// <summary>The controller object's own source: the draw sound, then the music.</summary>
    public AudioSource audioBackground = null!;
    public AudioClip? clipRandom;
    public AudioClip? clipBackgraund;
    public GameState gameState = GameState.Idle;

    /// <summary>The target colour; white until the draw ends, which no block ever is.</summary>
    public Color colorChosen = Color.White;

    public List<string> listText = new(2);
    public List<string> listTextColors = new(4);

    /// <summary>The four game colours by index; a block is the target only if its colour equals one of these exactly.</summary>
    public Color[] listColors = [Blue, Yellow, Green, Red];

    public SpriteRenderer[] blocksColors = new SpriteRenderer[4];
    public Label? textPointsPlayer1;
    public Label? textPointsPlayer2;
    public Label? textPointsPlayer3;
    public Label? textPointsPlayer4;

    /// <summary>The corner controls of players 3 and 4, shown with their figures.</summary>
    public GameObject? corner3;
    public GameObject? corner4;

    /// <summary>Each player's three stars under their points, index 0 = player 1.</summary>
    public Image[][] pointStars = new Image[4][];

    /// <summary>The big "GO!" that pops up when the draw stops.</summary>
    public Label? textGo;

    public static readonly Color StarOn = Color.White;
    public static readonly Color StarOff = new(60, 62, 76, 200);

    public override void Awake()
    {
        base.Awake();
        audioBackground = audioo;
    }

    public override void Start()
    {
        RequestAdvert();
        PlayersAvailable();
        ShowPoints();
        PlayOwn(clipRandom, AudioChannel.Effects, loop: false);
        listText.Add(DictionaryController3.getText(World, TextId.color, text.Text));
        listText.Add(DictionaryController3.getText(World, TextId.palabra, text.Text));
        listTextColors.Clear();
        listTextColors.Add(DictionaryController3.getText(World, TextId.azul, text.Text));
        listTextColors.Add(DictionaryController3.getText(World, TextId.amarillo, text.Text));
        listTextColors.Add(DictionaryController3.getText(World, TextId.verde, text.Text));
        listTextColors.Add(DictionaryController3.getText(World, TextId.rojo, text.Text));
        StartCoroutine(ColorTextRandom());
    }

    public const float GoSeconds = 0.9f;
    private float _goLeft;

    public override void Update()
    {
        ShowGo();
        if (gameState == GameState.Ready) RestarGame();
    }

    // It pops in large and settles, then goes.
    private void ShowGo()
    {
        if (textGo == null || _goLeft <= 0) return;
        _goLeft -= World.Time.DeltaTime;
        if (_goLeft <= 0)
        {
            textGo.GameObject.SetActive(false);
            return;
        }
        float age = GoSeconds - _goLeft;
        textGo.Transform.LocalScale = new System.Numerics.Vector2(1f + 0.5f * MathF.Max(0f, 1f - age / 0.15f));
    }

    public void PlayersAvailable() => PlayersAvailable([Player3, corner3], [Player4, corner4]);

    public void ShowPoints()
    {
        ShowPoints([textPointsPlayer1, textPointsPlayer2, textPointsPlayer3, textPointsPlayer4]);
        for (int p = 0; p < pointStars.Length; p++)
        {
            if (pointStars[p] is not { } stars) continue;
            int points = gameData.GetPartial(p + 1);
            for (int s = 0; s < stars.Length; s++) stars[s].Color = s < points ? StarOn : StarOff;
        }
    }

    /// <summary>The flicker of words and inks, then the blocks, the target and play.</summary>
    public IEnumerator ColorTextRandom()
    {
        var step = Wait.Seconds(DrawInterval);
        for (int i = 0; i < DrawSteps; i++)
        {
            yield return step;
            randomWord = World.Random.Range(0, 2);
            randomTextColor = World.Random.Range(0, 4);
            randomColor = World.Random.Range(0, 4);
            text.Text = listText[randomWord];
            text2.Text = listText[randomWord];
            textColor.Text = listTextColors[randomTextColor];
            textColor2.Text = listTextColors[randomTextColor];
            textColor.Color = listColors[randomColor];
            textColor2.Color = listColors[randomColor];
        }
        // The goal line across the middle makes way for the "GO!" that follows.
        World.Objects.FindComponent<GoalBanner>()?.ClearGoal();
        yield return Wait.Seconds(DrawSettle);
        GetBlocksColors();
        IdentifyColor();
        gameState = GameState.Playing;
        if (textGo != null)
        {
            textGo.GameObject.SetActive(true);
            _goLeft = GoSeconds;
        }
        PlayOwn(clipBackgraund, AudioChannel.Music, loop: true);
    }

    /// <summary>Gives the four blocks the four colours in a uniform random order, then shows the instruction.</summary>
    public void GetBlocksColors()
    {
        Span<bool> given = stackalloc bool[4];
        for (int i = 0; i < blocksColors.Length; i++)
        {
            int pick;
            do pick = World.Random.Range(0, 4);
            while (given[pick]);
            given[pick] = true;
            blocksColors[i].Color = listColors[pick];
        }
        text.GameObject.SetActive(true);
        text2.GameObject.SetActive(true);
    }

    /// <summary>"Color" asks for the ink; "Word" for the colour the word names.</summary>
    public void IdentifyColor() => colorChosen = randomWord == 0 ? listColors[randomColor] : listColors[randomTextColor];

    /// <summary>At the end of a bout: the results board once some player has exactly 3, else another bout.</summary>
    public void RestarGame() => RestarGameTest(AnyPartialEquals(BoutsToWin));
}
