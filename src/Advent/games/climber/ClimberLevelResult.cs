using System.Globalization;

namespace Advent;

/// <summary>How the automatic player fared on one stage.</summary>
public readonly record struct ClimberLevelResult(int Level, bool Won, int Steps, float Seconds, float LowestEnergy)
{
    public const char SEPARATOR = ';';

    /// <summary>One line of the results file: level;won (1 or 0);steps;seconds;lowest energy.</summary>
    public string ToCsv() => string.Join(SEPARATOR,
        Level.ToString(CultureInfo.InvariantCulture),
        Won ? "1" : "0",
        Steps.ToString(CultureInfo.InvariantCulture),
        Seconds.ToString("0.00", CultureInfo.InvariantCulture),
        ((int)Math.Floor(LowestEnergy)).ToString(CultureInfo.InvariantCulture));
}
