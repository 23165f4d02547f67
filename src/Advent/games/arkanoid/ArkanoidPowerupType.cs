namespace Advent;

/// <summary>What a falling power-up does when the paddle catches it.</summary>
public enum ArkanoidPowerupType
{
    NONE = 0,
    POINT_MULTIPLIER = 1,
    BALL_MULTIPLIER = 2,
    FIREBALL = 3,
    RANDOM_DESTROYER = 4,
    INCREASE_SIZE = 5,
}
