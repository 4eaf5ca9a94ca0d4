using Dorvel.Popup;
using Zarvo.Ultimate.RankingList;
using StageList = Api.Ultimate.Ranking.List;

namespace Zarvo.Tests;

/// <summary>The second mode's list of stages with the player's places, on screen.</summary>
public sealed class UltRankingListScreenTests : PopupTest
{
    const int Stages = 20;

    /// <summary>
    /// A place is shown from 1 to 999999, thousands apart, and a row without one says so; the list starts at its top
    /// again whenever the sort popup closes, wherever it was scrolled to. The popup shows the change, then cancel.
    /// </summary>
    [Fact]
    public void TheListShowsEachPlaceAndStartsANewOrderAtItsTop()
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, Name = "晨曲" });
        UltimateLiveStageMaster.Supply(
            row => row.Id,
            [
                .. Enumerable
                    .Range(1, Stages)
                    .Select(id => new UltimateLiveStageMaster
                    {
                        Id = (uint)id,
                        MusicId = 1,
                        Level = (uint)id,
                    }),
            ]
        );
        uint[] places = [12_345, 0, 999_999, 1_000_000, 1];
        Server.Answer(
            new StageList.Response
            {
                RankingInfos =
                [
                    .. Enumerable
                        .Range(1, Stages)
                        .Select(id => new StageList.RankingInfo
                        {
                            UltimateLiveStageId = (uint)id,
                            BestRank = id <= places.Length ? places[id - 1] : 0,
                            CurrentRank = id <= places.Length ? places[id - 1] : 0,
                        }),
                ],
            }
        );
        UltRankingListSortSaveData.Delete();
        var presenter = Server.Run(Dorvel.Scene.SceneManager.LoadModuleAsync<UltRankingListPresenter>());
        Settle();

        string[] Shown(uint stage) =>
            [
                .. Scenes
                    .Find($"Stage{stage}")!
                    .GetAllInChildren<Label>()
                    .Where(label => label.Node.IsActiveInTree)
                    .Select(label => label.Text),
            ];
        string[] shown = ["12,345位", "-", "999,999位", "-", "1位"];
        Assert.All(
            shown.Index(),
            place => Assert.Equal(2, Shown((uint)place.Index + 1).Count(text => text == place.Item))
        );

        var scroll = Scenes.FindAll<ScrollView>().Single(view => view.Content.Name == "Stages");
        scroll.Position = scroll.Range;
        Settle();
        Assert.True(scroll.Position > 0);

        // Closed either way, the popup leaves the list sorted again from its top.
        TapNode("Sort");
        Tap("取消");
        Assert.Equal((0f, "Stage1"), (scroll.Position, scroll.Content.Children[0].Name));

        scroll.Position = scroll.Range;
        Settle();
        TapNode("Sort");
        // Cancel is added first and the change after it, and the button added last stands first.
        Assert.Equal(
            ["進行變更", "取消"],
            Scenes
                .FindAll<UltRankingListSortPopup>()
                .Single()
                .PopupFrame.BottomButtonContainer.Children.Select(button =>
                    button.GetAllInChildren<Label>().First().Text
                )
        );
        TapNode("Descend");
        Tap("進行變更");
        Settle();

        Assert.Equal(0, scroll.Position);
        Assert.Equal($"Stage{Stages}", scroll.Content.Children[0].Name);
        presenter.Node.Destroy();
    }

    /// <summary>
    /// A stored record without its topics cannot be sorted: the screen still opens, with the failure logged and no rows,
    /// and its sort popup still works.
    /// </summary>
    [Fact]
    public void AListWhoseSavedChoicesCannotSortStillOpensEmpty()
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, Name = "晨曲" });
        UltimateLiveStageMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2 }.Select(id => new UltimateLiveStageMaster { Id = id, MusicId = 1 })
        );
        Server.Answer(
            new StageList.Response
            {
                RankingInfos =
                [
                    .. new uint[] { 1, 2 }.Select(id => new StageList.RankingInfo { UltimateLiveStageId = id }),
                ],
            }
        );
        UltRankingListSortSaveData.Delete();
        var slot = UltRankingListSortSaveData.LoadSaveData();
        slot.SortData.Update(
            new() { OrderEntity = new UltRankingListSortData().Initialize().OrderEntity, TopicEntity = null! }
        );
        slot.Save();
        using var errors = new LoggedErrors();

        var opening = Dorvel.Scene.SceneManager.LoadModuleAsync<UltRankingListPresenter>();
        Settle();

        Assert.False(opening.IsFaulted);
        var presenter = Server.Run(opening);
        Assert.Contains(
            errors,
            error => error.StartsWith("The ranking list cannot be sorted", StringComparison.Ordinal)
        );
        var list = Scenes.FindAll<ScrollView>().Single(view => view.Content.Name == "Stages").Content;
        Assert.Empty(list.Children);

        TapNode("Sort");
        TapNode("Descend");
        Tap("進行變更");
        Settle();

        Assert.Empty(list.Children);
        presenter.Node.Destroy();
    }

    /// <summary>
    /// A stage that the server lists and the tables do not know is broken content: the list fails to open, as the
    /// table's lookup fails, rather than leave the stage out.
    /// </summary>
    [Fact]
    public void AStageThatTheTablesDoNotKnowFailsTheList()
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, Name = "晨曲" });
        UltimateLiveStageMaster.Supply(row => row.Id, new UltimateLiveStageMaster { Id = 1, MusicId = 1 });
        Server.Answer(
            new StageList.Response
            {
                RankingInfos =
                [
                    .. new uint[] { 1, 9 }.Select(id => new StageList.RankingInfo { UltimateLiveStageId = id }),
                ],
            }
        );
        UltRankingListSortSaveData.Delete();
        using var errors = new LoggedErrors();

        var opening = Dorvel.Scene.SceneManager.LoadModuleAsync<UltRankingListPresenter>();
        Settle();

        Assert.IsType<KeyNotFoundException>(opening.Exception?.InnerException);
        Assert.Contains("UltimateLiveStageMaster not found:key=9", errors);
    }

    /// <summary>
    /// A stored record without its topics opens the popup with the direction alone: the topics' group, caption and all,
    /// hides.
    /// </summary>
    [Fact]
    public void ARecordWithoutTopicsHidesTheTopicsGroup()
    {
        EmptyTables.Supply();
        UltRankingListSortSaveData.Delete();
        var slot = UltRankingListSortSaveData.LoadSaveData();
        slot.SortData.Update(
            new() { OrderEntity = new UltRankingListSortData().Initialize().OrderEntity, TopicEntity = null! }
        );
        var popup = Server.Run(Get<PopupFactory<UltRankingListSortPopup>>().CreateAsync());
        var showing = popup.ShowAsync(slot);
        Settle();
        Assert.False(showing.IsFaulted);

        string[] shown =
        [
            .. popup
                .Node.GetAllInChildren<Label>()
                .Where(label => label.Node.IsActiveInTree)
                .Select(label => label.Text),
        ];
        Assert.Contains("排序方式", shown);
        Assert.DoesNotContain("排序項目", shown);
        Server.Run(showing);
        Tap("取消");
        Assert.Empty(Scenes.FindAll<UltRankingListSortPopup>());
    }

    /// <summary>
    /// The popup's show ends once it is up. Choices changed and then cancelled leave the slot as it was; changed and
    /// confirmed, they are saved, and the hide notification comes after the save.
    /// </summary>
    [Theory]
    [InlineData("取消", 0, 0)]
    [InlineData("進行變更", 1, 3)]
    public void OnlyTheChangeButtonSavesTheChoicesChangedInThePopup(string button, int orderValue, int topicValue)
    {
        var (order, topic) = ((OrderType)orderValue, (TopicType)topicValue);
        EmptyTables.Supply();
        UltRankingListSortSaveData.Delete();
        var slot = UltRankingListSortSaveData.LoadSaveData();
        var popup = Server.Run(Get<PopupFactory<UltRankingListSortPopup>>().CreateAsync());
        var showing = popup.ShowAsync(slot);
        Settle();
        Assert.True(showing.IsCompletedSuccessfully);
        (OrderType, TopicType)? savedAtHide = null;
        popup.OnHide += () =>
        {
            var stored = UltRankingListSortSaveData.Load().SortData;
            savedAtHide = (stored.GetSelectedOrderType(), stored.GetSelectedTopicType());
        };

        TapNode("Descend");
        TapNode("BestRank");
        Tap(button);
        Settle();

        Assert.Empty(Scenes.FindAll<UltRankingListSortPopup>());
        Assert.Equal((order, topic), savedAtHide);
        Assert.Equal((order, topic), (slot.SortData.GetSelectedOrderType(), slot.SortData.GetSelectedTopicType()));
    }
}
