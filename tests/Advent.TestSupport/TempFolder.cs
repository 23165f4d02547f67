namespace Advent.TestSupport;

/// <summary>Folders a test owns under the system's temporary folder, one fresh name each.</summary>
public static class TempFolder
{
    /// <summary>A path that does not exist yet, named after <paramref name="prefix"/>.</summary>
    public static string NewPath(string prefix) =>
        Path.Combine(Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));

    /// <summary>Deletes the folder with all in it; one the system still holds is left behind.</summary>
    public static void Delete(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a file still open on some systems: the temporary folder is cleaned by them later
        }
    }
}
