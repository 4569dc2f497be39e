/*
 * Checks that players can tell by a number which control, figure and results row is theirs.
 * NumberOn reads the number hung on a control or plate, while the figure tests look for badges
 * whose parent carries FigureNumbers. Those badges live on the canvas, so a figure's world
 * position goes through the camera before the two are compared.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

public class PlayerNumberTests
{
    public static TheoryData<string> Games()
    {
        var data = new TheoryData<string>();
        foreach (var g in SceneNames.Games) data.Add(g);
        return data;
    }

    /// <summary>
    /// Gives null as soon as a link of the chain is missing, so an absent number fails a comparison
    /// instead of throwing.
    /// </summary>
    private static string? NumberOn(GameObject go) =>
        go.FindChild("Number")?.FindChild("Text")?.GetComponent<Label>()?.Text;

    [Theory]
    [MemberData(nameof(Games))]
    public void Each_players_corner_control_shows_their_number(string game)
    {
        using var host = TestHost.OpenGame(game, 4);
        for (int p = 1; p <= 4; p++)
        {
            // A player's control may be a button bound to Main, a joystick, or a root object named
            // Corner1 to Corner4, depending on the game. The number may hang on it or on its
            // parent, and one numbered match is enough.
            var controls = host.World.Objects.All
                .Where(o => o.ActiveInHierarchy && (o.GetComponent<Button>() is { BindingPlayer: var bp, BindingControl: PlayerControl.Main } && bp == p
                    || o.GetComponent<Joystick>() is { BindingPlayer: var jp } && jp == p
                    || o.Name == $"Corner{p}" && o.Parent == null))
                .ToList();
            Assert.NotEmpty(controls);
            bool numbered = controls.Any(c => NumberOn(c) == p.ToString() || c.Parent is { } parent && NumberOn(parent) == p.ToString());
            Assert.True(numbered, $"player {p}'s control in {game} shows no number");
        }
    }

    [Fact]
    public void A_figure_carries_its_number_beside_it_as_it_moves_and_loses_it_when_it_is_out()
    {
        using var host = TestHost.OpenGame(SceneNames.Globes, 2);
        host.RunFrames(2);
        var balloon = host.World.Objects.FindWithTag("Player2")!;
        // Single throws unless exactly one badge reads 2, so a duplicate fails here too.
        var badge = host.World.Objects.All.Single(o => o.Name == "Number" && o.Parent?.GetComponent<FigureNumbers>() != null
            && o.FindChild("Text")!.GetComponent<Label>()!.Text == "2");
        var canvas = host.World.Camera.WorldToCanvas(balloon.Transform.Position);
        Assert.Equal(canvas.X, badge.Transform.LocalPosition2.X, 1);
        Assert.True(badge.Transform.LocalPosition2.Y > canvas.Y, "player 2 sits at the top: the number goes above");

        // One frame must be enough for the badge to catch up with a figure moved by one world
        // unit.
        balloon.Transform.Position += new Vector2(1, 0);
        host.RunFrames(1);
        Assert.Equal(host.World.Camera.WorldToCanvas(balloon.Transform.Position).X, badge.Transform.LocalPosition2.X, 1);

        balloon.SetActive(false);
        host.RunFrames(1);
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void Small_figures_and_figures_with_their_own_badges_get_no_extra_number()
    {
        using var careers = TestHost.OpenGame(SceneNames.Careers, 4, frames: 3);
        Assert.DoesNotContain(careers.World.Objects.All, o => o.Name == "Number" && o.Parent?.GetComponent<FigureNumbers>() != null);
        using var hoops = TestHost.OpenGame(SceneNames.Hoops, 4, frames: 3);
        Assert.DoesNotContain(hoops.World.Objects.All, o => o.Name == "Number" && o.Parent?.GetComponent<FigureNumbers>() != null);
    }

    [Fact]
    public void Each_row_of_the_results_board_shows_its_players_number()
    {
        using var host = TestHost.OpenGame(SceneNames.GameFinal, 4);
        // The plates are looked up even if inactive, so the check does not depend on which of them
        // show yet.
        for (int p = 1; p <= 4; p++)
            Assert.Equal(p.ToString(), NumberOn(host.World.Objects.FindIncludingInactive($"Plate{p}")!));
    }
}
