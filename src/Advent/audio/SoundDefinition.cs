namespace Audio;

/// <summary>One named clip of a sound bank.</summary>
public class SoundDefinition
{
    public string Name;
    public AudioClip AudioClip;

    public SoundDefinition()
    {
    }

    public SoundDefinition(string name, AudioClip clip)
    {
        Name = name;
        AudioClip = clip;
    }
}
