using NorkTools.UI;

namespace Advent;

/// <summary>
/// What the games' scene builders share: the scene registered with its play panel, the
/// controller made asleep (the builder wakes it last, once the scene is whole), a camera over
/// the night sky and a picture at a place and drawing order.
/// </summary>
public static class GameScenes
{
    /// <summary>Registers a game's scene builder and its play panel (once per run, before the scene is first loaded).</summary>
    public static void Register(string sceneName, Action build, PanelID playPanel, Prefab panel)
    {
        SceneManager.Register(sceneName, scene => build());
        PanelRegistry.Register(playPanel, panel);
    }

    /// <summary>The scene's controller on an object of its own, inactive until the builder activates it.</summary>
    public static T CreateController<T>(string name) where T : Component
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    /// <summary>An orthographic camera <paramref name="size"/> high (half the view), centred at height <paramref name="y"/>.</summary>
    public static Camera CreateCamera(string name, float size, float depth, float y = 0f)
    {
        var go = new GameObject(name, typeof(Camera));
        Camera camera = go.GetComponent<Camera>();
        camera.orthographicSize = size;
        camera.depth = depth;
        camera.backgroundColor = UIStyle.NIGHT;
        go.transform.localPosition = new Vector3(0f, y, -10f);
        return camera;
    }

    /// <summary>A picture of the scene; a missing one is logged and leaves an empty renderer.</summary>
    public static SpriteRenderer Sprite(Transform parent, string name, string art, Vector3 position, int order)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.LoadSprite(art);
        renderer.sortingOrder = order;
        if (renderer.sprite == null) Log.Error("Scene picture " + art + " is missing");
        return renderer;
    }
}
