/*
 * Turns the measurements in CareersTrack into scene objects, so the colliders follow the same
 * numbers the computer driver steers by. Build makes the picture, the solid edges, the kerbs,
 * markers and potholes in one pass, then calls BuildTransporter and returns what BuildExits made.
 * Barriers and island are solid; the other zones are triggers that a car drives over, told apart
 * by their tags. CareersScene gives each car its own entry of the returned array.
 */
namespace Corners.Game;

/// <summary>
/// Lays out the track's objects over its picture: solid barriers outside the road and round the island, the
/// kerbs ("Bound") and potholes ("Hole") that slow the cars, the four markers that count the laps, and the
/// transporter with one landing place per player.
/// </summary>
public static class CareersCircuit
{
    public const float BarrierThickness = 1f;

    /// <summary>Builds the track and returns the transporter's landing places, player 1 first.</summary>
    public static GameObject[] Build(GameWorld world)
    {
        const float inner = CareersTrack.InnerRadius, outer = CareersTrack.OuterRadius, kerb = CareersTrack.KerbWidth;
        var assets = world.Assets;
        // Pixels divided by pixels per unit give the size in world units. Order -100 keeps the
        // picture under the potholes at -50 and the transporter at -45.
        GameSceneKit.WorldSprite(world, "Track", assets.LoadSprite(CareersArt.Track), Vector2.Zero,
            new Vector2(CareersTrackArt.Width, CareersTrackArt.Height) / CareersTrackArt.PixelsPerUnit, Color.White, -100);

        var barriers = world.Create("Barriers");
        foreach (bool top in (ReadOnlySpan<bool>)[true, false])
        {
            // One simple outline cannot enclose a ring, so the barrier is made of a top and a
            // bottom half, starting at the road's outer radius and reaching outwards.
            var points = CareersTrack.HalfBand(outer, outer + BarrierThickness, top);
            barriers.AddComponent<PolygonCollider2D>(c => { c.Points = points; c.Friction = 0; });
        }
        var island = world.Create("Island");
        // The box fills the straight middle, and a circle of the same inner radius at each end
        // rounds it off. Zero friction lets a car slide along the edge instead of sticking to it.
        island.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(2 * CareersTrack.ArcCentreX, 2 * inner); c.Friction = 0; });
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            island.AddComponent<CircleCollider2D>(c => { c.Radius = inner; c.Offset = new Vector2(side * CareersTrack.ArcCentreX, 0); c.Friction = 0; });

        var kerbs = world.Create("Kerbs");
        kerbs.Tag = Tags.Bound;
        foreach (bool top in (ReadOnlySpan<bool>)[true, false])
            foreach (var (from, to) in (ReadOnlySpan<(float, float)>)[(inner, inner + kerb), (outer - kerb, outer)])
            {
                // Two halves times two bands make four triggers on one object, so they share its
                // tag. Both bands lie within the road: one starts at the inner radius, the other
                // ends at the outer.
                var points = CareersTrack.HalfBand(from, to, top);
                kerbs.AddComponent<PolygonCollider2D>(c => { c.Points = points; c.IsTrigger = true; });
            }

        for (int m = 1; m <= 4; m++)
        {
            GameSceneKit.BoxArea(world, $"Marker{m}", Tags.Marker(m), CareersTrack.MarkerCentres[m - 1], CareersTrack.MarkerSize(m), trigger: true);
        }

        for (int i = 0; i < CareersTrack.Holes.Length; i++)
        {
            // The sprite is 0.06 wider than the trigger's diameter, so the zone starts 0.03 inside
            // the sprite's edge.
            var hole = GameSceneKit.WorldSprite(world, $"Hole{i + 1}", assets.LoadSprite(CareersArt.Hole), CareersTrack.Holes[i],
                new Vector2(2 * CareersTrack.HoleRadius + 0.06f), Color.White, -50);
            hole.GameObject.Tag = Tags.Hole;
            hole.GameObject.AddComponent<CircleCollider2D>(c => { c.Radius = CareersTrack.HoleRadius; c.IsTrigger = true; });
        }

        BuildTransporter(world);
        return BuildExits(world);
    }

    // The pad's look spins and breathes on a child, so its zone keeps still.
    private static void BuildTransporter(GameWorld world)
    {
        var pad = world.Create("Transporter");
        pad.Tag = Tags.Transporter;
        pad.Transform.Position = CareersTrack.TransporterAt;
        pad.AddComponent<CircleCollider2D>(c => { c.Radius = CareersTrack.TransporterRadius; c.IsTrigger = true; });
        var look = GameSceneKit.WorldSprite(world, "Look", world.Assets.LoadSprite(CareersArt.Transporter), CareersTrack.TransporterAt,
            new Vector2(2.6f * CareersTrack.TransporterRadius), Color.White, -45, pad).Transform;
        pad.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState("spin", 2f)
            {
                Loop = true,
                Apply = (_, t) =>
                {
                    // One full turn per two-second loop, so the end pose equals the start pose.
                    // The scale below makes two waves in that time, between 0.94 and 1.06, and
                    // also ends where it began.
                    look.LocalRotation = -360f * t;
                    look.LocalScale = new Vector2(1f + 0.06f * MathF.Sin(t * 2 * MathF.Tau));
                },
            });
            a.DefaultState = "spin";
        });
    }

    private static GameObject[] BuildExits(GameWorld world)
    {
        var first = CareersTrack.TransporterExit(1);
        var last = CareersTrack.TransporterExit(4);
        // One picture spans all the landing places: centred between the first and the last, with
        // 0.25 to spare at each end. Places 1.5 apart give a height of 2. The height needs player
        // 1's place to be the upper one.
        GameSceneKit.WorldSprite(world, "TransporterExit", world.Assets.LoadSprite(CareersArt.TransporterExit), (first + last) / 2,
            new Vector2(0.55f, first.Y - last.Y + 0.5f), Color.White, -45);
        var exits = new GameObject[4];
        for (int p = 1; p <= 4; p++)
        {
            exits[p - 1] = world.Create($"TranspoterExit{p}");
            exits[p - 1].Transform.Position = CareersTrack.TransporterExit(p);
        }
        return exits;
    }
}
