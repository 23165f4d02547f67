namespace Advent;

/// <summary>What the login panel hands on: the user name and password as typed.</summary>
public class LoginData
{
    public string Username { get; set; } = "";
    public string Password { get; set; } = "";

    public LoginData()
    {
    }

    public LoginData(string username, string password)
    {
        Username = username ?? "";
        Password = password ?? "";
    }
}
