namespace Corners.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// A line (or lines, split on '\n') of text. It is drawn as <see cref="Fit"/> says: shrunk towards
/// <see cref="MinFontSize"/> and, if that is not enough, wrapped onto two lines, so it stays inside its box.
/// </summary>
public sealed class Label : UIElement
{
    private TextFit _fit;
    private string? _fitText;
    private float _fitSize, _fitFloor;
    private System.Numerics.Vector2 _fitBox;
    private ITextMeasurer? _fitMeasure;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>The smallest size the text may shrink to; 0 means 60 % of <see cref="FontSize"/>.</summary>
    public float MinFontSize { get; set; }

    /// <summary>A dark outline keeps text readable on busy backgrounds.</summary>
    public bool Outline { get; set; }

    /// <summary>The floor the fit shrinks to.</summary>
    public float Floor => MinFontSize > 0 ? MinFontSize : FontSize * 0.6f;

    /// <summary>How the text fits the box with the world's measurer; worked out again only when something changed.</summary>
    public TextFit Fit
    {
        get
        {
            var measure = World.TextMeasurer;
            if (ReferenceEquals(_fitText, Text) && _fitSize == FontSize && _fitFloor == Floor && _fitBox == Size
                && ReferenceEquals(_fitMeasure, measure))
                return _fit;
            _fitText = Text; _fitSize = FontSize; _fitFloor = Floor; _fitBox = Size; _fitMeasure = measure;
            _fit = TextFit.Compute(measure, Text, FontSize, Floor, Size.X, Size.Y);
            if (!_fit.Fits && measure.IsExact)
                World.Log.Warning($"Text does not fit: {World.ActiveScene} {GameObject.Path} {World.Platform.Language.Language.Code()}");
            return _fit;
        }
    }
}
