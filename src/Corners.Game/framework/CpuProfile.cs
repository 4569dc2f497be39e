namespace Corners.Game;

/// <summary>
/// What a level means to a brain: how long it takes to react to what it sees, how far its aim strays (a share
/// of whatever the brain aims at), and how often it makes a poor choice on purpose.
/// </summary>
public readonly record struct CpuProfile(float ReactionSeconds, float AimError, float PoorChoiceRate)
{
    public static readonly CpuProfile Easy = new(0.55f, 0.35f, 0.30f);
    public static readonly CpuProfile Normal = new(0.28f, 0.15f, 0.12f);
    public static readonly CpuProfile Hard = new(0.12f, 0.05f, 0.03f);

    public static CpuProfile For(CpuLevel level) => level switch
    {
        CpuLevel.Easy => Easy,
        CpuLevel.Hard => Hard,
        _ => Normal,
    };
}
