using Advent.Engine;

namespace NorkTools;

/// <summary>Turns the platform's back key (Escape) into <see cref="OnBackAction"/>, once per press.</summary>
public class InputManager
{
    static InputManager _Instance;

    public readonly Event OnBackAction = new Event();

    public static InputManager Instance => GetOrCreateInstance();

    public static InputManager GetOrCreateInstance()
    {
        if (_Instance == null)
        {
            _Instance = new InputManager();
            Runtime.RegisterPermanentReset(ResetInstance);
        }
        return _Instance;
    }

    /// <summary>Called once per frame by the application's flow controller.</summary>
    public void Update()
    {
        if (Input.GetKeyDown(Microsoft.Xna.Framework.Input.Keys.Escape)) OnBackAction.Invoke();
    }

    static void ResetInstance() => _Instance = null;
}
