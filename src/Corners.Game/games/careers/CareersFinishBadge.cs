using System.Globalization;

namespace Corners.Game;

/// <summary>
/// A finisher's place and points over its car, from the moment it crosses the line to the end of the race:
/// a medal with the place (gold, silver, bronze, then grey) and "+N" in the player's colour beside it.
/// </summary>
public sealed class CareersFinishBadge : Behaviour
{
    public const float MedalSize = 58f;

    /// <summary>How far above the car's centre the badge floats, in world units.</summary>
    public const float Lift = 0.55f;

    private static readonly Color[] Medals = [Color.FromHex(0xF2C230), Color.FromHex(0xC9D1DA), Color.FromHex(0xD08A4A), Color.FromHex(0x8A8F99)];

    public Image medal = null!;
    public Label place = null!;
    public Label points = null!;

    /// <summary>Place 1 is the first car home.</summary>
    public int ShownPlace { get; private set; }

    public int ShownPoints { get; private set; }

    public void Show(Vector2 carAt, int finishPlace, int finishPoints)
    {
        ShownPlace = finishPlace;
        ShownPoints = finishPoints;
        Transform.LocalPosition2 = (carAt + new Vector2(0, Lift)) / Camera.UnitsPerCanvasPixel;
        medal.Color = Medals[Math.Clamp(finishPlace, 1, Medals.Length) - 1];
        place.Text = finishPlace.ToString(CultureInfo.InvariantCulture);
        points.Text = "+" + finishPoints.ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
    }

    /// <summary>Player N's badge, hidden until its car finishes.</summary>
    public static CareersFinishBadge Build(GameWorld world, int player)
    {
        var root = world.Create($"FinishBadge{player}");
        var medal = root.AddComponent<Image>(i =>
        {
            i.Size = new Vector2(MedalSize);
            i.CornerRadius = MedalSize / 2;
            i.Layer = GameSceneKit.HudLayer + 2;
        });
        var place = GameSceneKit.Label(world, "Place", Vector2.Zero, "", 40, new Color(40, 30, 10), root, 80, GameSceneKit.HudLayer + 3);
        place.Outline = false;
        var points = GameSceneKit.Label(world, "Points", new Vector2(MedalSize / 2 + 40, 0), "", 40, PlayerColors.For(player), root, 90,
            GameSceneKit.HudLayer + 3);
        var badge = root.AddComponent<CareersFinishBadge>(b => { b.medal = medal; b.place = place; b.points = points; });
        root.SetActive(false);
        return badge;
    }
}
