/*
 * Checks how canvases and cameras register with UIManager, how they are looked up by orientation
 * and how they are sized. The helpers create an object and set its orientation; it registers
 * itself during the next scene step, so most tests call Step before asking the manager. Lookups
 * fall back to the overlay canvas, or to a remaining camera, when nothing matches the orientation.
 * The last tests cover the optional aspect fit for cameras and for panel layout.
 */
using Advent.Engine;
using NorkTools.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.UI;

public sealed class CanvasAndCameraTests : IDisposable
{
    readonly UITestScene m_Scene = new UITestScene();

    UIManager Manager => m_Scene.Manager;

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The orientation is set after the component is added but before any step, so it is in place
    /// when the canvas registers. The manager does not know the canvas until the caller steps the
    /// scene.
    /// </summary>
    static UICanvas NewCanvas(string name, Orientation orientation)
    {
        Canvas canvas = UIFactory.CreateScreenCanvas(name, null, 0);
        UICanvas ui = canvas.gameObject.AddComponent<UICanvas>();
        ui.Orientation = orientation;
        return ui;
    }

    /// <summary>
    /// Like the canvas helper, this leaves registration to the next step.
    /// </summary>
    static UICamera NewCamera(string name, Orientation orientation)
    {
        var go = new GameObject(name, typeof(Camera));
        UICamera cam = go.AddComponent<UICamera>();
        cam.Orientation = orientation;
        return cam;
    }

    [Fact]
    public void CanvasesRegisterOnTheirFirstUpdateAndAreFoundByOrientation()
    {
        UICanvas portrait = NewCanvas("Portrait", Orientation.Portrait);
        // Not registered yet, so the lookup still falls back to the overlay.
        Assert.Same(m_Scene.Overlay, Manager.GetCanvas(Orientation.Portrait));
        m_Scene.Step();
        Assert.Same(portrait.Canvas, Manager.GetCanvas(Orientation.Portrait));
        // no landscape canvas: the overlay canvas
        Assert.Same(m_Scene.Overlay, Manager.GetCanvas(Orientation.Landscape));
        Assert.Same(m_Scene.Overlay, Manager.GetCanvas());

        // Registering the same canvas again does not list it twice.
        Manager.RegisterCanvas(portrait);
        Assert.Single(Manager.Canvases);
        EngineObject.Destroy(portrait.gameObject);
        // The destroyed canvas leaves the list during this step, after which the lookup falls back
        // again.
        m_Scene.Step();
        Assert.Empty(Manager.Canvases);
        Assert.Same(m_Scene.Overlay, Manager.GetCanvas(Orientation.Portrait));
    }

    /// <summary>
    /// The manager goes first here, as can happen at shutdown. The canvas must then go without
    /// asking for the singleton, which would log a message, or bring the manager back.
    /// DestroyImmediate is used so that the order is certain.
    /// </summary>
    [Fact]
    public void ACanvasDestroyedAfterTheManagerDoesNotAskForIt()
    {
        UICanvas canvas = NewCanvas("Late", Orientation.Landscape);
        m_Scene.Step();
        EngineObject.DestroyImmediate(Manager.gameObject);
        EngineObject.DestroyImmediate(canvas.gameObject);
        Assert.False(Log.Contains("[Singleton] Instance 'UIManager' already destroyed"));
        Assert.False(UIManager.HasInstance);
    }

    /// <summary>
    /// Registering a camera makes it current and disables the Camera component of the others, yet
    /// lookup by orientation still finds the disabled ones.
    /// </summary>
    [Fact]
    public void TheLastRegisteredCameraIsTheCurrentOneAndTheOthersAreOff()
    {
        UICamera first = NewCamera("First", Orientation.Landscape);
        m_Scene.Step();
        UICamera second = NewCamera("Second", Orientation.Portrait);
        m_Scene.Step();
        Assert.Same(second.Camera, Manager.UICamera);
        Assert.False(first.Camera.enabled);
        Assert.True(second.Camera.enabled);
        Assert.Same(first.Camera, Manager.GetCamera(Orientation.Landscape));
        Assert.Same(second.Camera, Manager.GetCamera(Orientation.Portrait));

        // registering again keeps it listed once and still turns the others off
        first.Camera.enabled = true;
        Manager.RegisterCamera(second);
        Assert.Equal(2, Manager.Cameras.Count);
        Assert.False(first.Camera.enabled);

        // When the current camera goes, the remaining one takes over and is enabled again. It also
        // answers for Portrait, although it is a landscape camera.
        EngineObject.Destroy(second.gameObject);
        m_Scene.Step();
        Assert.Same(first.Camera, Manager.UICamera);
        Assert.True(first.Camera.enabled);
        Assert.Same(first.Camera, Manager.GetCamera(Orientation.Portrait));
    }

