using Corners.Engine;
using Corners.Game;
using Corners.Tests.Framework;

namespace Corners.Tests.Menus;

/// <summary>
/// The glowing focus frame, moved onto every item of every frame screen in every language: it must not run into
/// another item or any text that is not the item's own, nor over the edge of the panel it sits on, as a table would
/// see it on the start screen, the menus,
/// the settings, the results board, the pause panel and the controls screen.
/// </summary>
public class FocusFrameLayoutTests
{
    // Backdrops and panels the items sit on are this big; the frame may lie on them.
    private const float Backdrop = 600f;

    private const float Smallest = 24f;

    // What a frame keeps from the edge of its panel, so the two read apart.
    private static readonly System.Numerics.Vector2 Margin = new(6, 6);

    [Theory]
    [MemberData(nameof(TextFitWalkTests.Languages), MemberType = typeof(TextFitWalkTests))]
    public void The_focus_frame_meets_no_other_item_or_text_captions_keep_inside_their_buttons_and_no_text_is_tiny(SystemLanguage language)
    {
        var problems = new SortedSet<string>(StringComparer.Ordinal);

        using (var start = Open(language, SceneNames.Start))
            Walk(start, "start", problems);
        using (var resume = Open(language, SceneNames.Start, d =>
               {
                   d.valueCup = 2;
                   d.listGames = [SceneNames.Tanks, SceneNames.Food, SceneNames.Hoops];
                   d.gameNumber = 2;
               }))
            Walk(resume, "start with a cup to resume", problems);
        using (var cups = Open(language, SceneNames.MenuCups))
        {
            Walk(cups, "mode menu", problems);
            cups.Click(cups.Find("ButtonSettings").GetRequiredComponent<Button>());
            cups.RunFrames(2);
            Walk(cups, "settings", problems);
        }
        using (var players = Open(language, SceneNames.MenuPlayers))
            Walk(players, "player count", problems);
        using (var games = Open(language, SceneNames.MenuGames, d => d.valueCup = 2))
            Walk(games, "game menu", problems);
        using (var board = Open(language, SceneNames.GameFinal, d =>
               {
                   d.valueCup = 2;
                   d.listGames = [SceneNames.Tanks];
                   d.gameNumber = 1;
               }))
        {
            var c = board.Get<GameFinalController>();
            Assert.True(board.RunUntil(() => c.buttonRepet.Interactable && c.navigator!.Enabled, 30f));
            Walk(board, "results board", problems);
        }
        using (var game = Open(language, SceneNames.Tanks))
        {
            game.RunSeconds(1f);
            var pause = game.Get<PauseMenu>();
            pause.Open();
            game.RunFrames(1);
            Walk(game, "pause", problems);
            pause.Show(PauseMenu.View.Controls);
            game.RunFrames(1);
            Walk(game, "pause controls", problems);
            pause.Show(PauseMenu.View.Confirm);
            game.RunFrames(1);
            Walk(game, "pause leave", problems);
        }
        using (var overlays = Open(language, SceneNames.MenuCups))
        {
            ControlsScreen.Open(overlays.World, overlays.Get<MenuNavigator>());
            overlays.RunFrames(2);
            Walk(overlays, "controls", problems);
        }
        Assert.True(problems.Count == 0, $"{problems.Count} in {language.Code()}:\n" + string.Join("\n", problems));
    }

    private static TestHost Open(SystemLanguage language, string scene, Action<GameDataController>? setup = null)
    {
        var host = TestHost.ForGame(language: language);
        host.World.TextMeasurer = TextFitWalkTests.DesktopFont;
        // Empty stand-ins for the games, so a screen that leaves goes nowhere the test would walk by mistake.
        if (scene != SceneNames.Tanks)
            foreach (var g in SceneNames.Games) host.World.Scenes.Register(g, _ => { });
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = 4;
        setup?.Invoke(data);
        host.Load(scene);
        host.RunFrames(2);
        return host;
    }

