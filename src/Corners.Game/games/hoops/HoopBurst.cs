namespace Corners.Game;

/// <summary>The pieces of a hoop the ball went through: they fly apart, spin and fade, then the burst removes itself.</summary>
public sealed class HoopBurst : Behaviour
{
    public const float Seconds = 0.9f;

    public SpriteRenderer[] pieces = [];
    public SpriteRenderer? flash;

    private Vector2[] _velocity = [];
    private float[] _spin = [];
    private float _age;
    private Color _flashColour = Color.White;

    // A kept burst made again starts where a new one does: pieces at the centre, no time gone.
    public override void Awake()
    {
        if (_velocity.Length != pieces.Length) _velocity = new Vector2[pieces.Length];
        if (_spin.Length != pieces.Length) _spin = new float[pieces.Length];
        _age = 0f;
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].Transform.LocalPosition2 = Vector2.Zero;
            float angle = (i + World.Random.Range(-0.3f, 0.3f)) * MathF.Tau / pieces.Length;
            _velocity[i] = Angles.Direction(angle) * World.Random.Range(2.5f, 4.5f);
            _spin[i] = World.Random.Range(-540f, 540f);
            pieces[i].Transform.LocalRotation = Angles.ToDegrees(angle);
        }
    }

    /// <summary>The hoop's own colours, given as the burst is made (one burst serves every hoop in turn).</summary>
    public void Dress(Sprite? shard, Color flashColour)
    {
        for (int i = 0; i < pieces.Length; i++) pieces[i].Sprite = shard;
        _flashColour = flashColour;
        if (flash != null) flash.Color = flashColour;
    }

    public override void Update()
    {
        float dt = World.Time.DeltaTime;
        _age += dt;
        float fade = Math.Clamp(1f - _age / Seconds, 0f, 1f);
        for (int i = 0; i < pieces.Length; i++)
        {
            var t = pieces[i].Transform;
            _velocity[i] *= 1f - 2.5f * dt;
            t.LocalPosition2 += _velocity[i] * dt;
            t.LocalRotation += _spin[i] * dt;
            pieces[i].Color = Color.White.WithAlpha(fade);
        }
        if (flash != null)
        {
            float f = Math.Clamp(_age / 0.25f, 0f, 1f);
            flash.Transform.LocalScale = new Vector2(0.6f + 1.2f * f);
            // The flash keeps the hoop's colour as it fades: the table sees whose hoop broke.
            flash.Color = _flashColour.WithAlpha(1f - f);
        }
        if (_age >= Seconds) Destroy(GameObject);
    }
}
