namespace Engine;

/// <summary>A named root that fills the screen, with the scope that injects what hangs below it.</summary>
public sealed class Scene
{
    internal Scene(string name, Scope scope)
    {
        (Name, Scope, Root) = (name, scope, new(name));
        scope.Scene ??= this;
        Root.JoinScene(this);
    }

    public string Name { get; }
    public Scope Scope { get; }
    public Node Root { get; }
    public bool IsLoaded => Root.IsAlive;

    /// <summary>
    /// Shows the whole scene shrunk into a rectangle of the screen, as a picture inside another screen, and clipped
    /// to it; null gives it the screen again. Its nodes keep their own places and sizes.
    /// </summary>
    public void ShowWithin(Rect? frame)
    {
        if (frame is not { } shown)
        {
            (Root.Scale, Root.Offset, Root.ClipsChildren) = (Vector2.One, Vector2.Zero, false);
            return;
        }
        var scale = Math.Min(shown.Width / Display.Width, shown.Height / Display.Height);
        (Root.Scale, Root.Offset, Root.ClipsChildren) = (new(scale), shown.Center - Display.Size / 2, true);
    }
}

/// <summary>The scenes that are loaded side by side. Later ones lie above earlier ones.</summary>
public static class Scenes
{
    static readonly List<Scene> LoadedScenes = [];
    static Scene? _persistent;
    static Scene? _active;

    /// <summary>The node above all scenes. Its space is the screen's.</summary>
    public static Node Root { get; } = Node.CreateTreeRoot();

    public static IReadOnlyList<Scene> Loaded => LoadedScenes;

    /// <summary>The scene of the project scope, for what lives as long as the process.</summary>
    public static Scene Persistent => _persistent ??= Load("Persistent", Scope.Project);

    /// <summary>Where nodes go that belong to no scene in particular; the persistent scene unless set.</summary>
    public static Scene Active
    {
        get => _active is { IsLoaded: true } ? _active : Persistent;
        set => _active = value;
    }

    /// <summary>Opens an empty scene. The first scene given a scope owns it and disposes it when unloaded.</summary>
    public static Scene Load(string name, Scope? scope = null)
    {
        var scene = new Scene(name, scope ?? Scope.Project.CreateChild());
        LoadedScenes.Add(scene);
        scene.Root.SetParent(Root);
        return scene;
    }

    public static void Unload(Scene scene)
    {
        if (!LoadedScenes.Remove(scene))
            return;
        scene.Root.Destroy();
        if (scene.Scope.Scene == scene && scene.Scope != Scope.Project)
            scene.Scope.Dispose();
    }

    /// <summary>The first active node of any scene that answers to a name or path.</summary>
    public static Node? Find(string path) => ActiveNodes().FirstOrDefault(node => node.AnswersTo(path));

    public static Node? FindByTag(string tag) => ActiveNodes().FirstOrDefault(node => node.Tag == tag);

    /// <summary>The components of a type or interface on active nodes, in tree order.</summary>
    public static IEnumerable<T> FindAll<T>()
        where T : class => ActiveNodes().SelectMany(node => node.Components.OfType<T>());

    public static IEnumerable<Node> ActiveNodes() => Root.GetChildren().Where(node => node.IsActiveInTree);

    internal static void Reset()
    {
        while (LoadedScenes.Count > 0)
            Unload(LoadedScenes[^1]);
        Root.DestroyChildren();
        (_persistent, _active) = (null, null);
    }
}
