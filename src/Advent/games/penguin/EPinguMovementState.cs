/*
 * Names the four states of the penguin's movement, from 0.
 */
namespace Advent;

public enum EPinguMovementState
{
    PreparingToFire = 0,
    Flying = 1,
    Sliding = 2,
    Stopped = 3,
}
