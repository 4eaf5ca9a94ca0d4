using Api.Scenario.Favorite.Regist;
using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.StoryList.Popup;

namespace Zarvo.StoryList.Favorite;

/// <summary>The favourite stories by chapter and cast, to read again or to drop several at once.</summary>
[Installer<StoryListInstaller>]
sealed class StoryListFavoritePresenter(
    StoryListFavoriteUseCase favorites,
    IApiScenarioFavoriteRegistUseCase api,
    PopupFactory<FavoriteScenarioManySelectPopup> removalPopups
) : StoryListPresenterBase
{
    readonly Segments _firstGroup = Segments("主線", "支線", "藝人").Named("Order");
    readonly Segments _mode = Segments("閱讀", "選擇").Named("Mode");
    readonly FramedButton _removeButton = Button(ButtonType.Decision).Named("Remove");
    readonly StoryColumn _list = New(new StoryColumn("還沒有我的最愛\n讀完的劇情，可以在詳細畫面登錄。"));
    readonly HashSet<object> _folded = [];
    StoryListFavoriteListModel _model = new([]);

    bool IsSelecting => _mode.Index == 1;

    public override async Task InitializeAsync()
    {
        await UserActionReportSender.SendAsync(UserActionReportSender.ActionType.StoryListFavoriteScene);
        await UpdateViewAsync();
        EnableBack();
        _firstGroup.OnChanged.Subscribe(_ => ShowList()).AddTo(this);
        _mode.OnChanged.Subscribe(_ => ChangeMode()).AddTo(this);
        _removeButton.OnClick.Subscribe(_ => RunAlone(RemoveAsync)).AddTo(this);
    }

    protected override Node BuildContent() =>
        Page(Row(Gap.XL, _firstGroup.Grow(3), _mode.Grow(2)), _list.Grow(), _removeButton);

    async Task UpdateViewAsync()
    {
        _model = await favorites.GetModelAsync();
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
        (_removeButton.Active, _removeButton.Interactable, _removeButton.Text) = (
            IsSelecting,
            count > 0,
            $"解除（{count}）"
        );
        IEnumerable<Node>[] groups = [Chapters(_model.MainListModel), Chapters(_model.SubListModel), Casts()];
        _list.Show(() => groups[_firstGroup.Index..].Concat(groups[.._firstGroup.Index]).SelectMany(group => group));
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
                    .. stories.Select(story => Line(story, story.Master.GetADVType())),
                    .. talks.Select(talk => Line(talk, talk.Master.GetActorNameText())),
                ];
                yield return Group(
                    chapter,
                    toggle => New(new StoryListTopMainListItemView(new(chapter), toggle)),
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
                .. cards.SelectMany(
                    card => card.ScenarioList,
                    (card, part) => Line(part, $"{card.Master.GetCardName(0)} {part.Master.ADVTitle}")
                ),
            ];
            yield return Group(cast?.Id ?? 0, toggle => New(new StoryListTopCastListItemView(new(cast), toggle)), rows);
        }
    }

    Node Group(object key, Func<Action, Node> heading, Node[] rows) =>
        New(
            new StoryAccordion(
                heading,
                rows,
                !_folded.Contains(key),
                isOpen => _ = isOpen ? _folded.Remove(key) : _folded.Add(key)
            )
        );

    Node Line(ListItemElementModel element, string caption)
    {
        var entry = StoryEntry.Of(element.Master, caption) with
        {
            IsChecked = IsSelecting ? element.IsCheck.Value : null,
        };
        return New(new StoryEntryView(entry, () => Select(element)));
    }
}
