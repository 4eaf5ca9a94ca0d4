/*
 * Lists the help entries of the current game mode, sorted by Index. ToLine decides from an entry's
 * ExtraAction whether a tap starts the guide, opens the entry's pages or follows a link.
 * HelpDetailPresenter also draws on EntriesOfMode, for the groups its arrows reach.
 */
using Dorvel.UI;
using Zarvo.GameGuide;
using Zarvo.Pages.Guide;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Pages.Help;

/// <summary>Lists the help entries of the game mode.</summary>
sealed class HelpTopPresenter : ScenePresenterBase
{
    const string ExtraActionGameGuide = "#GameGuide";

    readonly VerticalGridListManager<HelpListItemView, HelpEntry> _listView = VerticalList<
        HelpListItemView,
        HelpEntry
    >();

    /// <summary>
    /// The filter runs as the result is enumerated, and it sets no order: a caller that needs one
    /// sorts for itself.
    /// </summary>
    public static IEnumerable<HelpMaster> EntriesOfMode =>
        HelpMaster.GetList().Where(entry => entry.TargetModes.Contains((uint)GameMode.Current));

    public override Task InitializeAsync()
    {
        _listView.SetList(EntriesOfMode.OrderBy(entry => entry.Index).Select(ToLine));
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage());
        return Task.CompletedTask;
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() => Page(_listView);

    /// <summary>
    /// A null ExtraAction counts as an empty one and opens the pages. Text other than the guide's
    /// marker goes unchanged to InnerLinkManager.
    /// </summary>
    HelpEntry ToLine(HelpMaster entry) =>
        (entry.ExtraAction ?? "") switch
        {
            ExtraActionGameGuide => new(entry.Title ?? "", () => StartGuideAsync().Forget(), Glyph.Flag),
            "" => new(entry.Title ?? "", () => HelpDetailPresenter.Open(entry.Key, isFromTitle: false)),
            var link => new(entry.Title ?? "", () => InnerLinkManager.Instance.Eval(link), Glyph.Arrow),
        };

    static Task StartGuideAsync()
    {
        GameGuidePresenter.SetGameGuideMusicVolume();
        return GameGuidePresenter.RunMainGuideAsync();
    }
}
