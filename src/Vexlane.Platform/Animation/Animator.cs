using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this object: one state at a time (two during a timed
/// transition), moved on by triggers and by state ends. A trigger stays set until a transition takes it,
/// or until the component is disabled or its object hidden; when it is enabled again it restarts in the
/// default state. Clip events call methods by name on this object's components, once per pass.
/// </summary>
public sealed class Animator : Component, IAnimationStepper, IClipEventSink
{
    AnimatorController? controller;
    int controllerVersion = -1;
    bool[] triggers = Array.Empty<bool>();
    ClipBinding?[] bindings = Array.Empty<ClipBinding?>();
    PoseMixer mixer = new();
    int current = -1, previous = -1;
    Playhead head, previousHead;
    float fadeTime, fadeLength;
    bool stepped, resetOnEnable;
    int version, eventVersion;

    /// <summary>The definition; setting it starts over in its default state with no trigger set.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            controllerVersion = -1;
            current = previous = -1;
            triggers = Array.Empty<bool>();
            bindings = Array.Empty<ClipBinding?>();
            Sync();
        }
    }

    public UpdateMode UpdateMode { get; set; }

    /// <summary>Name of the current state ("" without a controller); during a transition, the state it goes to.</summary>
    public string CurrentStateName => Sync() ? controller!.States[current].Name : "";

    public bool IsInState(string name) => Sync() && controller!.States[current].Name == name;

    /// <summary>True while a timed transition blends the state left with the current one.</summary>
    public bool IsInTransition => previous >= 0;

    /// <summary>Progress of the current state: 1 at the end of its clip; a looping state adds 1 per loop.</summary>
    public float NormalizedTime
    {
        get
        {
            if (!Sync()) return 0f;
            float len = controller!.States[current].Length;
            return len > 0f ? head.Passes + head.Position / len : stepped ? 1f : 0f;
        }
    }

    /// <summary>Seconds of one pass of the current state's clip (0 without a clip).</summary>
    public float CurrentStateLength => Sync() ? controller!.States[current].Length : 0f;

    public void SetTrigger(string name)
    {
        int i = TriggerIndex(name);
        if (i >= 0) triggers[i] = true;
    }

    public void ResetTrigger(string name)
    {
        int i = TriggerIndex(name);
        if (i >= 0) triggers[i] = false;
    }

    public bool IsTriggerSet(string name)
    {
        int i = TriggerIndex(name);
        return i >= 0 && triggers[i];
    }

    /// <summary>Jumps to a state at once, at <paramref name="normalizedTime"/> of it; false when there is no such state.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        int i = Sync() ? controller!.FindState(stateName) : -1;
        if (i < 0)
        {
            Log.Warn($"'{GameObject.Name}' has no animator state '{stateName}'");
            return false;
        }
        Enter(i, 0f);
        var st = controller!.States[i];
        if (normalizedTime > 0f && st.Length > 0f)
        {
            if (st.Loop)
            {
                head.Passes = (int)MathF.Floor(normalizedTime);
                head.Position = (normalizedTime - head.Passes) * st.Length;
            }
            else head.Position = MathF.Min(normalizedTime, 1f) * st.Length;
        }
        resetOnEnable = false;
        return true;
    }

    /// <summary>Hides this object; the end event of closing animations (see <see cref="OpenCloseController"/>).</summary>
    public void HideObject() => GameObject.SetActive(false);

    protected internal override void OnEnable()
    {
        World.Animation.Add(this);
        if (!resetOnEnable) return;
        resetOnEnable = false;
        if (Sync()) Enter(controller!.DefaultIndex, 0f);
    }

    // The states' bones are bound at the start, so a state entered for the first time later finds its binding made.
    protected internal override void Start()
    {
        if (!Sync()) return;
        var states = controller!.States;
        for (int i = 0; i < states.Count; i++) Bind(i);
    }

    protected internal override void OnDisable()
    {
        GameObject.World?.Animation.Remove(this);
        resetOnEnable = true;
        Array.Clear(triggers);
        previous = -1;
    }

    protected internal override void OnCloned()
    {
        // A clone resolves its own bones.
        mixer = new PoseMixer();
        bindings = new ClipBinding?[bindings.Length];
    }

    void IAnimationStepper.Step(float deltaTime, float unscaledDeltaTime)
    {
        if (!Sync()) return;
        float dt = UpdateMode == UpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime;
        var states = controller!.States;
        TakeTriggerTransition();
        var st = states[current];
        eventVersion = version;
        var result = Playhead.Advance(ref head, dt * st.Speed, st.Length, st.Wrap, st.Clip?.Events, this);
        // After an event that took over (a jump, a hide) no exit is taken, but the pose still lands.
        if (result != AdvanceResult.Aborted)
        {
            stepped = true;
            TakeExitTransition();
        }
        float weight = 1f;
        if (previous >= 0)
        {
            var ps = states[previous];
            Playhead.Advance(ref previousHead, dt * ps.Speed, ps.Length, ps.Wrap, null, null);
            fadeTime += dt;
            if (fadeTime >= fadeLength) previous = -1;
            else weight = fadeTime / fadeLength;
        }
        mixer.Clear();
        bool any = previous >= 0 && Sample(previous, previousHead.Position, 1f - weight);
        any |= Sample(current, head.Position, weight);
        if (any) mixer.Apply();
    }

    bool IClipEventSink.Fire(string method)
    {
        GameObject.SendMessage(method);
        return version == eventVersion && IsActiveAndEnabled;
    }

    /// <summary>Fits the runtime data to the controller and enters its default state if none; false without states.</summary>
    bool Sync()
    {
        var c = controller;
        if (c == null) return false;
        if (controllerVersion != c.Version)
        {
            if (triggers.Length != c.Triggers.Count) Array.Resize(ref triggers, c.Triggers.Count);
            if (bindings.Length != c.StateCount) Array.Resize(ref bindings, c.StateCount);
            controllerVersion = c.Version;
        }
        if (c.StateCount == 0) return false;
        if (current < 0) Enter(c.DefaultIndex, 0f);
        return true;
    }

    void Enter(int state, float duration)
    {
        var states = controller!.States;
        if (duration > 0f && current >= 0 && states[current].Clip != null && states[state].Clip != null)
        {
            previous = current;
            previousHead = head;
            fadeTime = 0f;
            fadeLength = duration;
            mixer.SnapshotBase();
        }
        else previous = -1;
        current = state;
        head.Reset(0f);
        stepped = false;
        version++;
    }

    void TakeTriggerTransition()
    {
        var ts = controller!.Transitions;
        // Transitions out of any state come first.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < ts.Count; i++)
            {
                var t = ts[i];
                if (t.Trigger < 0 || !triggers[t.Trigger] || (pass == 0 ? t.From >= 0 : t.From != current)) continue;
                triggers[t.Trigger] = false;
                Enter(t.To, t.Duration);
                return;
            }
    }

    void TakeExitTransition()
    {
        var ts = controller!.Transitions;
        bool loop = controller.States[current].Loop;
        float normalized = NormalizedTime;
        for (int i = 0; i < ts.Count; i++)
        {
            var t = ts[i];
            if (t.Trigger >= 0 || t.From != current) continue;
            if (normalized >= (loop ? t.ExitTime : MathF.Min(t.ExitTime, 1f)))
            {
                Enter(t.To, t.Duration);
                return;
            }
        }
    }

    bool Sample(int state, float time, float weight)
    {
        if (weight <= 0f) return false;
        var b = Bind(state);
        if (b == null) return false;
        b.Sample(mixer, time, weight);
        return true;
    }

    ClipBinding? Bind(int state)
    {
        var clip = controller!.States[state].Clip;
        if (clip == null) return null;
        var b = bindings[state];
        if (b == null || b.Version != clip.Version) bindings[state] = b = new ClipBinding(clip, Transform, mixer);
        return b;
    }

    int TriggerIndex(string name)
    {
        Sync();
        int i = controller?.FindTrigger(name) ?? -1;
        if (i < 0) Log.Warn($"'{GameObject.Name}' animator has no trigger '{name}'");
        return i;
    }
}
