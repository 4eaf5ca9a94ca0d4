using Dorvel.Popup;
using Dorvel.SaveData;
using Zarvo.Live.Lanes;
using Zarvo.MusicGame;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Ultimate.Ranking;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.SortFilter;
using StageList = Api.Ultimate.Ranking.List;

namespace Zarvo.Ultimate.RankingList;

enum OrderType
{
    Ascend = 0,
    Descend = 1,
}

enum TopicType
{
    StageId = 0,
    MusicLevel = 1,
    CurrentRank = 2,
    BestRank = 3,
}

enum SortType
{
    Order = 0,
    Topic = 1,
}

/// <summary>The ranking list's choices: one direction and one topic, each a list of every choice with one selected.</summary>
sealed class UltRankingListSortData
{
    public List<SortEntity> OrderEntity = [];
    public List<SortEntity> TopicEntity = [];

    public bool IsInvalid => OrderEntity is not { Count: > 0 };

    public List<SortEntity>? GetSortEntity(SortType sortType) =>
        sortType switch
        {
            SortType.Order => OrderEntity,
            SortType.Topic => TopicEntity,
            _ => null,
        };

    /// <summary>Descending when no direction is selected.</summary>
    public OrderType GetSelectedOrderType() =>
        (OrderType?)OrderEntity.FirstOrDefault(entity => entity.IsSelect)?.EnumValue ?? OrderType.Descend;

    public TopicType GetSelectedTopicType() =>
        (TopicType?)TopicEntity.FirstOrDefault(entity => entity.IsSelect)?.EnumValue ?? TopicType.StageId;

    public int GetSelectedTopicValue() => TopicEntity.FirstOrDefault(entity => entity.IsSelect)?.SubValue ?? 0;

    public UltRankingListSortData Initialize()
    {
        OrderEntity = MakeEntityList(OrderType.Ascend);
        TopicEntity = MakeEntityList(TopicType.StageId);
        return this;
    }

    public static List<SortEntity> MakeEntityList<T>(T defaultValue)
        where T : struct, Enum => SortEntityHelper.Create<T>(defaultValue);

    /// <summary>A copy to edit: its choices are copies too, and a list that a stored record lacks stays lacking.</summary>
    public UltRankingListSortData Clone() =>
        new() { OrderEntity = OrderEntity?.Clone()!, TopicEntity = TopicEntity?.Clone()! };

    public void Update(UltRankingListSortData sortData) =>
        (OrderEntity, TopicEntity) = (sortData.OrderEntity, sortData.TopicEntity);
}

/// <summary>How the player last sorted the ranking list, kept on the device.</summary>
sealed class UltRankingListSortSaveData : SaveData<UltRankingListSortSaveData>, IDeletableSaveData
{
    UltRankingListSortData? _sortData;

    public UltRankingListSortData SortData => _sortData ??= new UltRankingListSortData().Initialize();

    /// <summary>The slot, written with the defaults at first use. A slot that cannot be read is dropped.</summary>
    public static UltRankingListSortSaveData LoadSaveData()
    {
        try
        {
            return Load().SetUp();
        }
        catch (Exception exception)
        {
            Log.Error($"The ranking list's sort cannot be read: {exception.Message}");
            Delete();
            return Load().SetUp();
        }
    }

    /// <summary>A record without a direction is replaced by the defaults; any other is kept as it is.</summary>
    public UltRankingListSortSaveData SetUp()
    {
        if (_sortData is { IsInvalid: false })
            return this;
        _sortData = new UltRankingListSortData().Initialize();
        Save();
        return this;
    }
}

/// <summary>A stage of the list: its song's jacket, name and level, with the player's places on it.</summary>
sealed record ListItemViewModel(
    uint StageId,
    string JacketResourcePath,
    string MusicName,
    uint MusicLevel,
    uint BestRank,
    uint CurrentRank
)
{
    /// <summary>A stage or song that the tables do not know fails the row.</summary>
    public static ListItemViewModel Create(StageList.RankingInfo rankingInfo)
    {
        var stage = UltimateLiveStageMaster.Get(rankingInfo.UltimateLiveStageId);
        return new(
            stage.Id,
            $"MusicJacket/{stage.JacketResourceName}",
            MusicMaster.Get(stage.MusicId).Name ?? "",
            stage.Level,
            rankingInfo.BestRank,
            rankingInfo.CurrentRank
        );
    }
}

