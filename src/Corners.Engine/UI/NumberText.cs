namespace Corners.Engine;

/// <summary>Decimal texts of small integers made once, so labels refreshed every frame allocate nothing.</summary>
public static class NumberText
{
    private const int Min = -999, Max = 9999;
    private static readonly string[] Cache = Enumerable.Range(Min, Max - Min + 1).Select(i => i.ToString()).ToArray();

    public static string Of(int value) => value is >= Min and <= Max ? Cache[value - Min] : value.ToString();
}
