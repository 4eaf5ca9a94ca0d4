using Dorvel.Popup;
using Dorvel.SaveData;
using Zarvo.Live.Lanes;
using Zarvo.MusicGame;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Ultimate.Ranking;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;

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

/// <summary>How the player last sorted the ranking list, kept on the device.</summary>
sealed class UltRankingListSortSaveData : SaveData<UltRankingListSortSaveData>, IDeletableSaveData
{
    public int Order { get; set; } = (int)OrderType.Ascend;
    public int Topic { get; set; } = (int)TopicType.StageId;

    /// <summary>
    /// The slot, written with the defaults at first use. A slot that cannot be read is dropped, and one of values no
    /// longer known starts again from the defaults.
    /// </summary>
    public static UltRankingListSortSaveData LoadSaveData()
    {
        try
        {
            return Load().SetUp();
        }
        catch (SaveDataSerializeException exception)
        {
            Log.Error($"The ranking list's sort cannot be read: {exception.Message}");
            Delete();
            return Load().SetUp();
        }
    }

    UltRankingListSortSaveData SetUp()
    {
        if (IsExist && Enum.IsDefined((OrderType)Order) && Enum.IsDefined((TopicType)Topic))
            return this;
        (Order, Topic) = ((int)OrderType.Ascend, (int)TopicType.StageId);
        Save();
        return this;
    }
}

/// <summary>A stage of the list with the player's places on it.</summary>
sealed record UltRankingListRow(UltimateLiveStageMaster Stage, uint CurrentRank, uint BestRank)
{
    public MusicMaster Music { get; } = MusicMaster.Get(Stage.MusicId);
}

static class UltRankingListSortUseCase
{
    /// <summary>
    /// Ascending by the topic's key and then by stage; descending is that order reversed, ties by the larger stage
    /// first. A stage without a place has the largest key, so it goes last going up and first going down.
    /// </summary>
    public static IReadOnlyList<UltRankingListRow> Sort(
        IEnumerable<UltRankingListRow> rows,
        OrderType order,
        TopicType topic
    )
    {
        Func<UltRankingListRow, uint> key = topic switch
        {
            TopicType.MusicLevel => row => row.Stage.Level,
            TopicType.CurrentRank => row => PlaceKey(row.CurrentRank),
            TopicType.BestRank => row => PlaceKey(row.BestRank),
            _ => row => row.Stage.Id,
        };
        var ascending = rows.OrderBy(key).ThenBy(row => row.Stage.Id).ToList();
        if (order == OrderType.Descend)
            ascending.Reverse();
        return ascending;
    }

    static uint PlaceKey(uint place) => place == 0 ? int.MaxValue : place;
}

/// <summary>Every open stage with the player's current and best place; a row opens that stage's ranking.</summary>
sealed partial class UltRankingListPresenter(
    UltRankingUseCase rankings,
    PopupFactory<UltRankingListSortPopup> sortPopups
) : ScenePresenterBase
{
    IReadOnlyList<UltRankingListRow> _rows = [];

    protected override ScreenChrome Chrome => ScreenChrome.Header;

    public override async Task InitializeAsync()
    {
        var response = await rankings.ListAsync();
        _rows =
        [
            .. (response.RankingInfos ?? [])
                .Select(info => (Info: info, Stage: UltimateLiveStageMaster.GetOrDefault(info.UltimateLiveStageId)))
                .Where(pair => pair.Stage is not null)
                .Select(pair => new UltRankingListRow(pair.Stage!, pair.Info.CurrentRank, pair.Info.BestRank)),
        ];
        Show();
        _sortButton.OnClick.SubscribeWithAsyncLock(_ => ChooseSortAsync()).AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    void Show()
    {
        var sort = UltRankingListSortSaveData.LoadSaveData();
        var (order, topic) = ((OrderType)sort.Order, (TopicType)sort.Topic);
        _sortLabel.Text = $"{TopicName(topic)}・{(order == OrderType.Ascend ? "昇冪" : "降冪")}";
        _list.DestroyChildren();
        foreach (var row in UltRankingListSortUseCase.Sort(_rows, order, topic))
            _list.AddChild(StageRow(row));
    }

    async Task ChooseSortAsync()
    {
        var popup = await sortPopups.CreateAsync();
        if (await popup.ShowAsync(UltRankingListSortSaveData.LoadSaveData()))
            Show();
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

    Node StageRow(UltRankingListRow row)
    {
        var jacket = New<TextureLoader>();
        jacket.LoadTexture($"MusicJacket/{row.Stage.JacketResourceName}");
        var button = Tappable(
                Panel()
                    .Row(
                        Gap.L,
                        PictureFrame(jacket).Size(150),
                        Column(
                                Gap.S,
                                Label(Font.Strong, row.Music.Name),
                                Label(Font.Value, $"Lv.{row.Stage.Level}").Tinted(Palette.Lamp)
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
            .Named($"Stage{row.Stage.Id}");
        button.OnClick.Subscribe(_ => UltInnerLinkDefines.ToUltRankingDetail(row.Stage.Id)).AddTo(this);
        return button.Node;
    }
}

/// <summary>Chooses the ranking list's topic and direction; they are saved when the player confirms.</summary>
sealed class UltRankingListSortPopup : ZarvoPopupContentBase
{
    readonly FramedButton[] _orders = [Choice("昇冪").Named("Ascend"), Choice("降冪").Named("Descend")];
    readonly FramedButton[] _topics =
    [
        .. Enum.GetValues<TopicType>()
            .Select(topic => Choice(UltRankingListPresenter.TopicName(topic)).Named($"{topic}")),
    ];
    int _order,
        _topic;

    /// <returns>Whether the player confirmed a choice.</returns>
    public async Task<bool> ShowAsync(UltRankingListSortSaveData sort)
    {
        SetHeader(MessageDataType.UltimateRankingSortPopupTitle);
        (_order, _topic) = (sort.Order, sort.Topic);
        Refresh();
        for (var i = 0; i < _orders.Length; i++)
        {
            var index = i;
            _orders[i]
                .OnClick.Subscribe(_ =>
                {
                    _order = index;
                    Refresh();
                });
        }
        for (var i = 0; i < _topics.Length; i++)
        {
            var index = i;
            _topics[i]
                .OnClick.Subscribe(_ =>
                {
                    _topic = index;
                    Refresh();
                });
        }
        if (!await ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoChange, ButtonType.Decision), ButtonData.Cancel))
            return false;
        (sort.Order, sort.Topic) = (_order, _topic);
        sort.Save();
        return true;
    }

    void Refresh()
    {
        for (var i = 0; i < _orders.Length; i++)
            _orders[i].Selected = i == _order;
        for (var i = 0; i < _topics.Length; i++)
            _topics[i].Selected = i == _topic;
    }

    protected override Node Build() =>
        DialogBody(
            Section("排序方式"),
            Row(Gap.M, [.. _orders.Select(button => button.Grow())]),
            Section("排序項目"),
            Row(Gap.M, _topics[0].Grow(), _topics[1].Grow()),
            Row(Gap.M, _topics[2].Grow(), _topics[3].Grow())
        );
}

/// <summary>Opens the second mode's list of rankings after the title's second-mode login.</summary>
sealed class UltRankingListDebugStarter : Tools.Starters.ZarvoDebugStarter<UltRankingListPresenter>
{
    protected override bool IsUltimate => true;
}
