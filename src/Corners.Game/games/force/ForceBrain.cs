namespace Corners.Game;

/// <summary>
/// Plays one Force pusher: once the count is over it taps its control as fast as it keeps up, a little
/// faster while its own line is the nearer one. Levels differ in tap rate and in how often the rhythm slips.
/// </summary>
public sealed class ForceBrain : GameBrain<GameForceController>
{
    public override void Think(CpuSeat seat)
    {
        if (Game.gameForceState != GameForceState.Playing || !seat.CanUse(PlayerControl.Main)) return;
        seat.Tap(PlayerControl.Main);

        float rate = seat.Level switch { CpuLevel.Easy => 3.5f, CpuLevel.Normal => 5.5f, _ => 7.5f };
        if (Losing(seat)) rate *= 1.1f;
        float next = seat.Random.Range(0.8f, 1.2f) / rate;
        // A slip: the hand tires or the eye wanders for a moment.
        if (seat.PoorChoice()) next += seat.ReactionTime();
        seat.ThinkAgainIn(next);
    }

    // The group has drifted towards this player's own red line (the one behind the team's lead figure).
    private bool Losing(CpuSeat seat)
    {
        var group = seat.World.Objects.FindComponent<AllObjectsCotroller>();
        if (group == null) return false;
        float x = group.Transform.Position.X;
        return ForceScene.PushesRight(seat.Player) ? x < 0 : x > 0;
    }
}
