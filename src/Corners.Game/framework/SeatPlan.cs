/*
 * Holds which of the four seats are computer players and at what level, and converts that to and
 * from one line of text. TryParse reads the text into a fresh plan and ToString writes a form that
 * TryParse accepts back. SeatDriver keeps one plan for the run, fills it through CopyFrom at start
 * and saves its text after each choice.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corners.Game;

/// <summary>
/// The four seats' choices. Written as text for settings.json and the command line: "all", "2,3,4" (every
/// listed seat a computer player at the default level) or "2:hard,3:easy"; "" is four people.
/// </summary>
public sealed class SeatPlan
{
    private readonly SeatChoice[] _seats = [SeatChoice.Person, SeatChoice.Person, SeatChoice.Person, SeatChoice.Person];

    public SeatChoice this[int player]
    {
        get => _seats[Index(player)];
        set => _seats[Index(player)] = value;
    }

    public bool AnyCpu => _seats.Any(s => s.Cpu);

    /// <summary>True when every seat of a table of this many players is a computer player.</summary>
    public bool AllCpu(int players)
    {
        // Stops at the first person; zero players gives true.
        for (int p = 1; p <= players; p++) if (!this[p].Cpu) return false;
        return true;
    }

    public void CopyFrom(SeatPlan other)
    {
        // Copies values one by one, so later changes to either plan leave the other alone.
        for (int p = 1; p <= 4; p++) this[p] = other[p];
    }

    public static SeatPlan AllComputers(CpuLevel level)
    {
        var plan = new SeatPlan();
        for (int p = 1; p <= 4; p++) plan[p] = SeatChoice.Computer(level);
        return plan;
    }

    /// <summary>
    /// Blank text succeeds with four people; on failure the plan is null, even if earlier parts
    /// were good.
    /// </summary>
    public static bool TryParse(string? text, CpuLevel defaultLevel, [NotNullWhen(true)] out SeatPlan? plan, out string? error)
    {
        plan = new SeatPlan();
        error = null;
        var trimmed = (text ?? "").Trim();
        if (trimmed.Length == 0) return true;
        if (trimmed.Equals("all", StringComparison.OrdinalIgnoreCase))
        {
            plan = AllComputers(defaultLevel);
            return true;
        }
        // Empty parts are kept, so "2,,3" fails. A seat listed twice takes its last entry:
        // "2:hard,2" ends at the default level.
        foreach (var part in trimmed.Split(',', StringSplitOptions.TrimEntries))
        {
            var bits = part.Split(':', StringSplitOptions.TrimEntries);
            if (bits.Length > 2 || !int.TryParse(bits[0], out int seat) || seat is < 1 or > 4)
            {
                error = $"'{part}' is not a seat from 1 to 4";
                plan = null;
                return false;
            }
            var level = defaultLevel;
            if (bits.Length == 2 && !TryParseLevel(bits[1], out level))
            {
                error = $"'{bits[1]}' is not a level (easy, normal or hard)";
                plan = null;
                return false;
            }
            plan[seat] = SeatChoice.Computer(level);
        }
        return true;
    }

    public static bool TryParseLevel(string? text, out CpuLevel level)
    {
        // Unknown text still yields Normal beside the false result; SeatDriver.Awake ignores the
        // result and relies on that.
        level = CpuLevel.Normal;
        switch ((text ?? "").Trim().ToLowerInvariant())
        {
            case "easy": level = CpuLevel.Easy; return true;
            case "normal": level = CpuLevel.Normal; return true;
            case "hard": level = CpuLevel.Hard; return true;
            default: return false;
        }
    }

    /// <summary>"2:hard,3:easy": the computer seats with their levels; "" when all are people.</summary>
    public override string ToString() => string.Join(",",
        Enumerable.Range(1, 4).Where(p => this[p].Cpu).Select(p => $"{p}:{this[p].Level.ToString().ToLowerInvariant()}"));

    /// <summary>
    /// Players count from 1, the array from 0: player 4 is index 3, and 0 or 5 throws.
    /// </summary>
    private static int Index(int player) =>
        player is >= 1 and <= 4 ? player - 1 : throw new ArgumentOutOfRangeException(nameof(player));
}