/// <summary>A visit's list: every stage the server reports, in its order, and the sort choices saved on the device.</summary>
sealed class UltRankingListModel(StageList.Response response)
{
    /// <summary>A stage that the tables do not know fails the model, and so the screen's opening.</summary>
    public IReadOnlyList<ListItemViewModel> ListItemViewModels { get; } =
    [.. (response.RankingInfos ?? []).Select(ListItemViewModel.Create)];

    public UltRankingListSortSaveData SortSaveData { get; } = UltRankingListSortSaveData.LoadSaveData();
}

/// <summary>Fetches the stages with the player's places and builds the list's model from them.</summary>
sealed class CreateModelUseCase(UltRankingUseCase rankings)
{
    public async Task<UltRankingListModel> CreateAsync() => new(await rankings.ListAsync());

    public sealed class Factory : Factory<CreateModelUseCase>;
}

/// <summary>The list's own bindings: its model's use case and the sort popup.</summary>
sealed class UltRankingListInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<CreateModelUseCase.Factory>();
        binder.Bind<PopupFactory<UltRankingListSortPopup>>();
    }
}

static class UltRankingListSortUseCase
{
    /// <summary>By the saved choices; choices that give no order are logged and show an empty list.</summary>
    public static IReadOnlyList<ListItemViewModel> Sort(
        IEnumerable<ListItemViewModel> baseList,
        UltRankingListSortData sortData
    )
    {
        try
        {
            return SortInternal(
                baseList,
                sortData.GetSelectedOrderType(),
                sortData.GetSelectedTopicType(),
                sortData.GetSelectedTopicValue()
            );
        }
        catch (Exception exception)
        {
            Log.Error($"The ranking list cannot be sorted: {exception.Message}");
            return [];
        }
    }

    /// <summary>
    /// Ascending by the topic's key and then by stage; descending is that order reversed, ties by the larger stage
    /// first. A stage without a place has the largest key, so it goes last going up and first going down.
    /// </summary>
    public static IReadOnlyList<ListItemViewModel> SortInternal(
        IEnumerable<ListItemViewModel> baseList,
        OrderType orderType,
        TopicType topic,
        int topicValue
    )
    {
        var key =
            ToSortValueFunc(topic, topicValue)
            ?? throw new ArgumentOutOfRangeException(nameof(topic), topic, "No key sorts by this topic.");
        var ascending = baseList.OrderBy(key).ThenBy(row => row.StageId).ToList();
        if (orderType == OrderType.Descend)
            ascending.Reverse();
        return ascending;
    }

    /// <summary>The key of a topic; the topic's sub-value picks nothing.</summary>
    public static Func<ListItemViewModel, uint>? ToSortValueFunc(TopicType topic, int topicValue) =>
        topic switch
        {
            TopicType.StageId => row => row.StageId,
            TopicType.MusicLevel => row => row.MusicLevel,
            TopicType.CurrentRank => row => PlaceKey(row.CurrentRank),
            TopicType.BestRank => row => PlaceKey(row.BestRank),
            _ => null,
        };

    static uint PlaceKey(uint place) => place == 0 ? int.MaxValue : place;
}

