using Dorvel.Popup;
using Zarvo.Live;
using Zarvo.Live.Confirm;
using Zarvo.LiveConfirm;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>The medley question and the choice of how many tickets to spend, before a live.</summary>
public sealed class LiveConfirmQuestionTests : PopupTest
{
    public LiveConfirmQuestionTests() => EmptyTables.Supply();

    /// <summary>The cost names the stage's resource with its first amount, or one when the stage names none.</summary>
    [Theory]
    [InlineData(PlayResourceType.TicketPoint, "2", "觀賞券×2")]
    [InlineData(PlayResourceType.TicketPoint, null, "觀賞券×1")]
    [InlineData(PlayResourceType.StoryTicket, "", "回想券×1")]
    [InlineData(PlayResourceType.StoryTicket, "3,5", "回想券×3")]
    public void TheCostShowsTheFirstAmountOfTheStagesResource(PlayResourceType type, string? amounts, string text)
    {
        var cost = ResidentScenes.Current.Instantiate<LiveCostView>();
        cost.UpdateView(type, amounts?.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToArray());
        Settle();
        Assert.Contains(text, Texts);
        Assert.Single(Texts, label => label.Contains('×'));
    }

    /// <summary>The songs whose first-time help was shown are kept once each, in their order, across loads of the slot.</summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("5 3 5", "5 3")]
    [InlineData("7 7 7", "7")]
    public void TheSongsWhoseHelpWasShownAreRememberedOnce(string shown, string remembered)
    {
        var saved = LiveConfirmSaveData.Load();
        foreach (var liveMusicId in shown.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse))
            saved.SetHelpPopupViewed(liveMusicId);
        saved.Save();

