using System.Runtime.CompilerServices;
using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// Short notes near a player's corner ("Red +1", "Blue is out", "Gamepad 2 connected"), in that player's
/// colour on a dark card, for about a second and a half of real time. They live across scene loads, so one
/// shown as a bout reloads or the board opens stays up, and they never touch game time.
/// </summary>
public sealed class Toasts : Behaviour
{
    public const float ShowSeconds = 1.5f;
    public const float FadeSeconds = 0.3f;
    public const float PopSeconds = 0.12f;
    public const int Layer = 2500;
    public const float FontSize = 46f;
    private const int PoolSize = 12;
    private const float StackStep = 84f;

    private static readonly ConditionalWeakTable<GameWorld, Toasts> PerWorld = new();

    private readonly Entry[] _entries = new Entry[PoolSize];
    // Some toast shows (only Show puts one up).
    private bool _showing;
    // The scene the showing toasts were placed for, and where that scene keeps them (null: the corners' default).
    private string? _placedIn;
    private Func<int, Vector2>? _toastAt;
    private float? _toastWidth;

    private sealed class Entry
    {
        public GameObject Root = null!;
        public Panel Card = null!;
        public Label Text = null!;
        public int Player;
        public float Age;
        public int Slot;
        public Color Colour;
        public Vector2 Anchor;
    }

    /// <summary>The toasts of a world, made with the game data.</summary>
    public static Toasts? For(GameWorld world)
    {
        if (PerWorld.TryGetValue(world, out var shared) && !shared.GameObject.IsDestroyed) return shared;
        shared = world.Objects.FindComponent<Toasts>();
        if (shared != null) PerWorld.AddOrUpdate(world, shared);
        return shared;
    }

    /// <summary>What is showing now, oldest first (a test aid).</summary>
    public IEnumerable<(int Player, string Text)> Showing =>
        _entries.Where(e => e != null && e.Root.ActiveSelf).OrderByDescending(e => e.Age).Select(e => (e.Player, e.Text.Text));

    public override void Awake()
    {
        PerWorld.AddOrUpdate(World, this);
        GameObject.RunsWhilePaused = true;
        for (int i = 0; i < PoolSize; i++)
        {
            var root = World.Create($"Toast{i}", GameObject);
            var card = root.AddComponent<Panel>(p => { p.CornerRadius = 30; p.Layer = Layer; });
            var text = World.Create("Text", root).AddComponent<Label>(l => { l.FontSize = FontSize; l.Outline = true; l.Layer = Layer + 1; });
            root.SetActive(false);
            _entries[i] = new Entry { Root = root, Card = card, Text = text };
        }
        World.Input.GamepadChanged += OnGamepad;
    }

    public override void OnDestroy()
    {
        World.Input.GamepadChanged -= OnGamepad;
        if (PerWorld.TryGetValue(World, out var shared) && shared == this) PerWorld.Remove(World);
    }

    private void OnGamepad(int player, bool connected) =>
        Show(player, UiText.Format(World, connected ? UiText.Key.PadConnected : UiText.Key.PadDisconnected, player.ToString()));

    /// <summary>Shows a note in player N's corner (1 to 4), under any still showing there.</summary>
    public void Show(int player, string text)
    {
        if (player is < 1 or > 4) return;
        var entry = Free();
        entry.Player = player;
        entry.Age = 0;
        entry.Slot = NextSlot(player);
        entry.Colour = PlayerColors.For(player);
        FollowScene();
        entry.Anchor = AnchorFor(player);
        entry.Text.Text = text;
        float wanted = Math.Min(900f, text.Length * FontSize * 0.56f + 70f);
        float width = Math.Min(wanted, _toastWidth ?? wanted);
        if (width < wanted)
        {
            // A narrow band: the text shrinks, or wraps onto a second line, inside the card's padding.
            entry.Text.Size = new Vector2(width - 32f, FontSize * 1.4f * 2);
            var fit = entry.Text.Fit;
            entry.Card.Size = new Vector2(width, Math.Max(FontSize * 1.7f, fit.Height + 26f));
        }
        else
        {
            entry.Text.Size = new Vector2(width, FontSize * 1.4f);
            entry.Card.Size = new Vector2(width, FontSize * 1.7f);
        }
        entry.Root.SetActive(true);
        _showing = true;
        Place(entry);
    }

    public override void Update()
    {
        if (!_showing) return;
        float dt = World.Time.UnscaledDeltaTime;
        bool showing = false;
        FollowScene();
        foreach (var e in _entries)
        {
            if (!e.Root.ActiveSelf) continue;
            e.Age += dt;
            if (e.Age >= ShowSeconds) { e.Root.SetActive(false); continue; }
            Place(e);
            showing = true;
        }
        _showing = showing;
    }

    // A toast that stays up as another scene opens (the board) moves to where that scene keeps toasts.
    private void FollowScene()
    {
        if (ReferenceEquals(_placedIn, World.ActiveScene)) return;
        _placedIn = World.ActiveScene;
        var scene = World.Objects.FindComponent<MiniGameController>()?.SceneName;
        var banner = scene == null ? null : MiniGames.Of(scene)?.Banner;
        _toastAt = banner?.ToastAt;
        _toastWidth = banner?.ToastWidth;
        foreach (var e in _entries)
            if (e.Root.ActiveSelf) e.Anchor = AnchorFor(e.Player);
    }

    /// <summary>Where player N's first toast has its outer end: where the game's layout says, else inside the corner controls.</summary>
    private Vector2 AnchorFor(int player) => _toastAt?.Invoke(player) ?? GameSceneKit.Corner(player, 330, 300);

    private void Place(Entry e)
    {
        // From the anchor towards the middle, later ones stacking towards the middle of the screen.
        var sign = GameSceneKit.CornerSign(e.Player);
        e.Root.Transform.LocalPosition2 = e.Anchor - sign * new Vector2(e.Card.Size.X / 2, e.Slot * Math.Max(StackStep, e.Card.Size.Y + 6));
        float pop = Math.Clamp(e.Age / PopSeconds, 0f, 1f);
        e.Root.Transform.LocalScale = new Vector2(0.7f + 0.3f * pop);
        float alpha = Math.Clamp((ShowSeconds - e.Age) / FadeSeconds, 0f, 1f);
        e.Text.Color = e.Colour.WithAlpha(alpha);
        e.Card.Color = new Color(10, 12, 26, 230).WithAlpha(alpha * 0.9f);
    }

    private int NextSlot(int player)
    {
        int slot = 0;
        while (SlotTaken(player, slot)) slot++;
        return Math.Min(slot, 3);
    }

    private bool SlotTaken(int player, int slot)
    {
        foreach (var e in _entries)
            if (e.Root.ActiveSelf && e.Player == player && e.Slot == slot) return true;
        return false;
    }

    // A free entry, or the oldest when every one is showing.
    private Entry Free()
    {
        Entry? oldest = null;
        foreach (var e in _entries)
        {
            if (!e.Root.ActiveSelf) return e;
            if (oldest == null || e.Age > oldest.Age) oldest = e;
        }
        return oldest!;
    }
}
