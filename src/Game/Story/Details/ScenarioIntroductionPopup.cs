/*
 * Offers one or two chapters as banners and opens the story list at the one the player taps.
 * ShowPopupAsync prepares the body through Offer, once for the introduction's chapter and once
 * more if a latest chapter is found. A tap on a banner completes a task registered with
 * AddCloseTask, which ties it to the ChapterChosenId result and to the move into the list. The
 * close button gives CloseId instead, and the method reduces the result to a bool.
 */
using Zarvo.Story.Lists.Top;
using Zarvo.Story.Lists.Views;
using Zarvo.StoryList;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;

namespace Zarvo.Story.Details;

/// <summary>Asks a player who has just reached the story where to start: its first chapter or its latest.</summary>
sealed class ScenarioIntroductionPopup : ZarvoPopupContentBase
{
    const int CloseId = 0;
    const int ChapterChosenId = 1;

    const float BannerHeight = 250;

    protected override bool ActsAsItStartsToHide => true;

    readonly Node _chapters = Column(Gap.L);

    [Inject]
    GetUserEventDataUseCase _events = null!;

    public static string ToChapterName(StoryChapterMaster chapter) =>
        MessageDataType.ScenarioIntroductionPopupChapterFormat.Get(chapter.SeasonName, chapter.ChapterNumber);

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
        // Without an introduction scenario in the common values there is no first chapter to
        // offer, so the popup is destroyed before it is shown and the caller gets false.
        if (
            ScenarioMaster.GetOrDefault(GetCommonValue.GetUInt(CommonValueType.IntroductionScenarioId))
            is not { } introduction
        )
        {
            PopupRoot.Destroy();
            return false;
        }
        SetHeader(MessageDataType.ScenarioIntroductionPopupHeader);
        await PrepareAsync(() =>
        {
            // The configured value names a scenario, so the first chapter is found through that
            // scenario's ChapterId. It alone gets the focus effect.
            Offer(
                "FirstChapter",
                MessageDataType.ScenarioIntroductionPopupGotoFirst,
                CreateItemModel(StoryChapterMaster.Get(introduction.ChapterId), isFocus: true)
            );
            // Null when no event has opened yet or none of the opened ones leads to a main-story
            // chapter. The player then sees the first chapter alone.
            if (GetLastChapter() is { } latest)
                Offer("LastChapter", MessageDataType.ScenarioIntroductionPopupGotoLast, CreateItemModel(latest, false));
            return Task.CompletedTask;
        });
        // A tap beside the dialog is no answer here; the player picks a banner or the close
        // button.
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

    /// <summary>A chapter's entry as the story list shows it, as new and lit, and pulsing where the player should start.</summary>
    public StoryListTopMainListItemModel CreateItemModel(StoryChapterMaster chapter, bool isFocus)
    {
        // The chapter's event ids are tried in their own order and the first that is open wins:
        // with ids 5 and 7 and only 7 open, EventData is that of 7. No ids, or none open, leaves
        // it null.
        var open = _events.GetOpenEventList();
        return new(chapter)
        {
            IsNew = true,
            EventData = (chapter.EventIds ?? [])
                .Select(id => open.FirstOrDefault(data => data.EventId == id))
                .FirstOrDefault(data => data is not null),
            IsBright = true,
            IsUseFocusEffect = isFocus,
        };
    }

    void Offer(string name, string caption, StoryListTopMainListItemModel entry)
    {
        // Each banner has its own task. TrySetResult lets a second tap on the same banner pass
        // without an exception, where SetResult would throw.
        TaskCompletionSource chosen = new();
        var banner = Scope
            .Build(new StoryListTopMainListItemView(entry, () => chosen.TrySetResult(), BannerHeight))
            .Node;
        _chapters.AddChild(
            Column(
                Gap.S,
                Section(caption),
                banner.Named(name),
                Label(Font.Caption, ToChapterName(entry.Master)).Tinted(Palette.Brass).AlignSelf(Align.Center)
            )
        );
        AddCloseTask(chosen.Task, ChapterChosenId, () => MoveTo(entry.Master));
    }
}