    /// <summary>
    /// This switches whole game objects by activeSelf, unlike the choice of a current camera, which
    /// only touches the component's enabled flag. The portrait camera is left alone.
    /// </summary>
    [Fact]
    public void CamerasOfAnOrientationAreShownAndHiddenTogether()
    {
        UICamera a = NewCamera("A", Orientation.Landscape);
        UICamera b = NewCamera("B", Orientation.Landscape);
        UICamera c = NewCamera("C", Orientation.Portrait);
        m_Scene.Step();
        Manager.SetCameraEnabled(false, Orientation.Landscape);
        Assert.False(a.gameObject.activeSelf);
        Assert.False(b.gameObject.activeSelf);
        Assert.True(c.gameObject.activeSelf);
        Manager.SetCameraEnabled(true, Orientation.Landscape);
        Assert.True(a.gameObject.activeSelf && b.gameObject.activeSelf);
    }

    /// <summary>
    /// The handlers are called directly, with no step in between. Both objects start as landscape,
    /// so the portrait row shows that the argument decides the size: width and height swap from
    /// 1920 × 1080 to 1080 × 1920.
    /// </summary>
    [Theory]
    [InlineData(Orientation.Landscape, 346f, 1920f, 1080f)]
    [InlineData(Orientation.Portrait, 614.4f, 1080f, 1920f)]
    public void OrientationSizesOfCamerasAndCanvases(Orientation orientation, float cameraSize, float width, float height)
    {
        UICamera cam = NewCamera("Camera", Orientation.Landscape);
        UICanvas canvas = NewCanvas("Canvas", Orientation.Landscape);
        cam.HandleScreenOrientationChanged(orientation);
        canvas.HandleScreenOrientationChanged(orientation);
        Assert.Equal(cameraSize, cam.Camera.orthographicSize, 3);
        Assert.Equal(new Vector2(width, height), canvas.RectTransform.sizeDelta);
        Assert.Equal(CanvasType.ScreenSpace, canvas.CanvasType);
    }

    [Theory]
    [InlineData(Orientation.Landscape, 540f)]
    [InlineData(Orientation.Portrait, 303.75f)]
    public void TheAspectFitSizesTheCameraByThePanelWidth(Orientation orientation, float size)
    {
        // Set before the step, because the camera takes its size during that step.
        Manager.UseUIAspectFit = true;
        UICamera cam = NewCamera("Camera", orientation);
        // Landscape gives 0.5625 × 1920 × 0.5 = 540, and portrait 0.5625 × 1080 × 0.5 = 303.75.
        m_Scene.Step();
        // 1080 / 1920 × panel width × 0.5
        Assert.Equal(size, cam.Camera.orthographicSize, 3);
    }

    [Fact]
    public void TheAspectFitLayoutPassFollowsTheScreenShape()
    {
        UIPanel popup = Manager.CreatePanel(PanelID.SimplePopup);
        var rect = (RectTransform)popup.transform;
        float before = rect.rect.height;
        // With the aspect fit off, the layout pass leaves the height as it was.
        Manager.RebuildUIPanelLayout(popup);
        Assert.Equal(before, rect.rect.height);

        // the ratio is taken on the manager's first update
        m_Scene.Runtime.ScreenWidth = 1600;
        // 1200 / 1600 = 0.75, so the fitted panel must end up three quarters as high as it is
        // wide. The screen size has to be set before the first step, or the ratio would come from
        // the old one.
        m_Scene.Runtime.ScreenHeight = 1200;
        m_Scene.Step();
        Manager.UseUIAspectFit = true;
        Manager.RebuildAllUIPanelsLayout();
        Assert.Equal(0.75f, Manager.ScreenAspectRatio, 4);
        Assert.Equal(rect.rect.width * 0.75f, rect.rect.height, 2);
    }
}
