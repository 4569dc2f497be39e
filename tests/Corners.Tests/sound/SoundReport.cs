/*
 * Prints one tab-separated row for each clip collected from each game scene, marked M for music or
 * E for effect, so that levels can be compared by eye.
 */
using Corners.Game;
using Xunit.Abstractions;

namespace Corners.Tests.Sound;

public class SoundReport(ITestOutputHelper output)
{
    [Fact(Skip = "a report, run by hand")]
    public void Print()
    {
        foreach (var scene in SceneNames.Games)
        {
            var clips = GameSoundInventory.Collect(scene);
            foreach (var c in clips)
                output.WriteLine($"{scene}\t{(c.Music ? "M" : "E")}\t{c.Clip.Name}\t{LoudnessMeter.Lufs(c.Clip.Samples):F1}\tvol {c.SourceVolume:F2}\tpeak {Corners.Game.Sound.Synth.Peak(c.Clip.Samples):F2}\t{c.Clip.Length:F1}s");
        }
    }
}
