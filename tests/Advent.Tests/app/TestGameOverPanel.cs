/*
 * Counts the won and lost calls made through IGameOverPanel and exposes a choice event that a test
 * can raise itself; the prefab sets up the panel root first and then adds this component to it.
 */
using Advent.Engine;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.App;

/// <summary>A game-over panel that records what the controller tells it.</summary>
public class TestGameOverPanel : UIPanel, IGameOverPanel
{
    readonly Event<EGameOverChoice> m_OnGameOverChoice = new Event<EGameOverChoice>();

    public int LostCalls;
    public int WonCalls;

    public Event<EGameOverChoice> OnGameOverChoice => m_OnGameOverChoice;

    public void SetGameLost() => LostCalls++;

    public void SetGameWon() => WonCalls++;

    public static readonly Prefab Prefab = new Prefab(PanelID.GameOver.ToString(), root =>
    {
        UIFactory.SetupPanelRoot(root);
        root.AddComponent<TestGameOverPanel>();
    });
}
