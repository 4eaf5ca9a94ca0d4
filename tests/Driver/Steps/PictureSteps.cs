namespace Zarvo.Driver;

static class PictureSteps
{
    /// <summary>The step that follows a failure.</summary>
    public const string PostMortem = "post-mortem";

    /// <summary>Saves the screen as it is now, and fails on the faults that can be found without eyes.</summary>
    [Step("shot")]
    static void Shot(Player player, string name)
    {
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new StepFailure("A shot's name must do as a file's name.");
        Save(player, name);
        NotePlaces(player, name);
        if (PictureChecks.Faults().Where(fault => !player.IsAllowed(fault)).ToArray() is [_, ..] faults)
            throw new StepFailure(string.Join("\n  ", faults));
    }

    [Step("tree")]
    static void Tree(Player player)
    {
        foreach (var scene in Scenes.Loaded)
            Print(scene.Root, depth: 0);
    }

    [Step(PostMortem)]
    static void ShowFailure(Player player)
    {
        Tree(player);
        Save(player, "failure");
    }

    /// <summary>Writes down which screens and popups the picture holds, for the contact sheet's account of them.</summary>
    static void NotePlaces(Player player, string name) =>
        File.AppendAllLines(
            Path.Combine(player.ShotsFolder, Places.ShotPlacesFile),
            [string.Join(' ', [name, .. Places.Shown().Select(place => place.GetType().Name)])]
        );

    static void Save(Player player, string name)
    {
        var path = Path.Combine(player.ShotsFolder, $"{name}.png");
        using var picture = player.Host.Render();
        picture.SavePng(path);
        Console.WriteLine(path);
    }

    /// <summary>Nodes that only arrange or decorate are left out: a script cannot point at them.</summary>
    static void Print(Node node, int depth)
    {
        if (!Sight.IsShown(node))
            return;
        var text = Sight.TextOf(node);
        var button = node.Get<Button>();
        if (Sight.IsVisible(node) && (node.Name != "" || text is [_, ..] || button is not null))
        {
            var area = node.WorldRect;
            string?[] parts =
            [
                node.Name,
                text is [_, ..] ? $"\"{text}\"" : null,
                button is null ? null
                : button.Interactable ? "[button]"
                : "[disabled]",
                $"({area.Center.X:0},{area.Center.Y:0} {area.Width:0}x{area.Height:0})",
            ];
            Console.WriteLine(new string(' ', 2 * depth++) + string.Join(' ', parts.Where(part => part is [_, ..])));
        }
        foreach (var child in node.Children)
            Print(child, depth);
    }
}
