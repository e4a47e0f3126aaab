namespace Engine;

/// <summary>
/// Picks the sprite of the object's <see cref="SpriteRenderer"/> from states authored in code. Integer
/// and bool parameters and triggers choose transitions, checked in the order they were added, at most
/// one per frame. The animator works in the late step, so a parameter set in the per-frame step shows
/// in the same frame. An animator showing a still frame that only a parameter change can leave rests
/// out of the late step until one of its inputs changes. Its states and transitions are a graph that
/// many animators can share (<see cref="Use"/>); only parameters and play are the animator's own.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly AnimatorGraph NoStates = AnimatorGraph.Empty();

    // Shared until this animator adds a state or transition of its own, when it takes a copy first.
    private AnimatorGraph graph = NoStates;
    private bool ownsGraph;
    private AnimatorParameters parameters;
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
        OwnGraph().AddState(animation);
        if (CurrentState is null)
        {
            Enter(animation);
        }
    }

    public void AddTransition(AnimatorTransition transition)
    {
        Wake();
        if (!OwnGraph().TryAddTransition(transition))
        {
            Runtime.Log.Error($"Animator on '{Name}': transition {transition.From ?? "any"} -> {transition.To} names a state that was not added.");
        }
    }

    /// <summary>
    /// Plays by a shared graph in place of the states and transitions added so far, starting in its first
    /// state unless the current one is among its states. States added later go to a copy of its own.
    /// </summary>
    public void Use(AnimatorGraph shared)
    {
        Wake();
        graph = shared;
        ownsGraph = false;
        if (CurrentState is null || shared.Find(CurrentState.Name) != CurrentState)
        {
            CurrentState = null;
            if (shared.States.Count > 0)
            {
                Enter(shared.States[0]);
            }
        }
    }

    /// <summary>Jumps straight into a state, from its first frame.</summary>
    public void Play(string state)
    {
        Wake();
        if (graph.Find(state) is { } animation)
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
        parameters.Set(parameter, AnimatorParameterKind.Integer, value);
    }

    public int GetInteger(string parameter) => parameters.Get(parameter, AnimatorParameterKind.Integer);

    public void SetBool(string parameter, bool value)
    {
        Wake();
        parameters.Set(parameter, AnimatorParameterKind.Bool, value ? 1 : 0);
    }

    public bool GetBool(string parameter) => parameters.Get(parameter, AnimatorParameterKind.Bool) != 0;

    /// <summary>Sets a trigger; it stays set until a transition takes it or it is reset.</summary>
    public void SetTrigger(string parameter)
    {
        Wake();
        parameters.Set(parameter, AnimatorParameterKind.Trigger, 1);
    }

    public void ResetTrigger(string parameter)
    {
        Wake();
        parameters.Set(parameter, AnimatorParameterKind.Trigger, 0);
    }

    public bool IsTriggerSet(string parameter) => parameters.Get(parameter, AnimatorParameterKind.Trigger) != 0;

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
            Enter(graph.Find(transition.To)!);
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
        var transitions = graph.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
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
                AnimatorConditionKind.Trigger => IsTriggerSet(condition.Parameter),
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
                parameters.Set(transition.Conditions[i].Parameter, AnimatorParameterKind.Trigger, 0);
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
        var transitions = graph.Transitions;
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

    private AnimatorGraph OwnGraph()
    {
        if (!ownsGraph)
        {
            graph = graph.Copy();
            ownsGraph = true;
        }
        return graph;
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
