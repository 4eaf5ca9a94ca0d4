namespace Engine;

/// <summary>
/// A state machine whose states are clips, known by their names. It begins in the first, and goes back there when it
/// is hidden. A trigger named like a state leads to that state from anywhere; other ways are declared.
/// </summary>
/// <example><code>
/// new Animator(idle, show, shown, hide).Then("Show", "Shown").On("TriggerClose", "Hide", from: "Shown");
/// </code></example>
public sealed class Animator : ClipDriver
{
    readonly Clip[] _states;
    readonly List<Transition> _transitions = [];
    readonly HashSet<string> _triggers = [];
    readonly Dictionary<string, float> _parameters = [];
    Playhead _playhead;
    bool _isWaitingToEnter = true;

    public Animator(Clip first, params Clip[] others)
    {
        _states = [first, .. others];
        _playhead = new(first);
    }

    public float Speed { get; set; } = 1;

    public bool KeepsStateWhenHidden { get; set; }

    public Clip State => _playhead.Clip;

    /// <summary>Seconds in the present state.</summary>
    public float Time => _playhead.Time;

    /// <summary>1 or more once the present state has played through.</summary>
    public float NormalizedTime => _playhead.NormalizedTime;

    /// <summary>Whether a change of state is due. It happens at the next pose stage.</summary>
    public bool IsInTransition => IsRunning && FindTransition() is not null;

    /// <summary>A trigger leads to a state: from one state, or from any.</summary>
    public Animator On(string trigger, string to, string? from = null, Func<Animator, bool>? when = null) =>
        Add(new(StateOrAny(from), StateOf(to), trigger, AtEnd: false, when));

    /// <summary>One state follows when another has played through. Of several ways the first that holds is taken.</summary>
    public Animator Then(string from, string to, Func<Animator, bool>? when = null) =>
        Add(new(StateOf(from), StateOf(to), null, AtEnd: true, when));

    /// <summary>A state is entered as soon as a condition holds.</summary>
    public Animator When(Func<Animator, bool> condition, string to, string? from = null) =>
        Add(new(StateOrAny(from), StateOf(to), null, AtEnd: false, condition));

    /// <summary>The trigger stays set until a change of state uses it up.</summary>
    public void SetTrigger(string name)
    {
        if (!_transitions.Exists(transition => transition.Trigger == name))
            On(name, to: name);
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetBool(string name, bool value) => _parameters[name] = value ? 1 : 0;

    public bool GetBool(string name) => GetNumber(name) != 0;

    public void SetNumber(string name, float value) => _parameters[name] = value;

    public float GetNumber(string name) => _parameters.GetValueOrDefault(name);

    public bool HasState(string name) => Array.Exists(_states, state => state.Name == name);

    /// <summary>Enters a state at once.</summary>
    public void Play(string state, float normalizedTime = 0) => Enter(StateOf(state), normalizedTime);

    /// <summary>Enters a state and waits until it has played through or was left.</summary>
    public Task PlayAsync(string state, CancellationToken token = default)
    {
        Play(state);
        return WaitForStateAsync(token);
    }

    /// <summary>Sets a trigger and waits until the state it leads to has played through or was left.</summary>
    public async Task TriggerAsync(string trigger, CancellationToken token = default)
    {
        SetTrigger(trigger);
        await Frame.While(() => IsRunning && _triggers.Contains(trigger), token);
        await WaitForStateAsync(token);
    }

    /// <summary>Waits until the present state has played through or was left, or the node is gone.</summary>
    public Task WaitForStateAsync(CancellationToken token = default)
    {
        var state = State;
        return Frame.While(() => IsAlive && (IsInTransition || (State == state && NormalizedTime < 1)), token);
    }

    protected override void OnEnabled()
    {
        if (_isWaitingToEnter)
            Enter(State, 0);
        Run();
    }

    protected override void OnDisabled()
    {
        if (KeepsStateWhenHidden)
            return;
        _triggers.Clear();
        _parameters.Clear();
        (_playhead, _isWaitingToEnter) = (new(_states[0]), true);
    }

    protected override bool Advance(float seconds)
    {
        if (!IsRunning)
            return false;
        var hasChanged = TakeTransition();
        _playhead.Advance(seconds * Speed);
        // A state lasts at least a frame, so that whoever waits for it sees it.
        if (!hasChanged && IsRunning)
            TakeTransition();
        return true;
    }

    bool TakeTransition()
    {
        if (FindTransition() is not { } transition)
            return false;
        if (transition.Trigger is { } trigger)
            _triggers.Remove(trigger);
        Enter(transition.To, 0);
        return true;
    }

    Transition? FindTransition()
    {
        foreach (var transition in _transitions)
        {
            var (from, to, trigger, atEnd, condition) = transition;
            var leavesThisState = from is null ? trigger is not null || to != State : from == State;
            var isDue = trigger is null ? !atEnd || NormalizedTime >= 1 : _triggers.Contains(trigger);
            if (leavesThisState && isDue && condition?.Invoke(this) != false)
                return transition;
        }
        return null;
    }

    void Enter(Clip state, float normalizedTime)
    {
        (_playhead, _isWaitingToEnter) = (new(state), false);
        _playhead.Seek(normalizedTime * state.Length);
    }

    Animator Add(Transition transition)
    {
        _transitions.Add(transition);
        return this;
    }

    Clip? StateOrAny(string? name) => name is null ? null : StateOf(name);

    Clip StateOf(string name) =>
        Array.Find(_states, state => state.Name == name)
        ?? throw new ArgumentException($"The animator has no state or trigger named {name}.");

    sealed record Transition(Clip? From, Clip To, string? Trigger, bool AtEnd, Func<Animator, bool>? Condition);
}
