using System.Runtime.CompilerServices;

namespace Corners.Engine;

/// <summary>
/// A reusable template made once per world and kept for the world's life, so copies kept in one scene serve the
/// next (each bout is a new scene, and a template made by the scene would start every bout with new copies).
/// What it builds must capture nothing of a scene: only the world's assets and its own parts.
/// </summary>
public sealed class WorldTemplate
{
    private readonly ConditionalWeakTable<GameWorld, Prefab> _made = new();
    private readonly ConditionalWeakTable<GameWorld, Prefab>.CreateValueCallback _make;

    /// <param name="make">Builds the world's template; it must be <see cref="Prefab.Reusable"/>.</param>
    public WorldTemplate(Func<GameWorld, Prefab> make)
    {
        _make = world =>
        {
            var template = make(world);
            if (!template.Reusable) throw new InvalidOperationException($"The template '{template.Name}' kept for a world must be reusable.");
            return template;
        };
    }

    /// <summary>The world's template, made on first use.</summary>
    public Prefab For(GameWorld world) => _made.GetValue(world, _make);
}
