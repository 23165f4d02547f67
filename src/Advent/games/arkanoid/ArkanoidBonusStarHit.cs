namespace Advent;

/// <summary>
/// On the star itself, which carries its own kinematic body (so its circle keeps its shape as the
/// arm swings it): passes the star's contacts on to the bonus-star controller.
/// </summary>
public class ArkanoidBonusStarHit : Behaviour
{
    public ArkanoidBonusStarController controller;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (controller != null) controller.HandleContact(collision.gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (controller != null && other != null) controller.HandleContact(other.gameObject);
    }
}
