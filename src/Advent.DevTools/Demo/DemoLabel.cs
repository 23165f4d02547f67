namespace Advent.Engine.Demo;

/// <summary>A line of text over the world, at a reference-frame position (top-left origin).</summary>
public sealed class DemoLabel : Behaviour, IOverlayDrawable
{
    public string text;
    public Vector2 position;
    public float size = 32f;
    public Color color = Color.white;
    public bool bold;
    // under every panel of the game (their orders start at 0)
    public int sortingOrder = -1;

    public int SortingOrder => sortingOrder;
    public bool IsVisible => isActiveAndEnabled && !string.IsNullOrEmpty(text);

    protected override void OnEnable() => RenderRegistry.Add(this);
    protected override void OnDisable() => RenderRegistry.Remove(this);

    public void DrawOverlay(IDrawContext ctx)
    {
        float s = ctx.Scale;
        ctx.DrawText(text, new Vector2(position.X * s, position.Y * s), size * s, color, bold);
    }
}
