namespace Advent;

/// <summary>Text keys of the climber's screens (content/localization/climber.tsv).</summary>
public static class ClimberLocalizationKeys
{
    /// <summary>The caption of the energy bar.</summary>
    public const string ENERGY = "climber_energy";
    /// <summary>Shown until the first step of a stage.</summary>
    public const string HINT = "climber_hint";
}
