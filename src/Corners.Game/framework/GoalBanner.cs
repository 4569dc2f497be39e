using Corners.Engine;

namespace Corners.Game;

/// <summary>The one-line goal and the corner control hints a game shows at its start; they fade after a while.</summary>
public sealed class GoalBanner : Behaviour
{
    public float showSeconds = 5f;
    public List<UIElement> parts = new();
    private float _age;

    public override void Update()
    {
        // Game time, so the goal stays up through the countdown however slow the machine is.
        _age += World.Time.DeltaTime;
        float fade = Math.Clamp((showSeconds - _age) / 0.5f, 0f, 1f);
        foreach (var p in parts) p.Color = p.Color.WithAlpha(fade);
        if (_age >= showSeconds) GameObject.SetActive(false);
    }
}
