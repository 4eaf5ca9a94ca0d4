using System.Reflection;

namespace Engine;

/// <summary>
/// Behaviour on a node. Its hooks run in the order created, enabled, started, updates, disabled, destroyed; a failure
/// in one is logged and stops nothing else.
/// </summary>
public abstract class Component : IElement
{
    static readonly Dictionary<Type, Hooks> HooksByType = [];
    static readonly Queue<Component> Unstarted = [];

    Node? _node;
    Scope? _scope;
    Ticker[] _tickers = [];
    bool _enabled = true;
    bool _isCreated;
    bool _isStarted;
    bool _isReleased;

    public Node Node =>
        _node
        ?? throw new InvalidOperationException($"{GetType().Name} has no node until it is built or added to one.");

    /// <summary>The scope that injected this component, and that injects what it creates.</summary>
    public Scope Scope => _scope ?? Scope.Of(_node?.Parent);

    public bool IsAlive => !_isReleased && _node is { IsAlive: true };

    /// <summary>Whether the component is enabled and its node active in the tree.</summary>
    public bool IsRunning { get; private set; }

    public CancellationToken DestroyToken => Node.DestroyToken;

    /// <summary>Shows or hides the component's node.</summary>
    public bool Active
    {
        get => Node.Active;
        set => Node.Active = value;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            _node?.InvalidateLayout();
            RefreshEnabled();
        }
    }

    internal Scope? InjectedScope => _scope;

    public static implicit operator Node(Component component) => component.Node;

    /// <summary>Takes this component off its node, which lives on.</summary>
    public void Remove()
    {
        Enabled = false;
        Release();
        Node.Remove(this);
    }

    /// <summary>Runs when the component is put on its node, active or not. For setting the node up.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Runs once, at the first activation, after injection and after the children's.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnEarlyUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnResized() { }

    /// <summary>The window gained or lost the focus.</summary>
    protected virtual void OnFocusChanged(bool hasFocus) { }

    protected virtual void OnDisabled() { }

    /// <summary>Runs only if <see cref="OnCreated"/> did.</summary>
    protected virtual void OnDestroyed() { }

    internal static void StartPending()
    {
        while (Unstarted.TryDequeue(out var component))
        {
            if (!component.IsRunning || component._isStarted)
                continue;
            component._isStarted = true;
            component.Guard(static c => c.OnStarted());
        }
    }

    internal void Attach(Node node)
    {
        if (_node is not null)
            throw new InvalidOperationException($"{GetType().Name} is already on {_node}.");
        _node = node;
        if (Scope.Building is { } scope)
            InjectFrom(scope);
        else
            InjectFromTree();
        OnAttached();
    }

    internal void InjectFrom(Scope scope)
    {
        if (_scope is not null)
            return;
        _scope = scope;
        scope.Inject(this);
    }

    internal void InjectFromTree()
    {
        if (_scope is null && Node.Scene is not null)
            InjectFrom(Scope.Of(Node));
    }

    internal void Create()
    {
        if (_isCreated || _isReleased || !Node.IsActiveInTree)
            return;
        _isCreated = true;
        _tickers = [.. HooksOf(GetType()).Stages.Select(stage => new Ticker(this, stage))];
        Guard(static c => c.OnCreated());
    }

    internal void RefreshEnabled()
    {
        var shouldRun = _isCreated && !_isReleased && _enabled && Node.IsActiveInTree;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (!shouldRun)
        {
            Guard(static c => c.OnDisabled());
            return;
        }
        if (!_isStarted)
            Unstarted.Enqueue(this);
        foreach (var ticker in _tickers)
            ticker.Schedule();
        Guard(static c => c.OnEnabled());
    }

    internal void NotifyResized()
    {
        if (IsRunning)
            Guard(static c => c.OnResized());
    }

    internal void NotifyFocusChanged()
    {
        if (IsRunning)
            Guard(static c => c.OnFocusChanged(Input.HasFocus));
    }

    internal void Release()
    {
        if (_isReleased)
            return;
        _isReleased = true;
        if (_isCreated)
            Guard(static c => c.OnDestroyed());
    }

    static Hooks HooksOf(Type type)
    {
        if (HooksByType.TryGetValue(type, out var known))
            return known;
        (FrameStage Stage, string Method)[] updates =
        [
            (FrameStage.EarlyUpdate, nameof(OnEarlyUpdate)),
            (FrameStage.Update, nameof(OnUpdate)),
            (FrameStage.LateUpdate, nameof(OnLateUpdate)),
        ];
        return HooksByType[type] = new([.. updates.Where(u => Overrides(type, u.Method)).Select(u => u.Stage)]);
    }

    static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [])!.DeclaringType
        != typeof(Component);

    void Guard(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>The per-frame hooks that a type overrides. A component without any costs nothing in a frame.</summary>
    sealed record Hooks(FrameStage[] Stages);

    sealed class Ticker(Component owner, FrameStage stage) : IFrameTask
    {
        bool _isScheduled;

        public void Schedule()
        {
            if (!_isScheduled)
                Frame.Add(stage, this);
            _isScheduled = true;
        }

        public bool Step()
        {
            if (!owner.IsRunning)
                return _isScheduled = false;
            if (stage == FrameStage.EarlyUpdate)
                owner.OnEarlyUpdate();
            else if (stage == FrameStage.Update)
                owner.OnUpdate();
            else
                owner.OnLateUpdate();
            return true;
        }
    }
}
