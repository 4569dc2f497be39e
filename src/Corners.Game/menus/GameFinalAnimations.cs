using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The board's animator states: a plate that flickers while its player's points move ("plate_flicker"),
/// a crown that pops in and sways ("crown"), and the Home and Repeat panel that slides in ("Menu").
/// </summary>
public static class GameFinalAnimations
{
    public const string Still = "Still";
    public const string Flicker = "Flicker";
    public const string Hidden = "Hidden";
    public const string Show = "Show";
    public const string Shine = "Shine";

    public const float PanelSlideSeconds = 0.6f;

    /// <summary>Steady in <paramref name="color"/>; while the flag is on it blinks to <paramref name="bright"/>.</summary>
    public static void Plate(Animator a, Image plate, Color color, Color bright)
    {
        a.AddState(new AnimationState(Still, 0f) { Apply = (_, _) => plate.Color = color });
        a.AddState(new AnimationState(Flicker, 0.3f)
        {
            Loop = true,
            Apply = (_, t) => plate.Color = t < 0.5f ? bright : color,
        });
        a.AddTransition(null, GameFinalController.FlagPlateFlicker, true, Flicker);
        a.AddTransition(null, GameFinalController.FlagPlateFlicker, false, Still);
        a.DefaultState = Still;
    }

    /// <summary>Hidden at scale 0 until the flag is set; then a springy pop and a slow sway.</summary>
    public static void Crown(Animator a)
    {
        a.AddState(new AnimationState(Hidden, 0f) { Apply = (go, _) => go.Transform.LocalScale = Vector2.Zero });
        a.AddState(new AnimationState(Show, 0.45f)
        {
            Next = Shine,
            Apply = (go, t) =>
            {
                go.Transform.LocalScale = new Vector2(EaseOutBack(t));
                go.Transform.LocalRotation = (1 - t) * -30f;
            },
        });
        a.AddState(new AnimationState(Shine, 1.6f)
        {
            Loop = true,
            Apply = (go, t) =>
            {
                float wave = MathF.Sin(t * MathF.Tau);
                go.Transform.LocalScale = new Vector2(1f + 0.06f * wave);
                go.Transform.LocalRotation = 8f * wave;
            },
        });
        a.AddTransition(Hidden, GameFinalController.FlagCrown, true, Show);
        a.DefaultState = Hidden;
    }

    /// <summary>Off screen at <paramref name="hidden"/> until "Menu" slides it up to <paramref name="shown"/>.</summary>
    public static void Panel(Animator a, Vector2 hidden, Vector2 shown)
    {
        a.AddState(new AnimationState(Hidden, 0f) { Apply = (go, _) => go.Transform.LocalPosition2 = hidden });
        a.AddState(new AnimationState(GameFinalController.StateMenu, PanelSlideSeconds)
        {
            Apply = (go, t) => go.Transform.LocalPosition2 = Vector2.Lerp(hidden, shown, EaseOutBack(t)),
        });
        a.DefaultState = Hidden;
    }

    private static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
