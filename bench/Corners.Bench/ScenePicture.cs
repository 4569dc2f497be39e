/*
 * Turns a running scene into a flat list of draw operations that can be saved, loaded and walked
 * frame by frame. Record steps a headless world and calls Add after each step; Add takes the
 * camera, the sprites and then the widgets, and its helpers append to one shared list in drawing
 * order. Strings and textures are stored as small numbers handed out when first met, so operations
 * make sense only beside the string table and frame starts of the same picture. Save and Load have
 * to agree field by field, as the file describes nothing of its own layout.
 */
using System.Numerics;
using Corners.Desktop;
using Corners.Engine;
using Corners.Game;

namespace Corners.Bench;

/// <summary>
/// What a game scene draws, frame by frame, in canvas pixels: the clear, every textured quad (with its
/// texture's size), every plain or rounded rectangle, circle and line of text. Recorded headless with the
/// window's seed, font and frame time, so the bare program can draw a picture of the same weight.
/// </summary>
public sealed class ScenePicture
{
    /// <summary>
    /// The value is saved as one byte, so reordering the members changes what an already saved
    /// picture means.
    /// </summary>
    public enum Kind : byte { Clear, Texture, Rect, RoundRect, Circle, Text }

    /// <summary>
    /// One draw: a box (centre, size) and rotation; a texture carries its size and which of the scene's textures it
    /// is (so the bare program switches textures as often), text its string and whether it has an outline.
    /// </summary>
    public readonly record struct Op(Kind Kind, Vector2 At, Vector2 Size, float Rotation, Engine.Color Color, int A = 0, int B = 0, int Id = 0);

    /// <summary>
    /// Operations of all frames back to back. For a Texture, A and B are its width and height and
    /// Id its number; for Text, A is the index into Strings and B is 1 when outlined.
    /// </summary>
    private readonly List<Op> _ops = new();
    /// <summary>
    /// Index in _ops of each frame's first operation, in rising order.
    /// </summary>
    private readonly List<int> _frameStarts = new();
    private readonly List<string> _strings = new();
    /// <summary>
    /// Used only while recording, to find a string's number; Load leaves it empty.
    /// </summary>
    private readonly Dictionary<string, int> _stringIds = new();

    public int Frames => _frameStarts.Count;
    public IReadOnlyList<string> Strings => _strings;

