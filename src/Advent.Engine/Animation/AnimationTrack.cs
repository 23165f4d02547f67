namespace Advent.Engine;

/// <summary>
/// One animated property of a clip: a target found by <see cref="path"/> below the animator's
/// object ("" is the object itself; "Body/Eyes" a grandchild, inactive objects included) and a
/// setter that writes the curve's value into it. The factories cover the engine's own
/// components; anything else (UI groups and graphics included) is animated by passing a setter,
/// for example <c>AnimationTrack.Component&lt;CanvasGroup&gt;("", (g, v) => g.alpha = v, keys)</c>.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path, string property)
    {
        this.path = path ?? "";
        this.property = property ?? "";
    }

    public string path { get; }

    /// <summary>A readable name of what is animated, for logs.</summary>
    public string property { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float Duration { get; }

    /// <summary>Writes the value at <paramref name="time"/> (clip seconds) into the target.</summary>
    public abstract void Apply(GameObject target, float time);

    // ---- transform ----------------------------------------------------------------------

    public static FloatTrack LocalPositionX(string path, params Keyframe[] keys) =>
        new(path, "localPosition.x", s_PositionX, new AnimationCurve(keys));

    public static FloatTrack LocalPositionY(string path, params Keyframe[] keys) =>
        new(path, "localPosition.y", s_PositionY, new AnimationCurve(keys));

    public static FloatTrack LocalScaleX(string path, params Keyframe[] keys) =>
        new(path, "localScale.x", s_ScaleX, new AnimationCurve(keys));

    public static FloatTrack LocalScaleY(string path, params Keyframe[] keys) =>
        new(path, "localScale.y", s_ScaleY, new AnimationCurve(keys));

    /// <summary>Sets x, y and z of the local scale to the same value.</summary>
    public static FloatTrack LocalScale(string path, params Keyframe[] keys) =>
        new(path, "localScale", s_ScaleUniform, new AnimationCurve(keys));

    /// <summary>Local rotation about z in degrees.</summary>
    public static FloatTrack LocalRotation(string path, params Keyframe[] keys) =>
        new(path, "localRotation", s_Rotation, new AnimationCurve(keys));

    // ---- sprites and objects ------------------------------------------------------------

    public static FloatTrack SpriteAlpha(string path, params Keyframe[] keys) =>
        new(path, "SpriteRenderer.color.a", s_SpriteAlpha, new AnimationCurve(keys));

    public static ColorTrack SpriteColor(string path, TangentMode mode, params (float time, Color color)[] keys) =>
        new(path, "SpriteRenderer.color", s_SpriteColor, mode, keys);

    /// <summary>The object's active flag: values of 0.5 and above mean active; keys hold until the next.</summary>
    public static FloatTrack Active(string path, params (float time, bool active)[] keys)
    {
        keys ??= Array.Empty<(float, bool)>();
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < frames.Length; i++) frames[i] = new Keyframe(keys[i].time, keys[i].active ? 1f : 0f, TangentMode.Constant);
        return new FloatTrack(path, "active", s_Active, new AnimationCurve(frames));
    }

    // ---- anything else ------------------------------------------------------------------

    public static FloatTrack FloatProperty(string path, string property, Action<GameObject, float> setter, params Keyframe[] keys) =>
        new(path, property, setter, new AnimationCurve(keys));

    /// <summary>A float written into the target's first component of type <typeparamref name="T"/>; nothing when it has none.</summary>
    public static FloatTrack Component<T>(string path, Action<T, float> setter, params Keyframe[] keys) where T : class
    {
        if (setter == null) throw new ArgumentNullException(nameof(setter));
        return new FloatTrack(path, typeof(T).Name, (go, v) =>
        {
            var c = go.GetComponent<T>();
            if (c != null) setter(c, v);
        }, new AnimationCurve(keys));
    }

    public static ColorTrack ColorProperty(string path, string property, Action<GameObject, Color> setter, TangentMode mode, params (float time, Color color)[] keys) =>
        new(path, property, setter, mode, keys);

    /// <summary>A colour written into the target's first component of type <typeparamref name="T"/>.</summary>
    public static ColorTrack ComponentColor<T>(string path, Action<T, Color> setter, TangentMode mode, params (float time, Color color)[] keys) where T : class
    {
        if (setter == null) throw new ArgumentNullException(nameof(setter));
        return new ColorTrack(path, typeof(T).Name + ".color", (go, v) =>
        {
            var c = go.GetComponent<T>();
            if (c != null) setter(c, v);
        }, mode, keys);
    }

    // the built-in setters capture nothing, so one delegate each serves every track
    static readonly Action<GameObject, float> s_PositionX = (go, v) => { var t = go.transform; var p = t.localPosition; if (p.X != v) t.localPosition = new Vector3(v, p.Y, p.Z); };
    static readonly Action<GameObject, float> s_PositionY = (go, v) => { var t = go.transform; var p = t.localPosition; if (p.Y != v) t.localPosition = new Vector3(p.X, v, p.Z); };
    static readonly Action<GameObject, float> s_ScaleX = (go, v) => { var t = go.transform; var s = t.localScale; if (s.X != v) t.localScale = new Vector3(v, s.Y, s.Z); };
    static readonly Action<GameObject, float> s_ScaleY = (go, v) => { var t = go.transform; var s = t.localScale; if (s.Y != v) t.localScale = new Vector3(s.X, v, s.Z); };
    static readonly Action<GameObject, float> s_ScaleUniform = (go, v) => { var t = go.transform; var s = t.localScale; if (s.X != v || s.Y != v || s.Z != v) t.localScale = new Vector3(v, v, v); };
    static readonly Action<GameObject, float> s_Rotation = (go, v) => { var t = go.transform; if (t.localRotation != v) t.localRotation = v; };
    static readonly Action<GameObject, float> s_Active = (go, v) => go.SetActive(v >= 0.5f);

    static readonly Action<GameObject, float> s_SpriteAlpha = (go, v) =>
    {
        var r = go.GetComponent<SpriteRenderer>();
        if (r == null) return;
        var c = r.color;
        c.a = v;
        r.color = c;
    };

    static readonly Action<GameObject, Color> s_SpriteColor = (go, v) =>
    {
        var r = go.GetComponent<SpriteRenderer>();
        if (r != null) r.color = v;
    };
}
