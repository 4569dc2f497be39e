namespace Corners.Engine;

/// <summary>
/// Keeps the names of messages that reached an object with no behaviour to answer them. A wrong name would
/// otherwise do nothing in silence; the first time each name goes unanswered it is logged as a warning.
/// </summary>
public sealed class MessageLedger
{
    private readonly GameWorld _world;
    private readonly HashSet<(string Target, string Message)> _unanswered = new();

    internal MessageLedger(GameWorld world) => _world = world;

    /// <summary>Each unanswered message name, once, as "object: name".</summary>
    public IReadOnlyCollection<string> Unanswered => _unanswered.Select(u => u.Target + ": " + u.Message).ToList();

    // A name sent every frame to the wrong object costs a set lookup, not a new string each time.
    internal void Report(GameObject target, string message)
    {
        if (_unanswered.Add((target.Name, message)))
            _world.Log.Warning($"Message {message} sent to {target.Name} has no receiver");
    }
}
