namespace Velmora.Engine;

/// <summary>
/// A state machine over clips written in code. It enters its first state when enabled and takes at most one
/// transition a frame. A trigger that no transition names leads to the state of its own name.
/// </summary>
public sealed class Animator(params AnimatorState[] states) : Component
{
    readonly List<Transition> transitions = [];
    readonly List<string> triggers = [];
    readonly Dictionary<string, float> values = [];
    float elapsed;
    bool atRest;

    public IReadOnlyList<AnimatorState> States => states;
    public AnimatorState Current { get; private set; } = states[0];
    public float Speed { get; set; } = 1;

    /// <param name="from">Null for any state.</param>
    public Animator OnTrigger(string trigger, string to, string? from = null) =>
        Add(new(from, StateNamed(to), trigger, null));

    /// <summary>Moves to a state whenever the condition holds in another.</summary>
    /// <param name="from">Null for any state.</param>
    public Animator When(Func<Animator, bool> condition, string to, string? from = null) =>
        Add(new(from, StateNamed(to), null, condition));

    /// <summary>A trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name)
    {
        if (!triggers.Contains(name))
            triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    public bool GetBool(string name) => GetFloat(name) != 0;

    /// <summary>The current pose is applied again on the next frame, since it may read the value.</summary>
    public void SetFloat(string name, float value) => (values[name], atRest) = (value, false);

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    /// <summary>Enters a state at once, from its start.</summary>
    public void Play(string state) => Enter(StateNamed(state));

    protected override void OnEnabled() => Enter(states[0]);

    protected override void OnDisabled() => triggers.Clear();

    protected override void OnUpdate()
    {
        if (TakeTransition() is { } target)
        {
            Enter(target);
            return;
        }
        if (atRest)
            return;

        Redraw.Request();
        elapsed += Time.Delta * Speed;
        var progress = Current.Seconds > 0 ? elapsed / Current.Seconds : 1;
        atRest = progress >= 1 && !Current.Loops;
        Current.Pose?.Invoke(atRest ? 1 : progress % 1);
        if (progress >= 1 && Current.Next is { } next)
            Play(next);
    }

    AnimatorState? TakeTransition()
    {
        foreach (var (from, to, trigger, condition) in transitions)
            if (
                (from is null || from == Current.Name)
                && (trigger is null ? to != Current && condition!(this) : triggers.Remove(trigger))
            )
                return to;
        return triggers.Count > 0 ? TakeTriggerNamingAState() : null;
    }

    AnimatorState? TakeTriggerNamingAState()
    {
        var target = triggers
            .Where(name => !transitions.Exists(transition => transition.Trigger == name))
            .Select(name => Array.Find(states, state => state.Name == name))
            .FirstOrDefault(state => state is not null);
        if (target is not null)
            triggers.Remove(target.Name);
        return target;
    }

    void Enter(AnimatorState state)
    {
        (Current, elapsed, atRest) = (state, 0, false);
        Redraw.Request();
        state.Entered?.Invoke();
        state.Pose?.Invoke(state.Seconds > 0 ? 0 : 1);
        foreach (var behaviour in state.Behaviours)
            behaviour.OnStateEnter();
    }

    Animator Add(Transition transition)
    {
        transitions.Add(transition);
        return this;
    }

    AnimatorState StateNamed(string name) =>
        Array.Find(states, state => state.Name == name)
        ?? throw new ArgumentException($"The animator has no state named '{name}'.");

    readonly record struct Transition(
        string? From,
        AnimatorState To,
        string? Trigger,
        Func<Animator, bool>? Condition
    );
}
