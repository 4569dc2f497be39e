namespace Corners.Game;

/// <summary>
/// A losing line. The first team whose lead figure ("Player1" for players 1 and 3, "Player2" for 2 and 4)
/// touches it loses: the other team gets the points and the losers show their defeated look. Any contact
/// turns the buttons off and ends the bout 2 s later.
/// </summary>
public sealed class RedLine : Behaviour
{
    public GameObject gameCanvas = null!;
    public GameObject?[] bodyLife = new GameObject?[4];
    public GameObject?[] bodyDie = new GameObject?[4];
    public AudioSource audioo = null!;

    private GameForceController _controller = null!;
    private IEnumerator? _reload;

    public override void Awake()
    {
        _controller = gameCanvas.GetRequiredComponent<GameForceController>();
        audioo = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _reload = TimeSceneReload();
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        int players = _controller.NumPlayers;
        // The team across wins; any other contact scores nothing but still saves.
        ReadOnlySpan<int> winners = [];
        switch (other.GameObject.Tag)
        {
            case Tags.Player1:
                _controller.isStopChronometer = true;
                winners = players >= 4 ? [2, 4] : [2];
                Defeat(0, 2);
                break;
            case Tags.Player2:
                _controller.isStopChronometer = true;
                winners = players >= 3 ? [1, 3] : [1];
                Defeat(1, 3);
                break;
        }
        audioo.Play();
        _controller.PlayerNotInteractable();
        _controller.SetPoints(winners, GameForceController.Points);
        StartCoroutine(MadeAhead.Take(ref _reload) ?? TimeSceneReload());
    }

    private void Defeat(int a, int b)
    {
        foreach (int i in (ReadOnlySpan<int>)[a, b])
        {
            bodyLife[i]?.SetActive(false);
            bodyDie[i]?.SetActive(true);
        }
    }

    public IEnumerator TimeSceneReload()
    {
        var wait = Wait.Seconds(0.2f);
        for (int i = 0; i < 10; i++) yield return wait;
        _controller.SetReady();
    }
}
