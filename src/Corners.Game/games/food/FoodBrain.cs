namespace Corners.Game;

/// <summary>
/// Plays one dog of Food: licks as soon as it sees a bone in the middle, leaves chocolate alone, and keeps
/// its last lick of a beat (the pips) for food rather than tiring itself out. Easy sees late and now and then
/// licks at chocolate or at nothing.
/// </summary>
public sealed class FoodBrain : GameBrain<GameFoodController>
{
    private static readonly string[] FoodTags = FoodTemplates.FoodTags;

    private PlayerFoodController? _dog;
    private GameObject? _seen;
    private bool _decided;

    protected override void Begin(CpuSeat seat) => _dog = FindDog(seat);

    public override void Think(CpuSeat seat)
    {
        if (Game.gameFoodState != GameFoodState.Playing) return;
        _dog ??= FindDog(seat);
        if (_dog is not { CanLick: true } dog || !seat.CanUse(PlayerControl.Main)) return;

        var food = FoodOnRug(seat);
        if (food == null)
        {
            _seen = null;
            // A careless dog wastes a lick on an empty rug now and then.
            if (dog.LicksLeftInBeat > 1 && seat.PoorChoice() && seat.Random.Value() < 0.2f) seat.Tap(PlayerControl.Main);
            return;
        }
        if (food != _seen)
        {
            _seen = food;
            _decided = false;
        }
        if (_decided || dog.TongueOut || dog.LicksLeftInBeat == 0) return;
        _decided = true;
        bool chocolate = food.Tag == Tags.Chocolate;
        // A poor choice flips the call: a lick at chocolate, or a bone let go.
        if (chocolate == seat.PoorChoice()) seat.Tap(PlayerControl.Main);
        else if (!chocolate) _decided = false;
    }

    private PlayerFoodController? FindDog(CpuSeat seat) =>
        seat.World.Objects.Find($"Dog{seat.Player}")?.GetComponent<PlayerFoodController>();

    private static GameObject? FoodOnRug(CpuSeat seat)
    {
        foreach (var tag in FoodTags)
            if (seat.World.Objects.FindWithTag(tag) is { IsDestroyed: false } food) return food;
        return null;
    }
}
