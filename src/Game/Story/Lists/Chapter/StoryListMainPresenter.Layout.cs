/*
 * Lays out the chapter screen, with the heading over its picture and two lists sharing the space
 * below the tabs, and fills it. InitializeAsync first has ShowChapterAsync set the heading, then
 * stores both model arrays and calls ShowLists. Later tab changes and reads replace an array and
 * call ShowLists again, which draws from the arrays and fetches nothing.
 */
using Zarvo.Common;
using Zarvo.Story.Lists.Views;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Switching;
using Zarvo.Widgets.Text;

namespace Zarvo.Story.Lists.Chapter;

sealed partial class StoryListMainPresenter
{
    readonly Image _chapterImage = Picture(ImageFit.Cover);
    readonly Label _chapterNumber = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _chapterTitle = Label(Font.Display);
    readonly TMPHyphenationJpn _chapterDescription = Paragraph(Font.Text).Node.Add<TMPHyphenationJpn>();
    /// <summary>
    /// The order must match StoryTab (0) and TalkTab (1), which also index the buttons.
    /// </summary>
    readonly TabController _tabController = Tabs("劇情", "TALK");
    readonly StoryListMainStoryListView _storyListView = New<StoryListMainStoryListView>();
    readonly StoryListMainTalkListView _talkListView = New<StoryListMainTalkListView>();

    /// <summary>
    /// False while the models are still empty, so it is read only after InitializeAsync has filled
    /// them.
    /// </summary>
    bool HasSideStory => _storyListModels.Any(model => model.Master.IsEventStorySide);

    protected override Node BuildContent()
    {
        var heading = Column(Gap.S, _chapterNumber, _chapterTitle, _chapterDescription).DockBottom(Gap.XL, Gap.XL);
        var shade = Box(Gradient.Vertical(Palette.Night.WithAlpha(0.1f), Palette.Night.WithAlpha(0.9f)));
        // The talk list starts hidden, as both lists lie in the same place until ShowLists picks
        // one.
        return Page(
            PictureFrame(Stack(_chapterImage, shade, heading), Palette.Brass).Height(380),
            _tabController,
            Stack(_talkListView.Node.Hidden(), _storyListView.Node).Grow()
        );
    }

    async Task ShowChapterAsync()
    {
        _chapterNumber.Text = _chapter.ChapterNumber ?? "";
        _chapterTitle.Text = _chapter.ChapterTitle ?? "";
        _chapterDescription.Text = _chapter.Description ?? "";
        // With an empty path the picture keeps its present sprite.
        if (_chapter.GetLargeResourcePath() is not "" and var path)
            _chapterImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(path);
    }

    /// <summary>Marks each tab that has an entry not read yet.</summary>
    void UpdateTabNewIcons()
    {
        _tabController.Buttons[StoryTab].Badge.Show(_storyListModels.Any(model => model.IsNew), "N");
        _tabController.Buttons[TalkTab].Badge.Show(_talkListModels.Any(model => model.IsNew), "N");
    }

    /// <param name="isTalkListRenewed">
    /// The talk list, when it is the one shown, starts again from its top: so it does whenever its tab is shown or the
    /// new-only filter changes. A refresh after a read keeps the place.
    /// </param>
    void ShowLists(bool isTalkListRenewed = false)
    {
        var showsStories = _tabController.TabIndex.CurrentValue == StoryTab;
        UpdateTabNewIcons();
        (_storyListView.Node.Active, _talkListView.Node.Active) = (showsStories, !showsStories);
        // The hidden list keeps its old rows until its tab is opened, which builds its models
        // anew. After a read on the story tab, UpdateListsAsync comes here twice and both calls
        // redraw the stories; the talks only get their tab mark updated.
        if (showsStories)
            _storyListView.UpdateList(_storyListModels);
        else
            _talkListView.UpdateList(_talkListModels, isTalkListRenewed);
    }
}
