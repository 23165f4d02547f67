/*
 * Gathers the brick-breaker's picture paths and natural sizes, so that code building objects or
 * particle effects need not spell them out. Fixed pictures are compile-time constants, while a
 * present's path is put together on request from its kind and hits taken: kind "a" gives
 * art/arkanoid/present_a when whole and art/arkanoid/present_a_hit2 after two hits. Nothing here
 * loads a picture or checks that a path exists.
 */
namespace Advent;

/// <summary>Asset-store paths of the brick-breaker's pictures (content/art/arkanoid/).</summary>
public static class ArkanoidArt
{
    /// <summary>
    /// Must keep its final slash, because names are appended to it directly.
    /// </summary>
    public const string FOLDER = "art/arkanoid/";

    public const string BACKGROUND = FOLDER + "background";
    /// <summary>The background's sides alone, drawn in front of anything that strays past the walls.</summary>
    public const string BACKGROUND_SIDES = FOLDER + "background_sides";
    public const string FIELD = FOLDER + "field";
    public const string WALL_SIDE = FOLDER + "wall_side";
    public const string WALL_TOP = FOLDER + "wall_top";
    public const string EXIT_ZONE = FOLDER + "exit_zone";
    public const string SLEIGH_FRONT = FOLDER + "sleigh_front";
    public const string SLEIGH_MIDDLE = FOLDER + "sleigh_middle";
    public const string SLEIGH_BACK = FOLDER + "sleigh_back";
    public const string BALL = FOLDER + "ball";
    public const string BLOCKER = FOLDER + "blocker";
    public const string BONUS_STAR = FOLDER + "bonus_star";
    public const string FLAME = FOLDER + "flame";
    public const string SPARK = FOLDER + "spark";
    public const string CONFETTI = FOLDER + "confetti";
    public const string POWERUP_MULTIPLIER = FOLDER + "powerup_multiplier";
    public const string POWERUP_MULTIBALL = FOLDER + "powerup_multiball";
    public const string POWERUP_FIREBALL = FOLDER + "powerup_fireball";
    public const string POWERUP_DESTROYER = FOLDER + "powerup_destroyer";
    public const string POWERUP_GROW = FOLDER + "powerup_grow";
    public const string ICON_PAUSE = FOLDER + "icon_pause";
    /// <summary>
    /// This and the sparkle lie under art/ui/, so they don't follow a change of FOLDER.
    /// </summary>
    public const string SNOWFLAKE = "art/ui/snowflake_small";
    public const string SPARKLE = "art/ui/sparkle";

    /// <summary>Natural sizes, world units at scale 1.</summary>
    public static readonly Vector2 BACKGROUND_SIZE = new Vector2(1216f, 688f);
    /// <summary>
    /// Tied to the level grid: at ArkanoidDataParser.PRESENT_SCALE (0.4) it becomes 36 by 24,
    /// exactly CELL_WIDTH by CELL_HEIGHT, so neighbours meet without gap or overlap. Change these
    /// together.
    /// </summary>
    public static readonly Vector2 PRESENT_SIZE = new Vector2(90f, 60f);
    public static readonly Vector2 SLEIGH_END_SIZE = new Vector2(24f, 30f);
    public static readonly Vector2 SLEIGH_MIDDLE_SIZE = new Vector2(48f, 30f);
    public static readonly Vector2 POWERUP_SIZE = new Vector2(30f, 30f);

    /// <summary>The picture of a present kind with <paramref name="damage"/> hits taken (0: whole).</summary>
    public static string Present(string kind, int damage) => damage <= 0 ? FOLDER + "present_" + kind : FOLDER + "present_" + kind + "_hit" + damage;
}
