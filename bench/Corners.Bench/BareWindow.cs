/*
 * Draws with raylib alone, giving a floor for the time and memory of a window. Run draws a made-up
 * load of sprites and labels, while Replay draws the operations recorded in a ScenePicture. Both
 * open the window first, since textures and fonts need its graphics context, then draw each frame
 * into a fixed-size canvas and hand it to Present. Both leave the first ten frames out of their
 * averages, print the figures, and release graphics resources before closing the window.
 */
using System.Numerics;
using Raylib_cs;

namespace Corners.Bench;

/// <summary>
/// The bare raylib program the game's window is measured against: a window of the same size drawing into a
/// 1920×1080 canvas letterboxed as the game does, with the sound device open, nothing else. It draws either 120
/// sprites and 50 labels, or a recorded scene's picture frame by frame: the same clear, quads of the same
/// texture sizes, rectangles, and each line of text once with the same font at the same size.
/// </summary>
public static unsafe class BareWindow
{
    /// <summary>
    /// Stops early if the window is closed. With paced true, raylib holds the loop to 60 frames a
    /// second by waiting inside EndDrawing, and that wait is part of the printed frame time; pass
    /// false to time the drawing without it.
    /// </summary>
    public static int Run(int frames, bool paced = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Has to come before InitWindow, which reads the flags when it creates the window.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(paced ? 60 : 0);
        // The game opens its sound device too (with no sound card that takes as long as it takes here).
        Raylib.InitAudioDevice();
        var canvas = Raylib.LoadRenderTexture(1920, 1080);
        var sprites = new Texture2D[120];
        for (int i = 0; i < sprites.Length; i++)
        {
            // The red channel runs from 40 to 159, so each sprite is a separate texture with its
            // own content and raylib cannot batch them all as one.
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
            // Fifteen columns by eight rows: the last sprite starts at x = 1750 plus a shift of 0
            // to 9, y = 910, so at 128 pixels square the grid stays inside the canvas.
            for (int i = 0; i < sprites.Length; i++)
                Raylib.DrawTextureEx(sprites[i], new Vector2(i % 15 * 125 + (f % 10), i / 15 * 130), 0, 1, Color.White);
            for (int i = 0; i < 50; i++)
                Raylib.DrawText("Label " + i, 40 + i % 5 * 380, 40 + i / 5 * 100, 40, Color.White);
            Raylib.EndTextureMode();
            Present(canvas);
            // Frames 0 to 9 are not counted, as first uses cost more; the average below divides by
            // frames - 10, held to at least 1 for short runs.
            if (f >= 10) drawMs += System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // Taken after Present, so the figure covers process start, window and sound set-up,
            // texture making and one whole frame.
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

    /// <summary>
    /// Runs unpaced and repeats the recording when frames exceeds its length, so the picture needs
    /// at least one frame. A screenshot path, if given, receives the canvas as it stood after the
    /// last frame.
    /// </summary>
    public static int Replay(ScenePicture picture, int frames, string? screenshot = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(0);
        Raylib.InitAudioDevice();
        var canvas = Raylib.LoadRenderTexture(1920, 1080);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        var textures = new Dictionary<int, Texture2D>();
        foreach (var (id, w, h) in picture.Textures())
        {
            // The game's plain shapes are a white pixel stretched; the rest have clear edges like its sprites.
            var image = w <= 2 || h <= 2 ? Raylib.GenImageColor(w, h, Color.White)
                : Raylib.GenImageGradientRadial(w, h, 0.5f, new Color(200, 120, 60, 255), new Color(0, 0, 0, 0));
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            textures[id] = texture;
        }
        var codepoints = Corners.Desktop.TextRenderer.Codepoints();
        var bytes = Corners.Desktop.BundledFont.Bytes()!;
        // Loads one font atlas for each size in AtlasSizes, in that order, which the text case
        // below relies on when it picks the first that is large enough.
        var fonts = Corners.Desktop.TextRenderer.AtlasSizes
            .Select(size => Raylib.LoadFontFromMemory(".ttf", bytes, size, codepoints, codepoints.Length)).ToArray();
        foreach (var font in fonts) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // raylib reads text up to a zero byte, so each string is encoded once here with its
        // terminator; doing it in the loop would add encoding cost to every frame.
        var strings = picture.Strings.Select(s => System.Text.Encoding.UTF8.GetBytes(s + "\0")).ToArray();

        double drawMs = 0, cpuFrom = double.NaN;
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            // Read at the start of frame 10, so CPU time covers the same frames as drawMs. A run
            // that never gets there leaves cpuFrom as NaN, and the CPU figure prints as NaN.
            if (f == 10) cpuFrom = Corners.Desktop.DrawingCpu.Milliseconds();
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginTextureMode(canvas);
            foreach (var op in picture.Frame(f % picture.Frames))
            {
                var tint = new Color(op.Color.R, op.Color.G, op.Color.B, op.Color.A);
                switch (op.Kind)
                {
                    case ScenePicture.Kind.Clear: Raylib.ClearBackground(tint); break;
                    case ScenePicture.Kind.Texture:
                        var t = textures[op.Id];
                        // The origin of half the size makes op.At the centre of the quad and the
                        // point it rotates about; the source rectangle takes the whole texture.
                        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(op.At, op.Size), op.Size / 2, op.Rotation, tint);
                        break;
                    case ScenePicture.Kind.Rect:
                        Raylib.DrawRectanglePro(new Rectangle(op.At, op.Size), op.Size / 2, op.Rotation, tint);
                        break;
                    case ScenePicture.Kind.RoundRect:
                        // This call has no origin argument, so the centre is turned into a
                        // top-left corner by hand: centre 100 and width 40 start at 80. Rotation
                        // is not applied.
                        Raylib.DrawRectangleRounded(new Rectangle(op.At - op.Size / 2, op.Size), 0.5f, 8, tint);
                        break;
                    // For a circle Size.X is the radius, not the width.
                    case ScenePicture.Kind.Circle: Raylib.DrawCircleV(op.At, op.Size.X, tint); break;
                    case ScenePicture.Kind.Text:
                        // An atlas may be up to a tenth smaller than the text: size 40 accepts the
                        // first atlas of 36 or more. Text too large for them all is scaled up from
                        // the last one.
                        var font = fonts.FirstOrDefault(x => x.BaseSize >= op.Size.X * 0.9f, fonts[^1]);
                        // The array is pinned only for the call, so the collector cannot move it
                        // while raylib reads the pointer.
                        fixed (byte* p = strings[op.A]) Raylib.DrawTextEx(font, (sbyte*)p, op.At, op.Size.X, 0, tint);
                        break;
                }
            }
            Raylib.EndTextureMode();
            Present(canvas);
            if (f >= 10) drawMs += System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Console.WriteLine($"Frame {drawMs / Math.Max(1, frames - 10):0.00} ms");
        Console.WriteLine($"Drawing CPU {(Corners.Desktop.DrawingCpu.Milliseconds() - cpuFrom) / Math.Max(1, frames - 10):0.00} ms a frame");
        if (screenshot != null)
        {
            // Has to run before the canvas is unloaded; the image it returns is released here
            // after export.
            var shot = Corners.Desktop.CanvasBlit.Picture(canvas.Texture);
            Raylib.ExportImage(shot, screenshot);
            Raylib.UnloadImage(shot);
        }
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        foreach (var font in fonts) Raylib.UnloadFont(font);
        Raylib.UnloadRenderTexture(canvas);
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return 0;
    }

    // The canvas letterboxed into the window, as the game's host shows its canvas.
    private static void Present(RenderTexture2D canvas)
    {
        // Called after EndTextureMode, so this draws to the window and not the canvas. EndDrawing
        // also swaps the buffers and polls events, which WindowShouldClose depends on.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // The smaller ratio keeps the whole canvas visible: a 1600×720 window gives min(0.83,
        // 0.67), so the picture is 1280×720 and the rest stays black.
        float scale = MathF.Min(Raylib.GetRenderWidth() / 1920f, Raylib.GetRenderHeight() / 1080f);
        Corners.Desktop.CanvasBlit.Draw(canvas.Texture, new Rectangle(0, 0, 1920 * scale, 1080 * scale));
        Raylib.EndDrawing();
    }
}
