using Advent.Engine;
using NorkTools;

namespace Advent.Tests.UI;

/// <summary>Turns the back key into the back action each frame, as the flow controller does in the game.</summary>
public sealed class BackKeyPump : Behaviour
{
    protected override void Update() => InputManager.Instance.Update();
}
