/*
 * Integer ids for application states; Invalid equals the state machine's INVALID_STATE, -1.
 */
namespace NorkTools;

public enum ApplicationStateId
{
    Invalid = -1,
    Initialize = 0,
    Intro = 1,
    Login = 2,
    MainHub = 3,
    Game = 4,
    ChristmasTown = 5,
    Credits = 6,
}
