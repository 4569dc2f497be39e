using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The mode menu, the hub of the game: opening it ends any cup in progress; its three buttons choose how the
/// next cup is made up (one game, five picked, five drawn); its second panel sets the music and effects levels
/// and holds the credit links.
/// </summary>
public sealed class MenuCupsController : Behaviour
{
    /// <summary>The keys of this menu's texts in <see cref="DictionaryController2"/>.</summary>
    public enum TextId { textGameMode = 0, textOneGame = 1, textSelect = 2, textRandom = 3 }

    /// <summary>Settings that hold the credit links' addresses.</summary>
    public const string SettingAutorSound = "urlAutorSound";
    public const string SettingLicenceSound = "urlLicenceSound";
    public const string SettingNameSound = "urlNameSound";
    public const string SettingNameFont = "urlNameFont";

    // Our sounds are made by the game's own code; real credit pages come from the settings file.
    public const string DefaultAutorSound = "https://corners.example/credits/sounds";
    public const string DefaultLicenceSound = "https://corners.example/credits/sounds-licence";
    public const string DefaultNameSound = "https://corners.example/credits/sounds/menu";
    public const string DefaultNameFont = "https://dejavu-fonts.github.io/";

    public Label textGameMode = null!;
    public Label textOneGame = null!;
    public Label textSelect = null!;
    public Label textRandom = null!;
    public AudioSource audioo = null!;
    public GameObject panelCups = null!;
    public GameObject panelConfiguration = null!;
    public Slider sliderMusic = null!;
    public Slider sliderSounds = null!;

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
        ResetValues();
    }

    public void CupOneGame() => ChooseCup(1);
    public void CupSelectGame() => ChooseCup(2);
    public void CupRandom() => ChooseCup(3);

    /// <summary>Opens the settings panel in place of the mode panel.</summary>
    public void ClosePanelCups()
    {
        if (_leaving) return;
        audioo.Play();
        panelConfiguration.SetActive(true);
        panelCups.SetActive(false);
        GetValueSonuds();
    }

    /// <summary>Closes the settings panel and stores the levels, which also sets the real volume.</summary>
    public void ClosePanelConfiguration()
    {
        audioo.Play();
        panelConfiguration.SetActive(false);
        panelCups.SetActive(true);
        SetValueSonuds();
        _data.Save();
    }

    public void AutorSound() => OpenLink(SettingAutorSound, DefaultAutorSound);
    public void LicenceSound() => OpenLink(SettingLicenceSound, DefaultLicenceSound);
    public void NameSound() => OpenLink(SettingNameSound, DefaultNameSound);
    public void NameFont() => OpenLink(SettingNameFont, DefaultNameFont);

    private void ChooseCup(int valueCup)
    {
        // Once a mode is chosen the screen is on its way out; a second tap must not change the cup under it.
        if (_leaving) return;
        audioo.Play();
        _data.valueCup = valueCup;
        _data.Save();
        Wait(SceneNames.MenuPlayers);
    }

    // A refused or failed address is logged by the opener; the menu just stays.
    private void OpenLink(string setting, string fallback) => World.Platform.Web.Open(World.Platform.Setting(setting, fallback));

    private void Multilanguage()
    {
        textGameMode.Text = DictionaryController2.getText(World, TextId.textGameMode, textGameMode.Text);
        textOneGame.Text = DictionaryController2.getText(World, TextId.textOneGame, textOneGame.Text);
        textSelect.Text = DictionaryController2.getText(World, TextId.textSelect, textSelect.Text);
        textRandom.Text = DictionaryController2.getText(World, TextId.textRandom, textRandom.Text);
    }

    private void ResetValues()
    {
        _data.gameNumber = 1;
        _data.valueCup = 0;
        _data.count = 0;
        for (int p = 1; p <= 4; p++)
        {
            _data.SetPartial(p, 0);
            _data.SetGlobal(p, 0);
        }
        _data.UltimoJuegoJugado = "";
        _data.Save();
    }

    private void GetValueSonuds()
    {
        sliderMusic.Value = _data.music;
        sliderSounds.Value = _data.effectsSound;
    }

    private void SetValueSonuds()
    {
        _data.music = sliderMusic.Value;
        _data.effectsSound = sliderSounds.Value;
    }

    private void Wait(string valueScene)
    {
        _leaving = true;
        StartCoroutine(SceneLoader.Wait(World, valueScene));
    }
}
