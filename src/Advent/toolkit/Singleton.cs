using Advent.Engine;

namespace NorkTools;

/// <summary>
/// Base of the scene objects that exist once and are reached from anywhere. Found in the scene
/// or created on first use; once destroyed (at application end) it is never created again,
/// unless the type lives only as long as its scene.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    static T _instance;
    static readonly object _lock = new object();
    static bool applicationIsQuitting;
    static bool hasSceneLifetime;

    static Singleton()
    {
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    public static T Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance == null)
                {
                    T[] found = FindObjectsOfType<T>();
                    _instance = found.Length > 0 ? found[0] : null;
                    if (found.Length > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    }
                    else if (_instance == null)
                    {
                        var singleton = new GameObject("(singleton) " + typeof(T).Name);
                        _instance = singleton.AddComponent<T>();
                        DontDestroyOnLoad(singleton);
                        Log.Info("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + singleton.name + "' was created with DontDestroyOnLoad.");
                    }
                    else
                    {
                        Log.Info("[Singleton] Using instance already created: " + _instance.gameObject.name);
                    }
                }
                return _instance;
            }
        }
    }

    /// <summary>Marks T as living only as long as its scene: destroying it does not end the type.</summary>
    public static void SetSceneLifetime()
    {
        hasSceneLifetime = true;
    }

    protected override void OnDestroy()
    {
        if (!hasSceneLifetime) applicationIsQuitting = true;
    }

    static void ResetStatics()
    {
        _instance = null;
        applicationIsQuitting = false;
        hasSceneLifetime = false;
    }
}
