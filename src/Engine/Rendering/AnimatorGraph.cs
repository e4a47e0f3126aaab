namespace Engine;

/// <summary>
/// The states and transitions an animator plays by. One graph can be shared by every animator of a kind
/// of object (<see cref="Animator.Use"/>): it holds nothing of any one animator's play, so a level with
/// thousands of coins keeps one set of states and transitions instead of one per coin.
/// </summary>
public sealed class AnimatorGraph
{
    private readonly List<SpriteAnimation> states;
    private readonly List<AnimatorTransition> transitions;

    /// <summary>A graph of these states (the first is where an animator starts) and transitions, checked in order.</summary>
    /// <exception cref="ArgumentException">A transition names a state that is not among the states.</exception>
    public AnimatorGraph(IEnumerable<SpriteAnimation> states, IEnumerable<AnimatorTransition> transitions)
    {
        this.states = new List<SpriteAnimation>();
        this.transitions = new List<AnimatorTransition>();
        foreach (var state in states)
        {
            AddState(state);
        }
        foreach (var transition in transitions)
        {
            if (!TryAddTransition(transition))
            {
                throw new ArgumentException($"Transition {transition.From ?? "any"} -> {transition.To} names a state that is not in the graph.", nameof(transitions));
            }
        }
    }

    private AnimatorGraph(List<SpriteAnimation> states, List<AnimatorTransition> transitions)
    {
        this.states = states;
        this.transitions = transitions;
    }

    public IReadOnlyList<SpriteAnimation> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state of that name, or null.</summary>
    public SpriteAnimation? Find(string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].Name, name, StringComparison.Ordinal))
            {
                return states[i];
            }
        }
        return null;
    }

    internal static AnimatorGraph Empty() => new(new List<SpriteAnimation>(), new List<AnimatorTransition>());

    /// <summary>A graph of its own for an animator that adds to a shared one.</summary>
    internal AnimatorGraph Copy() => new(new List<SpriteAnimation>(states), new List<AnimatorTransition>(transitions));

    /// <summary>Adds a state, or replaces the one of the same name in its place.</summary>
    internal void AddState(SpriteAnimation state)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].Name, state.Name, StringComparison.Ordinal))
            {
                states[i] = state;
                return;
            }
        }
        states.Add(state);
    }

    internal bool TryAddTransition(AnimatorTransition transition)
    {
        if (Find(transition.To) is null || (transition.From is not null && Find(transition.From) is null))
        {
            return false;
        }
        transitions.Add(transition);
        return true;
    }
}
