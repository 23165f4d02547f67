using Advent.Engine;

namespace NorkTools.UI;

/// <summary>A named set of pictures looked up by name (the sprite's name: its file name without extension).</summary>
public sealed class SpriteAtlas
{
    readonly Dictionary<string, Sprite> m_Sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);

    public SpriteAtlas(string name)
    {
        this.name = name ?? "";
    }

    public string name { get; }

    public int spriteCount => m_Sprites.Count;

    /// <summary>An atlas of the pictures at these asset paths; missing ones are logged and left out.</summary>
    public static SpriteAtlas FromPaths(string name, params string[] paths)
    {
        var atlas = new SpriteAtlas(name);
        if (paths == null) return atlas;
        foreach (string path in paths)
        {
            Sprite sprite = Resources.LoadSprite(path);
            if (sprite == null)
            {
                Log.Error("Atlas " + name + ": no picture at " + path);
                continue;
            }
            atlas.Add(sprite);
        }
        return atlas;
    }

    public void Add(Sprite sprite)
    {
        if (sprite != null) m_Sprites[sprite.name] = sprite;
    }

    /// <summary>The picture of that name, or null.</summary>
    public Sprite GetSprite(string spriteName)
    {
        if (spriteName == null) return null;
        return m_Sprites.TryGetValue(spriteName, out Sprite sprite) ? sprite : null;
    }
}
