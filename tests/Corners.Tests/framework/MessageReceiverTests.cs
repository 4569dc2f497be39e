using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

/// <summary>
/// Messages and animation cues travel by name; a wrong name would do nothing in silence (and a trimmed build
/// could lose a receiver). Every game, played by the monkey, must send only names that someone answers.
/// </summary>
public class MessageReceiverTests
{
    public static TheoryData<string> Games() => new(SceneNames.Games);

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_message_and_cue_a_game_sends_has_a_receiver(string scene)
    {
        using var host = TestHost.OpenGame(scene, 4, seed: 5);
        var monkey = new AutoPlayer(5);
        var missingCues = new SortedSet<string>(StringComparer.Ordinal);
        var animators = new List<Animator>();
        for (int second = 0; second < 90 && host.World.ActiveScene == scene; second++)
        {
            for (int f = 0; f < 60; f++)
            {
                monkey.Drive(host.World, TestHost.Frame);
                host.World.Step(TestHost.Frame);
            }
            foreach (var o in host.World.Objects.All)
            {
                animators.Clear();
                o.GetComponents(animators);
                foreach (var animator in animators)
                    foreach (var cue in animator.CueOperations)
                        if (!o.AnswersMessage(cue)) missingCues.Add(o.Name + ": " + cue);
            }
        }

        Assert.Empty(host.World.Messages.Unanswered);
        Assert.Empty(missingCues);
    }

    [Fact]
    public void A_message_nobody_answers_is_noted_once_and_logged()
    {
        using var host = TestHost.ForScene(w => w.Create("Lonely"));
        var lonely = host.World.Objects.Find("Lonely")!;
        lonely.SendMessage("NoSuchMethod");
        lonely.SendMessage("NoSuchMethod");

        Assert.Equal(["Lonely: NoSuchMethod"], host.World.Messages.Unanswered);
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("NoSuchMethod"));
    }
}
