namespace Advent.Bench;

/// <summary>One frame of work the harness times; disposing frees what it built.</summary>
public interface IFrameLoop : IDisposable
{
    void Frame();
}

/// <summary>A scene in a fresh headless runtime: each frame steps it and walks the renderer into a counting target.</summary>
public sealed class EngineLoop : IFrameLoop
{
    readonly Runtime m_Runtime;
    readonly DrawPass m_Draw = new();

    public EngineLoop(Action build)
    {
        m_Runtime = Runtime.CreateHeadless();
        build();
    }

    public void Frame()
    {
        m_Runtime.Step(1f / 60f);
        m_Draw.Draw();
    }

    public void Dispose() => m_Runtime.Dispose();
}
