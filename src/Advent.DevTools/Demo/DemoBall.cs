using System.Globalization;

namespace Advent.Engine.Demo;

/// <summary>
/// The ball of the physics slot: a dynamic body that only its walls (restitution 1) turn, so it
/// keeps its speed. Counts the bounces; a kick (its button, or a click on the ball itself through
/// the world camera) sends it off in a new direction at the same speed.
/// </summary>
public sealed class DemoBall : Behaviour, IPointerClickHandler
{
    public const float SPEED = 400f;
    const float MIN_ANGLE = 20f;
    const float MAX_ANGLE = 70f;

    public DemoLabel label;
    public string format = "{0}";

    Rigidbody2D m_Body;

    public int Bounces { get; private set; }

    public Rigidbody2D Body => m_Body ? m_Body : m_Body = GetComponent<Rigidbody2D>();

    protected override void Start() => Show();

    /// <summary>Sends the ball off diagonally (never along a wall) at <see cref="SPEED"/>.</summary>
    public void Kick()
    {
        var body = Body;
        if (!body) return;
        float angle = Rng.Range(MIN_ANGLE, MAX_ANGLE) + 90f * Rng.Range(0, 4);
        float r = angle * Mathf.Deg2Rad;
        body.velocity = new Vector2(MathF.Cos(r), MathF.Sin(r)) * SPEED;
    }

    public void OnPointerClick(PointerEventData eventData) => Kick();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Bounces++;
        Show();
    }

    void Show()
    {
        if (label) label.text = string.Format(CultureInfo.InvariantCulture, format, Bounces);
    }
}
