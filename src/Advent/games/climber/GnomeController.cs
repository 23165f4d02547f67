namespace Advent;

/// <summary>The gnome: where a stage puts it, and where a chain switch moves it.</summary>
public class GnomeController : Behaviour
{
    public const string PLAYER_TAG = "Player";

    public Vector3 m_InitialPosition;

    public void SetGnomePosition(Vector3 position) => transform.position = position;

    public void Initialize() => SetGnomePosition(m_InitialPosition);
}
