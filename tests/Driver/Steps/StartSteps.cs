namespace Zarvo.Driver;

static class StartSteps
{
    /// <summary>Boots the game on the journey's device, which is empty until the game has run on it.</summary>
    [Step("start new", NeedsServer = true)]
    static void StartNew(Player player)
    {
        GameApp.Start(player.Options);
        player.Step();
    }

    [Step("start gallery")]
    static void StartGallery(Player player, string name)
    {
        GameApp.Prepare(player.Options);
        GalleryPageAttribute.Open(name);
        player.Step();
    }

    [Step("quit")]
    static void Quit(Player player) => GameApp.Stop();
}
