namespace Engine;

/// <summary>
/// A named rectangle in the scene tree, with children and components. It fills its parent until it is given a size,
/// and its components come to life once it hangs in a scene with every ancestor active.
/// </summary>
public sealed partial class Node(string name = "") : IElement
{
    /// <summary>Shared by nested tree walks, each of which uses the part above where it began.</summary>
    static readonly List<Component> Walked = [];

    /// <summary>How many nodes keep real time; while none does, nothing need look up the tree for one.</summary>
    static int _realTimeRoots;

    readonly List<Node> _children = [];
    readonly List<Component> _components = [];
    List<IDisposable>? _owned;
    CancellationTokenSource? _destroyed;
    bool _active = true;
    bool _keepsRealTime;
    int? _order;

    Node IElement.Node => this;

    public string Name { get; set; } = name;
    public string? Tag { get; set; }
    public Node? Parent { get; private set; }
    public Scene? Scene { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>False once destroyed. The fields of a destroyed node stay readable.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Whether the node is in a scene and it and all its ancestors are active.</summary>
    public bool IsActiveInTree { get; private set; }

    /// <summary>Multiplies the opacity of everything in this subtree.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Cuts the children off at this node's rectangle, for drawing and for hit-testing.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Whether a pointer stops at this rectangle. Controls switch it on for their node.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Lets pointers pass through this whole subtree.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>
    /// Moves the tweens, clips and particles of this subtree on real time, also those that start later, so that they
    /// go on while the game's time is paused.
    /// </summary>
    public bool KeepsRealTime
    {
        get => _keepsRealTime;
        set
        {
            if (_keepsRealTime != value)
                _realTimeRoots += value ? 1 : -1;
            _keepsRealTime = value;
        }
    }

    /// <summary>Whether this node or an ancestor keeps real time.</summary>
    public bool IsOnRealTime
    {
        get
        {
            if (_realTimeRoots == 0)
                return false;
            for (var node = this; node is not null; node = node.Parent)
            {
                if (node._keepsRealTime)
                    return true;
            }
            return false;
        }
    }

    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value)
                return;
            _active = value;
            Parent?.InvalidateLayout();
            RefreshActivity();
        }
    }

    /// <summary>
    /// Lifts the subtree out of tree order for drawing and hit-testing: higher orders lie above lower ones, and the
    /// tree itself is order 0. A lifted subtree escapes its ancestors' clipping but keeps their opacity.
    /// </summary>
    public int? Order
    {
        get => _order;
        set
        {
            _order = value;
            DrawOrder.Track(this);
        }
    }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            Parent.InvalidateLayout();
            DrawOrder.Invalidate();
        }
    }

    /// <summary>Cancelled when the node is destroyed.</summary>
    public CancellationToken DestroyToken => IsAlive ? (_destroyed ??= new()).Token : new(canceled: true);

    /// <summary>The names from below the scene's root down to this node, joined by slashes.</summary>
    public string Path => Parent is null || Parent == Scene?.Root ? Name : $"{Parent.Path}/{Name}";

    public override string ToString() => Path;

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    public T AddChild<T>(T child)
        where T : IElement
    {
        child.Node.SetParent(this);
        return child;
    }

    /// <summary>Makes this the last child of a parent. A parent that was destroyed takes the node with it.</summary>
    /// <param name="keepPlace">Keeps the node where it is on screen, instead of keeping its local values.</param>
    public void SetParent(Node? parent, bool keepPlace = false)
    {
        if (!IsAlive)
            return;
        if (parent is { IsAlive: false })
        {
            Destroy();
            return;
        }
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{this} cannot become a child of its own descendant.");

        var (world, size) = keepPlace ? (WorldMatrix, Size) : default;
        Detach();
        Parent = parent;
        parent?._children.Add(this);
        parent?.InvalidateLayout();
        if (keepPlace)
            PlaceAt(world, size);
        ResolveSize();
        InvalidateLayout();
        DrawOrder.Invalidate();
        JoinScene(parent == Scenes.Root ? Scene : parent?.Scene);
        RefreshActivity();
    }

    /// <summary>Adds a new component. A view is not added but built: see <see cref="Scope.Instantiate{T}(Node)"/>.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T Add<T>(T component)
        where T : Component
    {
        _components.Add(component);
        component.Attach(this);
        InvalidateLayout();
        if (IsActiveInTree)
        {
            component.Create();
            component.RefreshEnabled();
        }
        return component;
    }

    /// <summary>The component of a type on this node, or a new one when it has none.</summary>
    public T GetOrAddComponent<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Disposes something when the node is destroyed, or at once if it already was.</summary>
    public void Own(IDisposable disposable)
    {
        if (IsAlive)
            (_owned ??= []).Add(disposable);
        else
            disposable.Dispose();
    }

    /// <summary>Disables, then destroys, the whole subtree at once. Doing it twice is harmless.</summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;
        var doomed = GetChildren(includeSelf: true).ToArray();
        foreach (var node in doomed)
            (node.IsAlive, node.KeepsRealTime) = (false, false);
        RefreshActivity();
        foreach (var node in doomed)
            node.Release();
        Detach();
    }

    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
            child.Destroy();
    }

    internal static Node CreateTreeRoot() =>
        new("")
        {
            Pivot = Vector2.Zero,
            Size = Display.Size,
            IsActiveInTree = true,
        };

    internal void Remove(Component component)
    {
        _components.Remove(component);
        InvalidateLayout();
    }

    internal void JoinScene(Scene? scene)
    {
        if (Scene == scene)
            return;
        Scene = scene;
        for (var i = 0; i < _components.Count; i++)
            _components[i].InjectFromTree();
        for (var i = 0; i < _children.Count; i++)
            _children[i].JoinScene(scene);
    }

    void Detach()
    {
        Parent?._children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = null;
    }

    void Release()
    {
        _destroyed?.Cancel();
        foreach (var component in _components.ToArray())
            component.Release();
        foreach (var disposable in _owned ?? [])
            disposable.Dispose();
        _owned = null;
    }

    /// <summary>
    /// Settles the flags of the whole subtree before any hook runs, so that a hook which switches nodes again finds
    /// a consistent tree. Children come before their parent, so a parent's hook can rely on them.
    /// </summary>
    void RefreshActivity()
    {
        var start = Walked.Count;
        CollectActivityChanges();
        var end = Walked.Count;
        for (var i = start; i < end; i++)
            Walked[i].Create();
        for (var i = start; i < end; i++)
            Walked[i].RefreshEnabled();
        Walked.RemoveRange(start, end - start);
    }

    void CollectActivityChanges()
    {
        var isActive = _active && IsAlive && Parent is { IsActiveInTree: true };
        if (isActive == IsActiveInTree)
            return;
        IsActiveInTree = isActive;
        if (_order is not null)
            DrawOrder.Track(this);
        foreach (var child in _children)
            child.CollectActivityChanges();
        foreach (var component in _components)
            Walked.Add(component);
    }
}
