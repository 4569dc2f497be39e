/*
 * Asks the engine a question, changes one thing and asks again, so that an answer kept too long
 * shows up as a wrong value. The early reads are therefore part of the test: without them nothing
 * might be kept when the change comes, and the later assert would prove less. The questions cover
 * component and tag searches, world transforms, animator transitions, drawing order and message
 * receivers. Most tests work on the world between frames; the animator and button tests also run
 * frames, since their effects come from stepping.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Tests.Engine;

/// <summary>Answers the engine keeps between frames (found components, drawing order) follow every change.</summary>
public class KeptAnswersTests
{
    private sealed class Marker : Behaviour { }

    [Fact]
    public void A_found_component_follows_objects_and_components_coming_and_going()
    {
        using var host = TestHost.ForScene(_ => { });
        var world = host.World;
        // Asked while there is no Marker at all, so that a kept "none" has to give way once one is
        // added.
        Assert.Null(world.Objects.FindComponent<Marker>());

        var later = world.Create("Later");
        var first = later.AddComponent<Marker>();
        Assert.Same(first, world.Objects.FindComponent<Marker>());

        // Creation order decides, inactive objects count, and an older object that gains one comes first again.
        var inactive = world.Create("Inactive");
        // Switching off the other object, which has no Marker yet, must not disturb the answer.
        inactive.SetActive(false);
        Assert.Same(first, world.Objects.FindComponent<Marker>());
        later.RemoveComponent(first);
        Assert.Null(world.Objects.FindComponent<Marker>());
        var second = inactive.AddComponent<Marker>();
        Assert.Same(second, world.Objects.FindComponent<Marker>());
        // Despite its name, Later is the object created first, so its new component wins over the
        // one Inactive got earlier.
        var third = later.AddComponent<Marker>();
        Assert.Same(third, world.Objects.FindComponent<Marker>());

        // With the older object gone the answer falls back to the inactive one, and after that to
        // none.
        world.Destroy(later);
        Assert.Same(second, world.Objects.FindComponent<Marker>());
        world.Destroy(inactive);
        Assert.Null(world.Objects.FindComponent<Marker>());
    }

    [Fact]
    public void Finding_by_tag_follows_retagging_in_creation_order_and_skips_inactive_and_destroyed_objects()
    {
        using var host = TestHost.ForScene(w =>
        {
            for (int i = 0; i < 4; i++) w.Create($"O{i}").Tag = i % 2 == 0 ? "Even" : "Odd";
        });
        var objects = host.World.Objects;
        // Joining the names checks content and order in one comparison; no match gives an empty
        // string.
        string All(string tag)
        {
            var into = new List<GameObject>();
            objects.FindAllWithTag(tag, into);
            return string.Join(" ", into.Select(o => o.Name));
        }
        Assert.Equal("O0 O2", All("Even"));
        Assert.Equal("O0", objects.FindWithTag("Even")!.Name);

        // An older object retagged goes before younger ones; the one it left no longer has it.
        host.Find("O3").Tag = "Even";
        // O3 was retagged before O1, yet the list below has O1 first: creation order counts, not
        // the order of tagging.
        host.Find("O1").Tag = "Even";
        Assert.Equal("O0 O1 O2 O3", All("Even"));
        Assert.Equal("", All("Odd"));
        Assert.Null(objects.FindWithTag("Odd"));

        // O0 keeps its tag but no longer counts, so the search moves on to O1.
        host.Find("O0").SetActive(false);
        Assert.Equal("O1", objects.FindWithTag("Even")!.Name);
        host.World.Destroy(host.Find("O1"));
        Assert.Equal("O2 O3", All("Even"));
        // The tag changes while the object is inactive and has to be right once it is switched on:
        // O0 then answers for Odd, and O2 leads Even because O1 was destroyed.
        host.World.Objects.FindIncludingInactive("O0")!.Tag = "Odd";
        host.World.Objects.FindIncludingInactive("O0")!.SetActive(true);
        Assert.Equal("O0", objects.FindWithTag("Odd")!.Name);
        Assert.Equal("O2", objects.FindWithTag("Even")!.Name);
    }

    [Fact]
    public void World_values_follow_every_change_up_the_chain_after_they_were_read()
    {
        using var host = TestHost.ForScene(_ => { });
        var w = host.World;
        var top = w.Create("Top").Transform;
        var mid = w.Create("Mid", top.GameObject).Transform;
        var leaf = w.Create("Leaf", mid.GameObject).Transform;
        var other = w.Create("Other").Transform;
        mid.LocalPosition2 = new Vector2(1, 0);
        leaf.LocalPosition2 = new Vector2(1, 0);
        // Compared to four decimals, since turning by 90 degrees in floats does not give exact
        // zeros.
        void Near(Vector2 expected, Vector2 actual)
        {
            Assert.Equal(expected.X, actual.X, 4);
            Assert.Equal(expected.Y, actual.Y, 4);
        }
        Near(new Vector2(2, 0), leaf.Position);

        // Only the top is changed from here on, and the leaf two levels down is read after each
        // change: (2, 0) turned by 90 is (0, 2), doubled is (0, 4), and moved by (-1, -1) is (-1,
        // 3).
        top.LocalRotation = 90;
        Near(new Vector2(0, 2), leaf.Position);
        Assert.Equal(90, leaf.Rotation, 4);
        top.LocalScale = new Vector2(2, 2);
        Near(new Vector2(0, 4), leaf.Position);
        Assert.Equal(new Vector2(2, 2), leaf.LossyScale);
        top.LocalPosition2 = new Vector2(-1, -1);
        Near(new Vector2(-1, 3), leaf.Position);

        // Moved under another parent, at once and with its world place kept.
        other.LocalPosition2 = new Vector2(10, 0);
        // Without the flag the local place is kept: 10 from the new parent, 1 from mid and 1 from
        // the leaf make 12, and the top's turn no longer counts.
        mid.GameObject.SetParent(other.GameObject);
        Near(new Vector2(12, 0), leaf.Position);
        Assert.Equal(0, leaf.Rotation, 4);
        // The top is still turned by 90, doubled and at (-1, -1), so mid's local values have to be
        // worked out anew to leave it at (11, 0).
        mid.GameObject.SetParent(top.GameObject, keepWorldPosition: true);
        Near(new Vector2(11, 0), mid.Position);
        // The place and turn are kept, not the scale: the top's doubles the leaf's offset.
        Near(new Vector2(13, 0), leaf.Position);
        // Writing a world position must go back into the local one. Mid is at (11, 0) with scale
        // 2, so the leaf's local place becomes ((5 - 11) / 2, 5 / 2) = (-3, 2.5), and the last
        // assert maps it forward again.
        leaf.Position = new Vector2(5, 5);
        Near(new Vector2(5, 5), leaf.Position);
        Near(new Vector2(5, 5), mid.TransformPoint(leaf.LocalPosition2));
    }

    [Fact]
    public void Writing_the_held_value_keeps_world_values_but_a_sign_of_zero_is_a_change()
    {
        using var host = TestHost.ForScene(_ => { });
        var w = host.World;
        var top = w.Create("Top").Transform;
        var leaf = w.Create("Leaf", top.GameObject).Transform;
        leaf.LocalPosition2 = new Vector2(1, 0);
        top.LocalRotation = 0f;
        Assert.Equal(new Vector2(1, 0), leaf.Position);
        // Both writes repeat what is already held, after a read, so the world position must come
        // out unchanged.
        top.LocalScale = Vector2.One;
        top.LocalPosition2 = Vector2.Zero;
        Assert.Equal(new Vector2(1, 0), leaf.Position);

        // -0 is not the 0 held: the world turn carries the new sign, as composing afresh gives it.
        top.LocalRotation = -0f;
        // In C# 0f == -0f is true, so comparing with == would miss this change; IsNegative reads
        // the sign itself.
        Assert.True(float.IsNegative(top.Rotation));
        top.LocalRotation = 0f;
        Assert.False(float.IsNegative(top.Rotation));
        top.LocalScale = new Vector2(2, 2);
        // The repeated write comes before any read and must not hide the change made by the first
        // one: 1 doubled is 2.
        top.LocalScale = new Vector2(2, 2);
        Assert.Equal(new Vector2(2, 0), leaf.Position);
    }

    [Fact]
    public void An_animator_fires_a_transition_whose_flag_was_set_before_it_reached_the_state_it_leaves()
    {
        Animator? a = null;
        using var host = TestHost.ForScene(w =>
        {
            a = w.Create("A").AddComponent<Animator>(x =>
            {
                // The intro lasts 0.1 and goes on to idle by itself, and no transition is declared
                // from it.
                x.AddState(new AnimationState("intro", 0.1f) { Next = "idle" });
                x.AddState(new AnimationState("idle", 0f));
                x.AddState(new AnimationState("run", 0f));
                x.AddTransition("idle", "go", true, "run");
                x.AddTransition("run", "go", false, "idle");
                x.DefaultState = "intro";
            });
        });
        host.RunFrames(1);
        // The flag is set while intro plays, where nothing tests it, so it has to be remembered
        // until idle is reached.
        a!.SetBool("go", true);
        Assert.Equal("intro", a.CurrentState);
        // Enough frames to finish the intro and pass through idle, where the flag set earlier
        // leads on to run.
        host.RunFrames(12);
        Assert.Equal("run", a.CurrentState);
        // Played by hand, the state's own transitions are looked at again.
        a.Play("idle");
        host.RunFrames(1);
        Assert.Equal("run", a.CurrentState);
        // This time no frame is run: the animator is already in run, so setting the flag must fire
        // the transition at once.
        a.SetBool("go", false);
        Assert.Equal("idle", a.CurrentState);
    }

    [Fact]
    public void Drawing_order_follows_new_pieces_and_changed_orders_and_layers()
    {
        using var host = TestHost.ForScene(w =>
        {
            for (int i = 0; i < 4; i++)
            {
                // The orders run 3, 2, 1, 0, so the sprites come out in reverse of their creation.
                // The labels' layers alternate 0, 1, 0, 1, and equal layers keep creation order.
                w.Create($"S{i}").AddComponent<SpriteRenderer>(s => s.SortingOrder = 3 - i);
                w.Create($"W{i}").AddComponent<Label>(l => l.Layer = i % 2);
            }
        });
        var r = host.World.Renderables;
        string Sprites() => string.Join(" ", r.Sprites.Select(s => s.GameObject.Name));
        string Widgets() => string.Join(" ", r.Widgets.Select(s => s.GameObject.Name));
        Assert.Equal("S3 S2 S1 S0", Sprites());
        Assert.Equal("W0 W2 W1 W3", Widgets());

        // S3 goes from the lowest order to the highest, and W3 from layer 1 to -1, so each moves
        // to the other end of its list.
        host.Find("S3").GetComponent<SpriteRenderer>()!.SortingOrder = 9;
        host.Find("W3").GetComponent<Label>()!.Layer = -1;
        Assert.Equal("S2 S1 S0 S3", Sprites());
        Assert.Equal("W3 W0 W2 W1", Widgets());

        // S4 shares order 1 with S2 and comes after it, being younger.
        host.World.Create("S4").AddComponent<SpriteRenderer>(s => s.SortingOrder = 1);
        host.Find("W0").SetActive(false);
        Assert.Equal("S2 S4 S1 S0 S3", Sprites());
        Assert.Equal("W3 W2 W1", Widgets());
        // W2's layer changes while W0 is out of the list; once back, W0 at layer 0 belongs between
        // W3 at -1 and W1 at 1.
        host.Find("W2").GetComponent<Label>()!.Layer = 5;
        host.World.Objects.FindIncludingInactive("W0")!.SetActive(true);
        Assert.Equal("W3 W0 W1 W2", Widgets());
    }

    [Fact]
    public void Buttons_pressed_in_one_frame_answer_in_drawing_order_after_a_layer_change()
    {
        var log = new List<string>();
        using var host = TestHost.ForScene(w =>
        {
            for (int p = 1; p <= 2; p++)
            {
                // The handler needs a copy of its own: a for loop has one variable for all its
                // rounds, so the log would show 3 for both buttons.
                int player = p;
                var b = w.Create($"B{p}").AddComponent<Button>(b => { b.BindingPlayer = player; b.Size = new Vector2(50, 50); b.Layer = player; });
                b.Pressed += () => log.Add($"B{player}");
            }
        });
        // Both keys go down before the same frame, so only the engine's order decides who logs
        // first. The frame after the release lets the next call count as a new press.
        void PressBoth()
        {
            host.Hold(1);
            host.Hold(2);
            host.RunFrames(1);
            host.Release(1);
            host.Release(2);
            host.RunFrames(1);
        }
        PressBoth();
        // B1 goes from layer 1 to 9, past B2 at 2, which turns round the second pair in the log.
        host.Find("B1").GetComponent<Button>()!.Layer = 9;
        PressBoth();
        Assert.Equal(["B1", "B2", "B2", "B1"], log);
    }

    /// <summary>
    /// Answers Ping but not Pong, while PingPong answers both, so whether a name has a receiver
    /// depends on the type as well.
    /// </summary>
    public sealed class PingOnly : Behaviour
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    public sealed class PingPong : Behaviour
    {
        public int Pings, Pongs;
        public void Ping() => Pings++;
        public void Pong() => Pongs++;
    }

    [Fact]
    public void Messages_reach_their_receivers_whatever_names_and_types_were_sent_before()
    {
        using var host = TestHost.ForScene(_ => { });
        var a = host.World.Create("A").AddComponent<PingOnly>();
        var b = host.World.Create("B").AddComponent<PingPong>();
        int expected = 0;
        for (int round = 0; round < 3; round++)
            for (int i = 0; i < 400; i++)
            {
                // A name built at run time is another string with the same letters; hundreds of them crowd out what was kept.
                string built = new string("Ping".AsSpan());
                string stranger = "Nobody" + i;
                // The remainders by 2 and 3 mix literal and built names: at i = 0 only B gets the
                // built one, at i = 1 only A, at i = 3 both.
                a.GameObject.SendMessage(i % 2 == 0 ? "Ping" : built);
                b.GameObject.SendMessage(i % 3 == 0 ? built : "Ping");
                b.GameObject.SendMessage(nameof(PingPong.Pong));
                // PingOnly has no such method, so this must leave B's count alone and end up in
                // Unanswered, which is checked at the end.
                a.GameObject.SendMessage(nameof(PingPong.Pong));
                a.GameObject.SendMessage(stranger);
                expected++;
            }
        // Three rounds of 400 make 1200 for each of the three counters, with nothing lost or
        // delivered twice.
        Assert.Equal((expected, expected, expected), (a.Pings, b.Pings, b.Pongs));
        Assert.Contains(host.World.Messages.Unanswered, u => u.Contains(nameof(PingPong.Pong)));
    }
}
