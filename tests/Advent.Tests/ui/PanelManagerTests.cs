/*
 * Checks how the UI manager creates, stacks, looks up and closes panels, both those loaded
 * asynchronously and those built at once from a template. Asynchronous tests register a panel
 * asset with the scene, request it, and step frames until the callback delivers it; Arrive wraps
 * that path. CreatePanel returns its panel directly and needs no stepping. The scene owns the
 * manager and the canvases, and is made anew for each test and disposed after it. Log messages are
 * part of the expected behaviour, so several tests compare their exact wording.
 */
using Advent.Engine;
using NorkTools.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.UI;

public sealed class PanelManagerTests : IDisposable
{
    readonly UITestScene m_Scene = new UITestScene();

    UIManager Manager => m_Scene.Manager;

    public void Dispose() => m_Scene.Dispose();

    sealed class CountingPanel : UIPanel
    {
        /// <summary>
        /// Counts Awake calls, which shows whether several requests were served by one instance or
        /// by more.
        /// </summary>
        public int Awakened;

        protected override void Awake()
        {
            base.Awake();
            Awakened++;
        }
    }

    /// <summary>Two ids only: everything else is outside the layer.</summary>
    sealed class SmallLayer : UILayer
    {
        /// <summary>
        /// The position in this list becomes the sorting order, so Settings gets 0 and Shop gets 1.
        /// </summary>
        readonly List<PanelID> m_Order = new List<PanelID> { PanelID.Settings, PanelID.Shop };

        public override List<PanelID> OrdersPanel => m_Order;
    }

    /// <summary>
    /// Requests a panel and steps frames until its callback has run. It also works for a panel that
    /// is already attached, since the callback then runs inside the call and the wait ends at once.
    /// </summary>
    UIPanel Arrive(PanelID panelId)
    {
        UIPanel arrived = null;
        Manager.CreatePanelAsync(panelId, panel => arrived = panel);
        Assert.True(m_Scene.StepUntil(() => arrived != null), panelId + " never arrived");
        return arrived;
    }

    [Fact]
    public void AnAttachedPanelIsHandedOverBeforeTheCallReturnsWithoutLoading()
    {
        PanelAssetReference reference = m_Scene.AddAsyncPanel(PanelID.Settings);
        UIPanel first = Arrive(PanelID.Settings);

        UIPanel second = null;
        // True means the panel was already attached and the callback has run before the call
        // returned; false means the request is still waiting or cannot be served.
        Assert.True(Manager.CreatePanelAsync(PanelID.Settings, panel => second = panel));
        Assert.Same(first, second);
        m_Scene.Step(3);
        // Checked after three more frames, so a load started needlessly by the second request
        // would have had time to show.
        Assert.Equal(1, reference.LoadCount);
        Assert.Equal(1, reference.LiveInstances);
    }

    [Fact]
    public void ThreeRequestsBeforeArrivalAreServedByOneInstanceInRequestOrder()
    {
        PanelAssetReference reference = m_Scene.AddAsyncPanel<CountingPanel>(PanelID.Settings);
        var served = new List<(string, UIPanel)>();

        Assert.False(Manager.CreatePanelAsync(PanelID.Settings, panel => served.Add(("a", panel))));
        // A request without a callback is accepted too. It adds nothing to the served list, which
        // is why three entries are expected from four requests.
        Assert.False(Manager.CreatePanelAsync(PanelID.Settings, null));
        Assert.False(Manager.CreatePanelAsync(PanelID.Settings, panel => served.Add(("b", panel))));
        Assert.False(Manager.CreatePanelAsync(PanelID.Settings, panel => served.Add(("c", panel))));
        // loads complete on a later frame, never inside the request
        Assert.Empty(served);

        Assert.True(m_Scene.StepUntil(() => served.Count == 3));
        Assert.Equal(new[] { "a", "b", "c" }, served.Select(s => s.Item1));
        var panel = (CountingPanel)served[0].Item2;
        Assert.All(served, s => Assert.Same(panel, s.Item2));
        Assert.Equal(1, reference.LoadCount);
        Assert.Equal(1, reference.LiveInstances);
        Assert.Equal(1, panel.Awakened);

        // attached under the overlay canvas, placed at its origin and ordered by the layer
        Assert.Same(panel, Manager.GetPanel(PanelID.Settings));
        Assert.Same(m_Scene.Overlay.transform, panel.transform.parent);
        Assert.Equal(Vector3.Zero, panel.transform.localPosition);
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Assert.Equal(PanelID.Settings, panel.GetPanelID());
        // The sorting order is the index of the panel's id in the layer's list, so moving an id in
        // that list changes what is drawn on top.
        Assert.Equal(new UIGlobalLayer().OrdersPanel.IndexOf(PanelID.Settings), panel.Canvas.sortingOrder);
        m_Scene.Step(5);
        Assert.Single(served.Select(s => s.Item2).Distinct());
    }

