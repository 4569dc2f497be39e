using System.Runtime.CompilerServices;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The game data: the one object that lives for the whole run and carries everything one scene hands to the
/// next. Fields are read and written directly; <see cref="Save"/> writes them all after every change that matters.
/// The first one made in a world becomes that world's instance; a later copy destroys itself at once.
/// </summary>
public sealed class GameDataController : Behaviour
{
    public const string FileName = "data_game_Tobla.dat";

    private static readonly ConditionalWeakTable<GameWorld, GameDataController> PerWorld = new();

    /// <summary>The instance of the world running on this thread.</summary>
    public static GameDataController? gameDataController => GameWorld.Current is { } world ? Of(world) : null;

    /// <summary>A world's instance, if it has one that is alive.</summary>
    public static GameDataController? Of(GameWorld world) =>
        PerWorld.TryGetValue(world, out var data) && !data.GameObject.IsDestroyed ? data : null;

    public int valueCup;
    public int valuePlayer;

    /// <summary>The players in play: the chosen count, or two when the one kept is out of range.</summary>
    public int PlayersInPlay => valuePlayer is >= 2 and <= 4 ? valuePlayer : 2;
    public int gameNumber = 1;
    public int count;
    public int countGamesPlayed;
    public List<string> listGames = new();
    public int pointsParcial1;
    public int pointsParcial2;
    public int pointsParcial3;
    public int pointsParcial4;
    public int pointsGlobal1;
    public int pointsGlobal2;
    public int pointsGlobal3;
    public int pointsGlobal4;
    public string UltimoJuegoJugado = "";
    public bool isCheckPrivacyPolicy;
    public bool isCheckTermsAndConditions;
    public float music = 1f;
    public float effectsSound = 1f;
    public string urlFile = "";

    private SaveHealth? _health;
    private SaveNotice? _notice;
    private SaveWriter? _writer;
    private readonly MemoryStream _encoded = new(4096);
    private DataToSave? _record;

    /// <summary>Whether saves are failing, and the warnings about it.</summary>
    public SaveHealth Health => _health ??= new SaveHealth(World.Log);

    /// <summary>The line that tells the players while their progress is not kept.</summary>
    public SaveNotice Notice => _notice ??= SaveNotice.Create(World, GameObject, Health, World.Platform.DataDirectory);

    public override void Awake()
    {
        urlFile = Path.Combine(World.Platform.DataDirectory, FileName);
        var shared = Of(World);
        if (shared != null && shared != this)
        {
            World.Destroy(GameObject);
            return;
        }
        PerWorld.AddOrUpdate(World, this);
        World.KeepAcrossScenes(GameObject);
        _ = Notice;
        Load();
        if (World.Platform.BackgroundSaves)
        {
            _writer = new SaveWriter(urlFile);
            // The next scene may be read by a player quitting at once: what was saved is on disk before it builds.
            World.SceneLeaving += OnSceneLeaving;
        }
    }

    public override void Update() => TakeOutcomes();

    public override void OnDestroy()
    {
        if (_writer != null)
        {
            World.SceneLeaving -= OnSceneLeaving;
            _writer.Dispose();
            TakeOutcomes();
            _writer = null;
        }
        if (PerWorld.TryGetValue(World, out var shared) && shared == this) PerWorld.Remove(World);
    }

    /// <summary>Waits until every save handed to the background writer is on disk (quitting, tests).</summary>
    public void FlushSaves()
    {
        _writer?.Flush(TimeSpan.FromSeconds(5));
        TakeOutcomes();
    }

    private void OnSceneLeaving(string scene) => FlushSaves();

    private void TakeOutcomes()
    {
        if (_writer == null) return;
        while (_writer.TryTakeOutcome(out var outcome))
        {
            if (outcome.Error == null) Health.Succeeded(urlFile);
            else Health.Failed(urlFile, outcome.Error, World.Time.UnscaledNow);
        }
    }

    public int GetPartial(int player) => player switch
    {
        1 => pointsParcial1, 2 => pointsParcial2, 3 => pointsParcial3, 4 => pointsParcial4,
        _ => throw new ArgumentOutOfRangeException(nameof(player)),
    };

