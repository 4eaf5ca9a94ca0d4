using Api.Scenario.Favorite.Regist;
using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.Shell.Reports;
using Zarvo.Story.Details;
using Zarvo.Story.Favorites;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Lists.Chapter;
using Zarvo.Story.Lists.Views;
using Zarvo.StoryList;
using Zarvo.Widgets.Icons;

namespace Zarvo.Story.Lists.Favorites;

/// <summary>The favourite stories by chapter and cast, to read again or to drop several at once.</summary>
[Installer<StoryListInstaller>]
sealed class StoryListFavoritePresenter(
    StoryListFavoriteUseCase favorites,
    IApiScenarioFavoriteRegistUseCase api,
    PopupFactory<FavoriteScenarioManySelectPopup> removalPopups
) : StoryListPresenterBase
{
    const string BannerPath = "StoryList/storylist_header_favorite";

    readonly TextureLoader _headerBannerImage = New(new TextureLoader(ImageFit.Cover));
    readonly Segments _firstGroup = Segments("主線", "支線", "藝人").Named("Order");
    readonly Segments _mode = Segments("閱讀", "選擇").Named("Mode");
    readonly Label _selectValueText = Label(Font.Value).Named("Selected");
    readonly FramedButton _removeButton = Button(ButtonType.Decision, "一併解除").Named("Remove");
    readonly StoryColumn _list = New(new StoryColumn("還沒有我的最愛\n讀完的劇情，可以在詳細畫面登錄。"));
    readonly HashSet<object> _folded = [];
    Node _selectBar = null!;
    StoryListFavoriteListModel _model = new([]);
    bool _isFresh;

    [Inject]
    IUserDataRepository _user = null!;

    bool IsSelecting => _mode.Index == 1;

    public override async Task InitializeAsync()
    {
        await UserActionReportSender.SendAsync(UserActionReportSender.ActionType.StoryListFavoriteScene);
        _headerBannerImage.LoadTexture(BannerPath);
        await UpdateViewAsync();
        EnableBack();
        _firstGroup.OnChanged.Subscribe(_ => ShowList()).AddTo(this);
        _mode.OnChanged.Subscribe(_ => ChangeMode()).AddTo(this);
        _removeButton.OnClick.Subscribe(_ => RunAlone(RemoveAsync)).AddTo(this);
    }

    protected override Node BuildContent()
    {
        var selected = Column(Gap.S / 2, Label(Font.Caption, "已選擇"), _selectValueText).Width(160);
        _selectBar = Row(Gap.L, selected, _removeButton.Grow());
        return Page(
            PictureFrame(_headerBannerImage, Palette.Rose).Height(170),
            Row(Gap.XL, _firstGroup.Grow(3), _mode.Grow(2)),
            _list.Grow(),
            _selectBar
        );
    }

    async Task UpdateViewAsync()
    {
        _model = await favorites.GetModelAsync();
        // A new list opens every group again, and the cards' stories come down under them.
        _folded.Clear();
        _isFresh = true;
        UpdateFavoriteHeader();
        _mode.Index = 0;
        ShowList();
    }

    void ChangeMode()
    {
        _model.ResetSelect();
        ShowList();
    }

    void Select(ListItemElementModel element)
    {
        if (IsSelecting)
        {
            element.IsCheck.Value = !element.IsCheck.Value;
            ShowList();
        }
        else
            RunAlone(() =>
                ShowDetailsAsync(element.Master, default, onFavoriteChanged: popup => DropAsync(popup).Forget())
            );
    }

    async Task DropAsync(ScenarioDetailsPopup details)
    {
        await UpdateViewAsync();
        await details.HideAsync();
    }

    async Task RemoveAsync()
    {
        var masters = _model.GetSelectData();
        if (!await (await removalPopups.CreateAsync()).ShowAsync(masters, isConfirm: true))
            return;
        await api.ConnectAsync(
            [.. masters.Select(row => new ScenarioRecord { ScenarioId = row.ScenarioId })],
            isRegist: false
        );
        await (await removalPopups.CreateAsync()).ShowAsync(masters, isConfirm: false);
        await UpdateViewAsync();
    }

    void ShowList()
    {
        var count = _model.GetSelectData().Count;
        var max = UserLevelMaster.Get(_user.UserData.Level).FavoriteScenarioMax;
        (_selectBar.Active, _removeButton.Interactable) = (IsSelecting, count > 0);
        _selectValueText.Text = $"{count}/{max}";
        IEnumerable<Node>[] groups = [Chapters(_model.MainListModel), Chapters(_model.SubListModel), Casts()];
        _list.Show(() => groups[_firstGroup.Index..].Concat(groups[.._firstGroup.Index]).SelectMany(group => group));
        _isFresh = false;
    }

    IEnumerable<Node> Chapters(ListItemStoryModel[] chapters)
    {
        foreach (
            var season in chapters.GroupBy(chapter => chapter.ChapterMaster.SeasonId).OrderBy(season => season.Key)
        )
        {
            yield return Section(StorySeasonMaster.Get(season.Key).Name);
            foreach (var (chapter, stories, talks) in season)
            {
                Node[] rows =
                [
                    .. stories.Select(story =>
                        Line(story, story.Master.GetADVType(), isTalk: StoryFlowchart.IsTalk(story.Master))
                    ),
                    .. talks.Select(talk => Line(talk, talk.Master.GetActorNameText())),
                ];
                yield return Group(
                    chapter,
                    toggle => Counted(New(new StoryListTopMainListItemView(new(chapter), toggle)), rows.Length),
                    rows
                );
            }
        }
    }

    /// <summary>The troupe by id, and then everybody else.</summary>
    IEnumerable<Node> Casts()
    {
        if (_model.CastListModel is not [])
            yield return Section("藝人");
        var ordered = _model.CastListModel.OrderBy(model =>
            model.CastMaster is { FamilyId: (uint)CastFamilyType.Kalvenne } cast ? cast.Id : uint.MaxValue
        );
        foreach (var (cast, talks, cards) in ordered)
        {
            Node[] rows =
            [
                .. talks.Select(talk => Line(talk, talk.Master.GetActorNameText())),
                .. cards
                    .GroupBy(card => CastMaster.GetOrDefault(card.Master.CastId)?.FamilyId ?? 0)
                    .SelectMany(family => GuestFamilyGroup(family.Key, [.. family]) ?? family.Select(CardGroup)),
            ];
            var count = talks.Length + cards.Sum(card => card.ScenarioList.Length);
            yield return Group(
                cast?.Id ?? 0,
                toggle => Counted(New(new StoryListTopCastListItemView(new(cast), toggle)), count),
                rows
            );
        }
    }

    /// <summary>The cards of guests, under the banner of their family; null for the troupe's own cards.</summary>
    IEnumerable<Node>? GuestFamilyGroup(uint familyId, CardScenarioListItemModel[] cards)
    {
        if (
            familyId is 0 or (uint)CastFamilyType.Kalvenne
            || StoryListFamilyMaster.GetList().FirstOrDefault(row => row.CastFamilyId == familyId) is not { } family
        )
            return null;
        Node[] rows = [.. cards.Select(CardGroup)];
        return
        [
            Group(
                family,
                toggle => New(new StoryListTopMainListItemView(new CollaboCardScenarioListItemModel(family), toggle)),
                rows
            ),
        ];
    }

    /// <summary>A card's favourite stories, under the card.</summary>
    Node CardGroup(CardScenarioListItemModel card)
    {
        var heading = StoryEntry.OfCard(card.Master, card.ScenarioName);
        Node[] rows = [.. card.ScenarioList.Select(part => Line(part, "", isCardLine: true))];
        return Group(
            card.Master,
            toggle => New(new StoryEntryView(heading, toggle)),
            rows,
            isAnimated: true,
            slidesIn: _isFresh,
            showsMark: true
        );
    }

    /// <summary>The banner of a group, with the number of favourites in it.</summary>
    static Node Counted(Node banner, int count) =>
        banner.Overlay(
            Row(Gap.S, Icon(Glyph.HeartSolid, 32).Tinted(Palette.Rose), Label(Font.Value, $"{count}"))
                .Named("Count")
                .At(Anchor.BottomRight, -Gap.XL, Gap.L)
        );

    /// <param name="isAnimated">A card's stories slide out under it; a chapter or a cast opens at once.</param>
    Node Group(
        object key,
        Func<Action, Node> heading,
        Node[] rows,
        bool isAnimated = false,
        bool slidesIn = false,
        bool showsMark = false
    ) =>
        New(
            new StoryAccordion(
                heading,
                rows,
                !_folded.Contains(key),
                isOpen => _ = isOpen ? _folded.Remove(key) : _folded.Add(key),
                isAnimated,
                slidesIn,
                showsMark
            )
        );

    /// <param name="isCardLine">Under its card, which stands for it: the bare episode title, without a portrait.</param>
    /// <param name="isTalk">A talk of a chapter's main or side line, marked as the flowchart marks it.</param>
    Node Line(ListItemElementModel element, string caption, bool isCardLine = false, bool isTalk = false)
    {
        var entry = StoryEntry.Of(element.Master, caption);
        entry = entry with
        {
            Title = isCardLine ? element.Master.ADVTitle : entry.Title,
            Cast = isCardLine ? null : entry.Cast,
            IsChecked = IsSelecting ? element.IsCheck.Value : null,
            IsTalk = isTalk,
        };
        return New(new StoryEntryView(entry, () => Select(element)));
    }
}
