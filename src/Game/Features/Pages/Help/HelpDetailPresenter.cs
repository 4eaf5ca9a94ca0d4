/*
 * Shows the pages of one help group as a list under a title whose arrows lead to other groups.
 * Open loads the scene and passes the key to InitializeAsync, which hands SetHelpGroup to the
 * title view. The title view calls it at once and again at each step, and shows the title it
 * returns, so list and title change together. A tap on a line opens that page in HelpDetailPopup.
 */
using Dorvel.Scene;
using Dorvel.UI;
using Zarvo.Shell.Links.Routes;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Pages.Help;

/// <summary>Lists the pages of one help entry.</summary>
sealed class HelpDetailPresenter : ScenePresenterBase
{
    readonly HelpDetailTitleView _titleView = New<HelpDetailTitleView>();
    readonly VerticalGridListManager<HelpListItemView, HelpEntry> _listView = VerticalList<
        HelpListItemView,
        HelpEntry
    >();
    bool _isFromTitle;

    protected override bool EnableBgm => HasDefaultBgm;

    public static void Open(string groupKey, bool isFromTitle) =>
        SceneManager
            .LoadSceneAsync<HelpDetailPresenter>(screen => screen.InitializeAsync(groupKey, isFromTitle))
            .Forget();

    public Task InitializeAsync(string groupKey, bool isFromTitle)
    {
        _isFromTitle = isFromTitle;
        // Entries with an ExtraAction are left out of the round, since the top list answers them
        // with the guide or a link and not with this screen.
        _titleView.Initialize(
            [
                .. HelpTopPresenter
                    .EntriesOfMode.Where(entry => string.IsNullOrEmpty(entry.ExtraAction))
                    .Select(entry => entry.Key),
            ],
            groupKey,
            SetHelpGroup
        );
        if (isFromTitle)
        {
            _titleView.HideArrow();
            RemoveGlobalMenu();
        }
        // Nothing below: the first mode's home, in the second mode too.
        EnableBack(InnerLinkDefines.ToNormalMyPage);
        return Task.CompletedTask;
    }

    public override Task FinishOpenAsync() => _isFromTitle ? FinishOpenBaseSetUpAsync() : base.FinishOpenAsync();

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() => Page(_titleView, _listView);

    /// <summary>
    /// A key without an entry returns null before the list is touched, so the title view keeps its
    /// former title over the former pages.
    /// </summary>
    string? SetHelpGroup(string groupKey)
    {
        if (HelpMaster.GetOrDefault(groupKey) is not { } entry)
            return null;
        _listView.SetList(
            from page in HelpDetailMaster.GetList()
            where page.GroupKey == groupKey
            orderby page.Index
            select new HelpEntry(page.Title ?? "", () => HelpDetailPopup.OpenAsync(page).Forget(), Glyph.Help)
        );
        return entry.Title ?? "";
    }
}
