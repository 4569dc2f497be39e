namespace Corners.Game;

/// <summary>
/// Builds the start lights in the middle of the island: three lamps that come on red one second apart, then
/// all turn green together. The animation's cues call the lights' sounds and the go; the lamps stay green for
/// the rest of the race.
/// </summary>
public static class CareersLights
{
    /// <summary>When each red lamp comes on, and when the go light does (seconds from the scene's start).</summary>
    public static readonly float[] RedSeconds = [1f, 2f, 3f];
    public const float GoSeconds = 4f;

    public static readonly Vector2 Position = new(0, 0.12f);

    private static readonly Color Off = Color.FromHex(0x35282A), Red = Color.FromHex(0xFF3B30), Green = Color.FromHex(0x3BE36F);
    private const float LampSpacing = 120f / 128f, LampSize = 0.72f;

    public static TrafficLightController Build(GameWorld world, GameObject gameCanvas)
    {
        var assets = world.Assets;
        var go = world.Create("StartLights");
        go.Transform.Position = Position;
        go.AddComponent<AudioSource>();
        GameSceneKit.WorldSprite(world, "Housing", assets.LoadSprite(CareersArt.LightsHousing), Position, new Vector2(400, 136) / 128f, Color.White, 20, go);

        var lamps = new SpriteRenderer[3];
        var glows = new SpriteRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            var at = Position + new Vector2((i - 1) * LampSpacing, 0.04f);
            glows[i] = GameSceneKit.WorldSprite(world, $"Glow{i + 1}", assets.LoadSprite(SharedSprites.SoftCircle), at, new Vector2(1.5f), Color.Clear, 21, go);
            lamps[i] = GameSceneKit.WorldSprite(world, $"Lamp{i + 1}", assets.LoadSprite(CareersArt.Lamp), at, new Vector2(LampSize), Off, 22, go);
        }

        const float length = GoSeconds + 0.5f;
        var state = new AnimationState("start_lights", length)
        {
            // The lamps are this animator's alone: once green they stay so.
            KeepsLastPose = true,
            Apply = (_, progress) =>
            {
                float time = progress * length;
                for (int i = 0; i < 3; i++)
                {
                    bool green = time >= GoSeconds, on = green || time >= RedSeconds[i];
                    float since = time - (green ? GoSeconds : RedSeconds[i]);
                    var colour = green ? Green : on ? Red : Off;
                    lamps[i].Color = colour;
                    lamps[i].Transform.LocalScale = new Vector2(on ? 1f + 0.25f * MathF.Max(0f, 1f - since / 0.2f) : 1f);
                    glows[i].Color = on ? colour.WithAlpha(0.75f) : Color.Clear;
                }
            },
        };
        foreach (float t in RedSeconds) state.Cue(t, nameof(TrafficLightController.SoundLight1));
        state.Cue(GoSeconds, nameof(TrafficLightController.SoundLight2));
        go.AddComponent<Animator>(a => { a.AddState(state); a.DefaultState = state.Name; });

        return go.AddComponent<TrafficLightController>(t =>
        {
            t.gameCanvas = gameCanvas;
            t.clipCounter = GameSceneKit.Clip(world, CareersSounds.LightCounter);
            t.clipFinalCounter = GameSceneKit.Clip(world, CareersSounds.LightGo);
        });
    }
}
