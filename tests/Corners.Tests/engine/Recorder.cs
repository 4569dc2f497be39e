/*
 * Gives tests a text trace of engine calls: the hooks pass through Add, which appends one line
 * such as "Ball.CollisionEnter:Ground". When several recorders share a list, its order is the
 * order of calls across objects.
 */
using Corners.Engine;

namespace Corners.Tests.Engine;

/// <summary>Writes every hook it receives into a shared list, prefixed with its object's name.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Tests replace this list in the AddComponent callback, early enough that even Awake lands in
    /// theirs.
    /// </summary>
    public List<string> Log = new();
    /// <summary>
    /// Silences only FixedUpdate and Update; TriggerStay lines still come.
    /// </summary>
    public bool RecordSteps = true;

    private void Add(string what) => Log.Add($"{GameObject.Name}.{what}");

    public override void Awake() => Add("Awake");
    public override void OnEnable() => Add("OnEnable");
    public override void OnDisable() => Add("OnDisable");
    public override void Start() => Add("Start");
    public override void FixedUpdate() { if (RecordSteps) Add("FixedUpdate"); }
    public override void Update() { if (RecordSteps) Add("Update"); }
    public override void OnDestroy() => Add("OnDestroy");
    public override void OnTriggerEnter(Collider2D other) => Add($"TriggerEnter:{other.GameObject.Name}");
    public override void OnTriggerStay(Collider2D other) => Add($"TriggerStay:{other.GameObject.Name}");
    public override void OnTriggerExit(Collider2D other) => Add($"TriggerExit:{other.GameObject.Name}");
    public override void OnCollisionEnter(Collision2D c) => Add($"CollisionEnter:{c.GameObject.Name}");

    public void Ping() => Add("Ping");
    public void Count(int n) => Add($"Count:{n}");
}