    /// <summary>
    /// The span looks straight into the list's storage, so don't hold it across an append, which
    /// may move that storage.
    /// </summary>
    public ReadOnlySpan<Op> Frame(int f)
    {
        // The last frame has no successor and runs to the end of the list: with starts 0, 40, 95
        // and 130 operations, frame 1 is 40..95 and frame 2 is 95..130.
        int start = _frameStarts[f], end = f + 1 < _frameStarts.Count ? _frameStarts[f + 1] : _ops.Count;
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ops)[start..end];
    }

    /// <summary>Every texture drawn: its id and size.</summary>
    public IEnumerable<(int Id, int W, int H)> Textures() =>
        _ops.Where(o => o.Kind == Kind.Texture).Select(o => (o.Id, o.A, o.B)).Distinct();

    /// <summary>
    /// Keyed by reference, so two sprite objects count as two textures whatever they contain.
    /// </summary>
    private readonly Dictionary<Sprite, int> _textureIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, int> _repeatingIds = new(ReferenceEqualityComparer.Instance);

    private int TextureId(Sprite sprite, bool repeating)
    {
        // A repeating texture is a second upload of its sprite in the window.
        var ids = repeating ? _repeatingIds : _textureIds;
        // Both dictionaries share one run of numbers, counted before the new entry goes in: with
        // three plain and one repeating texture known, the next new one gets 4.
        if (!ids.TryGetValue(sprite, out int id)) ids[sprite] = id = _textureIds.Count + _repeatingIds.Count;
        return id;
    }

    /// <summary>Per frame on average: textured quads, lines of text, and those that have an outline.</summary>
    public (double Quads, double Texts, double Outlined) Counts()
    {
        // An empty picture divides by 1 and so reports zeros instead of NaN.
        double n = Math.Max(1, Frames);
        return (_ops.Count(o => o.Kind == Kind.Texture) / n, _ops.Count(o => o.Kind == Kind.Text) / n,
            _ops.Count(o => o.Kind == Kind.Text && o.B != 0) / n);
    }

    /// <summary>Runs the scene headless with four players as the window would (no input) and records each frame.</summary>
    public static ScenePicture Record(string scene, int frames, float dt, int seed, string language, AssetLibrary assets)
    {
        var dir = Directory.CreateTempSubdirectory("corners-bench-picture-").FullName;
        // As the desktop sets them: idle seats are taken over by the computer after a while.
        var settings = new Dictionary<string, string> { ["scene"] = scene, ["players"] = "4", [SeatDriver.TakeoverSetting] = "on" };
        var platform = new Platform
        {
            Log = new MemoryLog(), DataDirectory = dir, Settings = settings,
            Language = new FixedLanguage(FixedLanguage.Parse(language)),
        };
        var world = CornersApp.Create(platform, seed, assets);
        // The world and the recorder measure with this same object, so recorded line positions
        // rest on the widths the world itself gets.
        var metrics = FontMetrics.ForDesktopFont() ?? throw new InvalidOperationException("no font to measure with");
        world.TextMeasurer = metrics;
        CornersApp.Start(world);
        var picture = new ScenePicture();
        for (int f = 0; f < frames; f++)
        {
            // Stepping comes first, so frame 0 shows the world after one step.
            world.Step(dt);
            picture.Add(world, metrics);
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return picture;
    }

    private void Add(GameWorld world, FontMetrics metrics)
    {
        // The start is noted before the clear is appended, so a frame begins with its Clear and is
        // never empty.
        _frameStarts.Add(_ops.Count);
        _ops.Add(new Op(Kind.Clear, default, default, 0, world.Camera.Background));
        var cam = world.Camera.Position;
        // Canvas pixels per world unit.
        float zoom = UISystem.ReferenceHeight / Engine.Camera.WorldHeight;
        foreach (var r in world.Renderables.Sprites)
        {
            if (r.Color.A == 0) continue;
            var s = r.Transform.LossyScale;
            // A mirrored sprite has a negative scale; the absolute value keeps its size positive,
            // or the check below would drop it.
            var size = r.DrawSize * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) * zoom;
            if (size.X <= 0 || size.Y <= 0) continue;
            var p = r.Transform.Position;
            // World y grows upwards and canvas y downwards, hence the minus here and the negated
            // rotation below.
            var at = new Vector2(UISystem.ReferenceWidth / 2 + (p.X - cam.X) * zoom, UISystem.ReferenceHeight / 2 - (p.Y - cam.Y) * zoom);
            _ops.Add(r.Sprite == null
                ? new Op(Kind.Rect, at, size, -r.Transform.Rotation, r.Color)
                : new Op(Kind.Texture, at, size, -r.Transform.Rotation, r.Color, r.Sprite.Width, r.Sprite.Height, TextureId(r.Sprite, false)));
        }
        // Widgets follow the sprites so that they are painted over them. A widget of a kind not
        // listed adds nothing.
        foreach (var w in world.Renderables.Widgets)
        {
            switch (w)
            {
                case Label l: AddLabel(l, metrics); break;
                // A Button is also an Image, so this case has to stand before the Image case. Its
                // hint goes last, to lie on top.
                case Button b:
                    AddImage(b, b.Color);
                    AddHint(b, metrics);
                    break;
                case Engine.Image i: AddImage(i, i.Color); break;
                case RawImage raw when raw.Texture != null && raw.Color.A != 0:
                {
                    var (c, size) = raw.CanvasRect;
                    _ops.Add(new Op(Kind.Texture, CanvasRenderer.ToScreen(c), size, -raw.Transform.Rotation, raw.Color, raw.Texture.Width, raw.Texture.Height, TextureId(raw.Texture, true)));
                    break;
                }
                case Slider sl:
                {
                    // The handle is recorded at the middle of the bar, whatever the slider's
                    // value.
                    var (c, size) = sl.CanvasRect;
                    _ops.Add(new Op(Kind.RoundRect, CanvasRenderer.ToScreen(c), size, 0, sl.Color));
                    _ops.Add(new Op(Kind.Circle, CanvasRenderer.ToScreen(c), new Vector2(size.Y * 0.8f), 0, sl.HandleColor));
                    break;
                }
                case Joystick j:
                {
                    var (c, size) = j.CanvasRect;
                    // Half the shorter side, so the circle fits the box: 200 by 160 gives a radius
                    // of 80 and a knob of 33.6.
                    float radius = Math.Min(size.X, size.Y) / 2;
                    _ops.Add(new Op(Kind.Circle, CanvasRenderer.ToScreen(c), new Vector2(radius), 0, j.Color));
                    _ops.Add(new Op(Kind.Circle, CanvasRenderer.ToScreen(c), new Vector2(radius * 0.42f), 0, Engine.Color.White));
                    break;
                }
            }
        }
    }

    private void AddImage(Engine.Image image, Engine.Color color)
    {
        if (color.A == 0) return;
        var (c, size) = image.CanvasRect;
        // The fill scales the width only, about an unchanged centre: 0.25 of a 200 pixel image is
        // recorded 50 wide.
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0 || size.X <= 0 || size.Y <= 0) return;
        var at = CanvasRenderer.ToScreen(c);
        if (image.Sprite == null)
        {
            // A rounded image that is turned is recorded as a plain rectangle, which keeps its
            // rotation.
            var kind = image.CornerRadius > 0 && image.Transform.Rotation == 0 ? Kind.RoundRect : Kind.Rect;
            _ops.Add(new Op(kind, at, new Vector2(size.X * fill, size.Y), -image.Transform.Rotation, color));
            return;
        }
        if (image.PreserveAspect)
        {
            float aspect = (float)image.Sprite.Width / image.Sprite.Height;
            // Shrinks the side that is too long. A 100 by 50 sprite (aspect 2) becomes 200 by 100
            // in a 300 by 100 box, and 100 by 50 in a 100 by 100 box.
            size = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        }
        _ops.Add(new Op(Kind.Texture, at, new Vector2(size.X * fill, size.Y), -image.Transform.Rotation, color, image.Sprite.Width, image.Sprite.Height, TextureId(image.Sprite, false)));
    }

    private void AddHint(Button b, FontMetrics metrics)
    {
        var hint = b.KeyHint;
        if (hint.Length == 0) return;
        var (c, size) = b.CanvasRect;
        // A button 100 high gets 22 pixel text; one 60 high would get 13.2 and is raised to 18.
        float fontSize = Math.Clamp(size.Y * 0.22f, 18f, 30f);
        var badge = new Vector2(metrics.LineWidth(hint, fontSize) + fontSize * 0.7f, fontSize * 1.3f);
        // Puts the badge in the lower right corner, its edges a tenth of its own size inside the
        // button's.
        var at = CanvasRenderer.ToScreen(c) + new Vector2(size.X / 2 - badge.X * 0.6f, size.Y / 2 - badge.Y * 0.6f);
        _ops.Add(new Op(Kind.RoundRect, at, badge, 0, new Engine.Color(16, 16, 24, 200)));
        AddText(hint, at, badge, fontSize, TextAlign.Center, Engine.Color.White, false, metrics);
    }

    private void AddLabel(Label l, FontMetrics metrics)
    {
        var (c, size) = l.CanvasRect;
        var fit = l.Fit;
        // Text and size are those of the label's fit, with the size scaled by the label's vertical
        // scale.
        AddText(fit.Text, CanvasRenderer.ToScreen(c), size, fit.Size * MathF.Abs(l.Transform.LossyScale.Y), l.Align, l.Color, l.Outline, metrics);
    }

    /// <summary>Each line where the window puts it: the top left of its first glyph box.</summary>
    private void AddText(string text, Vector2 centre, Vector2 box, float size, TextAlign align, Engine.Color color, bool outline,
        FontMetrics metrics)
    {
        if (text.Length == 0 || size < 1 || color.A == 0) return;
        var lines = text.Split('\n');
        float lineHeight = size * TextFit.LineHeight;
        // Centres the block of lines on the box, and each glyph box within its line. With size 20
        // and a line height of 24, two lines start at -22 and 2.
        float top = -lines.Length * lineHeight / 2 + (lineHeight - size) / 2;
        for (int i = 0; i < lines.Length; i++)
        {
            // Measured line by line, so centred or right-aligned lines of unequal length each get
            // their own x.
            float width = metrics.LineWidth(lines[i], size);
            float x = align switch
            {
                TextAlign.Left => -box.X / 2,
                TextAlign.Right => box.X / 2 - width,
                _ => -width / 2,
            };
            // A string is stored once for the whole picture, so a label that doesn't change adds
            // one entry over all frames.
            if (!_stringIds.TryGetValue(lines[i], out int id))
            {
                id = _strings.Count;
                _strings.Add(lines[i]);
                _stringIds[lines[i]] = id;
            }
            // The position is a top left corner here, unlike the centres of the other kinds, and
            // both parts of the size hold the font size.
            _ops.Add(new Op(Kind.Text, centre + new Vector2(x, top + i * lineHeight), new Vector2(size), 0, color, id, outline ? 1 : 0));
        }
    }

    /// <summary>
    /// Strings, frame starts and operations, each list led by its count; Load reads them back in
    /// this order.
    /// </summary>
    public void Save(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(_strings.Count);
        foreach (var s in _strings) w.Write(s);
        w.Write(_frameStarts.Count);
        foreach (var f in _frameStarts) w.Write(f);
        w.Write(_ops.Count);
        foreach (var o in _ops)
        {
            w.Write((byte)o.Kind);
            w.Write(o.At.X); w.Write(o.At.Y); w.Write(o.Size.X); w.Write(o.Size.Y); w.Write(o.Rotation);
            w.Write(o.Color.R); w.Write(o.Color.G); w.Write(o.Color.B); w.Write(o.Color.A);
            w.Write(o.A); w.Write(o.B); w.Write(o.Id);
        }
    }

    /// <summary>
    /// Rebuilds the three lists only. Frame, Textures and Counts need no more than those, so they
    /// work on a loaded picture.
    /// </summary>
    public static ScenePicture Load(string path)
    {
        var p = new ScenePicture();
        using var r = new BinaryReader(File.OpenRead(path));
        int n = r.ReadInt32();
        for (int i = 0; i < n; i++) p._strings.Add(r.ReadString());
        n = r.ReadInt32();
        for (int i = 0; i < n; i++) p._frameStarts.Add(r.ReadInt32());
        n = r.ReadInt32();
        for (int i = 0; i < n; i++)
        {
            var kind = (Kind)r.ReadByte();
            var at = new Vector2(r.ReadSingle(), r.ReadSingle());
            var size = new Vector2(r.ReadSingle(), r.ReadSingle());
            float rotation = r.ReadSingle();
            // Arguments are evaluated left to right, so the reads follow the file: R, G, B, A
            // here, then A, B, Id below.
            var color = new Engine.Color(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
            p._ops.Add(new Op(kind, at, size, rotation, color, r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));
        }
        return p;
    }
}
