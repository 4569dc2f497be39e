using Corners.Engine;

namespace Corners.Tests.Engine;

/// <summary>A state at its end writes its last pose every frame, unless it keeps it; then once each time it is reached.</summary>
public class AnimatorPoseTests
{
    [Theory]
    [InlineData(0.1f, false, 55)]
    [InlineData(0.1f, true, 1)]
    [InlineData(0f, false, 60)]
    [InlineData(0f, true, 1)]
    public void The_last_pose_is_written_every_frame_or_once_when_kept(float length, bool keeps, int endWrites)
    {
        int writes = 0;
        Animator? a = null;
        using var host = TestHost.ForScene(w =>
        {
            a = w.Create("A").AddComponent<Animator>(x =>
            {
                x.AddState(new AnimationState("pose", length) { KeepsLastPose = keeps, Apply = (_, t) => { if (t >= 1f) writes++; } });
                x.DefaultState = "pose";
            });
        });
        host.RunFrames(60);
        Assert.Equal(endWrites, writes);

        // Played again, it reaches its end again and writes its last pose again.
        writes = 0;
        a!.Play("pose");
        host.RunFrames(10);
        Assert.Equal(keeps ? 1 : length > 0 ? 5 : 10, writes);
    }
}