        var loaded = LiveConfirmSaveData.Load();
        var ids = remembered.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToArray();
        Assert.All(ids, id => Assert.True(loaded.IsViewedHelpPopup(id)));
        Assert.False(loaded.IsViewedHelpPopup(4));
        Assert.Equal($"{{\"_helpPopupViewedLiveMusicIds\":[{string.Join(",", ids)}]}}", Dorvel.FieldJson.Write(loaded));
    }

    /// <summary>Only a custom live, a medley and a random tune carry a mark of their format.</summary>
    [Theory]
    [InlineData(LiveFormatType.Normal, "")]
    [InlineData(LiveFormatType.RandomTune, "RANDOM")]
    [InlineData(LiveFormatType.Medley, "MEDLEY")]
    [InlineData(LiveFormatType.NoDisplay, "")]
    [InlineData(LiveFormatType.Custom, "CUSTOM")]
    public void OnlyAStageWhoseSongsAreChosenAtTheStartIsMarked(LiveFormatType type, string mark)
    {
        ResidentScenes.Current.Instantiate<LiveConfirmSpecialMusicTypeView>().SetLiveFormatType(type);
        Settle();
        Assert.Equal(mark, string.Concat(Texts.Where(text => text is "CUSTOM" or "MEDLEY" or "RANDOM")));
    }

    /// <summary>
    /// Every cost of the stage is offered, in the stage's order and without merging: one ticket or fewer starts as
    /// usual, more multiply. Closing the question, which has no button of its own for that, chooses nothing.
    /// </summary>
    [Theory]
    [InlineData("1,2", "以2倍開始", 2u, "以一般開始|×1|以2倍開始|×2")]
    [InlineData("2,1", "以一般開始", 1u, "以2倍開始|×2|以一般開始|×1")]
    [InlineData("0,1,1,3", "以3倍開始", 3u, "以一般開始|×0|以一般開始|×1|以一般開始|×1|以3倍開始|×3")]
    [InlineData("1,2", "outside", null, "以一般開始|×1|以2倍開始|×2")]
    [InlineData("1,2", "back", null, "以一般開始|×1|以2倍開始|×2")]
    public void TheTicketCountQuestionOffersTheStagesCostsInItsOrder(
        string costs,
        string answer,
        uint? chosen,
        string buttons
    )
    {
        var popup = Server.Run(Get<PopupFactory<LiveConfirmSelectTicketCountPopup>>().CreateAsync());
        var shown = popup.ShowAsync([.. costs.Split(',').Select(uint.Parse)]);
        Settle();
        Assert.Contains("觀賞券消費Boost確認", Texts);
        Assert.Contains("消耗觀賞券２點可讓獲得活動分數、公演報酬變為２倍", Texts);
        Assert.Contains("※應援幣不會增加", Texts);
        Assert.Equal(buttons.Split('|'), Texts.Where(text => text.StartsWith('×') || text.StartsWith('以')));
        // Only a tap outside, or the back key, closes it without a choice.
        Assert.DoesNotContain("取消", Texts);

        Answer(answer);

        Assert.True(shown.IsCompleted);
        Assert.Equal(chosen, Server.Run(shown));
    }

    /// <summary>A medley on story tickets asks about the spending; starting is the one yes.</summary>
    [Theory]
    [InlineData(PlayResourceType.StoryTicket, "組曲開始", true, "組曲開始　消費確認")]
    [InlineData(PlayResourceType.TicketPoint, "組曲開始", true, "組曲開始　確認")]
    [InlineData(PlayResourceType.TicketPoint, "取消", false, "組曲開始　確認")]
    [InlineData(PlayResourceType.StoryTicket, "outside", false, "組曲開始　消費確認")]
    public void TheMedleyQuestionAnswersWhetherToStart(
        PlayResourceType resource,
        string answer,
        bool starts,
        string header
    )
    {
        var popup = Server.Run(Get<PopupFactory<LiveConfirmMedleyPopup>>().CreateAsync());
        var shown = popup.ShowAsync(new(10, resource, 3));
        Settle();
        Assert.Contains(header, Texts);
        Assert.Contains("×3", Texts);

        Answer(answer);

        Assert.True(shown.IsCompleted);
        Assert.Equal(starts, Server.Run(shown));
    }

    /// <summary>
    /// Each part of a medley shows its live's jacket when that part has one candidate, and the common medley jacket,
    /// the server's or "jacket_medley", when it has several; a row whose rate for a part is 0 is no candidate.
    /// </summary>
    [Theory]
    [InlineData("1:1:0 3:1:0 2:0:1", null, "medley b")]
    [InlineData("1:1:0 2:0:1 3:0:0", null, "a b")]
    [InlineData("1:1:1 2:1:1", null, "medley medley")]
    [InlineData("1:1:1 2:1:0", "server", "server a")]
    public void AMedleyShowsTheJacketOfEachPartWithOneCandidate(string rows, string? common, string shown)
    {
        Dictionary<string, Texture> jackets = new()
        {
            ["jacket_medley"] = Texture.Solid(Color.White),
            ["server"] = Texture.Solid(Color.Black),
            ["a"] = Texture.Solid(Color.Red),
            ["b"] = Texture.Solid(Color.Blue),
            ["c"] = Texture.Solid(Color.Green),
        };
        foreach (var (name, texture) in jackets)
            ResourcesAssetLoader.Register("MusicJacket/" + name, () => texture);
        if (common is not null)
            CommonValueMaster.Supply(
                row => row.Id,
                new CommonValueMaster { Id = (uint)CommonValueType.MedleyJacketResouceName, Value = common }
            );
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster { Id = 1, JacketResourceName = "a" },
            new LiveMusicMaster { Id = 2, JacketResourceName = "b" },
            new LiveMusicMaster { Id = 3, JacketResourceName = "c" }
        );
        MedleySelectMaster.Supply(
            row => (row.MusicId, row.LiveMusicId),
            [
                .. rows.Split(' ')
                    .Select(row => row.Split(':').Select(uint.Parse).ToArray())
                    .Select(row => new MedleySelectMaster
                    {
                        MusicId = 10,
                        LiveMusicId = row[0],
                        FirstRate = row[1],
                        SecondRate = row[2],
                    }),
            ]
        );

        var popup = Server.Run(Get<PopupFactory<LiveConfirmMedleyPopup>>().CreateAsync());
        popup.ShowAsync(new(10, PlayResourceType.TicketPoint, 3)).Forget();
        Settle();

        var names = jackets.ToDictionary(pair => pair.Value, pair => pair.Key == "jacket_medley" ? "medley" : pair.Key);
        var shownJackets = popup
            .Node.GetAllInChildren<Image>()
            .Select(image => image.Sprite?.Texture)
            .OfType<Texture>()
            .Where(names.ContainsKey)
            .Select(texture => names[texture]);
        Assert.Equal(shown, string.Join(" ", shownJackets));
    }

    void Answer(string answer)
    {
        if (answer == "back")
            PressEscape();
        else if (answer == "outside")
        {
            Settle();
            var corner = new Vector2(Display.Width / 2, 20);
            Input.FeedPointerDown(0, corner);
            Server.Host.Step();
            Input.FeedPointerUp(0, corner);
            Settle();
        }
        else
            Tap(answer);
    }
}
