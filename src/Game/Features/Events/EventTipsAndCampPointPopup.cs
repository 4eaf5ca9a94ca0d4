using System.Globalization;
using Dorvel.Popup;
using Zarvo.EventTop;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Switching;
using Zarvo.Widgets.Tips;

namespace Zarvo.Events;

/// <summary>
/// An event's tips, and on the second tab how its camps earn points: the list of the ways, each leading where it is
/// done, and per camp the lives that count, each opening the song list on that live. What it leads to opens once it has
/// closed. Opening the camp point tab marks the event's tips read.
/// </summary>
sealed class EventTipsAndCampPointPopup : ZarvoPopupContentBase
{
    public enum ViewType
    {
        Tips = 0,
        CampPoint = 1,
    }

    readonly TipsView _tipsView = New<TipsView>();

    readonly CampPointConditionListView _listView = New<CampPointConditionListView>();
    readonly TabController _topTabController = Tabs("說明", "陣營點數");
    readonly TabController _campPointConditionTabController = Tabs("獲得方式", "指定樂曲");
    readonly Badge _campPointTabBadge = Badge();
    CampPointLiveConditionView _campPointLiveCondition = null!;
    bool _isReadCampPointTab;
    string _tipsHeaderName = "";

    /// <summary>The link's text: the event's id, "_" and the key of its tips; a key is cut at an underscore of its own.</summary>
    public static Task OpenAsync(string eventIdAndTipsMasterKey)
    {
        var (eventId, key) = ParseLink(eventIdAndTipsMasterKey);
        return OpenByTipsMasterKeyAsync(key, eventId);
    }

    /// <summary>The event's id and the tips' key of a link; a text without both fails.</summary>
    internal static (uint EventId, string Key) ParseLink(string eventIdAndTipsMasterKey)
    {
        var parts = eventIdAndTipsMasterKey.Split('_');
        return (uint.Parse(parts[0], CultureInfo.InvariantCulture), parts[1]);
    }

    /// <summary>The tips' title up to its first bracket, or nothing when it has none.</summary>
    internal static string CampPointHeaderOf(string tipsHeaderName) =>
        tipsHeaderName.IndexOf('(', StringComparison.Ordinal) is var bracket and >= 0 ? tipsHeaderName[..bracket] : "";

    public static async Task OpenByTipsMasterKeyAsync(string tipsMasterKey, uint eventId)
    {
        if (TipsMaster.GetOrDefault(tipsMasterKey) is not { } tips)
            return;
        var popup = await ResidentScenes.Current.Resolve<PopupFactory<EventTipsAndCampPointPopup>>().CreateAsync();
        var help = HelpDetailMaster.GetList().FirstOrDefault(row => row.TipsMasterKey == tips.KeyName);
        await popup.ShowAsync(tips, help, eventId);
    }

    public async Task ShowAsync(TipsMaster master, HelpDetailMaster? helpMaster, uint eventId)
    {
        var detail = await _tipsView.InitializeAsync(this, master, helpMaster, forceReadAllPages: false);
        _topTabController.Toggle(0);
        _campPointConditionTabController.Toggle(0);
        var badgeWanted = EventTips.IsBadgeOn(eventId);
        _isReadCampPointTab = EventTopSaveDataHelper.IsRead(eventId);
        _campPointTabBadge.Active = badgeWanted && !_isReadCampPointTab;
        _topTabController
            .TabIndex.Subscribe(index =>
            {
                if (index == (int)ViewType.Tips || !badgeWanted || _isReadCampPointTab)
                    return;
                EventTopSaveDataHelper.SetRead(eventId);
                _campPointTabBadge.Active = false;
                _isReadCampPointTab = true;
            })
            .AddTo(this);
        _topTabController.TabIndex.Subscribe(index => ShowHeader(index, detail)).AddTo(this);

        _listView.Initialize([
            .. EventCampPointViewMaster
                .GetList()
                .Where(row => row.EventId == eventId)
                .Select(row => new CampPointConditionListItemModel(row.Id)),
        ]);
        _listView.OnClickActionButton.Subscribe(item => ChooseThenHide(item.OnClickButtonAction)).AddTo(this);
        _campPointLiveCondition.UpdateView(
            EventCampMaster
                .GetList()
                .Where(camp => camp.EventId == eventId && !camp.IsCampNpc())
                .Select(camp => new CampPointLiveConditionCarouselViewModel(eventId, camp.CampId))
        );
        _campPointLiveCondition
            .OnClick.Subscribe(live => ChooseThenHide(() => InnerLinkDefines.ToLiveMusicSelect(live)))
            .AddTo(this);
        var hidden = WaitHideAsync();
        await base.ShowAsync();
        await hidden;
    }

    /// <summary>The camp point tab is headed by the tips' title up to its bracket; the tips tab by the whole title.</summary>
    void ShowHeader(int index, ZarvoButtonElement? detail)
    {
        if (index != (int)ViewType.Tips)
        {
            _tipsHeaderName = _tipsView.GetHeaderName();
            SetHeader(CampPointHeaderOf(_tipsHeaderName), IconType.Information);
        }
        else if (_tipsHeaderName != "")
            SetHeader(_tipsHeaderName, IconType.Information);
        detail?.Active = index == (int)ViewType.Tips;
    }

    /// <summary>Runs the choice, then closes; the rest of the popup is not waited for.</summary>
    void ChooseThenHide(Action? then)
    {
        then?.Invoke();
        HideAsync().Forget();
    }

    protected override Node Build()
    {
        _campPointLiveCondition = Add<CampPointLiveConditionView>();
        var campPoint = Column(
                Gap.M,
                _campPointConditionTabController.Showing(_listView.Node, _campPointLiveCondition.Node),
                _listView.Height(CampPointLiveConditionView.Height),
                _campPointLiveCondition
            )
            .Named("CampPoints");
        _topTabController.Buttons[1].Overlay(_campPointTabBadge.At(Anchor.TopRight));
        return DialogBody(_topTabController.Showing(_tipsView.Node, campPoint), _tipsView, campPoint);
    }
}
