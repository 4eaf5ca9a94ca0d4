/*
 * Shows the news list with its tabs and carousel, and swaps it for a web view while an article is
 * read. Taps from the list and the carousel meet in _tapped, which runs ShowInformationAsync from
 * the page's loading to the return to the list. The tab control writes the model's CurrentTab, and
 * the subscription to that refills both list and carousel. While an article is open, _pages keeps
 * the addresses visited, and its count picks which page button shows.
 */
using Dorvel.UI;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Media;
using Zarvo.Widgets.Switching;
using Article = Zarvo.Pages.News.InformationPopupListItemViewModel;

namespace Zarvo.Pages.News;

/// <summary>The news: a list by kind under a carousel of picks, and in their place the article that was tapped.</summary>
sealed class InformationPopup : ZarvoPopupContentBaseV2<InformationPopupViewModel, Unit>
{
    const float Height = 1180;

    /// <summary>
    /// The order must match InformationTabType, because the tab index is cast to that enum and the
    /// enum back to a button index: the third tab, index 2, is Trouble.
    /// </summary>
    readonly TabController _tabController = Tabs(
        MessageDataType.FilterAll,
        MessageDataType.InformationCategoryEvent,
        MessageDataType.InformationCategoryTrouble,
        MessageDataType.InformationCategoryOther
    );

    readonly InformationPopupPickupCarouselView _pickupCarouselView = New<InformationPopupPickupCarouselView>();

    readonly InformationPopupListView _listView = ListOf(new InformationPopupListView(), "目前沒有公告");

    readonly Subject<Article> _tapped = new();
    readonly Stack<string> _pages = [];
    /// <summary>
    /// True from the moment an article has shown until its return to the list. Before that
    /// EnterPage records addresses but leaves the buttons hidden.
    /// </summary>
    bool _isPageShown;
    WebViewElement _webView = null!;
    Node _listViewRoot = null!;
    ZarvoButtonElement _backToListButton = null!;
    ZarvoButtonElement _goBackPageButton = null!;

    protected override string HeaderLabel => MessageDataType.PopupInformationHeader;
    protected override Unit CancelResult => Unit.Default;

    protected override Node Build() =>
        // One side shows at a time: the list at its full height, or the article as tall as its page.
        Column(
                _listViewRoot = Column(Gap.L, _tabController, _pickupCarouselView.Height(210), _listView)
                    .Height(Height),
                _webView = Add<WebViewElement>().FitsPage(Height).Hidden()
            )
            .AlignItems(Align.Stretch);

    protected override async Task InitializeAsync(InformationPopupViewModel model)
    {
        _pickupCarouselView.Initialize();
        _pickupCarouselView.OnClick.Subscribe(_tapped.OnNext);
        _listView.OnClick.Subscribe(_tapped.OnNext);
        _tapped.SubscribeWithAsyncLock(ShowInformationAsync).AddTo(this);
        _tabController.TabIndex.Subscribe(index => model.CurrentTab.Value = (InformationTabType)index).AddTo(this);
        // Subscribing also delivers the current value, so this line fills the first tab without
        // waiting for a tap.
        model.CurrentTab.Subscribe(tab => ShowTab(model, tab)).AddTo(this);
        foreach (var (tab, hasNew) in model.HasNewMap)
            hasNew.Subscribe(isShown => _tabController.Buttons[(int)tab].Badge.Show(isShown)).AddTo(this);

        await AddCloseButtonAsync(Unit.Default);
        _backToListButton = await AddPageButtonAsync(MessageDataType.InformationPopupReturnTop);
        _goBackPageButton = await AddPageButtonAsync(MessageDataType.PopupReturn);
        _goBackPageButton.OnClick.Subscribe(_ => GoBackPage());
        _webView.OnShowStarted.Subscribe(EnterPage);
        AddCloseTask(_webView.CloseTask, CancelResult);
    }

    /// <summary>The carousel's cells find their places once the popup shows at its size.</summary>
    protected override Task PostShowAsync()
    {
        _pickupCarouselView.RecalculatePosition();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Neither page button adds a close task, so a tap on one leaves the popup open. Both start
    /// hidden, until ShowPageButtons chooses between them.
    /// </summary>
    async Task<ZarvoButtonElement> AddPageButtonAsync(string label) =>
        (await AddButtonAsync(new(label), Unit.Default, isAddCloseTask: false)).Hidden();

    void ShowTab(InformationPopupViewModel model, InformationTabType tab)
    {
        var picks = model.GetPickupItems(tab);
        _pickupCarouselView.Active = picks.Length > 0;
        _pickupCarouselView.UpdateData(picks, 0, immediate: true);
        _listView.UpdateView(model.GetItems(tab));
    }

    async Task ShowInformationAsync(Article article)
    {
        (_listViewRoot.Active, _webView.Active, _backToListButton.Active) = (false, true, false);
        _webView.LoadUrl(article.InformationData.DescUrl ?? "");
        if (!_webView.IsInitialized)
            _webView.Initialize();
        try
        {
            // The article is marked as read only after its page has shown. If the popup is
            // destroyed first, the token ends this wait with an exception and the mark stays.
            await _webView.OnShowFinished.NextAsync(DestroyToken);
            article.OnRead();
            _isPageShown = true;
            ShowPageButtons();

            await _backToListButton.Button.OnClickAsync();
            _webView.Hide(fade: true);
            await _webView.OnHideFinished.NextAsync(DestroyToken);
        }
        finally
        {
            // This also runs when a wait was cancelled. Clearing the history before
            // ShowPageButtons makes the count 0, which hides both buttons, and lets the next
            // article start with a history of its own.
            _isPageShown = false;
            _pages.Clear();
            ShowPageButtons();
            (_listViewRoot.Active, _webView.Active) = (true, false);
        }
    }

    /// <summary>Once the article has shown, a page that a link opens changes the buttons as it starts.</summary>
    void EnterPage(string url)
    {
        // Going back loads an address that is already on top of the stack, so it must not be
        // pushed a second time.
        if (!_pages.TryPeek(out var current) || current != url)
            _pages.Push(url);
        if (_isPageShown)
            ShowPageButtons();
    }

    /// <summary>
    /// Needs at least two pages, which holds while its button shows. With A and then B visited, B
    /// is popped, the count of 1 brings up the button to the list, and A is loaded again.
    /// </summary>
    void GoBackPage()
    {
        _pages.Pop();
        ShowPageButtons();
        _webView.LoadUrl(_pages.Peek());
    }

    void ShowPageButtons() =>
        (_backToListButton.Active, _goBackPageButton.Active) = (_pages.Count == 1, _pages.Count > 1);
}
