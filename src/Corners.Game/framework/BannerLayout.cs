using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Where a game puts its goal line, the corner hints and the 3-2-1: each game picks a band where no figure,
/// control or score is. Canvas pixels (1920×1080, origin at the centre, y up).
/// </summary>
public sealed record BannerLayout
{
    public static readonly BannerLayout Default = new();

    /// <summary>The smallest a corner hint may shrink to, so it reads from across a table.</summary>
    public const float HintFloor = 30f;

    public Vector2 GoalAt { get; init; } = new(0, 250);
    public float GoalWidth { get; init; } = 1600;
    public float GoalSize { get; init; } = 50;

    /// <summary>The smallest the goal may shrink to before it wraps; 80 % of <see cref="GoalSize"/> when not given.</summary>
    public float? GoalFloor { get; init; }

    /// <summary>Where the one-line reminder of later bouts sits; the goal's place when not given.</summary>
    public Vector2? ReminderAt { get; init; }

    public float HintSize { get; init; } = 34;
    public float HintWidth { get; init; } = 560;

    /// <summary>Player N's hint box width when the players' boxes differ; <see cref="HintWidth"/> otherwise.</summary>
    public Func<int, float>? HintWidthFor { get; init; }

    /// <summary>The middle of player N's hint box; by default beside their corner control.</summary>
    public Func<int, Vector2> HintAt { get; init; } = p => GameSceneKit.Corner(p, 420, 70);

    /// <summary>How hints line up in their boxes; by default towards the player's own screen edge.</summary>
    public TextAlign? HintAlign { get; init; }

    /// <summary>
    /// The middle of a computer player's pill in player N's corner, where it stays clear of the play all game;
    /// by default just under (above, for the bottom seats) their main control.
    /// </summary>
    public Func<int, Vector2>? CpuAt { get; init; }

    /// <summary>
    /// Where player N's first toast ("Red +1") has its end towards their side edge, in a band off the figures and
    /// pieces; later toasts stack towards the middle. By default inside the corner controls.
    /// </summary>
    public Func<int, Vector2>? ToastAt { get; init; }

    /// <summary>Where the Home button sits; the top centre unless a figure or piece passes there.</summary>
    public Vector2 HomeAt { get; init; } = GameSceneKit.HomeAt;

    public Vector2 CountdownAt { get; init; } = Vector2.Zero;
    public float CountdownSize { get; init; } = 260;

    /// <summary>Hints whose box keeps <paramref name="fromEdge"/> pixels to the side edge and sits <paramref name="y"/> above or below the middle.</summary>
    public static Func<int, Vector2> FromEdges(float fromEdge, float y, float width) => p =>
    {
        var sign = GameSceneKit.CornerSign(p);
        return new Vector2(sign.X * (GameSceneKit.CanvasHalfWidth - fromEdge - width / 2), sign.Y * y);
    };

    public float WidthFor(int player) => HintWidthFor?.Invoke(player) ?? HintWidth;

    public TextAlign AlignFor(int player) =>
        HintAlign ?? (GameSceneKit.CornerSign(player).X < 0 ? TextAlign.Left : TextAlign.Right);
}
