using Api.Tests;
using Dorvel.Popup;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Screens;
using Zarvo.Story.Player.Media;
using Zarvo.Tools.Elements;

namespace Zarvo.Tests;

/// <summary>The game's services on an empty screen, played through real taps and keys.</summary>
public abstract class PopupTest : IDisposable
{
    protected PopupTest()
    {
        Server.Host.Step();
        // A test before this one may have reset its game; this test's game is a new one.
        Dorvel.GameReset.Join();
        MessageDataManager.Initialize([typeof(MessageDataType)], _ => null);
        Device.Platform = Platform;
        ProjectInstaller.Initialize();
    }

    private protected ScriptedServer Server { get; } = new();
    protected RecordingPlatform Platform { get; } = new();

    private protected static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;
    protected static int OpenPopups => Scenes.FindAll<PopupContentBase>().Count();
    protected static string[] Texts => [.. Scenes.FindAll<Label>().Select(label => label.Text)];

    /// <summary>The debug tool's drop-down list of this name.</summary>
    protected static Dropdown DebugList(string name) =>
        Scenes.FindAll<DebugDropdownElement>().Single(element => element.Node.Name == name).Dropdown;

    protected static string[] DebugOptions(string name) => [.. DebugList(name).Options];

    public void Dispose()
    {
        // The texts outlive their registry: none that this test resolved may reach the next one.
        MessageDataManager.Instance?.ClearCache();
        MessageDataManager.Instance = null;
        MasterLoader.ClearSupplied();
        Server.Dispose();
    }

    protected static T Get<T>() => ResidentScenes.UserData.Resolve<T>();

    /// <summary>Supplies one item with its pictures.</summary>
    protected static void SupplyItem(uint id, ItemType type) => SupplyItems((id, type, "汽水"));

    /// <summary>Supplies these items, all with one picture, none with a deadline.</summary>
    protected static void SupplyItems(params IEnumerable<(uint Id, ItemType Type, string? Name)> items)
    {
        ItemMaster.Supply(
            row => row.Id,
            items.Select(item => new ItemMaster
            {
                Id = item.Id,
                TypeId = (uint)item.Type,
                Name = item.Name,
                ResourceName = "soda",
            })
        );
        ItemDeadlineMaster.Supply(row => row.ItemId);
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        ResourcesAssetLoader.Register("ItemIcons/soda", () => Texture.Solid(Color.White));
    }

    /// <summary>
    /// On otherwise empty tables, shop row 1 sells item 7, a shop item, in this category; the row given carries the
    /// rest of its columns.
    /// </summary>
    protected static void SupplyShopItem(ShopItemCategory category, ShopMaster? row = null)
    {
        EmptyTables.Supply();
        SupplyItem(7, ItemType.ShopItem);
        row ??= new();
        (row.ShopItemId, row.ItemId, row.ShopItemCategory) = (1, 7, (uint)category);
        ShopMaster.Supply(shop => shop.ShopItemId, row);
    }

    /// <summary>Lets any opening or closing motion finish.</summary>
    protected void Settle() => Server.Host.Advance(1);

    /// <summary>Opens a popup and lets it settle, and holds that nothing it ran meanwhile logged an exception.</summary>
    private protected void ShowWithoutFailures(Func<Task> show)
    {
        List<Exception> failures = [];
        void Record(LogEntry entry)
        {
            if (entry.Exception is { } failure)
                failures.Add(failure);
        }
        Log.Written += Record;
        try
        {
            show().Forget();
            Settle();
        }
        finally
        {
            Log.Written -= Record;
        }
        Assert.Empty(failures);
    }

    /// <summary>Taps the last label that reads this text.</summary>
    protected void Tap(string text)
    {
        Settle();
        Press(Scenes.FindAll<Label>().Last(label => label.Text == text).Node.WorldRect.Center);
    }

    /// <summary>Taps the last label that reads this text outside this node, as in a popup over a screen with the same text.</summary>
    protected void TapOutside(Node screen, string text)
    {
        Settle();
        Press(
            Scenes
                .FindAll<Label>()
                .Last(label => label.Text == text && !screen.GetChildren().Contains(label.Node))
                .Node.WorldRect.Center
        );
    }

    /// <summary>Taps the screen beside the dialog of the popup.</summary>
    protected void TapBesidePopup()
    {
        Settle();
        Press(Scenes.Find("Outside")!.WorldRect.Min + new Vector2(8, 8));
    }

    /// <summary>Taps the centre of the node of this name.</summary>
    protected void TapNode(string name)
    {
        Settle();
        Press(Scenes.Find(name)!.WorldRect.Center);
    }

    /// <summary>
    /// Brings up the story's skip overlay with a tap, waits for its button to come alive while what plays goes on, and
    /// skips with it: what played ends.
    /// </summary>
    protected void SkipWithTheOverlay(Task playing)
    {
        var overlay = Scenes.FindAll<ZarvoADVOverlaySkipView>().Single();
        Assert.False(overlay.SkipButtonActive);

        TapNode("Show");
        Server.Host.Advance(0.5);
        Assert.True(overlay.SkipButtonActive);
        Assert.False(playing.IsCompleted);

        TapNode("SkipShow");
        Server.Host.Step();
        Server.Host.Step();
        Assert.True(playing.IsCompletedSuccessfully, playing.Exception?.ToString());
    }

    /// <summary>Taps the centre of this node once the screen has settled.</summary>
    protected void Press(Node node)
    {
        Settle();
        PressAtOnce(node);
    }

    /// <summary>Taps the centre of this node straight away, as a second tap that comes before the first has settled.</summary>
    protected void PressAtOnce(Node node)
    {
        Lift(node.WorldRect.Center);
        Server.Host.Step();
        Settle();
    }

    /// <summary>Makes a popup of this kind, starts its show and lets it finish opening; returns what the show returns.</summary>
    protected async Task<TShown> OpenAsync<T, TShown>(Func<T, TShown> show)
        where T : PopupContentBase
    {
        var popup = await Get<PopupFactory<T>>().CreateAsync();
        var shown = show(popup);
        Settle();
        return shown;
    }

    /// <summary>
    /// Taps the Close button, or else the node of this name, and steps only this many frames after the finger lifts, so
    /// that the test can look while the popup is on its way out.
    /// </summary>
    protected void TapAndStep(string way, int frames)
    {
        Lift(
            way == "Close"
                ? Scenes.FindAll<Label>().Last(label => label.Text == "關閉").Node.WorldRect.Center
                : Scenes.Find(way)!.WorldRect.Center
        );
        for (var frame = 0; frame < frames; frame++)
            Server.Host.Step();
    }

    protected void Press(Vector2 point)
    {
        Lift(point);
        Settle();
    }

    protected void Lift(Vector2 point)
    {
        Input.FeedPointerDown(0, point);
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
    }

    protected void PressEscape()
    {
        Settle();
        Input.FeedKey(Key.Escape, isDown: true);
        Input.FeedKey(Key.Escape, isDown: false);
        Settle();
    }
}
