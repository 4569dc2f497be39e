/*
 * Builds one player's canvas widgets and wires them to that player's launcher. The launcher must
 * already exist, since Build hands its object to the shoot button and fills in its power slider
 * and ball count label. The scene then passes the returned points label to the game controller
 * and, for players 3 and 4, hides the controls and the gauge until the seat is taken.
 */
namespace Corners.Game;

/// <summary>
/// A player's things on the screen canvas. In the corner: the shoot control (mouse, key or pad, with the key
/// under it) and the points beside the court's outer wall. On the floor between the launcher and the hoop: the power gauge
/// with its sweet-spot mark, and the balls left.
/// </summary>
public static class BasketsCorner
{
    /// <summary>
    /// The points sit above or below the button at a distance that leaves room for the computer
    /// player's pill, which the scene's banner places at inset 255 using the same ButtonInsetX.
    /// </summary>
    public const float ButtonInsetX = 130, ButtonInsetY = 150, ButtonSize = 150, PointsInsetY = 318;
    public const float GaugeWidth = 250, GaugeHeight = 30;

    /// <summary>
    /// Controls and Gauge are separate parents, so each group can be shown or hidden as a whole.
    /// </summary>
    public readonly record struct Parts(GameObject Controls, GameObject Gauge, Label Points);

    public static Parts Build(GameWorld world, int player, PlayersBaskets launcher)
    {
        var colour = PlayerColors.For(player);
        var controls = world.Create($"Corner{player}");
        var button = GameSceneKit.CornerButton(world, player, PlayerControl.Main, null, "",
            GameSceneKit.Corner(player, ButtonInsetX, ButtonInsetY), ButtonSize, controls);
        Widget<Image>(world, "Icon", button.GameObject, Vector2.Zero, i =>
        {
            i.Sprite = world.Assets.LoadSprite(BasketsArt.Ball(player)); i.Size = new Vector2(ButtonSize * 0.5f);
            i.Layer = GameSceneKit.HudLayer + 1;
        });
        button.GameObject.AddComponent<LongClickButtonPlayer>(b => b.player = launcher.GameObject);
        var points = GameSceneKit.Label(world, $"PointsPlayer{player}", GameSceneKit.Corner(player, ButtonInsetX, PointsInsetY),
            "0", 76, colour, controls, 220);

        var gauge = world.Create($"Gauge{player}");
        var at = BasketsScene.CourtCanvas(player, BasketsScene.Gauge.X, BasketsScene.Gauge.Y);
        launcher.sliderPower = Widget<Slider>(world, "SliderPower", gauge, at, s =>
        {
            // The range uses the launcher's own power units, the same ones SweetPower is given in,
            // so the mark and the fill share one scale.
            s.MinValue = 0; s.MaxValue = PlayersBaskets.FullPower; s.Interactable = false;
            s.Size = new Vector2(GaugeWidth, GaugeHeight); s.Layer = GameSceneKit.HudLayer;
            s.Color = new Color(16, 18, 26, 220); s.FillColor = BasketsArt.PowerColor(0); s.HandleColor = Color.White;
        });
        // The mark runs left to right on every court, like the gauge itself.
        float markX = at.X - GaugeWidth / 2 + GaugeWidth * BasketsScene.SweetPower / PlayersBaskets.FullPower;
        // The marker's centre is 29 above the gauge's centre; with a height of 22, its lower edge
        // clears the bar's top by 3.
        Widget<Image>(world, "SweetSpot", gauge, new Vector2(markX, at.Y + GaugeHeight / 2 + 14), i =>
        {
            i.Sprite = world.Assets.LoadSprite(BasketsArt.Marker); i.Size = new Vector2(30, 22);
            i.Color = Color.White; i.Layer = GameSceneKit.HudLayer + 1;
        });
        Widget<Image>(world, "SweetLine", gauge, new Vector2(markX, at.Y), i =>
        {
            i.Size = new Vector2(3, GaugeHeight); i.Color = Color.White.WithAlpha(0.8f); i.Layer = GameSceneKit.HudLayer + 1;
        });

        float inward = BasketsScene.Inward(player);
        // Unlike the gauge, the count is mirrored: the icon stands 181 from the gauge's centre on
        // the hoop's side, and the number 38 further on.
        var countAt = at + new Vector2(inward * (GaugeWidth / 2 + 56), 0);
        Widget<Image>(world, "BallIcon", gauge, countAt, i =>
        {
            i.Sprite = world.Assets.LoadSprite(BasketsArt.Ball(player)); i.Size = new Vector2(30); i.Layer = GameSceneKit.HudLayer;
        });
        launcher.textCountBalls = GameSceneKit.Label(world, "CountBalls", countAt + new Vector2(inward * 38, 0),
            PlayersBaskets.Balls.ToString(), 36, Color.White, gauge, 60);
        return new Parts(controls, gauge, points);
    }

    private static T Widget<T>(GameWorld world, string name, GameObject parent, Vector2 at, Action<T> setup)
        where T : UIElement, new()
    {
        // The position is local to the parent. Zero centres the icon on its button, while the
        // gauge's pieces pass canvas positions, which holds only as long as their parent stays at
        // the origin.
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = at;
        return go.AddComponent(setup);
    }
}
