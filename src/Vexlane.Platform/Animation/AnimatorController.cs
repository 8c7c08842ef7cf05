namespace Vexlane.Platform.Animation;

/// <summary>
/// A state machine definition, shared by every <see cref="Animator"/> (and clone) that uses it: states,
/// the default state (the first added unless set), and transitions on named triggers or at a state's end.
/// Built by chaining, e.g.
/// <c>new AnimatorController().State("Idle", idle, loop: true).State("Hit", hit).Trigger("TriHit", "Idle", "Hit").Exit("Hit", "Idle")</c>.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    readonly List<AnimatorTransition> transitions = new();
    readonly List<string> triggers = new();
    readonly Dictionary<string, int> triggerIndex = new(StringComparer.Ordinal);
    string? defaultState;

    /// <summary>The state an animator starts in and returns to when it is shown again.</summary>
    public string? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0].Name : null);
        set
        {
            if (value != null) IndexOf(value);
            defaultState = value;
            Version++;
        }
    }

    public IReadOnlyList<string> Triggers => triggers;
    public int StateCount => states.Count;
    public bool HasState(string name) => stateIndex.ContainsKey(name);

    internal IReadOnlyList<AnimatorState> States => states;
    internal IReadOnlyList<AnimatorTransition> Transitions => transitions;
    internal int DefaultIndex => defaultState != null ? stateIndex[defaultState] : 0;
    /// <summary>Bumped on every change, so animators using it resize their runtime data.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds a state; a state without a clip holds whatever pose the object has.</summary>
    public AnimatorController State(string name, AnimationClip? clip = null, float speed = 1f, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (stateIndex.ContainsKey(name)) throw new ArgumentException($"state '{name}' exists already", nameof(name));
        if (!float.IsFinite(speed) || speed < 0f) throw new ArgumentOutOfRangeException(nameof(speed), speed, "state speeds are 0 or more");
        stateIndex[name] = states.Count;
        states.Add(new AnimatorState(name, clip, speed, loop));
        Version++;
        return this;
    }

    /// <summary>Goes from <paramref name="from"/> to <paramref name="to"/> when <paramref name="trigger"/> is set, consuming it.</summary>
    public AnimatorController Trigger(string trigger, string from, string to, float duration = 0f) =>
        Add(new AnimatorTransition(IndexOf(from), IndexOf(to), TriggerIndex(trigger), 0f, Duration(duration)));

    /// <summary>Goes to <paramref name="to"/> from whatever state, itself included (restarting it), when <paramref name="trigger"/> is set.</summary>
    public AnimatorController AnyTrigger(string trigger, string to, float duration = 0f) =>
        Add(new AnimatorTransition(-1, IndexOf(to), TriggerIndex(trigger), 0f, Duration(duration)));

    /// <summary>Goes from <paramref name="from"/> to <paramref name="to"/> once its normalized time reaches <paramref name="exitTime"/> (1: the end of its clip; above 1 counts loops).</summary>
    public AnimatorController Exit(string from, string to, float exitTime = 1f, float duration = 0f)
    {
        if (!float.IsFinite(exitTime) || exitTime < 0f) throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, "exit times are 0 or more");
        return Add(new AnimatorTransition(IndexOf(from), IndexOf(to), -1, exitTime, Duration(duration)));
    }

    internal int FindState(string name) => stateIndex.GetValueOrDefault(name, -1);
    internal int FindTrigger(string name) => triggerIndex.GetValueOrDefault(name, -1);

    AnimatorController Add(AnimatorTransition t)
    {
        transitions.Add(t);
        Version++;
        return this;
    }

    int IndexOf(string state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return stateIndex.TryGetValue(state, out int i) ? i : throw new ArgumentException($"no state '{state}' (add states before their transitions)", nameof(state));
    }

    int TriggerIndex(string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        if (triggerIndex.TryGetValue(trigger, out int i)) return i;
        triggerIndex[trigger] = triggers.Count;
        triggers.Add(trigger);
        return triggers.Count - 1;
    }

    static float Duration(float d) =>
        float.IsFinite(d) && d >= 0f ? d : throw new ArgumentOutOfRangeException(nameof(d), d, "transition durations are seconds");
}
