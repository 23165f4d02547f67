/*
 * Maps the penguin game's pictures to content paths under one shared prefix, and gives sizes and
 * variant counts for them. Fixed pictures are constants, while the methods build or pick a path
 * from a variant, a scale or a power-up type. Numbers go into the path as given, so callers have
 * to keep them within the variant counts.
 */
namespace Advent;

/// <summary>Pictures of the penguin cannon (content/art/penguin), at their natural sizes in the reference frame.</summary>
public static class PenguinArt
{
    public const string ART = "art/penguin/";

    public const string PENGUIN = ART + "penguin";
    public const string CANNON_BASE = ART + "cannon_base";
    public const string CANNON_BARREL = ART + "cannon_barrel";
    public const string CANNON_SNOW = ART + "cannon_snow";
    public const string SMOKE = ART + "smoke_puff";
    public const string SNOW_PUFF = ART + "snow_puff";
    public const string MARKER = ART + "marker";
    public const string SHADOW = ART + "shadow";
    public const string ENERGY_ICON = ART + "energy_fish";
    public const string LAUNCH_ICON = ART + "icon_launch";

    /// <summary>
    /// Covers variants 0 to 8, so it is one more than MapChunksManager.BackgroundVariants, which is
    /// the highest variant that class picks.
    /// </summary>
    public const int BACKGROUND_VARIANTS = 9;
    public const int CLOUD_VARIANTS = 3;
    public const int GROUND_SCALES = 3;
    public const int GROUND_VARIANTS = 2;

    public static readonly Vector2 PENGUIN_SIZE = new Vector2(120f, 84f);
    /// <summary>
    /// Equal to the default chunk size of MapChunksManager, so one sky fills one chunk.
    /// </summary>
    public static readonly Vector2 BACKGROUND_SIZE = new Vector2(1200f, 600f);
    public static readonly Vector2 POWERUP_SIZE = new Vector2(96f, 96f);
    public static readonly Vector2 ICON_SIZE = new Vector2(64f, 64f);

    /// <summary>The sky from dusk by the ground (0) to starry night high up (8).</summary>
    public static string Background(int variant) => ART + "sky_" + variant.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Variants count from 0 but the pictures from 1: variant 0 gives art/penguin/cloud_1.
    /// </summary>
    public static string Cloud(int variant) => ART + "cloud_" + (variant + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A ground piece drawn for scale 1 to 3 (400 units wide per step), in variant a or b.</summary>
    public static string Ground(int scale, int variant) =>
        ART + "ground_" + scale.ToString(System.Globalization.CultureInfo.InvariantCulture) + (variant == 0 ? "a" : "b");

    /// <summary>
    /// Gives null for a type not listed here, so callers have to allow for it.
    /// </summary>
    public static string Powerup(EPinguPowerup type)
    {
        switch (type)
        {
            case EPinguPowerup.BoosterUp: return ART + "powerup_booster_up";
            case EPinguPowerup.BoosterRight: return ART + "powerup_booster_right";
            case EPinguPowerup.Slides: return ART + "powerup_slides";
            case EPinguPowerup.Protection: return ART + "powerup_protection";
            case EPinguPowerup.Bounciness: return ART + "powerup_bounciness";
            default: return null;
        }
    }
}
