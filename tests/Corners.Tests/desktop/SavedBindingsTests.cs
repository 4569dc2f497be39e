/*
 * Follows one key binding from the controls screen into the settings file and back into a new
 * game. A first host binds Num 0 to player 2's Main control and is disposed, then the file is
 * loaded again and applied to a second host. There the key must press that player's on-screen
 * button.
 */
using Corners.Desktop;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests;

public class SavedBindingsTests
{
    [Fact]
    public void A_key_bound_on_the_controls_screen_is_in_the_file_after_a_restart_and_drives_that_players_control()
    {
        var dir = Directory.CreateTempSubdirectory("corners-bind-").FullName;
        try
        {
            // The window mode and the extra value are there to be kept: saving a binding must not
            // drop the other entries.
            File.WriteAllText(Path.Combine(dir, SettingsFile.FileName), """{ "window": "fullscreen", "values": { "keep": "me" } }""");
            var log = new MemoryLog();
            var settings = SettingsFile.Load(dir, log);
            using (var first = TestHost.ForGame(writer: new SettingsFileWriter(settings, dir, log)))
            {
                settings.ApplyTo(first.World.Input.Bindings);
                first.Load(SceneNames.MenuCups);
                first.RunFrames(2);
                var screen = ControlsScreen.Open(first.World, first.Get<MenuNavigator>());
                first.RunFrames(1);
                // The first index is the player's number itself, not one less. The click makes the
                // entry wait, and the key tapped next becomes its binding.
                first.Click(screen.keyEntries[2, (int)PlayerControl.Main]);
                first.RunFrames(1);
                first.TapKey(Key.Kp0);
                first.RunFrames(2);
            }

            var again = SettingsFile.Load(dir, log);
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning);
            Assert.Equal("me", again.Values["keep"]);
            Assert.Equal(WindowMode.Fullscreen, again.Window);
            // Only the settings file may remain, so no temporary file is left behind by the write.
            Assert.Empty(Directory.GetFiles(dir).Where(f => !f.EndsWith(SettingsFile.FileName, StringComparison.Ordinal)));

            using var host = TestHost.ForGame();
            again.ApplyTo(host.World.Input.Bindings);
            // Set before the scene loads, so that player 2 has a button; the search below throws
            // if there is none.
            CoreObjects.Ensure(host.World).valuePlayer = 2;
            host.Load(SceneNames.Tanks);
            host.RunSeconds(1f);
            var button = host.World.Objects.All.SelectMany(o => o.Components).OfType<Button>()
                .First(b => b.BindingPlayer == 2 && b.BindingControl == PlayerControl.Main && b.IsActiveAndEnabled);

            host.HoldKey(Key.U);
            host.RunFrames(2);
            Assert.False(button.IsHeld);
            // U is let go before Num 0 goes down, so the held button can only come from Num 0.
            host.ReleaseKey(Key.U);
            host.HoldKey(Key.Kp0);
            host.RunFrames(2);
            Assert.True(button.IsHeld);
            Assert.True(host.World.Input.IsHeld(2, PlayerControl.Main));
            Assert.Equal("Num 0", host.World.Input.Bindings.Describe(2, PlayerControl.Main));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
