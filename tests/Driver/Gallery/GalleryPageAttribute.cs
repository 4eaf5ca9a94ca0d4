namespace Zarvo.Driver;

/// <summary>
/// Marks a static method that builds a page for <c>start gallery NAME</c>: a node or a view, shown by itself in the
/// user-data scope, with no server and no boot. A method that sets up its own scenes returns nothing.
/// <c>start showroom NAME</c> adds the sample content. A name that ends in <c>*</c> marks a method that builds the pages
/// of a family, each named by what follows the name's beginning, which it is given: <c>event-top-*</c> is given
/// <c>medley</c> for <c>event-top-medley</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class GalleryPageAttribute(string name) : Attribute
{
    public string Name => name;

    public static void Open(string name)
    {
        var pages = Marked.With<GalleryPageAttribute>().ToDictionary(page => page.Mark.Name, page => page.Method);
        Func<object?> build =
            pages.TryGetValue(name, out var page) ? () => page.Call()
            : pages.FirstOrDefault(family =>
                family.Key.EndsWith('*')
                && name.Length >= family.Key.Length
                && name.StartsWith(family.Key[..^1], StringComparison.Ordinal)
            )
                is { Value: { } member } found
                ? () => member.Call(name[(found.Key.Length - 1)..])
            : throw new StepFailure($"No such page. There are: {string.Join(", ", pages.Keys.Order())}");

        var scene = Scenes.Active = Shell.Screens.ResidentScenes.Current.LoadScene("Gallery");
        scene.Scope.Instantiate(() => build() as IElement ?? new Node());
    }
}