    [Fact]
    public void ClosingAPanelStillLoadingWarnsAndClosesItWhenItArrives()
    {
        m_Scene.AddAsyncPanel(PanelID.GameOver);
        UIPanel served = null;
        bool attachedWhenServed = false;
        Manager.CreatePanelAsync(PanelID.GameOver, panel =>
        {
            served = panel;
            attachedWhenServed = Manager.GetPanel(PanelID.GameOver) == panel;
        });
        // IsPanelLoaded already answers true while the panel is still on its way, so it does not
        // mean that GetPanel will return something.
        Assert.True(Manager.IsPanelLoaded(PanelID.GameOver));

        Assert.False(Manager.ClosePanel(PanelID.GameOver));
        Assert.True(UITestScene.Warned(" Tried to close panel GameOver that does not exist!"));

        // This must be a plain reference test. The panel is destroyed right after its callback,
        // and the engine's == treats a destroyed object as null, so waiting for served != null
        // would never end. The == null check further down relies on that same behaviour.
        Assert.True(m_Scene.StepUntil(() => served is not null));
        // its callbacks ran with the attached panel, then it was closed at once
        Assert.True(attachedWhenServed);
        Assert.Null(Manager.GetPanel(PanelID.GameOver));
        Assert.True(served == null, "the late panel is destroyed");
        Assert.False(Manager.IsPanelLoaded(PanelID.GameOver));
    }

    /// <summary>
    /// The last call wins: a request made after a close withdraws the pending close. Both
    /// callbacks, from before and after the close, receive the same panel, and the load that was
    /// already running is reused.
    /// </summary>
    [Fact]
    public void ARequestAfterACloseWhileLoadingKeepsThePanel()
    {
        PanelAssetReference reference = m_Scene.AddAsyncPanel(PanelID.GameOver);
        var served = new List<UIPanel>();
        Manager.CreatePanelAsync(PanelID.GameOver, served.Add);
        Manager.ClosePanel(PanelID.GameOver);
        Manager.CreatePanelAsync(PanelID.GameOver, served.Add);

        Assert.True(m_Scene.StepUntil(() => served.Count == 2));
        m_Scene.Step(3);
        UIPanel panel = Manager.GetPanel(PanelID.GameOver);
        Assert.NotNull(panel);
        Assert.Same(panel, served[0]);
        Assert.Same(panel, served[1]);
        Assert.Equal(1, reference.LoadCount);
    }

    /// <summary>
    /// The first close returns true, raises OnPanelClose and logs no warning. The second finds
    /// nothing attached, so it returns false, warns and does not raise the event again.
    /// </summary>
    [Fact]
    public void ClosingTwiceWarnsOnlyTheSecondTime()
    {
        m_Scene.AddAsyncPanel(PanelID.Shop);
        UIPanel panel = Arrive(PanelID.Shop);
        var closed = new List<PanelID>();
        panel.OnPanelClose.AddListener(closed.Add);

        Assert.True(Manager.ClosePanel(PanelID.Shop));
        Assert.False(UITestScene.Warned("Tried to close panel"));
        Assert.False(Manager.ClosePanel(PanelID.Shop));
        Assert.True(UITestScene.Warned(" Tried to close panel Shop that does not exist!"));
        Assert.Equal(new[] { PanelID.Shop }, closed);
        Assert.False(Manager.IsPanelVisible(PanelID.Shop));
    }

    /// <summary>
    /// Runs with both arrival orders, because the stacking must come from the layer (39 below 41)
    /// and not from which panel came last.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReLayeringKeepsThePlayerInfoBarAboveTheGameOverPanel(bool playerInfoFirst)
    {
        m_Scene.AddAsyncPanel(PanelID.GameOver);
        m_Scene.AddAsyncPanel(PanelID.PlayerInfo);
        PanelID first = playerInfoFirst ? PanelID.PlayerInfo : PanelID.GameOver;
        PanelID second = playerInfoFirst ? PanelID.GameOver : PanelID.PlayerInfo;
        var orderChanges = new List<PanelID>();

        UIPanel a = Arrive(first);
        // Attached after the first panel already has its order, so only changes caused by the
        // second arrival would be recorded.
        a.OnSortingOrderChanged.AddListener(orderChanges.Add);
        UIPanel b = Arrive(second);

        Canvas gameOver = Manager.GetPanel(PanelID.GameOver).Canvas;
        Canvas playerInfo = Manager.GetPanel(PanelID.PlayerInfo).Canvas;
        Assert.Equal(39, gameOver.sortingOrder);
        Assert.Equal(41, playerInfo.sortingOrder);
        Assert.True(gameOver.overrideSorting && playerInfo.overrideSorting);
        // re-layering again on the second arrival does not report an unchanged order
        Assert.Empty(orderChanges);
        Assert.NotSame(a, b);
    }

