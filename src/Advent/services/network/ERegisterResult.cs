/*
 * Registration outcomes carried by NetworkManager.OnRegisterEvent; Timeout is 2 here but 3 in
 * ELoginResult.
 */
namespace Advent;

public enum ERegisterResult
{
    Unknown = -1,
    Success = 0,
    Taken = 1,
    Timeout = 2,
}
