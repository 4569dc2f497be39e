namespace Corners.Game;

/// <summary>
/// Sends peaks in from the right: two repeating timers a second apart, each every <see cref="gerenatorTimerPeaks"/>
/// seconds of game time, so peaks come at 0, 1, 1.75, 2.75, 3.5 … s at the default.
/// </summary>
public sealed class GeneratatorPeaksController : Behaviour
{
    public const float SpawnX = 13f, MinY = -3f, MaxY = 2.6f;

    public Prefab peaksPrefab = null!;
    public float gerenatorTimerPeaks = 1.75f;

    private readonly List<GameObject> _found = new();
    private readonly Action _create;

    public GeneratatorPeaksController() => _create = CreatePeaks;

    public void StarGenerator()
    {
        InvokeRepeating(_create, 0f, gerenatorTimerPeaks);
        InvokeRepeating(_create, 1f, gerenatorTimerPeaks);
    }

    /// <summary>Stops both timers and, when asked, removes everything tagged "Enemy".</summary>
    public void CancelGenerator(bool clear)
    {
        CancelInvoke();
        if (!clear) return;
        _found.Clear();
        World.Objects.FindAllWithTag(Tags.Enemy, _found);
        foreach (var enemy in _found) Destroy(enemy);
    }

    public void CreatePeaks() => Instantiate(peaksPrefab, new Vector2(SpawnX, World.Random.Range(MinY, MaxY)));
}