/// <summary>Every open stage with the player's current and best place; a row opens that stage's ranking.</summary>
[Installer<UltRankingListInstaller>]
sealed partial class UltRankingListPresenter(
    CreateModelUseCase.Factory _createModelUseCaseFactory,
    PopupFactory<UltRankingListSortPopup> sortPopups
) : ScenePresenterBase
{
    UltRankingListModel _model = null!;

    protected override ScreenChrome Chrome => ScreenChrome.Header;

    public override async Task InitializeAsync()
    {
        // A stage that the tables do not know is broken content: the list fails to open rather than hide it.
        _model = await _createModelUseCaseFactory.Create().CreateAsync();
        ThrowIfLeft();
        UpdateListView();
        _sortButton.OnClick.SubscribeWithAsyncLock(_ => ChooseSortAsync()).AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    void UpdateListView()
    {
        var sort = _model.SortSaveData.SortData;
        // A stored record may lack its topics; it then sorts nothing, but the screen still opens.
        var topic = sort.GetSortEntity(SortType.Topic) is null ? TopicType.StageId : sort.GetSelectedTopicType();
        var order = sort.GetSelectedOrderType();
        _sortLabel.Text = $"{TopicName(topic)}・{(order == OrderType.Descend ? "降冪" : "昇冪")}";
        _list.DestroyChildren();
        foreach (var row in UltRankingListSortUseCase.Sort(_model.ListItemViewModels, sort))
            _list.AddChild(StageRow(row));
        // Each order is shown from its first row.
        _scroll.Position = 0;
    }

    async Task ChooseSortAsync()
    {
        var popup = await sortPopups.CreateAsync();
        await popup.ShowAsync(_model.SortSaveData);
        // Closed by either button, the list is sorted again by what is saved now.
        popup.OnHide += UpdateListView;
    }

    public static string TopicName(TopicType topic) =>
        topic switch
        {
            TopicType.MusicLevel => "等級",
            TopicType.CurrentRank => "目前排名",
            TopicType.BestRank => "最高排名",
            _ => "預設",
        };

    static string Place(uint rank) =>
        UltHelper.IsValidRank(rank) ? MessageDataType.UltimateRankingNum.Get($"{rank:N0}") : "-";

    Node StageRow(ListItemViewModel row)
    {
        var jacket = New<TextureLoader>();
        jacket.LoadTexture(row.JacketResourcePath);
        var button = Tappable(
                Panel()
                    .Row(
                        Gap.L,
                        PictureFrame(jacket).Size(150),
                        Column(
                                Gap.S,
                                Label(Font.Strong, row.MusicName),
                                Row(
                                    UltText.LevelCaption(),
                                    Label(Font.Value, $"{row.MusicLevel}").Tinted(Palette.Lamp).Named("Level")
                                )
                            )
                            .Grow(),
                        Column(
                                Gap.S,
                                Fact("目前", Label(Font.Value, Place(row.CurrentRank)).Tinted(Palette.Brass)),
                                Fact("最高", Label(Font.Value, Place(row.BestRank)))
                            )
                            .Width(300)
                    )
            )
            .Named($"Stage{row.StageId}");
        button.OnClick.Subscribe(_ => UltInnerLinkDefines.ToUltRankingDetail(row.StageId)).AddTo(this);
        return button.Node;
    }
}

/// <summary>
/// Chooses the ranking list's topic and direction on a copy of the saved choices; only the decision writes the copy back.
/// </summary>
sealed class UltRankingListSortPopup : ZarvoPopupContentBase
{
    readonly UltRankingListSortGroupBase[] _sortList =
    [
        New<UltRankingListSortGroupOrder>(),
        New<UltRankingListSortGroupTopic>(),
    ];

    /// <summary>Returns once the popup is up; its hide notification tells when it has closed.</summary>
    public async Task ShowAsync(UltRankingListSortSaveData sortSaveData)
    {
        SetHeader(MessageDataType.UltimateRankingSortPopupTitle);
        var working = sortSaveData.SortData.Clone();
        foreach (var group in _sortList)
        {
            group
                .UpdateEntity.Subscribe(published =>
                {
                    foreach (var entity in working.GetSortEntity(group.SortType) ?? [])
                    {
                        if (entity.EnumValue != published.EnumValue)
                            continue;
                        entity.IsSelect = published.IsSelect;
                        entity.SubValue = published.SubValue;
                    }
                })
                .AddTo(this);
            group.Initialize(working.GetSortEntity(group.SortType));
        }
        // Cancel first and the change after it: the change, added last, stands first in the row.
        AddButton(new(MessageDataType.PopupCancel, ButtonType.Default), 0);
        AddButton(new(MessageDataType.PopupDoChange, ButtonType.Decision), ChangeId);
        await ShowAsync();
        OnFinishShow?.Invoke();
        AnswerAsync(sortSaveData, working).Forget();
    }

    const int ChangeId = 1;

    /// <summary>Only the change writes the copy back; cancel, back and a tap outside drop it.</summary>
    async Task AnswerAsync(UltRankingListSortSaveData sortSaveData, UltRankingListSortData working)
    {
        if (await WaitClickAsync() == ChangeId)
        {
            sortSaveData.SortData.Update(working);
            sortSaveData.Save();
        }
        await HideAsync();
    }

    protected override Node Build() => DialogBody(Each(_sortList));
}

/// <summary>
/// One group of the sort popup: a button for each choice of the part of the sort data that its type names, exactly one
/// of them selected. A part that the data lacks hides the group.
/// </summary>
abstract class UltRankingListSortGroupBase : View
{
    readonly Subject<SortEntity> _updateEntity = new();
    (int Value, FramedButton Button)[] _choices = [];
    List<SortEntity>? _entities;

    public abstract SortType SortType { get; }

    /// <summary>Every change of a choice's selection, as the choice after it.</summary>
    public Observable<SortEntity> UpdateEntity => _updateEntity;

    /// <summary>Shows the choices of a list, which the group itself leaves untouched.</summary>
    public void Initialize(List<SortEntity>? entities)
    {
        _entities = entities?.Clone();
        Active = _entities is not null;
        foreach (var (value, button) in _choices)
        {
            button.Active = Entity(value) is not null;
            button.OnClick.Subscribe(_ => Choose(value)).AddTo(this);
        }
        Refresh();
    }

    SortEntity? Entity(int value) => _entities?.FirstOrDefault(entity => entity.EnumValue == value);

    /// <summary>One choice is selected; tapping the selected one changes nothing.</summary>
    void Choose(int value)
    {
        if (Entity(value) is not { IsSelect: false } || _entities is null)
            return;
        foreach (var entity in _entities)
        {
            var isSelect = entity.EnumValue == value;
            if (entity.IsSelect == isSelect)
                continue;
            entity.IsSelect = isSelect;
            _updateEntity.OnNext(new(entity.EnumValue, entity.IsSelect, entity.SubValue));
        }
        Refresh();
    }

    void Refresh()
    {
        foreach (var (value, button) in _choices)
            button.Selected = Entity(value)?.IsSelect == true;
    }

    protected override Node Build()
    {
        _choices = SortType switch
        {
            SortType.Order =>
            [
                ((int)OrderType.Ascend, Choice("昇冪").Named("Ascend")),
                ((int)OrderType.Descend, Choice("降冪").Named("Descend")),
            ],
            _ =>
            [
                .. Enum.GetValues<TopicType>()
                    .Select(topic => ((int)topic, Choice(UltRankingListPresenter.TopicName(topic)).Named($"{topic}"))),
            ],
        };
        // Two choices a row.
        Node[] rows =
        [
            .. _choices.Chunk(2).Select(pair => Row(Gap.M, [.. pair.Select(choice => choice.Button.Grow())])),
        ];
        return Column(Gap.L, [Section(SortType == SortType.Order ? "排序方式" : "排序項目"), .. rows]);
    }
}

sealed class UltRankingListSortGroupOrder : UltRankingListSortGroupBase
{
    public override SortType SortType => SortType.Order;
}

sealed class UltRankingListSortGroupTopic : UltRankingListSortGroupBase
{
    public override SortType SortType => SortType.Topic;
}

/// <summary>Opens the second mode's list of rankings after the title's second-mode login.</summary>
sealed class UltRankingListDebugStarter : Tools.Starters.ZarvoDebugStarter<UltRankingListPresenter>
{
    protected override bool IsUltimate => true;
}