    /// <summary>
    /// Credits is missing from SmallLayer, so it keeps the 7 set on its own canvas and does not
    /// override sorting. Shop is listed second and gets its index, 1.
    /// </summary>
    [Fact]
    public void APanelOutsideTheLayerKeepsItsOwnOrder()
    {
        Manager.SetLayer(new SmallLayer());
        m_Scene.AddAsyncPanel(PanelID.Credits, root => root.GetComponent<Canvas>().sortingOrder = 7);
        m_Scene.AddAsyncPanel(PanelID.Shop);
        UIPanel credits = Arrive(PanelID.Credits);
        UIPanel shop = Arrive(PanelID.Shop);
        Assert.Equal(7, credits.Canvas.sortingOrder);
        Assert.False(credits.Canvas.overrideSorting);
        Assert.Equal(1, shop.Canvas.sortingOrder);
    }

    /// <summary>
    /// With no layer set, nothing is reordered and the 3 set on the asset's canvas survives.
    /// </summary>
    [Fact]
    public void WithoutALayerPanelsKeepTheirAssetsOrder()
    {
        Manager.SetLayer(null);
        m_Scene.AddAsyncPanel(PanelID.GameOver, root => root.GetComponent<Canvas>().sortingOrder = 3);
        Assert.Equal(3, Arrive(PanelID.GameOver).Canvas.sortingOrder);
    }

    /// <summary>
    /// A load that yields no panel logs an error but keeps its waiting callbacks. The next request
    /// for that id starts a new load, and on success the callbacks run in request order, the old
    /// one first.
    /// </summary>
    [Fact]
    public void AnEmptyDeliveryIsLoggedAndItsCallbacksWaitForALaterSpawn()
    {
        m_Scene.AddBrokenPanel(PanelID.Calendar, out string key);
        var served = new List<string>();
        Manager.CreatePanelAsync(PanelID.Calendar, _ => served.Add("first"));
        m_Scene.Step(4);
        Assert.True(UITestScene.Erred("Null panel detected: Calendar"));
        Assert.Empty(served);
        Assert.Null(Manager.GetPanel(PanelID.Calendar));

        // the asset is mended; the next request loads it again and serves both callbacks
        m_Scene.RegisterAsset(key, new Prefab("Calendar", root =>
        {
            UIFactory.SetupPanelRoot(root);
            root.AddComponent<UIPanel>();
        }));
        Manager.CreatePanelAsync(PanelID.Calendar, _ => served.Add("second"));
        Assert.True(m_Scene.StepUntil(() => served.Count == 2));
        Assert.Equal(new[] { "first", "second" }, served);
        Assert.NotNull(Manager.GetPanel(PanelID.Calendar));
    }

