namespace Advent;

/// <summary>
/// Keeps the sleigh's front and back their own size when the paddle is widened: only the
/// middle of the sleigh stretches with the paddle's horizontal scale.
/// </summary>
public class SleighLook : Behaviour
{
    public Transform front;
    public Transform middle;
    public Transform back;
    /// <summary>Width of the paddle at scale 1, and of each end piece.</summary>
    public float width = 96f;
    public float endWidth = 24f;
    public float middleArtWidth = 48f;

    float m_LaidOutScale = float.NaN;

    protected override void LateUpdate()
    {
        float scale = transform.localScale.X;
        if (scale == m_LaidOutScale || scale <= 0f) return;
        m_LaidOutScale = scale;
        float half = width * 0.5f;
        // in the paddle's own units: an end piece is endWidth / scale wide
        float end = endWidth / scale;
        Place(front, -half + end * 0.5f, 1f / scale);
        Place(back, half - end * 0.5f, 1f / scale);
        Place(middle, 0f, (width - 2f * end) / middleArtWidth);
    }

    static void Place(Transform piece, float x, float scaleX)
    {
        if (piece == null) return;
        Vector3 p = piece.localPosition;
        piece.localPosition = new Vector3(x, p.Y, p.Z);
        Vector3 s = piece.localScale;
        piece.localScale = new Vector3(scaleX, s.Y, s.Z);
    }
}
