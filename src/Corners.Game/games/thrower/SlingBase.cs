namespace Corners.Game;

/// <summary>
/// The sling a piece rests in: a base turned by the piece to aim (its up axis along the shot), two
/// bands from the prongs to the pulled piece and an arrow ahead that grows with the pull.
/// Children: 0 the plate, 1 the fork, 2 the aim (bands and arrow), shown from the first drag on.
/// </summary>
public sealed class SlingBase : Behaviour
{
    public const float ProngOffset = 0.55f;
    public const float BandWidth = 0.08f;

    public SpriteRenderer bandLeft = null!;
    public SpriteRenderer bandRight = null!;
    public SpriteRenderer arrow = null!;
    public Color arrowColor = Color.White;

    public override void Start() => Stretch(0f, 1f);

    /// <summary>Lays the bands from the prongs to a piece pulled <paramref name="pull"/> back, and sizes the arrow.</summary>
    public void Stretch(float pull, float springRange)
    {
        Band(bandLeft, -1f, pull);
        Band(bandRight, 1f, pull);
        float f = springRange > 0 ? Math.Clamp(pull / springRange, 0f, 1f) : 0f;
        float length = 0.35f + 1.3f * f;
        arrow.Size = new Vector2(0.5f + 0.15f * f, length);
        arrow.Transform.LocalPosition2 = new Vector2(0, ProngOffset + 0.1f + length / 2);
        arrow.Color = arrowColor.WithAlpha(f <= 0 ? 0f : 0.35f + 0.55f * f);
    }

    /// <summary>The bands spring back straight when the piece flies.</summary>
    public void Release() => Stretch(0f, 1f);

    private static void Band(SpriteRenderer band, float side, float pull)
    {
        var from = new Vector2(side * ProngOffset, 0f);
        var to = new Vector2(0f, -pull);
        var along = to - from;
        band.Transform.LocalPosition2 = (from + to) / 2;
        band.Transform.LocalRotation = Angles.DegreesOf(along);
        band.Size = new Vector2(along.Length(), BandWidth);
    }
}
