using Advent.Engine;
using NorkTools;
using NorkTools.UI;
using UI;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.UI;

public sealed class ScreenFittingTests : IDisposable
{
    readonly Runtime m_Runtime = Runtime.CreateHeadless();

    public void Dispose() => m_Runtime.Dispose();

    [Theory]
    // wide screen: bands left and right
    [InlineData(2400, 1080, 1f, 0.1f, 0f, 0.8f, 1f)]
    // narrow screen: bands above and below
    [InlineData(1600, 1200, 1f, 0f, 0.125f, 1f, 0.75f)]
    // shrunk around the centre
    [InlineData(1600, 1200, 0.5f, 0.25f, 0.3125f, 0.5f, 0.375f)]
    // a scale above 1 leaves the fitted rectangle as it is
    [InlineData(1600, 1200, 1.5f, 0f, 0.125f, 1f, 0.75f)]
    // the exact ratio fills the screen
    [InlineData(1920, 1080, 1f, 0f, 0f, 1f, 1f)]
    public void CameraViewportKeepsTheRatio(int width, int height, float scale, float x, float y, float w, float h)
    {
        m_Runtime.ScreenWidth = width;
        m_Runtime.ScreenHeight = height;
        var go = new GameObject("camera", typeof(Camera));
        var fit = go.AddComponent<CameraAspectRatioMaintainer>();
        m_Runtime.Step(1f / 60);
        if (scale != 1f) fit.OnScaleChanged(scale);

        Rect rect = go.GetComponent<Camera>().rect;
        Assert.Equal(x, rect.x, 4);
        Assert.Equal(y, rect.y, 4);
        Assert.Equal(w, rect.width, 4);
        Assert.Equal(h, rect.height, 4);
    }

    [Fact]
    public void CameraViewportFollowsAScreenResize()
    {
        var go = new GameObject("camera", typeof(Camera));
        go.AddComponent<CameraAspectRatioMaintainer>();
        m_Runtime.Step(1f / 60);
        Assert.Equal(1f, go.GetComponent<Camera>().rect.width, 4);

        m_Runtime.ScreenWidth = 2400;
        m_Runtime.Step(1f / 60);
        Assert.Equal(0.8f, go.GetComponent<Camera>().rect.width, 4);
    }

    [Theory]
    // portrait screen at the portrait ratio: r = 1 keeps the base y and z
    [InlineData(1080, 1920, 0.5625f, 1f, 2f, 3f)]
    // landscape screen against a portrait ratio: squeezed horizontally
    [InlineData(1920, 1080, 0.5625f, 0.31640625f, 2f, 3f)]
    // a screen narrower than the ratio: squeezed vertically
    [InlineData(900, 1920, 0.5625f, 1f, 0.8333333f, 3f)]
    public void CanvasScaleKeepsTheRatio(int width, int height, float ratio, float sx, float sy, float sz)
    {
        m_Runtime.ScreenWidth = width;
        m_Runtime.ScreenHeight = height;
        var go = new GameObject("canvas");
        go.transform.localScale = new Vector3(1f, 2f, 3f);
        var fit = go.AddComponent<CanvasAspectRatioMaintainer>();
        fit.RatioToMaintain = ratio;
        m_Runtime.Step(1f / 60);

        Vector3 scale = go.transform.localScale;
        Assert.Equal(sx, scale.X, 4);
        Assert.Equal(sy, scale.Y, 4);
        Assert.Equal(sz, scale.Z, 4);
    }

    [Fact]
    public void ViewportHandlerSizesByHeightOrWidth()
    {
        var go = new GameObject("world camera");
        go.SetActive(false);
        go.transform.position = new Vector3(10f, 20f, 0f);
        go.AddComponent<Camera>();
        var handler = go.AddComponent<ViewportHandler>();
        handler.UnitsSize = 100f;
        go.SetActive(true);

        // portrait: the units are the visible height
        Assert.Same(handler, ViewportHandler.Instance);
        Assert.Equal(100f, handler.Height, 3);
        Assert.Equal(100f * 16f / 9f, handler.Width, 3);
        Assert.Equal(new Vector3(10f - handler.Width / 2f, -30f, 0f), handler.BottomLeft);
        Assert.Equal(new Vector3(10f, 70f, 0f), handler.TopCenter);
        Assert.Equal(new Vector3(10f + handler.Width / 2f, 20f, 0f), handler.MiddleRight);

        // landscape: the units are the visible width
        handler.constraint = ViewportHandler.Constraint.Landscape;
        handler.ComputeResolution();
        Assert.Equal(100f, handler.Width, 3);
        Assert.Equal(56.25f, handler.Height, 3);
        Assert.Equal(28.125f, go.GetComponent<Camera>().orthographicSize, 3);
    }
}
