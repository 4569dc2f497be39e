using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// A text on a dark card that hugs it as drawn: the goal line, or one player's control hint (in the player's
/// colour lifted just enough to keep a 4.5 : 1 contrast on the card whatever lies under it).
/// </summary>
public sealed class TextCard
{
    public static readonly Color CardColor = new(14, 16, 26, 235);
    public const double MinContrast = 4.5;
    private const float PadX = 16, PadY = 8;

    public TextCard(int player, Label label, Panel card)
    {
        Player = player;
        Label = label;
        Card = card;
    }

    /// <summary>The player whose hint it is; 0 for the goal line.</summary>
    public int Player { get; }
    public Label Label { get; }
    public Panel Card { get; }

    /// <summary>The text colour that reads on the card even over a white background.</summary>
    public static Color TextColor(Color playerColour) =>
        ColorContrast.LiftedFrom(playerColour, ColorContrast.Over(CardColor, Color.White), MinContrast + 0.1);

    /// <summary>Shows the hint at an opacity, with the card sized and placed round the text as it is drawn.</summary>
    public void Show(float alpha)
    {
        Label.Color = Label.Color.WithAlpha(alpha);
        Card.Color = CardColor.WithAlpha(CardColor.A / 255f * alpha);
        if (alpha <= 0) return;
        var fit = Label.Fit;
        var size = new Vector2(Math.Min(fit.Width, Label.Size.X) + 2 * PadX, fit.Height + 2 * PadY);
        float x = Label.Align switch
        {
            TextAlign.Left => -Label.Size.X / 2 + size.X / 2 - PadX,
            TextAlign.Right => Label.Size.X / 2 - size.X / 2 + PadX,
            _ => 0,
        };
        Card.Size = size;
        Card.Transform.LocalPosition2 = Label.Transform.LocalPosition2 + new Vector2(x, 0);
    }
}
