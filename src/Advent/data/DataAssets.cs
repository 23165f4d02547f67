using Advent.Engine;

namespace Advent;

/// <summary>
/// The game's JSON data assets, kept under content/data/. An asset registered in code under the
/// same path wins over the file, so tests and tools can hand in their own content.
/// </summary>
public static class DataAssets
{
    public const string DATA_FOLDER = "data/";

    public static T Load<T>(string path, bool required) where T : class
    {
        string fullPath = DATA_FOLDER + path;
        T asset = Resources.Load<T>(fullPath) ?? Resources.LoadJson<T>(fullPath);
        if (asset == null && required) Log.Error("Data asset " + fullPath + " could not be loaded");
        return asset;
    }
}
