namespace Corners.Game;

/// <summary>Who plays a seat: a person, or a computer player of some level.</summary>
public readonly record struct SeatChoice(bool Cpu, CpuLevel Level = CpuLevel.Normal)
{
    public static readonly SeatChoice Person = new(false);

    public static SeatChoice Computer(CpuLevel level) => new(true, level);

    /// <summary>The next choice in the menu's cycle: person, easy, normal, hard, person.</summary>
    public SeatChoice Next() => !Cpu ? Computer(CpuLevel.Easy)
        : Level == CpuLevel.Hard ? Person
        : Computer(Level + 1);
}
