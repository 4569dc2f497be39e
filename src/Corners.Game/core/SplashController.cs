using System.Collections;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The start screen: plays its music, starts the advert service, opens the two documents, and leaves for the
/// mode menu on Continue (a click, or any player's main key, pad button, Enter or Space), or for the next game
/// of a cup the save file holds half-played. The arrows move the frame to the links. Nothing else leaves it.
/// </summary>
public sealed class SplashController : Behaviour
{
    public const string TermsSetting = "urlTermsAndConditions";
    public const string PrivacySetting = "urlPrivacyPolicy";
    public const string DefaultTerms = "https://corners-party.example/terms";
    public const string DefaultPrivacy = "https://corners-party.example/privacy";

    public AudioSource audioo = null!;
    public AudioClip? clipBackground;
    public AudioClip? clipButton;

    private bool _leaving;

    public override void Awake()
    {
        audioo = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    public override void Start()
    {
        audioo.Channel = AudioChannel.Music;
        audioo.Loop = true;
        audioo.Clip = clipBackground;
        audioo.Play();
        // The service's "pause while an advert shows" option only matters on phones; ours has none to set.
        World.Platform.Ads.Initialize();
        StartCoroutine(FirstSecond());
    }

    /// <summary>Moves the frame between Continue, Resume cup and the links; Continue has it first.</summary>
    public MenuNavigator? navigator;

    public Button? buttonContinue;

    public override void Update()
    {
        // Any main key, Enter or Space presses what the frame is on: Continue unless the arrows moved it.
        if (_leaving || !MenuNavigator.SelectPressed(World.Input)) return;
        var focused = navigator?.Focused as Button;
        if (focused == null || focused == buttonContinue) Continue();
        else focused.SimulateClick();
    }

    /// <summary>The cup the save file holds half-played, as (next game number, games), or null.</summary>
    public static (int Game, int Of)? CupToResume(GameDataController data, SceneCatalogue scenes)
    {
        var list = data.listGames;
        if (data.valueCup < 2 || data.valuePlayer is < 2 or > 4 || data.gameNumber < 2 || data.gameNumber > list.Count) return null;
        foreach (var g in list)
            if (!SceneNames.IsGame(g) || !scenes.Contains(g)) return null;
        return (data.gameNumber, list.Count);
    }

    /// <summary>Loads the cup's next game with the cup's points kept; the points of the game left half-way are lost.</summary>
    public void ResumeCup()
    {
        var data = GameDataController.gameDataController;
        if (_leaving || data == null || CupToResume(data, World.Scenes) == null) return;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, 0);
        data.Save();
        Leave(data.listGames[data.gameNumber - 1]);
    }

    public void Continue()
    {
        if (_leaving) return;
        Leave(SceneNames.MenuCups);
    }

    private void Leave(string scene)
    {
        _leaving = true;
        audioo.Stop();
        audioo.Channel = AudioChannel.Effects;
        audioo.Loop = false;
        audioo.Clip = clipButton;
        audioo.Play();
        Wait(scene);
    }

    public void TermsAnsConditions() => World.Platform.Web.Open(World.Platform.Setting(TermsSetting, DefaultTerms));

    public void PrivacyPolicy() => World.Platform.Web.Open(World.Platform.Setting(PrivacySetting, DefaultPrivacy));

    private void Wait(string valueScene) => StartCoroutine(SceneLoader.Wait(World, valueScene));

    // A second-long step at start that does nothing; the screen never moves on by itself.
    private static IEnumerator FirstSecond()
    {
        yield return Engine.Wait.Seconds(1f);
    }
}
