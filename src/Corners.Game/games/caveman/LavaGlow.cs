namespace Corners.Game;

/// <summary>
/// Makes the lava breathe: soft hot spots over the crust swell and fade, each on its own beat, and the
/// halos under the rocks flicker with them.
/// </summary>
public sealed class LavaGlow : Behaviour
{
    public SpriteRenderer[] spots = [];
    public SpriteRenderer[] halos = [];
    public Color spotColor = new(255, 200, 90);
    public Color haloColor = new(255, 130, 40);

    private float[] _phase = [];
    private System.Numerics.Vector2[] _spotSize = [];
    private float _time;

    public override void Awake()
    {
        _phase = new float[spots.Length + halos.Length];
        var rng = new Random(5);
        for (int i = 0; i < _phase.Length; i++) _phase[i] = rng.NextSingle() * MathF.Tau;
        _spotSize = new System.Numerics.Vector2[spots.Length];
        for (int i = 0; i < spots.Length; i++) _spotSize[i] = spots[i].Size ?? System.Numerics.Vector2.One;
    }

    public override void Update()
    {
        _time += World.Time.DeltaTime;
        for (int i = 0; i < spots.Length; i++)
        {
            float wave = 0.5f + 0.5f * MathF.Sin(_time * 1.3f + _phase[i]);
            spots[i].Color = spotColor.WithAlpha(0.12f + 0.33f * wave);
            spots[i].Size = _spotSize[i] * (0.85f + 0.3f * wave);
        }
        for (int i = 0; i < halos.Length; i++)
        {
            float wave = 0.5f + 0.5f * MathF.Sin(_time * 2.1f + _phase[spots.Length + i]);
            halos[i].Color = haloColor.WithAlpha(0.45f + 0.3f * wave);
        }
    }
}
