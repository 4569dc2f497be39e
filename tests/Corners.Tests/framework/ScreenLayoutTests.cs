using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

/// <summary>
/// What a table sees in every game, with two, three and four players and with long languages: the goal, the corner
/// hints and the computer players' pills cover no figure, no play piece, no control or its key, and no other
/// label or picture of the game, at any moment they show.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>Widgets this big are backdrops (floors, corner panels, boards): cards may sit on them.</summary>
    private const float Backdrop = 600f;

    /// <summary>World pieces this big are arenas and walls, not pieces a player watches.</summary>
    private const float Arena = 420f;

    /// <summary>Every quarter second while the banner shows (it fades from 4.5 s), so sweeping figures are caught.</summary>
    private static readonly float[] SampleSeconds = Enumerable.Range(1, 18).Select(i => i * 0.25f).ToArray();

    public static TheoryData<string, int, SystemLanguage> GamesCountsAndLanguages()
    {
        var data = new TheoryData<string, int, SystemLanguage>();
        foreach (var game in MiniGames.All)
            foreach (int players in new[] { 2, 3, 4 })
                foreach (var language in new[] { SystemLanguage.English, SystemLanguage.German, SystemLanguage.French })
                    data.Add(game.Scene, players, language);
        return data;
    }

    public static TheoryData<string, int> GamesAndCounts()
    {
        var data = new TheoryData<string, int>();
        foreach (var game in MiniGames.All)
            foreach (int players in new[] { 2, 3, 4 })
                data.Add(game.Scene, players);
        return data;
    }

    private static TestHost Open(string game, int players, SystemLanguage language, bool computers = false)
    {
        var host = TestHost.ForGame(language: language);
        host.World.TextMeasurer = TextFitWalkTests.DesktopFont;
        CoreObjects.Ensure(host.World).valuePlayer = players;
        if (computers)
            for (int p = 1; p <= 4; p++) SeatDriver.Of(host.World).Choose(p, SeatChoice.Computer(CpuLevel.Normal));
        host.Load(game);
        return host;
    }

    [Theory]
    [MemberData(nameof(GamesCountsAndLanguages))]
    public void The_goal_and_the_hints_cover_nothing_of_the_game_while_they_show(string game, int players, SystemLanguage language)
    {
        using var host = Open(game, players, language);
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        // The first bout shows the whole goal and the hints; a bout after it (the scene loaded again) the reminder.
        foreach (var bout in new[] { "first bout", "later bout" })
        {
            if (bout == "later bout") host.Load(game);
            bool goalSeen = false;
            float at = 0;
            foreach (float sample in SampleSeconds)
            {
                host.RunSeconds(sample - at);
                at = sample;
                if (host.World.ActiveScene != game) break;
                string when = $"{bout}, {sample} s";
                foreach (var cut in CutTexts(host.World)) faults.Add($"{when}: {cut}");
                var cards = Cards(host.World);
                goalSeen |= cards.Any(c => c.Name == "GoalCard");
                // The big 3-2-1 or "GO!" belongs in the middle of things: a card must not sit over it either.
                var shouts = Shouts(host.World).ToList();
                foreach (var (name, box) in shouts)
                    foreach (var (what, thing) in Covered(host.World, roaming: sample == SampleSeconds[0]))
                        if (box.Overlaps(thing) && !what.StartsWith("figure", StringComparison.Ordinal))
                            faults.Add($"{when}: {name} {box} covers {what} {thing}");
                foreach (var (name, box) in cards)
                {
                    foreach (var (other, otherBox) in cards.Concat(shouts))
                        if (other != name && box.Overlaps(otherBox) && string.CompareOrdinal(name, other) < 0)
                            faults.Add($"{when}: {name} {box} and {other} {otherBox} overlap");
                    foreach (var (what, thing) in Covered(host.World, roaming: sample == SampleSeconds[0]))
                        if (box.Overlaps(thing)) faults.Add($"{when}: {name} {box} covers {what} {thing}");
                }
            }
            Assert.True(goalSeen, $"The goal never showed in the {bout}.");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(GamesAndCounts))]
    public void A_computer_players_pill_covers_nothing_of_the_game_and_stays_on_the_screen(string game, int players)
    {
        using var host = Open(game, players, SystemLanguage.German, computers: true);
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        // Every 0.3 s for six seconds: long enough for the figures that sweep the field (hoops, balloons) to pass by.
        for (int look = 0; look < 20; look++)
        {
            host.RunSeconds(0.3f);
            if (host.World.ActiveScene != game) break;
            var pills = Pills(host.World);
            Assert.Equal(players, pills.Count);
            // The computer players score meanwhile: what pops up for it stays on the screen too.
            foreach (var cut in CutTexts(host.World)) faults.Add($"{look * 0.3f + 0.3f:0.0} s: {cut}");
            var limit = new Box(new Vector2(-GameSceneKit.CanvasHalfWidth, -GameSceneKit.CanvasHalfHeight),
                new Vector2(GameSceneKit.CanvasHalfWidth, GameSceneKit.CanvasHalfHeight));
            foreach (var (name, pill) in pills)
            {
                if (!limit.Holds(pill)) faults.Add($"{name} {pill} runs off the screen");
                foreach (var (what, thing) in Covered(host.World, roaming: look == 0).Concat(Cards(host.World)))
                    if (pill.Overlaps(thing)) faults.Add($"{name} {pill} covers {what} {thing}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(GamesAndCounts))]
    public void A_toast_in_a_players_corner_covers_no_figure_no_fixed_piece_and_no_control_over_play(string game, int players)
    {
        using var host = Open(game, players, SystemLanguage.German);
        host.RunFrames(1);
        // Where the figures stand as the bout opens: toasts come as players score, from where they stood.
        var starts = Covered(host.World, roaming: false).Where(c => c.What.StartsWith("figure", StringComparison.Ordinal)).ToList();
        // Nobody plays: what moves meanwhile moves on its own (hoops sweeping their rails), and no place may be in its way.
        var faults = ToastFaults(host, game, players, (world, toast) => Covered(world, roaming: false).Concat(starts));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(GamesAndCounts))]
    public void A_toast_in_a_computer_players_corner_leaves_its_pill_in_sight(string game, int players)
    {
        using var host = Open(game, players, SystemLanguage.German, computers: true);
        var faults = ToastFaults(host, game, players, (world, _) => Pills(world));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Shows a German place toast ("Gelb 2. · +1") in every corner four times over about six seconds of play and
    /// looks every 0.3 s of its life, from its pop to its fade, at what it covers of <paramref name="against"/>.
    /// </summary>
    private static SortedSet<string> ToastFaults(TestHost host, string game, int players,
        Func<GameWorld, Box, IEnumerable<(string What, Box Box)>> against)
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var limit = new Box(new Vector2(-GameSceneKit.CanvasHalfWidth, -GameSceneKit.CanvasHalfHeight),
            new Vector2(GameSceneKit.CanvasHalfWidth, GameSceneKit.CanvasHalfHeight));
        var toasts = Toasts.For(host.World)!;
        float at = 0;
        host.RunSeconds(0.3f);
        for (int round = 0; round < 4; round++)
        {
            for (int p = 1; p <= players; p++)
                toasts.Show(p, FrameText.Format(host.World, FrameText.Key.Place, FrameText.PlayerName(host.World, p), FrameText.Ordinal(host.World, 2), 1));
            for (float age = 0.1f; age < Toasts.ShowSeconds; age += 0.3f)
            {
                host.RunSeconds(age == 0.1f ? 0.1f : 0.3f);
                at += age == 0.1f ? 0.1f : 0.3f;
                if (host.World.ActiveScene != game) return faults;
                var shown = new List<(string, Box)>();
                foreach (var w in host.World.Renderables.Widgets)
                    if (w is Panel card && Shown(card) && card.Layer == Toasts.Layer)
                        shown.Add((card.GameObject.Path, Box.Around(card.CanvasRect.Centre, card.CanvasRect.Size)));
                // One a corner as the bout opens; later the game's own toasts (a computer player scoring, a figure
                // going out) show among these and count too.
                if (round == 0) Assert.Equal(players, shown.Count);
                else Assert.True(shown.Count >= players, $"{shown.Count} toasts show for {players} players.");
                foreach (var (name, toast) in shown)
                {
                    if (!limit.Holds(toast)) faults.Add($"{name} {toast} runs off the screen");
                    foreach (var (what, thing) in against(host.World, toast))
                        if (toast.Overlaps(thing)) faults.Add($"{at + 0.3f:0.0} s: {name} {toast} covers {what} {thing}");
                }
            }
            // The last has gone before the next round, so each round's toasts take the first place again.
            host.RunSeconds(0.4f);
            at += 0.4f;
        }
        return faults;
    }

    [Theory]
    [MemberData(nameof(GamesAndCounts))]
    public void Home_is_clear_of_every_figure_and_piece_and_of_anything_that_moves_through_play(string game, int players)
    {
        using var host = Open(game, players, SystemLanguage.German, computers: true);
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        // Where each picture in the world was first seen: one that has left it since moves, as a ship or a hoop does.
        var firstSeen = new Dictionary<SpriteRenderer, Vector2>();
        for (int look = 0; look < 30; look++)
        {
            host.RunSeconds(0.3f);
            if (host.World.ActiveScene != game) break;
            var home = host.Find("Home").GetComponent<Button>()!;
            var box = Box.Around(home.CanvasRect.Centre, home.CanvasRect.Size * 0.8f);
            string when = $"{look * 0.3f + 0.3f:0.0} s";
            foreach (var (what, thing) in Covered(host.World, roaming: false))
                if (!what.StartsWith("Home", StringComparison.Ordinal) && box.Overlaps(thing))
                    faults.Add($"{when}: Home {box} covers {what} {thing}");
            foreach (var (what, thing) in Moving(host.World, firstSeen))
                if (box.Overlaps(thing)) faults.Add($"{when}: Home {box} covers {what} {thing}, which moves");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The world's pictures that have moved since first seen, other than balls that roam the whole field.</summary>
    private static IEnumerable<(string What, Box Box)> Moving(GameWorld world, Dictionary<SpriteRenderer, Vector2> firstSeen)
    {
        foreach (var go in world.Objects.All)
        {
            if (!go.ActiveInHierarchy || go.IsDestroyed || Roams(go)) continue;
            foreach (var c in go.Components)
            {
                if (c is not SpriteRenderer { Sprite: not null } sprite || sprite.Color.A == 0) continue;
                var scale = sprite.Transform.LossyScale;
                var size = sprite.DrawSize * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y)) / Camera.UnitsPerCanvasPixel;
                if (size.X >= Arena || size.Y >= Arena) continue;
                var canvas = world.Camera.WorldToCanvas(sprite.Transform.Position);
                if (!firstSeen.TryGetValue(sprite, out var first)) { firstSeen[sprite] = canvas; continue; }
                if (Vector2.Distance(first, canvas) > 4) yield return (go.Path, Box.Around(canvas, size * 0.8f));
            }
        }
    }

    private static bool Roams(GameObject go)
    {
        for (var g = go; g != null; g = g.Parent)
            if (g.GetComponent<RigidBody2D>() is { BodyType: BodyKind.Dynamic }) return true;
        return false;
    }

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static Box Around(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public bool Holds(Box o) => o.Min.X >= Min.X && o.Min.Y >= Min.Y && o.Max.X <= Max.X && o.Max.Y <= Max.Y;
        public override string ToString() => $"({Min.X:0},{Min.Y:0})–({Max.X:0},{Max.Y:0})";
    }

    private static bool Shown(UIElement w) => w.GameObject.ActiveInHierarchy && w.Color.A > 0;

    private static bool InBanner(GameObject go)
    {
        for (var g = go; g != null; g = g.Parent)
            if (g.Name == "GoalBanner") return true;
        return false;
    }

    private static bool InPill(GameObject go)
    {
        for (var g = go; g != null; g = g.Parent)
            if (g.Name.StartsWith("CpuBadge", StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The goal's and the hints' cards as they show now.</summary>
    private static List<(string Name, Box Box)> Cards(GameWorld world)
    {
        var cards = new List<(string, Box)>();
        foreach (var w in world.Renderables.Widgets)
            if (w is Panel card && Shown(card) && card.GameObject.Parent?.Name == "GoalBanner")
                cards.Add((card.GameObject.Name, Box.Around(card.CanvasRect.Centre, card.CanvasRect.Size)));
        return cards;
    }

    private static List<(string Name, Box Box)> Pills(GameWorld world)
    {
        var pills = new List<(string, Box)>();
        for (int p = 1; p <= 4; p++)
            if (world.Objects.Find(CpuBadges.ObjectName(p))?.GetComponent<Image>() is { } pill && Shown(pill))
                pills.Add((pill.GameObject.Name, Box.Around(pill.CanvasRect.Centre, pill.CanvasRect.Size)));
        return pills;
    }

    /// <summary>Big text over the play: the countdown, a "GO!".</summary>
    private static IEnumerable<(string Name, Box Box)> Shouts(GameWorld world)
    {
        foreach (var w in world.Renderables.Widgets)
            if (w is Label { FontSize: >= 150 } l && Shown(l) && !InBanner(l.GameObject))
                yield return (l.GameObject.Name, TextBox(l));
    }

    /// <summary>The game's shown texts that run off an edge of the screen.</summary>
    private static IEnumerable<string> CutTexts(GameWorld world)
    {
        var screen = new Box(new Vector2(-GameSceneKit.CanvasHalfWidth - 1, -GameSceneKit.CanvasHalfHeight - 1),
            new Vector2(GameSceneKit.CanvasHalfWidth + 1, GameSceneKit.CanvasHalfHeight + 1));
        foreach (var w in world.Renderables.Widgets)
            if (w is Label { Text.Length: > 0 } l && Shown(l) && l.Layer < Toasts.Layer && TextBox(l) is var text && !screen.Holds(text))
                yield return $"{l.GameObject.Path} \"{l.Text}\" {text} runs off the screen";
    }

    /// <summary>The drawn extent of a label's text, as it lines up in its box.</summary>
    private static Box TextBox(Label l)
    {
        var (centre, box) = l.CanvasRect;
        var fit = l.Fit;
        var scale = l.Transform.LossyScale;
        float width = fit.Width * MathF.Abs(scale.X), height = fit.Height * MathF.Abs(scale.Y) * 0.8f;
        float x = l.Align switch
        {
            TextAlign.Left => centre.X - box.X / 2 + width / 2,
            TextAlign.Right => centre.X + box.X / 2 - width / 2,
            _ => centre.X,
        };
        return Box.Around(new Vector2(x, centre.Y), new Vector2(width, height));
    }

    /// <summary>
    /// Everything a card must leave in sight: the game's own labels and pictures (not its backdrops), the corner
    /// controls with their key badges, the figures, and the pieces in play. Pieces that roam the whole field
    /// (balls) cannot be kept clear of by any place: with <paramref name="roaming"/> off only their start counts.
    /// </summary>
    private static IEnumerable<(string What, Box Box)> Covered(GameWorld world, bool roaming = true)
    {
        foreach (var w in world.Renderables.Widgets)
        {
            if (!Shown(w) || InBanner(w.GameObject) || InPill(w.GameObject) || w.Layer >= Toasts.Layer) continue;
            var (centre, size) = w.CanvasRect;
            if (w is Label l)
            {
                if (l.Text.Length == 0 || l.FontSize >= 150) continue;
                yield return (w.GameObject.Path, TextBox(l));
                continue;
            }
            if (size.X >= Backdrop || size.Y >= Backdrop) continue;
            // Round controls and discs: their box's corners are empty.
            bool round = w is Image { CornerRadius: > 0 } i && i.CornerRadius >= Math.Min(size.X, size.Y) * 0.45f;
            if (w is Joystick) round = true;
            yield return (w.GameObject.Path, Box.Around(centre, round ? size * 0.8f : size));
            if (w is Button b && b.KeyBadgeRect(world.TextMeasurer) is { } badge)
                yield return (w.GameObject.Path + " key", Box.Around(badge.Centre, badge.Size));
        }
        foreach (var go in world.Objects.All)
        {
            if (!go.ActiveInHierarchy || go.IsDestroyed) continue;
            bool figure = go.Tag.StartsWith("Player", StringComparison.Ordinal) && go.Tag.Length == 7;
            bool piece = !figure && go.GetComponent<Collider2D>() is { IsLive: true } && go.Tag != Tags.Bound && !UnderFigure(go)
                && (roaming || go.GetComponent<RigidBody2D>() is not { BodyType: BodyKind.Dynamic });
            if (!figure && !piece) continue;
            foreach (var sprite in Sprites(go))
            {
                var scale = sprite.Transform.LossyScale;
                var size = sprite.DrawSize * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y)) / Camera.UnitsPerCanvasPixel;
                if (piece && (size.X >= Arena || size.Y >= Arena)) continue;
                // The drawn shape, a little inside the sprite's square (art keeps a soft margin).
                var canvas = world.Camera.WorldToCanvas(sprite.Transform.Position);
                yield return ($"{(figure ? "figure" : "piece")} {sprite.GameObject.Path}", Box.Around(canvas, size * 0.8f));
            }
        }
    }

    private static bool UnderFigure(GameObject go)
    {
        for (var g = go.Parent; g != null; g = g.Parent)
            if (g.Tag.StartsWith("Player", StringComparison.Ordinal) && g.Tag.Length == 7) return true;
        return false;
    }

    private static IEnumerable<SpriteRenderer> Sprites(GameObject go)
    {
        if (!go.ActiveInHierarchy) yield break;
        foreach (var c in go.Components)
            if (c is SpriteRenderer { Sprite: not null } s && s.Color.A > 0) yield return s;
        foreach (var child in go.Children)
            if (child.GetComponent<Collider2D>() == null)
                foreach (var s in Sprites(child)) yield return s;
    }
}
