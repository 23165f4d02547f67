namespace Advent;

/// <summary>A part of the scene that can be shown and put away.</summary>
public class ArkanoidGamePanel : Behaviour
{
    public void Expand() => gameObject.SetActive(true);

    public void Collapse() => gameObject.SetActive(false);
}
