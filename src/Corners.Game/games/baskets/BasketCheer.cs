namespace Corners.Game;

/// <summary>A hoop's answer to a basket: the net swishes and a "+1" in the player's colour floats up from the rim.</summary>
public sealed class BasketCheer : Behaviour
{
    private const float Seconds = 0.9f, Rise = 90f, TopMargin = 8f;

    public SpriteRenderer net = null!;
    public Label plus = null!;

    private Vector2 _netScale, _netAt, _plusAt;
    private Color _plusColor;
    private float _age = -1f;
    private float _rise;

    public override void Awake()
    {
        _netScale = net.Transform.LocalScale;
        _netAt = net.Transform.LocalPosition2;
        _plusAt = plus.Transform.LocalPosition2;
        _plusColor = plus.Color;
        // A top court's rim sits near the screen's edge: the "+1" rises only as far as stays on the screen.
        float room = GameSceneKit.CanvasHalfHeight - TopMargin - plus.FontSize / 2 - plus.Transform.Position.Y;
        _rise = Math.Clamp(room, 0f, Rise);
        plus.GameObject.SetActive(false);
    }

    public void Cheer()
    {
        _age = 0f;
        plus.GameObject.SetActive(true);
    }

    public override void Update()
    {
        if (_age < 0) return;
        _age += World.Time.DeltaTime;
        float t = Math.Clamp(_age / Seconds, 0f, 1f);
        // The net stretches down as the ball drops through and springs back.
        float swing = MathF.Sin(t * MathF.PI * 3f) * (1f - t);
        float stretch = 0.3f * swing;
        net.Transform.LocalScale = _netScale * new Vector2(1f - 0.4f * stretch, 1f + stretch);
        // Hung from the rim: the top edge stays put while the net stretches.
        net.Transform.LocalPosition2 = _netAt - new Vector2(0, net.DrawSize.Y * _netScale.Y * stretch / 2);
        plus.Transform.LocalPosition2 = _plusAt + new Vector2(0, _rise * t);
        plus.Color = _plusColor.WithAlpha(1f - t * t);
        if (t < 1f) return;
        _age = -1f;
        net.Transform.LocalScale = _netScale;
        net.Transform.LocalPosition2 = _netAt;
        plus.GameObject.SetActive(false);
    }
}
