using System.Runtime.CompilerServices;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Lives for the whole run and plays the computer seats: in a game scene, each seat chosen as a computer
/// player (or taken over after its person was idle) gets a brain that presses that seat's controls through
/// its <see cref="SeatDevice"/>. Outside games the devices are off, so computer players never touch a menu.
/// A seat taken over is handed back the moment its person gives any input.
/// </summary>
public sealed class SeatDriver : Behaviour
{
    /// <summary>settings.json: the seats chosen in the player-count menu ("2:normal,4:hard").</summary>
    public const string SeatsSetting = "seats";

    /// <summary>Command line for one run: replaces the remembered seats ("all", "2,3,4", "2:hard,3:easy").</summary>
    public const string CpuSetting = "cpu";

    /// <summary>Command line: the level of seats listed without one.</summary>
    public const string CpuLevelSetting = "cpuLevel";

    /// <summary>"on" switches idle takeover on; the desktop host gives it unless told otherwise.</summary>
    public const string TakeoverSetting = "takeover";

    public const float IdleSecondsBeforeTakeover = 20f;

    private static readonly ConditionalWeakTable<GameWorld, SeatDriver> Drivers = new();

    private readonly CpuSeat?[] _seats = new CpuSeat?[5];
    private readonly bool[] _takenOver = new bool[5];
    private readonly float[] _idle = new float[5];
    private readonly CpuBadges _badges = new();
    private MiniGameController? _game;
    private float _adLookIn;
    private float _badgesSettleIn;
    private bool _pausedBefore;
    private int _adTapSeat;

    /// <summary>The seats as chosen (menu, settings.json or the command line).</summary>
    public SeatPlan Plan { get; } = new();

    public bool TakeoverEnabled { get; private set; }

    /// <summary>While true every seat is a normal computer player (the start screen's demo).</summary>
    public bool Demo { get; set; }

    /// <summary>Makes the brain of one seat for a game; the registry's unless a test scripts its own.</summary>
    public Func<MiniGameController, IGameBrain> MakeBrain { get; set; } = BrainRegistry.Create;

    /// <summary>The run's driver if it has been made, without making one.</summary>
    public static SeatDriver? Find(GameWorld world) =>
        Drivers.TryGetValue(world, out var driver) && !driver.GameObject.IsDestroyed ? driver : null;

    /// <summary>The run's driver, made with the game data.</summary>
    public static SeatDriver Of(GameWorld world)
    {
        if (Drivers.TryGetValue(world, out var driver) && !driver.GameObject.IsDestroyed) return driver;
        var go = world.Create("Seats");
        driver = go.AddComponent<SeatDriver>();
        go.AddComponent<StartScreenDemo>();
        world.WakeNow(go);
        return driver;
    }

    public override void Awake()
    {
        Drivers.AddOrUpdate(World, this);
        World.KeepAcrossScenes(GameObject);
        // It must see the pause to let go of the seats' controls, or they would steer the pause panel.
        GameObject.RunsWhilePaused = true;
        var settings = World.Platform.Settings;
        SeatPlan.TryParseLevel(settings.GetValueOrDefault(CpuLevelSetting), out var level);
        string seats = settings.GetValueOrDefault(CpuSetting) ?? settings.GetValueOrDefault(SeatsSetting) ?? "";
        if (SeatPlan.TryParse(seats, level, out var plan, out var problem)) Plan.CopyFrom(plan);
        else World.Log.Warning($"Seats '{seats}' ignored: {problem}.");
        TakeoverEnabled = settings.GetValueOrDefault(TakeoverSetting, "").Trim().Equals("on", StringComparison.OrdinalIgnoreCase);
        World.SceneLoaded += OnSceneLoaded;
        World.Input.SeatReclaimed += OnSeatReclaimed;
    }

    public override void OnDestroy()
    {
        World.SceneLoaded -= OnSceneLoaded;
        World.Input.SeatReclaimed -= OnSeatReclaimed;
        for (int p = 1; p <= 4; p++) DropSeat(p);
    }

    /// <summary>Chooses a seat and remembers the whole plan in the settings.</summary>
    public void Choose(int player, SeatChoice choice)
    {
        Plan[player] = choice;
        World.Platform.SettingsWriter.Write(SeatsSetting, Plan.ToString());
    }

    /// <summary>Switches idle takeover on or off and remembers it; switching off hands taken seats back.</summary>
    public void SetTakeover(bool on)
    {
        TakeoverEnabled = on;
        World.Platform.SettingsWriter.Write(TakeoverSetting, on ? "on" : "off");
        if (on) return;
        for (int p = 1; p <= 4; p++) if (_takenOver[p]) HandBack(p);
    }

    /// <summary>Switches takeover for tests and hosts without remembering it.</summary>
    public void EnableTakeover(bool on) => TakeoverEnabled = on;

    /// <summary>What plays seat N now: a computer player chosen, a taken-over seat, or nobody (a person).</summary>
    public bool IsCpu(int player) => Demo || Plan[player].Cpu || _takenOver[player];

    public bool IsTakenOver(int player) => _takenOver[player];