    public void SetPartial(int player, int value)
    {
        switch (player)
        {
            case 1: pointsParcial1 = value; break;
            case 2: pointsParcial2 = value; break;
            case 3: pointsParcial3 = value; break;
            case 4: pointsParcial4 = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(player));
        }
    }

    public int GetGlobal(int player) => player switch
    {
        1 => pointsGlobal1, 2 => pointsGlobal2, 3 => pointsGlobal3, 4 => pointsGlobal4,
        _ => throw new ArgumentOutOfRangeException(nameof(player)),
    };

    public void SetGlobal(int player, int value)
    {
        switch (player)
        {
            case 1: pointsGlobal1 = value; break;
            case 2: pointsGlobal2 = value; break;
            case 3: pointsGlobal3 = value; break;
            case 4: pointsGlobal4 = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(player));
        }
    }

    /// <summary>
    /// Writes the whole record. A temporary file is written beside the old one and then moved over it, so a
    /// crash or a full disk never leaves half a file. On the desktop the writing happens on the background
    /// writer's thread and this only encodes the record. A failure goes to <see cref="Health"/> (a warning at most
    /// once a minute per kind, and the notice on screen) and the game goes on with the old file in place.
    /// </summary>
    public void Save()
    {
        if (SavingPaused)
        {
            ApplySoundLevels();
            return;
        }
        // The record is taken here, on the main thread; writing it is all that touches the disk.
        if (_writer != null)
        {
            _encoded.Position = 0;
            _encoded.SetLength(0);
            SaveFile.Write(_encoded, Fill(_record ??= new DataToSave()));
            // A reused copy: saves after every point would otherwise leave an array behind each time.
            int length = (int)_encoded.Length;
            var bytes = _writer.Rent(length);
            _encoded.GetBuffer().AsSpan(0, length).CopyTo(bytes);
            _writer.Submit(bytes, length);
            ApplySoundLevels();
            return;
        }
        var record = ToRecord();
        try
        {
            SaveFile.WriteAtomically(urlFile, record);
            Health.Succeeded(urlFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Health.Failed(urlFile, e, World.Time.UnscaledNow);
        }
        ApplySoundLevels();
    }

    /// <summary>While true (the start screen's demo) nothing is written; the demo puts the fields back with <see cref="Restore"/>.</summary>
    public bool SavingPaused { get; set; }

    /// <summary>Every saved field as it is now (the list copied), to put back later.</summary>
    public DataToSave Snapshot()
    {
        var d = ToRecord();
        d.listGames = new List<string>(listGames);
        return d;
    }

    public void Restore(DataToSave d) => Apply(d);

    private DataToSave ToRecord() => Fill(new DataToSave());

    private DataToSave Fill(DataToSave d)
    {
        d.valueCup = valueCup; d.valuePlayer = valuePlayer; d.gameNumber = gameNumber; d.count = count;
        d.countGamesPlayed = countGamesPlayed; d.listGames = listGames;
        d.pointsParcial1 = pointsParcial1; d.pointsParcial2 = pointsParcial2; d.pointsParcial3 = pointsParcial3; d.pointsParcial4 = pointsParcial4;
        d.pointsGlobal1 = pointsGlobal1; d.pointsGlobal2 = pointsGlobal2; d.pointsGlobal3 = pointsGlobal3; d.pointsGlobal4 = pointsGlobal4;
        d.UltimoJuegoJugado = UltimoJuegoJugado; d.isCheckPrivacyPolicy = isCheckPrivacyPolicy;
        d.isCheckTermsAndConditions = isCheckTermsAndConditions; d.music = music; d.effectsSound = effectsSound;
        return d;
    }

    private void Load()
    {
        try
        {
            if (FileFacts.Of(urlFile).Kind == FileKind.Missing)
            {
                SetDefaults();
                return;
            }
            DataToSave d;
            // Only a plain file of a save's size: a link, a pipe or a huge file is refused with one warning.
            using (var stream = RegularFile.OpenRead(urlFile, SaveFile.MaxFileBytes))
                d = SaveFile.Read(stream);
            Apply(d);
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"The save file {urlFile} could not be read and was ignored: {e.Message}");
        }
        ApplySoundLevels();
    }

    private void Apply(DataToSave d)
    {
        valueCup = d.valueCup; valuePlayer = d.valuePlayer; gameNumber = d.gameNumber; count = d.count;
        countGamesPlayed = d.countGamesPlayed; listGames = d.listGames ?? new List<string>();
        pointsParcial1 = d.pointsParcial1; pointsParcial2 = d.pointsParcial2; pointsParcial3 = d.pointsParcial3; pointsParcial4 = d.pointsParcial4;
        pointsGlobal1 = d.pointsGlobal1; pointsGlobal2 = d.pointsGlobal2; pointsGlobal3 = d.pointsGlobal3; pointsGlobal4 = d.pointsGlobal4;
        UltimoJuegoJugado = d.UltimoJuegoJugado ?? ""; isCheckPrivacyPolicy = d.isCheckPrivacyPolicy;
        isCheckTermsAndConditions = d.isCheckTermsAndConditions; music = d.music; effectsSound = d.effectsSound;
    }

    /// <summary>The stored levels set the real music and effects volume.</summary>
    private void ApplySoundLevels()
    {
        World.Audio.MusicLevel = music;
        World.Audio.EffectsLevel = effectsSound;
    }

    private void SetDefaults()
    {
        valueCup = 0; valuePlayer = 0; gameNumber = 1; count = 0; countGamesPlayed = 0;
        listGames = new List<string>();
        pointsParcial1 = pointsParcial2 = pointsParcial3 = pointsParcial4 = 0;
        pointsGlobal1 = pointsGlobal2 = pointsGlobal3 = pointsGlobal4 = 0;
        UltimoJuegoJugado = "";
        isCheckPrivacyPolicy = isCheckTermsAndConditions = false;
        music = 1f;
        effectsSound = 1f;
    }
}
