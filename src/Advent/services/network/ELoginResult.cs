/*
 * Login outcomes carried by NetworkManager.OnLoginEvent; only 0 means success.
 */
namespace Advent;

public enum ELoginResult
{
    Unknown = -1,
    Success = 0,
    WrongPassword = 1,
    NoUser = 2,
    Timeout = 3,
}
