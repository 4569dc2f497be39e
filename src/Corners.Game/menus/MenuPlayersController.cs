using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The player-count menu: two, three or four players share the screen. Opening it forgets the last count,
/// so a game is only ever reached with a count chosen here.
/// </summary>
public sealed class MenuPlayersController : Behaviour
{
    /// <summary>The keys of this menu's texts in <see cref="DictionaryController"/>.</summary>
    public enum TextId { textTwoPlayers = 0, textThreePlayers = 1, textFourPlayers = 2 }

    public Label textTwoPlayers = null!;
    public Label textThreePlayers = null!;
    public Label textFourPlayers = null!;
    public AudioSource audioo = null!;

    private GameDataController _data = null!;
    private bool _leaving;

    public override void Awake()
    {
        audioo = GameObject.GetRequiredComponent<AudioSource>();
        _data = CoreObjects.Ensure(World);
    }

    public override void Start()
    {
        Multilanguage();
        _data.valuePlayer = 0;
        _data.Save();
    }

    public void TwoPlayers() => ChoosePlayers(2);
    public void TreePlayers() => ChoosePlayers(3);
    public void FourPlayers() => ChoosePlayers(4);

    public void GoBack()
    {
        if (_leaving) return;
        audioo.Play();
        Wait(SceneNames.MenuCups);
    }

    private void ChoosePlayers(int players)
    {
        if (_leaving) return;
        audioo.Play();
        _data.valuePlayer = players;
        _data.Save();
        Wait(SceneNames.MenuGames);
    }

    private void Multilanguage()
    {
        textTwoPlayers.Text = DictionaryController.getText(World, TextId.textTwoPlayers, textTwoPlayers.Text);
        textThreePlayers.Text = DictionaryController.getText(World, TextId.textThreePlayers, textThreePlayers.Text);
        textFourPlayers.Text = DictionaryController.getText(World, TextId.textFourPlayers, textFourPlayers.Text);
    }

    private void Wait(string valueScene)
    {
        _leaving = true;
        StartCoroutine(SceneLoader.Wait(World, valueScene));
    }
}