    /// <summary>Every navigator on the screen that answers now, its frame on each of its items in turn.</summary>
    private static void Walk(TestHost host, string where, SortedSet<string> problems)
    {
        var navigators = host.World.Objects.All.Where(go => !go.IsDestroyed && go.ActiveInHierarchy)
            .SelectMany(go => go.Components.OfType<MenuNavigator>()).Where(n => n.Enabled).ToList();
        Assert.NotEmpty(navigators);
        // Read from across a table: nothing on the screen on top is drawn smaller than this.
        int top = navigators.Max(n => n.highlight.Layer);
        foreach (var label in Labels(host.World))
        {
            float size = label.Fit.Size * Math.Abs(label.Transform.LossyScale.X);
            if (label.Layer >= top - 50 && size < Smallest)
                problems.Add($"{where}: \"{label.Text.Replace("\n", "\\n")}\" is drawn at {size:0} px ({label.GameObject.Path})");
        }
        // The topmost screen's navigator is the one that answers; the ones below are switched off.
        foreach (var nav in navigators)
        {
            var items = nav.items.Where(i => i.IsActiveAndEnabled && i is not Button { Interactable: false }).ToList();
            foreach (var item in items)
            {
                CaptionsInside(item, where, problems);
                nav.Focus(item);
                host.RunFrames(1);
                if (nav.Focused != item || !nav.highlight.GameObject.ActiveInHierarchy) continue;
                var frame = DrawnText.Rect(nav.highlight);
                foreach (var other in items)
                {
                    if (other == item || Related(other.GameObject, item.GameObject)) continue;
                    if (DrawnText.Overlap(frame, DrawnText.Rect(other)))
                        problems.Add($"{where}: the frame round {item.GameObject.Path} runs into {other.GameObject.Path}");
                }
                // A panel the item sits on keeps its frame too: a frame over the panel's edge looks cut.
                var own = DrawnText.Rect(item);
                foreach (var panel in Panels(host.World))
                {
                    var card = DrawnText.Rect(panel);
                    if (Inside(own, card) && !Inside(frame, (card.Min + Margin, card.Max - Margin)))
                        problems.Add($"{where}: the frame round {item.GameObject.Path} runs over the edge of {panel.GameObject.Path}");
                }
                foreach (var label in Labels(host.World))
                {
                    // Far below the frame: under the card of the screen on top.
                    if (Related(label.GameObject, item.GameObject) || label.Layer < nav.highlight.Layer - 50) continue;
                    // Text over the frame's own item's panel (a card's caption) belongs to it.
                    var (_, box) = label.CanvasRect;
                    if (box.X >= Backdrop && box.Y >= Backdrop) continue;
                    if (DrawnText.Overlap(frame, DrawnText.Rect(label)))
                        problems.Add($"{where}: the frame round {item.GameObject.Path} runs into \"{label.Text.Replace("\n", "\\n")}\" ({label.GameObject.Path})");
                }
            }
        }
    }

    /// <summary>A rounded button's caption keeps off its rounded ends: text there reads as running out of it.</summary>
    private static void CaptionsInside(UIElement item, string where, SortedSet<string> problems)
    {
        if (item is not Image { CornerRadius: > 0 } button) return;
        var box = DrawnText.Rect(button);
        float r = Math.Min(button.CornerRadius, (box.Max.Y - box.Min.Y) / 2);
        var room = (box.Min + new System.Numerics.Vector2(r / 2, 0), box.Max - new System.Numerics.Vector2(r / 2, 0));
        foreach (var label in Within(item.GameObject).SelectMany(go => go.Components.OfType<Label>()))
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0) continue;
            var text = DrawnText.Rect(label);
            // A name under a tile is not on it; the line's height includes its spacing, so only its width counts.
            var middle = (text.Min + text.Max) / 2;
            if (middle.Y < box.Min.Y || middle.Y > box.Max.Y) continue;
            if (text.Min.X < room.Item1.X || text.Max.X > room.Item2.X)
                problems.Add($"{where}: \"{label.Text.Replace("\n", "\\n")}\" ({text.Max.X - text.Min.X:0} wide) runs into the rounded ends of {item.GameObject.Path} ({box.Max.X - box.Min.X:0} wide)");
        }
    }

    private static IEnumerable<GameObject> Within(GameObject go) => go.Children.SelectMany(Within).Prepend(go);

    private static IEnumerable<Label> Labels(GameWorld world) =>
        world.Objects.All.Where(go => !go.IsDestroyed && go.ActiveInHierarchy)
            .SelectMany(go => go.Components.OfType<Label>())
            .Where(l => l.IsActiveAndEnabled && l.Text.Length > 0 && l.Color.A > 0);

    private static IEnumerable<Panel> Panels(GameWorld world) =>
        world.Objects.All.Where(go => !go.IsDestroyed && go.ActiveInHierarchy)
            .SelectMany(go => go.Components.OfType<Panel>()).Where(p => p.IsActiveAndEnabled && p.Color.A > 0);

    private static bool Inside((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) a, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) b) =>
        a.Min.X >= b.Min.X && a.Min.Y >= b.Min.Y && a.Max.X <= b.Max.X && a.Max.Y <= b.Max.Y;

    private static bool Related(GameObject a, GameObject b) => IsWithin(a, b) || IsWithin(b, a);

    private static bool IsWithin(GameObject child, GameObject parent)
    {
        for (var go = child; go != null; go = go.Parent)
            if (go == parent) return true;
        return false;
    }
}
