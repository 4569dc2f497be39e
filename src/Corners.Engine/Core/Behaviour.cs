using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Corners.Engine;

/// <summary>
/// The base of every controller, figure and button. Hooks run on the main thread only while the object is
/// active in the hierarchy and the behaviour is enabled; an object marked for destruction gets no more hooks.
/// Messages and animation cues reach public methods by name, so trimming keeps every behaviour's public methods.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Behaviour : Component
{
    /// <summary>Once, when the object is first active; after the whole scene or template is built, so links are set.</summary>
    public virtual void Awake() { }

    /// <summary>Each time the behaviour becomes active and enabled (after Awake the first time).</summary>
    public virtual void OnEnable() { }

    /// <summary>Each time it stops being active and enabled, and before OnDestroy.</summary>
    public virtual void OnDisable() { }

    /// <summary>Once, before the first fixed step or frame step after the behaviour is active and enabled.</summary>
    public virtual void Start() { }

    /// <summary>Every fixed step of 0.02 s of game time, before the physics step. Safe to change bodies here.</summary>
    public virtual void FixedUpdate() { }

    /// <summary>Every frame, after the fixed steps and the control events, in creation order.</summary>
    public virtual void Update() { }

    /// <summary>At the end of the frame in which the object was destroyed, or when its scene is unloaded.</summary>
    public virtual void OnDestroy() { }

    /// <summary>After the physics step, when another collider starts to overlap one of this object's triggers (or the reverse).</summary>
    public virtual void OnTriggerEnter(Collider2D other) { }

    /// <summary>After every physics step while the overlap goes on.</summary>
    public virtual void OnTriggerStay(Collider2D other) { }

    /// <summary>After the physics step in which the overlap ended, or a collider was switched off or removed.</summary>
    public virtual void OnTriggerExit(Collider2D other) { }

    /// <summary>After the physics step in which two solid colliders first touched.</summary>
    public virtual void OnCollisionEnter(Collision2D collision) { }

    public Coroutine StartCoroutine(IEnumerator routine) => World.Scheduler.Start(this, routine);
    public void StopCoroutine(Coroutine? coroutine) => World.Scheduler.Stop(coroutine);
    public void StopAllCoroutines() => World.Scheduler.StopAll(this);

    /// <summary>Calls the action after a delay of game time.</summary>
    public void Invoke(Action action, float delay) => World.Scheduler.Invoke(this, action, delay, -1f);

    /// <summary>Calls the named message on this object after a delay of game time.</summary>
    public void Invoke(string message, float delay) => World.Scheduler.Invoke(this, () => GameObject.SendMessage(message), delay, -1f);

    public void InvokeRepeating(Action action, float first, float interval) =>
        World.Scheduler.Invoke(this, action, first, Math.Max(interval, 0.0001f));

    public void InvokeRepeating(string message, float first, float interval) =>
        World.Scheduler.Invoke(this, () => GameObject.SendMessage(message), first, Math.Max(interval, 0.0001f));

    /// <summary>Cancels every pending Invoke and InvokeRepeating of this behaviour.</summary>
    public void CancelInvoke() => World.Scheduler.CancelInvokes(this);

    public bool IsInvoking() => World.Scheduler.HasInvokes(this);

    public GameObject Instantiate(Prefab template, Vector2 position, float rotationDegrees = 0f) =>
        World.Instantiate(template, position, rotationDegrees);

    public void Destroy(GameObject target) => World.Destroy(target);
}
