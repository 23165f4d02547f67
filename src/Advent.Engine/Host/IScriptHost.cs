namespace Advent.Engine.Host;

/// <summary>What a play script needs from the host that runs it beyond the runtime.</summary>
public interface IScriptHost
{
    /// <summary>False for a headless run: there is no picture to save.</summary>
    bool CanScreenshot { get; }

    /// <summary>Saves the next drawn frame as PNG.</summary>
    void RequestScreenshot(string path);

    /// <summary>True until the requested picture was written.</summary>
    bool ScreenshotPending { get; }
}
