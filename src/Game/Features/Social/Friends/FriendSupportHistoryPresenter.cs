using Api.Friend.SupportHistory;
using Zarvo.FriendTop;
using Zarvo.Shell.Launch;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Social.Friends;

/// <summary>The players who used the player's support card, latest first, as the server lists them.</summary>
sealed class FriendSupportHistoryModel(Response response)
{
    public FriendListViewData[] FriendViewDataList { get; } =
    [.. (response.Friends ?? []).Select(friend => new FriendListViewData(friend))];

    public sealed class Factory : Factory<Response, FriendSupportHistoryModel>;
}

sealed class FriendSupportHistoryUseCase(
    IApiFriendSupportHistoryUseCase _apiUseCase,
    FriendSupportHistoryModel.Factory _modelFactory
)
{
    public async Task<FriendSupportHistoryModel> GetModelAsync() =>
        _modelFactory.Create(await _apiUseCase.ConnectAsync());
}

/// <summary>What the history's parts share: its use case, its call and the maker of its model.</summary>
sealed class FriendSupportHistoryInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<FriendSupportHistoryUseCase>();
        // A stand-in answer bound further out is kept.
        binder.TryBind<IApiFriendSupportHistoryUseCase, ApiFriendSupportHistoryUseCase>();
        binder.Bind<FriendSupportHistoryModel.Factory>();
    }
}

/// <summary>Who borrowed the player's support card. An entry opens that player's profile, which comes back here.</summary>
[Installer<FriendSupportHistoryInstaller>]
sealed class FriendSupportHistoryPresenter(FriendSupportHistoryUseCase _useCase) : ScenePresenterBase
{
    readonly FriendListView _listView = ListOf(new FriendListView(), "還沒有人借用過支援卡片", itemsPerLine: 1);

    public override async Task InitializeAsync()
    {
        var model = await _useCase.GetModelAsync();
        ThrowIfLeft();
        _listView.CreateList(model.FriendViewDataList);
        _listView.OnClickItem.Subscribe(LoadFriendProfileScene).AddTo(this);
        OnBack
            .Subscribe(_ =>
                SceneManager.LoadSceneAsync<FriendTopPresenter>(top => top.InitializeAsync(FriendTopTab.Add)).Forget()
            )
            .AddTo(this);
    }

    public static void LoadFriendProfileScene(string openUserId) =>
        SceneManager
            .LoadSceneAsync<FriendProfilePresenter>(profile =>
                profile.InitializeAsync(openUserId, BackScene.SupportHistory)
            )
            .Forget();

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() =>
        Page(Label(Font.Caption, "最近借用了你的支援卡片的玩家").Tinted(Palette.Mist), _listView);
}
