namespace Advent.Tests;

/// <summary>Where the source tree is, for tests that read the repository's own files.</summary>
public static class RepoFolders
{
    /// <summary>The folder holding Advent.sln: above the test binaries, else above this file as it was compiled.</summary>
    public static string Root([System.Runtime.CompilerServices.CallerFilePath] string thisFile = "")
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(thisFile) })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Advent.sln"))) return dir.FullName;
            }
        }
        throw new InvalidOperationException("the repository root (Advent.sln) was not found above " + AppContext.BaseDirectory);
    }
}
