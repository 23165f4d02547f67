/*
 * Derives a camera's orthographic size from UnitsSize and the chosen constraint, then stores the
 * resulting view size and anchor points in fields that the properties only read. Awake runs the
 * calculation once. After the camera moves, or its aspect, UnitsSize or constraint changes,
 * ComputeResolution must be called again, or the anchors keep their old values.
 */
using Advent.Engine;

namespace NorkTools.UI;

/// <summary>
/// Sizes a world camera by a height (portrait) or a width (landscape) in world units and offers
/// the nine anchor points of its view.
/// </summary>
public class ViewportHandler : Behaviour
{
    public enum Constraint
    {
        Landscape = 0,
        Portrait = 1,
    }

    public Color wireColor = Color.white;
    public float UnitsSize = 1f;
    public Constraint constraint = Constraint.Portrait;
    public static ViewportHandler Instance;
    public Camera camera;

    float _width;
    float _height;
    Vector3 _bl, _bc, _br, _ml, _mc, _mr, _tl, _tc, _tr;

    static ViewportHandler()
    {
        // A static field outlives the scene, so the reset hook drops the reference to a handler
        // from an earlier run.
        Runtime.RegisterPermanentReset(() => Instance = null);
    }

    public float Width => _width;
    public float Height => _height;
    public Vector3 BottomLeft => _bl;
    public Vector3 BottomCenter => _bc;
    public Vector3 BottomRight => _br;
    public Vector3 MiddleLeft => _ml;
    public Vector3 MiddleCenter => _mc;
    public Vector3 MiddleRight => _mr;
    public Vector3 TopLeft => _tl;
    public Vector3 TopCenter => _tc;
    public Vector3 TopRight => _tr;

    protected override void Awake()
    {
        camera = GetComponent<Camera>();
        // The handler that wakes last replaces any earlier one.
        Instance = this;
        ComputeResolution();
    }

    public void ComputeResolution()
    {
        if (camera == null)
        {
            Log.Error("ViewportHandler on '" + name + "' has no camera");
            return;
        }
        float aspect = camera.aspect;
        // Orthographic size is half the view height. With UnitsSize 10 and aspect 2, Portrait
        // gives size 5 and a 20 x 10 view; Landscape gives 10 / 2 / 2 = 2.5 and a 10 x 5 view.
        camera.orthographicSize = constraint == Constraint.Portrait ? UnitsSize / 2f : UnitsSize / aspect / 2f;
        _height = 2f * camera.orthographicSize;
        _width = _height * aspect;

        // Anchors are centred on the camera but lie at z = 0, not at its depth.
        Vector3 p = camera.transform.position;
        float x = p.X, y = p.Y, w = _width, h = _height;
        _bl = new Vector3(x - w / 2f, y - h / 2f, 0f);
        _bc = new Vector3(x, y - h / 2f, 0f);
        _br = new Vector3(x + w / 2f, y - h / 2f, 0f);
        _ml = new Vector3(x - w / 2f, y, 0f);
        _mc = new Vector3(x, y, 0f);
        _mr = new Vector3(x + w / 2f, y, 0f);
        _tl = new Vector3(x - w / 2f, y + h / 2f, 0f);
        _tc = new Vector3(x, y + h / 2f, 0f);
        _tr = new Vector3(x + w / 2f, y + h / 2f, 0f);
    }
}
