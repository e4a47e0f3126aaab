namespace Engine;

/// <summary>
/// Picks the sprite of the object's <see cref="SpriteRenderer"/> from states authored in code. Integer
/// and bool parameters and triggers choose transitions, checked in the order they were added, at most
/// one per frame. The animator works in the late step, so a parameter set in the per-frame step shows
/// in the same frame. An animator showing a still frame that only a parameter change can leave rests
/// out of the late step until one of its inputs changes.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, SpriteAnimation> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private float speed = 1f;
    private float stateTime;
    private bool unscaledTime;

    // While resting (and enabled), the time in the state is counted from the clock instead of frame by frame.
    private bool resting;
    private bool clockCounts;
    private float restClock;
    private SpriteRenderer? restingOn;

    public SpriteAnimation? CurrentState { get; private set; }

    /// <summary>Seconds spent in the current state (at the animator's speed).</summary>
    public float StateTime
    {
        get => clockCounts ? stateTime + (Clock - restClock) * speed : stateTime;
        private set => stateTime = value;
    }

    /// <summary>How many times the current animation has played through (grows past 1 for a loop).</summary>
    public float NormalizedTime => CurrentState is { Length: > 0f } state ? StateTime / state.Length : 1f;

    /// <summary>Play on while the game is paused (a death animation under a pop-up).</summary>
    public bool UnscaledTime
    {
        get => unscaledTime;
        set
        {
            Wake();
            unscaledTime = value;
        }
    }

    public float Speed
    {
        get => speed;
        set
        {
            Wake();
            speed = float.IsFinite(value) ? Math.Max(0f, value) : speed;
        }
    }

    /// <summary>Raised once when a non-looping animation shows its last frame to the end.</summary>
    public event Action<SpriteAnimation>? AnimationFinished;

    /// <summary>Adds a state; the first one added is where the animator starts.</summary>
    public void AddState(SpriteAnimation animation)
    {
        Wake();
        states[animation.Name] = animation;
        if (CurrentState is null)
        {
            Enter(animation);
        }
    }

    public void AddTransition(AnimatorTransition transition)
    {
        Wake();
        if (!states.ContainsKey(transition.To) || (transition.From is not null && !states.ContainsKey(transition.From)))
        {
            Runtime.Log.Error($"Animator on '{Name}': transition {transition.From ?? "any"} -> {transition.To} names a state that was not added.");
            return;
        }
        transitions.Add(transition);
    }

    /// <summary>Jumps straight into a state, from its first frame.</summary>
    public void Play(string state)
    {
        Wake();
        if (states.TryGetValue(state, out var animation))
        {
            Enter(animation);
        }
        else
        {
            Runtime.Log.Warning($"Animator on '{Name}' has no state '{state}'.");
        }
    }

    public void SetInteger(string parameter, int value)
    {
        Wake();
        integers[parameter] = value;
    }

    public int GetInteger(string parameter) => integers.GetValueOrDefault(parameter);

    public void SetBool(string parameter, bool value)
    {
        Wake();
        bools[parameter] = value;
    }

    public bool GetBool(string parameter) => bools.GetValueOrDefault(parameter);

    /// <summary>Sets a trigger; it stays set until a transition takes it or it is reset.</summary>
    public void SetTrigger(string parameter)
    {
        Wake();
        triggers.Add(parameter);
    }

    public void ResetTrigger(string parameter)
    {
        Wake();
        triggers.Remove(parameter);
    }

    public bool IsTriggerSet(string parameter) => triggers.Contains(parameter);

    protected internal override void OnLateUpdate()
    {
        if (CurrentState is null)
        {
            return;
        }
        var wasFinished = IsFinished;
        StateTime += (UnscaledTime ? Runtime.Time.UnscaledDelta : Runtime.Time.FrameDelta) * speed;
        if (!wasFinished && IsFinished)
        {
            AnimationFinished?.Invoke(CurrentState);
        }
        var transition = FindTransition();
        if (transition is not null)
        {
            ConsumeTriggers(transition);
            Enter(states[transition.To]);
        }
        var renderer = ShowFrame();
        if (transition is null && renderer is not null && IsStill())
        {
            Rest(renderer);
        }
    }

    /// <summary>
    /// Wakes a resting animator whose renderer was given another sprite or destroyed: the next late step
    /// shows its frame again, on whichever renderer the object has then.
    /// </summary>
    internal void OnRendererChanged() => Wake();

    // A disabled animator does not count time; a resting one stays out of the late step all the same.
    protected internal override void OnEnabled()
    {
        if (resting)
        {
            StartCounting();
        }
    }

    protected internal override void OnDisabled()
    {
        if (resting)
        {
            StopCounting();
        }
    }

    private float Clock => unscaledTime ? Runtime.Time.UnscaledElapsed : Runtime.Time.FrameElapsed;

    private bool IsFinished => CurrentState is { Loop: false } && NormalizedTime >= 1f;

    private AnimatorTransition? FindTransition()
    {
        foreach (var transition in transitions)
        {
            if (transition.From is null ? transition.To == CurrentState!.Name : transition.From != CurrentState!.Name)
            {
                continue;
            }
            if (transition.HasExitTime && NormalizedTime < 1f)
            {
                continue;
            }
            if (AllHold(transition.Conditions))
            {
                return transition;
            }
        }
        return null;
    }

    private bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var holds = condition.Kind switch
            {
                AnimatorConditionKind.Equals => GetInteger(condition.Parameter) == condition.Threshold,
                AnimatorConditionKind.NotEqual => GetInteger(condition.Parameter) != condition.Threshold,
                AnimatorConditionKind.Greater => GetInteger(condition.Parameter) > condition.Threshold,
                AnimatorConditionKind.Less => GetInteger(condition.Parameter) < condition.Threshold,
                AnimatorConditionKind.IsTrue => GetBool(condition.Parameter),
                AnimatorConditionKind.IsFalse => !GetBool(condition.Parameter),
                AnimatorConditionKind.Trigger => triggers.Contains(condition.Parameter),
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        for (var i = 0; i < transition.Conditions.Count; i++)
        {
            if (transition.Conditions[i].Kind == AnimatorConditionKind.Trigger)
            {
                triggers.Remove(transition.Conditions[i].Parameter);
            }
        }
    }

    private void Enter(SpriteAnimation animation)
    {
        CurrentState = animation;
        StateTime = 0f;
        if (IsAttached)
        {
            ShowFrame();
        }
    }

    private SpriteRenderer? ShowFrame()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is not null && CurrentState?.FrameAt(StateTime) is { } frame)
        {
            renderer.Sprite = frame;
        }
        return renderer;
    }

    /// <summary>
    /// Whether later frames can change nothing until an input changes: one frame or none to show, no
    /// end still to report, and no transition waiting only for the animation to play through.
    /// </summary>
    private bool IsStill()
    {
        var state = CurrentState!;
        if (state.Frames.Count > 1 || !(state.Loop || IsFinished))
        {
            return false;
        }
        if (NormalizedTime >= 1f)
        {
            return true;
        }
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            var leavesThis = transition.From is null ? transition.To != state.Name : transition.From == state.Name;
            if (leavesThis && transition.HasExitTime)
            {
                return false;
            }
        }
        return true;
    }

    private void Rest(SpriteRenderer renderer)
    {
        resting = true;
        StartCounting();
        restingOn = renderer;
        renderer.RestingAnimator = this;
        Runtime.RestFromLateStep(this);
    }

    private void StartCounting()
    {
        restClock = Clock;
        clockCounts = true;
    }

    private void StopCounting()
    {
        stateTime = StateTime;
        clockCounts = false;
    }

    private void Wake()
    {
        if (!resting)
        {
            return;
        }
        StopCounting();
        resting = false;
        if (restingOn?.RestingAnimator == this)
        {
            restingOn.RestingAnimator = null;
        }
        restingOn = null;
        Runtime.WakeForLateStep(this);
    }
}
