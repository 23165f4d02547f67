using NorkTools;

namespace Advent;

/// <summary>A button of the scene that leads to the store page: hidden when created; a press raises <see cref="OnPress"/>.</summary>
public class GetOnGooglePlay : Behaviour
{
    public readonly Event OnPress = new Event();

    protected override void Awake()
    {
        gameObject.SetActive(false);
    }

    public void Press() => OnPress.Invoke();
}
