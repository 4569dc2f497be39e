using Corners.Bench;

// dotnet run -c Release --project bench/Corners.Bench [-- engine|save|tanks|scenes|startup|window|cpu|allocs|profile|fingerprint|all] [frames] [one scene]
string which = args.Length > 0 ? args[0] : "all";
if (which == "bare-window" && Array.IndexOf(args, "picture") is int at and > 0 && at + 1 < args.Length)
    return BareWindow.Replay(ScenePicture.Load(args[at + 1]), int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture),
        Array.IndexOf(args, "screenshot") is int shot and > 0 && shot + 1 < args.Length ? args[shot + 1] : null);
if (which == "bare-window") return BareWindow.Run(args.Length > 1 && int.TryParse(args[1], out var n) ? n : 300, paced: !args.Contains("unpaced"));
int frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 6000;
if (which is "engine" or "all") EngineBench.Run(frames);
if (which is "save" or "all") SaveBench.Run();
if (which is "tanks" or "all") TanksBench.Run(frames);
if (which is "startup" or "all") StartupBench.Run(5);
// "-- window [rounds] [scene]": each round runs the game twice and the bare picture twice.
if (which is "window" or "all") StartupBench.RunWindow(args.Length > 2 ? args[2] : null, which == "window" && args.Length > 1 && frames is > 0 and <= 20 ? frames : 1);
if (which is "scenes" or "all") SceneBench.Run(frames / 2, args.Length > 2 ? args[2] : null);
// "-- profile SECONDS SCENE": a plain loop of one scene for a sampling profiler.
if (which == "profile") { ProfileLoop.Run(args.Length > 2 ? args[2] : "GameCareers", frames); return 0; }
// "-- fingerprint FRAMES [scene] [seed]": a hash of every scene's play, to compare two builds.
if (which == "fingerprint") { FingerprintBench.Run(frames, args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 7, args.Length > 2 && args[2] != "all" ? args[2] : null); return 0; }
if (which == "allocs") AllocBench.Run(frames, args.Length > 2 ? args[2] : null);
if (which is "cpu" or "all") CpuBench.Run(frames / 2, args.Length > 2 ? args[2] : null);
return 0;
