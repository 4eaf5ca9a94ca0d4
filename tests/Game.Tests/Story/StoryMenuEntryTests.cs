using Zarvo.Story.Lists;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.UserData.Saves;
using Zarvo.Widgets.Controls;
using Favorites = Api.Scenario.Favorite.List;
using ForcePlays = Api.Scenario.ForcePlay.List;
using Records = Api.Scenario.Record.List;

namespace Zarvo.Tests;

/// <summary>Entering the story menu from outside: the three reloads, then the shared new-only filter and the toggles.</summary>
public sealed class StoryMenuEntryTests : StoreTest
{
    Answers _server = new(null);

    private protected override void Override(Binder binder)
    {
        binder.Bind<Records.IApiScenarioRecordListUseCase>(_ => _server);
        binder.Bind<ForcePlays.IApiScenarioForcePlayListUseCase>(_ => _server);
        binder.Bind<Favorites.IApiScenarioFavoriteListUseCase>(_ => _server);
    }

    /// <summary>
    /// The reloads run one after another; a failing one ends the entry there, and only a whole entry clears the new-only
    /// filter and every chapter's remembered toggle. The season chosen per category is never touched.
    /// </summary>
    [Theory]
    [InlineData(null, "records temporary favorites", false, 0)]
    [InlineData("temporary", "records temporary", true, 3)]
    [InlineData("records", "records", true, 3)]
    public void TheMenuReloadsInTurnAndOnlyThenClearsTheNewOnlyFilterAndTheToggles(
        string? failing,
        string asked,
        bool newOnly,
        int toggle
    )
    {
        var server = _server = new Answers(failing);
        var filter = new StoryListNewOnlyFilterRepository { Value = true };
        var toggles = new StoryListMainToggleRepository();
        toggles.SaveToggleIndex(7, 3);
        var seasons = new StoryListTopSeasonSelectRepository();
        seasons.SetSelectedSeasonId(SeasonCategory.SubStory, StoryListTopSeasonSelectRepository.Newest);
        var enter = Create<StoryListEnterUseCase>(filter, toggles);

        var entry = enter.OnEnterAsync();

        Assert.Equal(failing is null, entry.IsCompletedSuccessfully);
        Assert.Equal(asked, string.Join(' ', server.Asked));
        Assert.Equal(
            (newOnly, toggle, StoryListTopSeasonSelectRepository.Newest),
            (
                new StoryListNewOnlyFilterRepository().Value,
                new StoryListMainToggleRepository().GetLastToggleIndex(7),
                new StoryListTopSeasonSelectRepository().GetSelectedSeasonId(SeasonCategory.SubStory)
            )
        );
    }

    /// <summary>
    /// The new-only filter is one setting for every list: writing the value that it holds stores and tells nothing, and
    /// another value reaches every box linked to it.
    /// </summary>
    [Fact]
    public void TheNewOnlyFilterIsStoredAndToldOnlyWhenItChanges()
    {
        var filter = new StoryListNewOnlyFilterRepository();
        Checkbox[] boxes = [Nodes.New(new Checkbox()), Nodes.New(new Checkbox())];
        foreach (var box in boxes)
            filter.LinkTo(box);
        List<bool> told = [];
        filter.OnChanged.Subscribe(told.Add);

        filter.Value = false;
        Assert.False(StoryListNewOnlyFilterSaveData.IsExist);
        filter.Value = true;

        Assert.Equal(
            ("True", "True True", true),
            (
                string.Join(' ', told),
                string.Join(' ', boxes.Select(box => box.CheckStatus.CurrentValue)),
                new StoryListNewOnlyFilterRepository().Value
            )
        );
    }

    /// <summary>Answers each list at once, empty, except the one that fails.</summary>
    sealed class Answers(string? failing)
        : Records.IApiScenarioRecordListUseCase,
            ForcePlays.IApiScenarioForcePlayListUseCase,
            Favorites.IApiScenarioFavoriteListUseCase
    {
        public List<string> Asked { get; } = [];

        Task<Records.Response> Records.IApiScenarioRecordListUseCase.ConnectAsync() =>
            Answer<Records.Response>("records");

        Task<ForcePlays.Response> ForcePlays.IApiScenarioForcePlayListUseCase.ConnectAsync() =>
            Answer<ForcePlays.Response>("temporary");

        Task<Favorites.Response> Favorites.IApiScenarioFavoriteListUseCase.ConnectAsync() =>
            Answer<Favorites.Response>("favorites");

        Task<T> Answer<T>(string list)
            where T : new()
        {
            Asked.Add(list);
            return list == failing
                ? Task.FromException<T>(new InvalidOperationException("The server refused the list."))
                : Task.FromResult(new T());
        }
    }
}
