using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Corners.Engine;

/// <summary>
/// Named messages resolved once per (type, name) into compiled delegates, so sending costs no reflection.
/// Every behaviour type keeps its public methods through trimming (see <see cref="Behaviour"/>), so a
/// receiver found here in a normal build is found in a trimmed one too.
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Behaviour keeps the public methods of every derived type.")]
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Behaviour keeps the public methods of every derived type.")]
internal static class MessageCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> NoArg = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> OneArg = new();

    // The answers last found on this thread, by the very type and string: messages are mostly the same few
    // constant names sent every frame, and this look costs a fraction of hashing the name for the table.
    private const int RecentSlots = 256;
    [ThreadStatic] private static Recent[]? _recent;

    private struct Recent
    {
        public Type? Type;
        public string? Message;
        public Action<Behaviour>? Call;
    }

    /// <summary>Calls the method if the behaviour has it; tells whether it did.</summary>
    public static bool Invoke(Behaviour target, string message)
    {
        var type = target.GetType();
        var recent = _recent ??= new Recent[RecentSlots];
        ref var slot = ref recent[(RuntimeHelpers.GetHashCode(type) ^ RuntimeHelpers.GetHashCode(message)) & (RecentSlots - 1)];
        Action<Behaviour>? call;
        if (ReferenceEquals(slot.Type, type) && ReferenceEquals(slot.Message, message)) call = slot.Call;
        else
        {
            call = NoArg.GetOrAdd((type, message), static key => Compile(key.Item1, key.Item2));
            slot = new Recent { Type = type, Message = message, Call = call };
        }
        call?.Invoke(target);
        return call != null;
    }

    public static bool Invoke<TArg>(Behaviour target, string message, TArg argument)
    {
        var call = OneArg.GetOrAdd((target.GetType(), message, typeof(TArg)), static key => Compile(key.Item1, key.Item2, key.Item3));
        if (call is Action<Behaviour, TArg> withArg) withArg(target, argument);
        else if (call is Action<Behaviour> noArg) noArg(target);
        else return false;
        return true;
    }

    /// <summary>Whether a behaviour of this type answers the message (with no argument).</summary>
    public static bool Answers(Type type, string message) =>
        NoArg.GetOrAdd((type, message), static key => Compile(key.Item1, key.Item2)) != null;

    private static Action<Behaviour>? Compile(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (method == null) return null;
        var p = Expression.Parameter(typeof(Behaviour));
        return Expression.Lambda<Action<Behaviour>>(Expression.Call(Expression.Convert(p, type), method), p).Compile();
    }

    private static Delegate? Compile(Type type, string name, Type argType)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, [argType]);
        if (method == null) return Compile(type, name);
        var p = Expression.Parameter(typeof(Behaviour));
        var a = Expression.Parameter(argType);
        var delegateType = typeof(Action<,>).MakeGenericType(typeof(Behaviour), argType);
        return Expression.Lambda(delegateType, Expression.Call(Expression.Convert(p, type), method, a), p, a).Compile();
    }
}
