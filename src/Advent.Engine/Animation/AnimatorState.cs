namespace Advent.Engine;

/// <summary>A named state of a controller playing a clip (or nothing) at a speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        this.name = name;
        motion = clip;
        this.speed = speed;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    public int nameHash { get; }
    /// <summary>The clip; a state without one lasts a second and writes nothing.</summary>
    public AnimationClip motion { get; set; }
    public float speed { get; set; }
    public string tag { get; set; } = "";

    internal float Length => motion?.length ?? 1f;
    internal bool Loops => motion != null && motion.loop;
}
