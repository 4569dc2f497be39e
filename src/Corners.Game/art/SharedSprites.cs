using Corners.Engine;

namespace Corners.Game.Art;

/// <summary>
/// The sprites every scene may use, drawn once at start. Resource paths:
/// <list type="bullet">
/// <item>"common/figure1" .. "common/figure4": player figure from above in <see cref="PlayerColors"/>, facing +x; 128 px, 1 unit wide.</item>
/// <item>"common/ball_white", "common/ball_black": balls, 64 px, half a unit wide.</item>
/// <item>"common/soft_circle": white radial falloff to transparent, for glows and shadows (tint it); 1 unit wide.</item>
/// <item>"ui/panel": white rounded square 128 px, corner radius 28 px; "ui/button": white pill 256×96 px with a grey bottom lip.</item>
/// <item>"ui/home", "ui/play", "ui/gear": white glyphs, 128 px, to tint.</item>
/// <item>"ui/crown", "ui/heart", "ui/star": coloured icons, 128 px.</item>
/// <item>"ui/white": one white pixel, 1 pixel per unit, so its scale is its size in units.</item>
/// </list>
/// </summary>
public static class SharedSprites
{
    public const string Figure1 = "common/figure1";
    public const string Figure2 = "common/figure2";
    public const string Figure3 = "common/figure3";
    public const string Figure4 = "common/figure4";
    public const string BallWhite = "common/ball_white";
    public const string BallBlack = "common/ball_black";
    public const string SoftCircle = "common/soft_circle";
    public const string Panel = "ui/panel";
    public const string Button = "ui/button";
    public const string Crown = "ui/crown";
    public const string Home = "ui/home";
    public const string Play = "ui/play";
    public const string Gear = "ui/gear";
    public const string Heart = "ui/heart";
    public const string Star = "ui/star";
    public const string White = "ui/white";

    public static IReadOnlyList<string> Paths { get; } =
    [
        Figure1, Figure2, Figure3, Figure4, BallWhite, BallBlack, SoftCircle,
        Panel, Button, Crown, Home, Play, Gear, Heart, Star, White,
    ];

    /// <summary>The figure path of player 1 to 4.</summary>
    public static string FigurePath(int player) =>
        player is >= 1 and <= PlayerColors.Count
            ? $"common/figure{player}"
            : throw new ArgumentOutOfRangeException(nameof(player), player, "Players are numbered 1 to 4.");

    public static void Register(AssetLibrary library)
    {
        for (int p = 1; p <= PlayerColors.Count; p++)
            library.Add(FigurePath(p), FigureArt.Figure(FigurePath(p), PlayerColors.For(p)));
        library.Add(BallWhite, IconArt.Ball(BallWhite, white: true));
        library.Add(BallBlack, IconArt.Ball(BallBlack, white: false));
        library.Add(SoftCircle, IconArt.SoftCircle(SoftCircle));
        library.Add(Panel, IconArt.Panel(Panel));
        library.Add(Button, IconArt.Button(Button));
        library.Add(Crown, IconArt.Crown(Crown));
        library.Add(Home, IconArt.Home(Home));
        library.Add(Play, IconArt.Play(Play));
        library.Add(Gear, IconArt.Gear(Gear));
        library.Add(Heart, IconArt.Heart(Heart));
        library.Add(Star, IconArt.Star(Star));
        library.Add(White, IconArt.WhitePixel(White));
    }
}
