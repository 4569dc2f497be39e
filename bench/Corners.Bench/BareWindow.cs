using System.Numerics;
using Raylib_cs;

namespace Corners.Bench;

/// <summary>
/// The bare raylib program the game's window is measured against: a window of the same size drawing 120 sprites
/// and 50 labels into a 1920×1080 canvas letterboxed as the game does, with the sound device open, nothing else.
/// </summary>
public static unsafe class BareWindow
{
    public static int Run(int frames, bool paced = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(paced ? 60 : 0);
        // The game opens its sound device too (with no sound card that takes as long as it takes here).
        Raylib.InitAudioDevice();
        var canvas = Raylib.LoadRenderTexture(1920, 1080);
        var sprites = new Texture2D[120];
        for (int i = 0; i < sprites.Length; i++)
        {
            var image = Raylib.GenImageGradientRadial(128, 128, 0.5f, new Color(40 + i, 120, 200, 255), new Color(0, 0, 0, 0));
            sprites[i] = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        bool first = true;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double drawMs = 0;
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginTextureMode(canvas);
            Raylib.ClearBackground(new Color(30, 33, 64, 255));
            for (int i = 0; i < sprites.Length; i++)
                Raylib.DrawTextureEx(sprites[i], new Vector2(i % 15 * 125 + (f % 10), i / 15 * 130), 0, 1, Color.White);
            for (int i = 0; i < 50; i++)
                Raylib.DrawText("Label " + i, 40 + i % 5 * 380, 40 + i / 5 * 100, 40, Color.White);
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            float scale = MathF.Min(Raylib.GetRenderWidth() / 1920f, Raylib.GetRenderHeight() / 1080f);
            Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, 1920, -1080), new Rectangle(0, 0, 1920 * scale, 1080 * scale), Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
            if (f >= 10) drawMs += System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (first)
            {
                first = false;
                Console.WriteLine($"First picture {Corners.Desktop.ProcessFacts.MillisecondsSinceStart():0} ms after start");
            }
        }
        Console.WriteLine($"Frame {drawMs / Math.Max(1, frames - 10):0.00} ms");
        Console.WriteLine($"Peak memory {Corners.Desktop.ProcessFacts.PeakResidentMegabytes():0} MB");
        foreach (var t in sprites) Raylib.UnloadTexture(t);
        Raylib.UnloadRenderTexture(canvas);
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return 0;
    }
}
