namespace Zarvo.Driver;

/// <summary>
/// Marks a static method that builds a page for <c>start gallery NAME</c>: a node or a view, shown by itself in the
/// user-data scope, with no server and no boot. A method that sets up its own scenes returns nothing.
/// <c>start showroom NAME</c> adds the sample content.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class GalleryPageAttribute(string name) : Attribute
{
    public string Name => name;

    public static void Open(string name)
    {
        var pages = Marked.With<GalleryPageAttribute>().ToDictionary(page => page.Mark.Name, page => page.Method);
        if (!pages.TryGetValue(name, out var build))
            throw new StepFailure($"No such page. There are: {string.Join(", ", pages.Keys.Order())}");

        var scene = Scenes.Active = Common.ResidentScenes.Current.LoadScene("Gallery");
        scene.Scope.Instantiate(() => build.Call() as IElement ?? new Node());
    }
}
