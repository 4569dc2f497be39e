/*
 * Checks the Careers scene from loading to just after the go light: the light sequence, the grid,
 * the way out to the menu, the key bindings and the sounds. Each test opens its own host through
 * CareersTestKit and reads the cars, controller and audio log from it. Tests that need moving cars
 * first call RunToGo, since the cars stay locked until the state becomes Playing. Times are
 * compared within a narrow range because events are seen only at the end of a frame.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Careers.CareersTestKit;

namespace Corners.Tests.Games.Careers;

public class CareersStartTests
{
    [Fact]
    public void Three_red_lights_a_second_apart_then_the_go_light_at_4_s_releases_the_cars_and_the_engines_run_a_second_later()
    {
        using var host = Open(4);
        // The keys go down before the lights begin, so the checks at the go light prove that held
        // input is ignored and not merely absent.
        for (int p = 1; p <= 4; p++)
        {
            host.Hold(p, PlayerControl.Up);
            host.Hold(p, PlayerControl.Right);
        }
        var grid = Enumerable.Range(1, 4).Select(p => host.Car(p).Transform.Position).ToArray();
        var audio = host.World.Audio;
        // Single also proves that the four cars do not each start an idle sound of their own.
        var idle = Assert.Single(audio.Played, c => c.Clip == CareersSounds.CarStop);
        Assert.True(idle.GameTime < 0.05 && !idle.Loop);

        double go = host.RunToGo();
        Assert.InRange(go, 3.98, 4.04);
        // Sticks pushed the whole time, yet nothing has moved or turned before the go light.
        for (int p = 1; p <= 4; p++)
        {
            Assert.Equal(grid[p - 1], host.Car(p).Transform.Position);
            Assert.Equal(0f, host.Car(p).Transform.Rotation);
        }
        // Rounding to a tenth hides the frame on which the sound fell: a light at 1.02 s counts as
        // 1.0.
        var reds = audio.Played.Where(c => c.Clip == CareersSounds.LightCounter).Select(c => Math.Round(c.GameTime, 1)).ToArray();
        Assert.Equal([1.0, 2.0, 3.0], reds);
        Assert.Equal(1, audio.CountPlayed(CareersSounds.LightGo));
        Assert.Equal(0, audio.CountPlayed(CareersSounds.CarRun));

        host.RunSeconds(0.5f);
        for (int p = 1; p <= 4; p++)
        {
            // The start position is the one taken before the lights, so the keys held all along
            // must take effect without being pressed again.
            Assert.True(host.Car(p).Transform.Position.X > grid[p - 1].X + 0.3f, $"car {p} did not go");
            // Up and right held together point half-way between the two axes, which is 45 degrees.
            Assert.Equal(45f, host.Car(p).Transform.Rotation, 0.01f);
        }
        // Half a second has already run since the go light, so this limit of 1 s reaches to about
        // 1.5 s after it.
        double run = host.TimeWhen(() => audio.CountPlayed(CareersSounds.CarRun) > 0, 1f);
        Assert.InRange(run - go, 0.98, 1.04);
        Assert.True(audio.Played.Last(c => c.Clip == CareersSounds.CarRun).Loop);
        Assert.True(host.Find("Music").GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(host.Find("Music").GetComponent<AudioSource>()!.Loop);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_cars_and_corners_of_those_who_race_stand_on_the_grid_for_their_number(int players)
    {
        using var host = Open(players);
        // Expected places are offsets from CareersTrack.GridOrigin, so they are compared below
        // with the local position as they are and with the world position after adding the origin.
        var places = players switch
        {
            2 => CareersTrack.GridTwo,
            3 => GameCareersController.GridThree,
            _ => GameCareersController.GridFour,
        };
        for (int p = 1; p <= 4; p++)
        {
            bool races = p <= players;
            Assert.Equal(races, host.Car(p).GameObject.ActiveSelf);
            // The lookup has to include inactive objects, because the corners of players who do
            // not race exist but are switched off.
            Assert.Equal(races, host.World.Objects.FindIncludingInactive($"Corner{p}")!.ActiveSelf);
            // Cars that do not race have no grid place to compare; with two players, places[2]
            // would be out of range.
            if (!races) continue;
            Assert.Equal(places[p - 1], host.Car(p).Transform.LocalPosition2);
            Assert.Equal(CareersTrack.GridOrigin + places[p - 1], host.Car(p).Transform.Position);
            Assert.Equal("0/3", host.Car(p).textLaps.Text);
            Assert.Equal($"Player{p}", host.Car(p).Tag);
        }
        Assert.Equal(players, host.Game().numPlayers);
        Assert.Equal(players, host.Game().points);
        Assert.Equal(GameCareersState.Idle, host.Game().gameCareersState);
    }

    [Fact]
    public void Home_during_the_lights_leaves_for_the_menu_without_counting_the_game()
    {
        using var host = Open(2);
        // 2.5 s falls between the second and third red lights, well before the go light at about 4
        // s.
        host.RunSeconds(2.5f);
        host.Click(host.World.Objects.Find("Home")!.GetComponent<Button>()!);
        host.RunFrames(2);
        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
        // Leaving by the Home button must not pass through the code that counts a finished game.
        Assert.Equal(0, GameDataController.gameDataController!.countGamesPlayed);
    }

    [Fact]
    public void Each_player_steers_with_their_own_joystick_keys_and_the_goal_banner_names_them()
    {
        using var host = Open(4);
        for (int p = 1; p <= 4; p++)
        {
            // The three parts of the chain are compared with each other: the corner's stick, the
            // axis names its car reads and the key shown on the banner. A mismatch would let one
            // player move another's car or show the wrong key.
            var stick = host.World.Objects.Find($"Corner{p}")!.FindChild("Joystick")!.GetComponent<Joystick>()!;
            Assert.Equal(p, stick.BindingPlayer);
            Assert.Equal(host.Car(p).idMoveHorizontal, stick.HorizontalAxis);
            Assert.Equal(host.Car(p).idMoveVertical, stick.VerticalAxis);
            var hint = host.World.Objects.Find("GoalBanner")!.FindChild($"Hint{p}")!.GetComponent<Label>()!.Text;
            // The expected text comes from the current bindings, so the test holds when the
            // default keys change.
            Assert.Contains(host.World.Input.Bindings.Describe(p, PlayerControl.Left), hint);
        }
        // Four players with two axes each make eight names; a name shared by two cars would lower
        // the distinct count.
        Assert.Equal(8, Enumerable.Range(1, 4).SelectMany(p => new[] { host.Car(p).idMoveHorizontal, host.Car(p).idMoveVertical }).Distinct().Count());
        Assert.True(host.Find("GoalBanner").ActiveSelf);

        host.RunToGo();
        host.Hold(3, PlayerControl.Left);
        host.RunFrames(3);
        // Left alone gives full road speed along negative X. The other cars must stand still,
        // which shows that the key reaches one car.
        Assert.Equal(new Vector2(-PlayerCareersController.RoadSpeed, 0), host.Car(3).rb2d.Velocity);
        for (int p = 1; p <= 4; p++)
            if (p != 3) Assert.Equal(Vector2.Zero, host.Car(p).rb2d.Velocity);
        // The banner is still up when the race starts, and must be gone by about a second and a
        // half after the go light.
        host.RunSeconds(1.5f);
        Assert.Null(host.World.Objects.Find("GoalBanner"));
    }

    [Fact]
    public void Every_named_sound_is_made_and_wired()
    {
        using var host = Open(2);
        var game = host.Game();
        var lights = host.Get<TrafficLightController>();
        var car = host.Car(1);
        // Each clip field is paired with the name it must carry, so two swapped clips fail as
        // surely as a missing one. The clip is nullable here so that an unset field reaches the
        // NotNull check.
        var wired = new (AudioClip? Clip, string Name)[]
        {
            (game.clipCarStop, CareersSounds.CarStop), (game.clipCarRun, CareersSounds.CarRun),
            (lights.clipCounter, CareersSounds.LightCounter), (lights.clipFinalCounter, CareersSounds.LightGo),
            (car.clipTransporter, CareersSounds.Transporter), (car.clipLap, CareersSounds.Lap), (car.clipLapFinal, CareersSounds.LapFinal),
        };
        foreach (var (clip, name) in wired)
        {
            Assert.NotNull(clip);
            Assert.Equal(name, clip!.Name);
            Assert.True(clip.Length > 0.05f);
        }
        Assert.Equal(CareersSounds.Music, host.Find("Music").GetComponent<AudioSource>()!.Clip!.Name);
    }
}
