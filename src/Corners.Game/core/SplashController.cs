using System.Collections;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The start screen: plays its music, starts the advert service, opens the two documents, and leaves for the
/// mode menu on Continue (a click, or any player's main key or pad button). Nothing else leaves it.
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

    public override void Update()
    {
        var input = World.Input;
        for (int p = 1; p <= 4; p++)
        {
            if (!input.WasPressed(p, PlayerControl.Main)) continue;
            Continue();
            return;
        }
    }

    public void Continue()
    {
        audioo.Stop();
        audioo.Channel = AudioChannel.Effects;
        audioo.Loop = false;
        audioo.Clip = clipButton;
        audioo.Play();
        Wait(SceneNames.MenuCups);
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
