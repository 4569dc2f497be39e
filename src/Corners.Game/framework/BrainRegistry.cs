using System.Reflection;

namespace Corners.Game;

/// <summary>
/// Which brain plays which game: every <see cref="GameBrain{TGame}"/> in the game's assembly is found once, by
/// its controller type, so a game's brain lives in that game's folder and nothing else lists it.
/// A game with no brain yet gets the <see cref="MonkeyBrain"/>.
/// </summary>
public static class BrainRegistry
{
    private static readonly Lazy<Dictionary<Type, Type>> Brains = new(Scan);

    /// <summary>The controller types that have a brain of their own, with the brain's type.</summary>
    public static IReadOnlyDictionary<Type, Type> All => Brains.Value;

    public static bool HasBrain(Type controller) => Brains.Value.ContainsKey(controller);

    /// <summary>A new brain for one seat of the game this controller runs.</summary>
    public static IGameBrain Create(MiniGameController controller) =>
        Brains.Value.TryGetValue(controller.GetType(), out var type)
            ? (IGameBrain)Activator.CreateInstance(type)!
            : new MonkeyBrain();

    private static Dictionary<Type, Type> Scan()
    {
        var map = new Dictionary<Type, Type>();
        foreach (var type in typeof(BrainRegistry).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null) continue;
            for (var b = type.BaseType; b != null; b = b.BaseType)
            {
                if (!b.IsGenericType || b.GetGenericTypeDefinition() != typeof(GameBrain<>)) continue;
                var game = b.GetGenericArguments()[0];
                if (!map.TryAdd(game, type))
                    throw new InvalidOperationException($"Two brains play {game.Name}: {map[game].Name} and {type.Name}.");
                break;
            }
        }
        return map;
    }
}
