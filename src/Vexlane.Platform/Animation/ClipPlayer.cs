using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Animation;

/// <summary>
/// Plays a model's clips by name: one at a time, or several blended during a cross-fade. A clip played
/// <see cref="WrapMode.Once"/> stops at its end, leaves the pose at its last frame and rewinds for the next play.
/// Clip events call methods by name on this object's components, once per pass.
/// </summary>
public sealed class ClipPlayer : Component, IAnimationStepper, IClipEventSink
{
    List<ClipState> states = new();
    Dictionary<string, ClipState> byName = new(StringComparer.Ordinal);
    PoseMixer mixer = new();
    AnimationClip? clip;
    int version, eventVersion;

    /// <summary>The default clip (added if missing), played when the component starts or is enabled again with <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value != null && !byName.ContainsKey(value.Name)) AddClip(value);
        }
    }

    public bool PlayAutomatically { get; set; } = true;
    public UpdateMode UpdateMode { get; set; }
    public IReadOnlyList<ClipState> States => states;

    /// <summary>The state of a clip by name, or null.</summary>
    public ClipState? this[string name] => byName.GetValueOrDefault(name);

    /// <summary>Adds a clip under its own name or <paramref name="name"/>; a clip of that name is replaced.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        var state = new ClipState(this, name, clip);
        if (byName.TryGetValue(name, out var old)) states[states.IndexOf(old)] = state;
        else states.Add(state);
        byName[name] = state;
        Changed();
        return state;
    }

    /// <summary>The state of this very clip, added (under its name) if the player does not have it yet.</summary>
    public ClipState StateOf(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var s = this[clip.Name];
        return s != null && s.Clip == clip ? s : AddClip(clip);
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip != null && Play(clip.Name);

    /// <summary>
    /// Plays the named clip at full weight and stops all others. A clip already playing goes on from where
    /// it is; one that is stopped starts from its time (0 unless set). False when there is no such clip.
    /// </summary>
    public bool Play(string name)
    {
        var s = Find(name);
        if (s == null) return false;
        foreach (var other in states)
            if (other != s) StopState(other);
        Start(s);
        s.Weight = 1f;
        Changed();
        return true;
    }

    /// <summary>Fades the named clip in and every other clip out over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!(fadeLength > 0f)) return Play(name);
        var s = Find(name);
        if (s == null) return false;
        mixer.SnapshotBase();
        foreach (var other in states)
        {
            if (other == s || !other.Playing) continue;
            if (other.Weight <= 0f) { StopState(other); continue; }
            other.TargetWeight = 0f;
            other.FadeRate = other.Weight / fadeLength;
        }
        if (!s.Playing) s.SetWeight(0f);
        Start(s);
        s.TargetWeight = 1f;
        s.FadeRate = MathF.Max(0f, 1f - s.Weight) / fadeLength;
        Changed();
        return true;
    }

    /// <summary>Stops and rewinds every clip; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (var s in states) StopState(s);
        Changed();
    }

    /// <summary>Stops and rewinds one clip.</summary>
    public void Stop(string name)
    {
        var s = this[name];
        if (s == null) return;
        StopState(s);
        Changed();
    }

    public bool IsPlaying(string name) => this[name]?.Playing ?? false;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        foreach (var s in states)
            if (s.Playing) return true;
        return false;
    }

    protected internal override void OnEnable()
    {
        World.Animation.Add(this);
        if (started) PlayDefault();
    }

    // The first time waits for Start, so content can set the clip after adding the component. The clips'
    // bones are bound now, so a clip played for the first time during a run finds its binding made.
    protected internal override void Start()
    {
        foreach (var s in states) Bind(s);
        PlayDefault();
    }

    protected internal override void OnDisable() => GameObject.World?.Animation.Remove(this);

    protected internal override void OnCloned()
    {
        // A clone gets its own states and resolves its own bones.
        var copies = new List<ClipState>(states.Count);
        byName = new Dictionary<string, ClipState>(StringComparer.Ordinal);
        foreach (var s in states)
        {
            var c = s.CopyFor(this);
            copies.Add(c);
            byName[c.Name] = c;
        }
        states = copies;
        mixer = new PoseMixer();
    }

    void PlayDefault()
    {
        if (PlayAutomatically && clip != null && !IsPlaying()) Play(clip.Name);
    }

    /// <summary>Marks a change of playback, so an event handler's Play, Stop or time jump ends the events of the current step.</summary>
    internal void Changed() => version++;

    void IAnimationStepper.Step(float deltaTime, float unscaledDeltaTime)
    {
        float dt = UpdateMode == UpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime;
        eventVersion = version;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Playing) continue;
            var result = Playhead.Advance(ref s.Head, dt * s.Speed, s.Length, s.WrapMode, s.Clip.Events, s.TargetWeight > 0f ? this : null);
            if (result == AdvanceResult.Aborted) break; // an event took over; its pose still lands
            if (result == AdvanceResult.Ended) { s.Playing = false; s.EndedThisStep = true; }
            else Fade(s, dt);
        }
        mixer.Clear();
        bool any = false;
        foreach (var s in states)
        {
            if ((!s.Playing && !s.EndedThisStep) || s.Weight <= 0f) continue;
            Bind(s).Sample(mixer, s.Head.Position, s.Weight);
            any = true;
        }
        if (any) mixer.Apply();
        foreach (var s in states)
        {
            if (!s.EndedThisStep) continue;
            s.EndedThisStep = false;
            s.Head.Reset(0f);
            s.SetWeight(0f);
        }
    }

    bool IClipEventSink.Fire(string method)
    {
        GameObject.SendMessage(method);
        return version == eventVersion && IsActiveAndEnabled;
    }

    ClipBinding Bind(ClipState s)
    {
        if (s.Binding == null || s.Binding.Version != s.Clip.Version) s.Binding = new ClipBinding(s.Clip, Transform, mixer);
        return s.Binding;
    }

    static void Fade(ClipState s, float dt)
    {
        if (s.FadeRate <= 0f) return;
        float w = MathUtil.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * dt);
        s.SetWeight(w);
        if (w != s.TargetWeight) return;
        s.FadeRate = 0f;
        if (w <= 0f) StopState(s);
    }

    ClipState? Find(string name)
    {
        var s = this[name];
        if (s == null) Log.Warn($"'{GameObject.Name}' has no clip '{name}'");
        return s;
    }

    static void Start(ClipState s)
    {
        if (s.Playing) return;
        s.Playing = true;
        s.Head.Fresh = true;
    }

    static void StopState(ClipState s)
    {
        s.Playing = s.EndedThisStep = false;
        s.Head.Reset(0f);
        s.SetWeight(0f);
        s.TargetWeight = 0f;
        s.FadeRate = 0f;
    }
}