    /// <summary>
    /// An id without an asset is not an error here: the request returns false, its callback does
    /// not run, the id does not count as loaded and nothing is logged at error level.
    /// </summary>
    [Fact]
    public void APanelWithoutARegistryEntryNeverArrivesAndNeverFails()
    {
        bool served = false;
        Assert.False(Manager.CreatePanelAsync(PanelID.Credits, _ => served = true));
        m_Scene.Step(5);
        Assert.False(served);
        Assert.False(Manager.IsPanelLoaded(PanelID.Credits));
        Assert.DoesNotContain(Log.Captured, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void CreatePanelReturnsAnAttachedHiddenPanelStillHidden()
    {
        var created = new List<UIPanel>();
        Manager.OnPanelCreated.AddListener(created.Add);
        UIPanel popup = Manager.CreatePanel(PanelID.SimplePopup);
        Assert.IsType<UISimplePopup>(popup);
        Assert.Equal(40, popup.Canvas.sortingOrder);
        popup.Hide();

        // A second CreatePanel returns the existing instance exactly as it is: still inactive,
        // alpha 0, and without raising OnPanelCreated again. Callers that want it visible have to
        // call Show.
        Assert.Same(popup, Manager.CreatePanel(PanelID.SimplePopup));
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(0f, popup.CanvasGroup.alpha);
        Assert.Single(created);
        Assert.Same(popup, Manager.CreatePanel<UISimplePopup>(PanelID.SimplePopup));
        // The typed form gives null when the attached panel is of another type; it neither throws
        // nor builds a second panel.
        Assert.Null(Manager.CreatePanel<UIBlackScreenPanel>(PanelID.SimplePopup));
    }

    /// <summary>
    /// The listeners record activeSelf at the moment of the event. Hide reports True and Show
    /// reports False, so a listener still sees the old state and must not take the panel as already
    /// changed.
    /// </summary>
    [Fact]
    public void ShowAndHideRaiseTheirEventBeforeTheChange()
    {
        UIPanel popup = Manager.CreatePanel(PanelID.SimplePopup);
        var seen = new List<string>();
        popup.OnPanelHide.AddListener(id => seen.Add("hide " + id + " " + popup.gameObject.activeSelf));
        popup.OnPanelShow.AddListener(id => seen.Add("show " + id + " " + popup.gameObject.activeSelf));
        popup.Hide();
        Assert.False(Manager.IsPanelVisible(PanelID.SimplePopup));
        popup.Show();
        Assert.True(Manager.IsPanelVisible(PanelID.SimplePopup));
        Assert.Equal(new[] { "hide SimplePopup True", "show SimplePopup False" }, seen);
    }

    [Fact]
    public void AMissingTemplateIsReportedAndGivesNothing()
    {
        Assert.Null(Manager.CreatePanel(PanelID.Credits));
        Assert.True(UITestScene.Erred("Template panel at path : " + UITemplateHolder.GetPathToTemplate(PanelID.Credits) + " does not exist!"));
        Assert.Null(Manager.GetPanel(PanelID.Credits));
    }

    [Fact]
    public void WithoutAnyCanvasTheErrorIsLoggedAndTheFallbackCanvasTakesThePanel()
    {
        // Removes the canvas the popup would normally use. The manager logs an error but still
        // delivers the panel, placing it under a fallback canvas that GetCanvas then returns as
        // well.
        Manager.screenSpaceOverlayCanvas = null;
        UIPanel popup = Manager.CreatePanel(PanelID.SimplePopup);
        Assert.True(UITestScene.Erred("Couldn't find canvas for panel : SimplePopup with orientation : Landscape"));
        Assert.NotNull(popup);
        Canvas fallback = Manager.GetCanvas();
        Assert.NotNull(fallback);
        Assert.Equal(UIManager.FALLBACK_CANVAS_NAME, fallback.name);
        Assert.Same(fallback.transform, popup.transform.parent);
    }

    [Fact]
    public void ThePanelTypeDecidesTheTypedLookups()
    {
        Manager.CreatePanel(PanelID.BlackScreen);
        Assert.NotNull(Manager.GetPanel<UIBlackScreenPanel>(PanelID.BlackScreen));
        Assert.Null(Manager.GetPanel<UISimplePopup>(PanelID.BlackScreen));
        Assert.Null(Manager.GetPanel(PanelID.Shop));
    }

    [Fact]
    public void APanelDestroyedWithoutClosingIsNoLongerAttached()
    {
        m_Scene.AddAsyncPanel(PanelID.Shop);
        UIPanel shop = Arrive(PanelID.Shop);
        // Bypasses ClosePanel on purpose: the manager has to notice that the object is gone and
        // treat the id as free, so that the next request builds a new panel.
        EngineObject.Destroy(shop.gameObject);
        m_Scene.Step();
        Assert.Null(Manager.GetPanel(PanelID.Shop));
        // a new request makes a new one instead of handing out the dead one
        UIPanel again = Arrive(PanelID.Shop);
        Assert.NotNull(again);
    }

    /// <summary>
    /// The event fires on a change of orientation and not on every set. The first frame reports
    /// Landscape, setting Landscape again adds nothing, and Portrait adds the second entry.
    /// </summary>
    [Fact]
    public void OrientationChangesAreReportedOnce()
    {
        var changes = new List<Orientation>();
        Manager.OnScreenOrientationChanged.AddListener(changes.Add);
        m_Scene.Step();
        // the first update applies the desktop's landscape
        Assert.Equal(Orientation.Landscape, Manager.CurrentOrientation);
        // The ratio is height over width, 1080 / 1920 = 0.5625, and not the more common width over
        // height.
        Assert.Equal(1080f / 1920f, Manager.ScreenAspectRatio, 4);
        Manager.SetScreenOrientation(Orientation.Landscape);
        m_Scene.Step(3);
        Assert.Equal(new[] { Orientation.Landscape }, changes);

        Manager.SetOrientation = Orientation.Portrait;
        m_Scene.Step(2);
        Assert.Equal(new[] { Orientation.Landscape, Orientation.Portrait }, changes);
    }
}
