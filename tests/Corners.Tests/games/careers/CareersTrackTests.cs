/*
 * Probes the built Careers scene with point queries and compares what lies there with the geometry
 * in CareersTrack. The first test walks round the loop and looks across the road at each step. The
 * second checks single spots: transporter exits, grid places, the kit's clear spots and the marker
 * centres. Both rely on OverlapPoint giving the collider at a point, whose tag names the zone, and
 * a null tag is taken as plain road.
 */
using System.Numerics;
using Corners.Game;
using static Corners.Tests.Games.Careers.CareersTestKit;

namespace Corners.Tests.Games.Careers;

public class CareersTrackTests
{
    [Fact]
    public void All_round_the_loop_the_zones_lie_where_the_track_is_drawn()
    {
        using var host = Open(2);
        const float inner = CareersTrack.InnerRadius, outer = CareersTrack.OuterRadius, kerb = CareersTrack.KerbWidth;
        var physics = host.World.Physics;
        var hazards = new HashSet<string> { "Marker1", "Marker2", "Marker3", "Marker4", "Hole", "Transporter" };
        // Steps of a quarter unit along the middle lane; the end is excluded because a full lap is
        // the starting point again.
        for (float s = 0; s < CareersTrack.LapLength(CareersTrack.MidRadius); s += 0.25f)
        {
            var mid = CareersTrack.LanePoint(CareersTrack.MidRadius, s);
            // Lanes of different radius differ in length, so s cannot be reused on them. The
            // middle point is first turned into its own distance along the other lane, which keeps
            // the probes side by side across the road.
            Vector2 At(float radius) => CareersTrack.LanePoint(radius, CareersTrack.Progress(mid, radius));
            Assert.Equal("Island", physics.OverlapPoint(At(inner - 0.3f))?.GameObject.Name);
            Assert.Equal("Barriers", physics.OverlapPoint(At(outer + 0.3f))?.GameObject.Name);
            // The markers cross the whole road, kerbs included.
            foreach (float r in (ReadOnlySpan<float>)[inner + kerb / 2, outer - kerb / 2])
                Assert.Matches("^(Bound|Marker[1-4])$", physics.OverlapPoint(At(r))?.Tag ?? "");
            // These probes lie between the kerbs, 0.05 inside each and one in the middle. Untagged
            // road or a listed hazard passes; a Bound tag here means that a slow zone reaches onto
            // the road.
            foreach (float r in (ReadOnlySpan<float>)[inner + kerb + 0.05f, CareersTrack.MidRadius, outer - kerb - 0.05f])
            {
                var tag = physics.OverlapPoint(At(r))?.Tag;
                Assert.True(tag == null || hazards.Contains(tag), $"{tag} on the road at {At(r)}");
            }
        }
    }

    [Fact]
    public void Landing_places_grid_places_and_the_markers_keep_clear_of_each_other_and_of_the_slow_zones()
    {
        using var host = Open(4);
        var physics = host.World.Physics;
        for (int p = 1; p <= 4; p++)
        {
            Assert.Null(physics.OverlapPoint(CareersTrack.TransporterExit(p))?.Tag);
            // The car's own collider must be what the query finds, so no other zone may cover its
            // grid place.
            Assert.Equal($"Player{p}", physics.OverlapPoint(host.Car(p).Transform.Position)?.Tag);
            Assert.Null(physics.OverlapPoint(Clear(p))?.Tag);
        }
        for (int m = 1; m <= 4; m++)
            Assert.Equal($"Marker{m}", physics.OverlapPoint(CareersTrack.MarkerCentres[m - 1])?.Tag);
        // The transporter sits after marker 3 and lands before marker 4: it skips no marker.
        float Along(Vector2 p) => CareersTrack.Progress(p, CareersTrack.MidRadius);
        // All four points are measured along the same lane, as distances on different lanes could
        // not be compared.
        float pad = Along(CareersTrack.TransporterAt), land = Along(CareersTrack.TransporterExit(1));
        Assert.True(Along(CareersTrack.MarkerCentres[2]) < pad && pad < land && land < Along(CareersTrack.MarkerCentres[3]));
    }
}