    /// <summary>The computer player on seat N in this game scene, if any.</summary>
    public CpuSeat? Seat(int player) => _seats[player];

    /// <summary>"CPU · normal" for a chosen seat, "CPU" for one taken over; null for a person.</summary>
    public string? BadgeText(int player)
    {
        if (Demo || Plan[player].Cpu) return CpuText.Badge(World, Demo ? CpuLevel.Normal : Plan[player].Level);
        return _takenOver[player] ? CpuText.Get(World, CpuText.Key.Cpu) : null;
    }

    private void OnSceneLoaded(string scene)
    {
        for (int p = 1; p <= 4; p++) DropSeat(p);
        _game = World.Objects.FindComponent<MiniGameController>();
        if (_game != null)
            for (int p = 1; p <= Players; p++)
                if (IsCpu(p)) StartSeat(p);
        _badges.Place(World, this, _game != null, Players);
        _badgesSettleIn = 0.5f;
    }

    private int Players => _game?.NumPlayers ?? GameDataController.gameDataController?.valuePlayer switch
    {
        >= 2 and <= 4 and var n => n,
        _ => 2,
    };

    /// <summary>When set, the cost of the computer players' frames is summed up (the benchmark reads it).</summary>
    public bool MeasureCost { get; set; }

    /// <summary>Stopwatch ticks and bytes allocated in this driver's frames since measuring began.</summary>
    public long CostTicks { get; private set; }
    public long CostBytes { get; private set; }

    public override void Update()
    {
        if (!MeasureCost)
        {
            Drive();
            return;
        }
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Drive();
        CostTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
        CostBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
    }

    private void Drive()
    {
        // Paused, the computer players let go of everything (the pause panel answers any player's keys).
        if (World.Paused != _pausedBefore)
        {
            _pausedBefore = World.Paused;
            for (int p = 1; p <= 4; p++)
                if (_seats[p] != null) World.Input.Seat(p).Active = !World.Paused;
        }
        if (World.Paused) return;
        CloseAdvertCard();
        if (_badgesSettleIn > 0 && (_badgesSettleIn -= World.Time.UnscaledDeltaTime) <= 0) _badges.Refresh(World, this, Players);
        if (_game == null || _game.GameObject.IsDestroyed || _game.IsLeaving) return;
        float dt = World.Time.DeltaTime;
        int players = _game.NumPlayers;
        var input = World.Input;
        for (int p = 1; p <= players; p++)
        {
            if (input.PersonActive(p)) _idle[p] = 0;
            else if (World.Time.TimeScale > 0) _idle[p] += World.Time.UnscaledDeltaTime;
            if (TakeoverEnabled && !IsCpu(p) && _idle[p] >= IdleSecondsBeforeTakeover) TakeOver(p);
            _seats[p]?.Step(dt);
        }
    }

    // A table of computer players closes an advert card the way a person does: with a main key, once seen.
    private void CloseAdvertCard()
    {
        if (_adTapSeat > 0)
        {
            if (_seats[_adTapSeat] == null) World.Input.Seat(_adTapSeat).Active = false;
            _adTapSeat = 0;
        }
        _adLookIn -= World.Time.UnscaledDeltaTime;
        if (_adLookIn > 0) return;
        _adLookIn = CpuProfile.Normal.ReactionSeconds * 3;
        int cpu = 0;
        for (int p = Players; p >= 1; p--) if (IsCpu(p)) cpu = p;
        if (cpu == 0 || World.Objects.Find(HouseAdCard.ObjectName)?.GetComponent<HouseAdCard>() == null) return;
        var device = World.Input.Seat(cpu);
        device.Active = true;
        device.Tap(PlayerControl.Main);
        _adTapSeat = cpu;
    }

    private void TakeOver(int player)
    {
        _takenOver[player] = true;
        World.Log.Info($"Seat {player} idle for {IdleSecondsBeforeTakeover:0} s: a computer player takes it.");
        StartSeat(player);
        _badges.Refresh(World, this, Players);
    }

    private void OnSeatReclaimed(int player)
    {
        if (!_takenOver[player]) return;
        HandBack(player);
    }

    private void HandBack(int player)
    {
        _takenOver[player] = false;
        _idle[player] = 0;
        DropSeat(player);
        World.Log.Info($"Seat {player} handed back to its person.");
        _badges.Refresh(World, this, Players);
    }

    private void StartSeat(int player)
    {
        DropSeat(player);
        if (_game == null) return;
        bool takeover = !Demo && !Plan[player].Cpu;
        var level = takeover || Demo ? CpuLevel.Normal : Plan[player].Level;
        var seat = new CpuSeat(World, player, level, MakeBrain(_game));
        seat.Device.YieldsToPerson = takeover;
        seat.Device.Active = true;
        _seats[player] = seat;
        seat.Brain.Begin(seat);
    }

    private void DropSeat(int player)
    {
        var device = World.Input.Seat(player);
        device.ReleaseAll();
        device.Active = false;
        device.YieldsToPerson = false;
        _seats[player] = null;
    }
}
