using Zarvo.StoryList;

namespace Zarvo.Common.Popup;

/// <summary>Asks a player who has just reached the story where to start: its first chapter or its latest.</summary>
sealed class ScenarioIntroductionPopup : ZarvoPopupContentBase
{
    const int CloseId = 0;
    const int ChapterChosenId = 1;

    readonly Node _chapters = Column(Gap.L);

    /// <summary>The main-story chapter of the event that began last.</summary>
    public static StoryChapterMaster? GetLastChapter() =>
        EventMaster
            .GetList()
            .Where(row => !row.IsBeforeOpenTime())
            .OrderByDescending(row => row.MainStartTime)
            .Select(row => StoryChapterMaster.GetByEventId(row.EventId))
            .FirstOrDefault(chapter => chapter is { SeasonCategory: SeasonCategory.MainStory });

    /// <returns>Whether a chapter was chosen, and the story list is opening.</returns>
    public async Task<bool> ShowPopupAsync()
    {
        if (
            ScenarioMaster.GetOrDefault(GetCommonValue.GetUInt(CommonValueType.IntroductionScenarioId))
            is not { } introduction
        )
        {
            PopupRoot.Destroy();
            return false;
        }
        SetHeader(MessageDataType.ScenarioIntroductionPopupHeader);
        await PrepareAsync(async () =>
        {
            await OfferAsync(
                "FirstChapter",
                MessageDataType.ScenarioIntroductionPopupGotoFirst,
                StoryChapterMaster.Get(introduction.ChapterId)
            );
            if (GetLastChapter() is { } latest)
                await OfferAsync("LastChapter", MessageDataType.ScenarioIntroductionPopupGotoLast, latest);
        });
        SetOutSideInteractable(false);
        AddButton(new(MessageDataType.PopupClose), CloseId);
        return await ShowSelectionPopupAsync() == ChapterChosenId;
    }

    protected override Node Build() =>
        DialogBody(
            DialogText(MessageDataType.ScenarioIntroductionPopupExplanation),
            _chapters,
            DialogNote(MessageDataType.ScenarioIntroductionPopupWarning)
        );

    static void MoveTo(StoryChapterMaster chapter) =>
        StoryListTopPresenter.Open(StoryListTopPresenter.GetTabIndex(chapter), reload: true, chapter);

    Task OfferAsync(string name, string caption, StoryChapterMaster chapter)
    {
        var banner = Scope.Instantiate<ChapterBannerView>();
        var entry = _chapters.AddChild(Tappable(Column(Gap.M, Section(caption), banner)).Named(name));
        AddCloseTask(entry.OnClickAsync(), ChapterChosenId, () => MoveTo(chapter));
        return banner.InitializeAsync(chapter, chapter.SeasonName);
    }
}
