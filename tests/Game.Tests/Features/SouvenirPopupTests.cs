using Api.Souvenir.SerialCode;
using Dorvel;
using Dorvel.AssetManagement;
using Dorvel.Popup;
using Zarvo.Players.Items;

namespace Zarvo.Tests;

/// <summary>Which keepsake a souvenir's popup action shows, what it loads, and the zoom of its item.</summary>
public sealed class SouvenirPopupTests : PopupTest
{
    const uint Souvenir = 5;

    readonly List<string> _loaded = [];

    public SouvenirPopupTests()
    {
        foreach (
            var path in new[]
            {
                "Souvenir/PopupParts/bg",
                "Souvenir/PopupParts/motif",
                "Souvenir/PopupParts/item",
                "SD/sd101",
                "CastSign/sign101",
                "Souvenir/PopupParts/close",
            }
        )
            ResourcesAssetLoader.Register(
                path,
                () =>
                {
                    _loaded.Add(path);
                    return Texture.Solid(Color.White);
                }
            );
    }

    static SouvenirItemDetailPopupMaster Keepsake(uint id, string name, string castSd = "sd101") =>
        new()
        {
            Id = id,
            SouvenirItemId = Souvenir,
            ItemName = name,
            BackgroundResourceName = "bg",
            MotifResourceName = "motif",
            ItemResourceName = "item",
            CastSdResourceName = castSd,
            CastSignResourceName = "sign101",
            CloseButtonResourceName = "close",
        };

    Task Show() =>
        new SouvenirItemPopupUseCase(
            new ApiSouvenirSerialCodeUseCase(),
            Get<PopupFactory<SouvenirItemDetailPopup>>(),
            Get<PopupFactory<NewYearCard2023Popup>>()
        ).ShowSouvenirItemPopup(Souvenir);

    /// <summary>
    /// The first detail row of the souvenir wins over a new-year card and asks the server nothing; a card alone asks
    /// for its code at every opening; with neither nothing opens but an error in the log. A row: detail rows, a card row, the text shown, the
    /// codes asked for.
    /// </summary>
    [Theory]
    [InlineData(2, true, "銀色懷錶", 0)]
    [InlineData(0, true, "NY-5", 1)]
    [InlineData(0, false, null, 0)]
    public void AKeepsakeRowWinsOverTheNewYearCardWhichAsksForItsCodeEachTime(
        int keepsakes,
        bool card,
        string? shown,
        int asked
    )
    {
        SouvenirItemDetailPopupMaster.Supply(
            row => row.Id,
            [.. new[] { Keepsake(1, "銀色懷錶"), Keepsake(2, "金色懷錶") }.Take(keepsakes)]
        );
        NewYearCard2023PopupMaster.Supply(
            row => row.Id,
            card ? [new NewYearCard2023PopupMaster { Id = 1, SouvenirItemId = Souvenir }] : []
        );
        Server.Answer(new Response { SerialCode = "NY-5" });

        Task closed;
        var errors = new LoggedErrors();
        using (errors)
        {
            closed = Show();
            Settle();
        }

        Assert.Equal(asked, Server.Calls.Count(call => call.Request is Request { SouvenirItemId: Souvenir }));
        if (shown is null)
        {
            Assert.True(closed.IsCompletedSuccessfully);
            Assert.Equal(0, OpenPopups);
            Assert.Equal(["此記念品未設定Popup ID: 5"], errors);
            return;
        }
        Assert.Empty(errors);
        Assert.Contains(shown, Texts);
        Assert.DoesNotContain("金色懷錶", Texts);
        TapNode("CloseSouvenir");
        Settle();
        Assert.True(closed.IsCompletedSuccessfully);

        Server.Answer(new Response { SerialCode = "NY-5" });
        _ = Show();
        Settle();
        Assert.Equal(asked * 2, Server.Calls.Count(call => call.Request is Request { SouvenirItemId: Souvenir }));
    }

    /// <summary>The pictures load one after another from their folders; one without a name is left out and hidden.</summary>
    [Theory]
    [InlineData("sd101", "bg motif item SD/sd101 CastSign/sign101 close")]
    [InlineData("", "bg motif item CastSign/sign101 close")]
    public void TheKeepsakesPicturesLoadInTurnFromTheirFoldersAndAnUnnamedOneHides(string castSd, string loaded)
    {
        SouvenirItemDetailPopupMaster.Supply(row => row.Id, Keepsake(1, "銀色懷錶", castSd));
        NewYearCard2023PopupMaster.Supply(row => row.Id);

        _ = Show();
        Settle();

        Assert.Equal(
            loaded.Split(' ').Select(path => path.Contains('/') ? path : "Souvenir/PopupParts/" + path),
            _loaded
        );
        var pictures = Scenes.Find("CloseSouvenir")!.Parent!.GetChildren().Select(node => node.Get<Image>());
        Assert.Equal(castSd == "" ? 1 : 0, pictures.Count(image => image is { Node.Active: false, Sprite: null }));
    }

    /// <summary>
    /// Taps on the item while it zooms in are dropped; the next tap, or one on the veil behind it, puts it back, and
    /// the veil goes with it.
    /// </summary>
    [Fact]
    public void TheItemZoomsOnceForQuickTapsAndATapOnItOrOnTheVeilPutsItBack()
    {
        SouvenirItemDetailPopupMaster.Supply(row => row.Id, Keepsake(1, "銀色懷錶"));
        NewYearCard2023PopupMaster.Supply(row => row.Id);
        _ = Show();
        Settle();
        var item = Scenes.Find("Keepsake")!;
        var veil = item.Parent!.Children.Single(node => node.Name == "KeepsakeVeil");

        TapAt(new(150, 1100));
        Assert.Equal((1f, false, true), (item.Scale.X, veil.Active, item.IsAlive));

        foreach (var _ in new[] { 1, 2, 3 })
            TapAndStep("Keepsake", 2);
        Settle();
        Assert.Equal((2f, true), (item.Scale.X, veil.Active));

        TapNode("Keepsake");
        Assert.Equal((1f, false), (item.Scale.X, veil.Active));

        TapNode("Keepsake");
        Settle();
        TapAt(new(40, 40));
        Assert.Equal((1f, false), (item.Scale.X, veil.Active));

        void TapAt(Vector2 point)
        {
            Input.FeedPointerDown(0, point);
            Server.Host.Step();
            Input.FeedPointerUp(0, point);
            Settle();
        }
    }
}
