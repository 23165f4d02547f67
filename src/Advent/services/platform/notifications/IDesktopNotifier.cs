namespace Advent;

/// <summary>Puts a note on the desktop; false when it could not.</summary>
public interface IDesktopNotifier
{
    bool Show(string appName, string title, string text, string iconPath);
}
