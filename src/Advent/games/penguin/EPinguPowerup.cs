/*
 * Numbers the power-ups; Count, kept last, equals the entries before it.
 */
namespace Advent;

public enum EPinguPowerup
{
    None = 0,
    BoosterUp = 1,
    BoosterRight = 2,
    Slides = 3,
    Protection = 4,
    Bounciness = 5,
    Count = 6,
}
