/*
 * Builds the demonstration scene in code: a camera, stacked backdrop pictures, a title and
 * whatever the marked feature methods add. Boot registers Build under the scene name and loads it;
 * Build asks Features for the methods found by reflection and invokes them in turn with one shared
 * DemoBuilder. That builder hands out slots as they are asked for, so the order of the list
 * decides where a feature lands on the screen.
 */
using Advent.Engine.Host;

using System.Reflection;

namespace Advent.Engine.Demo;

/// <summary>
/// The engine's demonstration scene (the command "demo"): the hub's backdrop, and one slot per
/// engine feature (every <see cref="DemoFeatureAttribute"/> method of the tools).
/// </summary>
public static class DemoScene
{
    public const string SCENE_NAME = "Demo";
    public const string TITLE = "Advent Village";

    static readonly string[] BACKDROP = { "art/hub/hub_sky", "art/hub/hub_far_hills", "art/hub/hub_village", "art/hub/hub_foreground" };
    static readonly Color NIGHT = Color.FromHex("#0E1A3A");
    static readonly Color SNOW = Color.FromHex("#F7FBFF");

    /// <summary>Registers the scene and builds it as the first scene.</summary>
    public static void Boot(Runtime runtime)
    {
        if (!SceneManager.IsRegistered(SCENE_NAME)) SceneManager.Register(SCENE_NAME, Build);
        SceneManager.LoadFirstScene(SCENE_NAME);
    }

    static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        var camera = cameraObject.GetComponent<Camera>();
        // Half the visible height: 540 for the 1080 frame. DemoBuilder.ToWorld relies on this
        // scale.
        camera.orthographicSize = Letterbox.REFERENCE_HEIGHT / 2f;
        camera.backgroundColor = NIGHT;
        cameraObject.transform.localPosition = new Vector3(0, 0, -10);

        var root = new GameObject("Demo");
        for (int i = 0; i < BACKDROP.Length; i++)
        {
            var sprite = Resources.LoadSprite(BACKDROP[i]);
            if (sprite == null) continue;
            var layer = new GameObject(sprite.name, typeof(SpriteRenderer));
            layer.transform.SetParent(root.transform, false);
            var r = layer.GetComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.size = new Vector2(Letterbox.REFERENCE_WIDTH, Letterbox.REFERENCE_HEIGHT);
            // Later pictures cover earlier ones: orders -100 to -97, well behind the slot panels
            // at -5.
            r.sortingOrder = -100 + i;
        }

        var demo = new DemoBuilder(root.transform);
        demo.AddLabel(TITLE, new Vector2(DemoBuilder.MARGIN, 36), 72, SNOW, true);

        foreach (var feature in Features())
        {
            // A feature that throws is logged and the next one still runs; what it had built by
            // then stays. Invoke wraps the exception, so the inner one holds the useful message.
            try { feature.Invoke(null, new object[] { demo }); }
            catch (Exception e)
            {
                Log.Error("demo feature " + feature.Name + " failed: " + (e.InnerException ?? e).Message);
            }
        }
    }

    /// <summary>The feature methods in build order.</summary>
    public static List<MethodInfo> Features()
    {
        var found = new List<(int Order, MethodInfo Method)>();
        Type[] types;
        // Types that could not be loaded come back as null; dropping them lets the rest still be
        // searched.
        try { types = typeof(DemoScene).Assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, t => t != null); }
        foreach (var type in types)
        {
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var attr = m.GetCustomAttribute<DemoFeatureAttribute>();
                if (attr == null) continue;
                var ps = m.GetParameters();
                if (ps.Length != 1 || ps[0].ParameterType != typeof(DemoBuilder))
                {
                    Log.Warning("demo feature " + type.Name + "." + m.Name + " must take one DemoBuilder; skipped");
                    continue;
                }
                found.Add((attr.Order, m));
            }
        }
        // List.Sort is not stable, so the name settles equal orders and keeps the slots in the
        // same places.
        found.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.Method.Name, b.Method.Name));
        var list = new List<MethodInfo>(found.Count);
        foreach (var f in found) list.Add(f.Method);
        return list;
    }
}
