using Dorvel.Scene;
using Zarvo.Common;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using GlobalRanking = Api.Event.BorderLine.Global.Ranking;
using GlobalTop = Api.Event.BorderLine.Global.Top;
using LocalTop = Api.Event.BorderLine.Local.Top;

namespace Zarvo.Events.BorderLines;

sealed class EventWorldBorderLineInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<GlobalTop.IApiEventBorderLineGlobalTopUseCase, GlobalTop.ApiEventBorderLineGlobalTopUseCase>();
        binder.Bind<LocalTop.IApiEventBorderLineLocalTopUseCase, LocalTop.ApiEventBorderLineLocalTopUseCase>();
        binder.Bind<
            GlobalRanking.IApiEventBorderLineGlobalRankingUseCase,
            GlobalRanking.ApiEventBorderLineGlobalRankingUseCase
        >();
    }
}

/// <summary>
/// Every cast's gauge to its border, in rows of up to five, the cleared ones marked: the player's own points, where a
/// tap on a cast opens that cast's rewards, or the whole theatre's. A ranking border line adds a tab with the casts
/// in the order they cleared. Back leads to the event's top.
/// </summary>
[Installer<EventWorldBorderLineInstaller>]
sealed class EventWorldBorderLinePresenter(EventWorldBorderLineUseCase useCase, BorderLineRankingUseCase ranking)
    : ScenePresenterBase
{
    readonly EventWorldBorderLineView _view = New<EventWorldBorderLineView>();

    public static Task LoadSceneAsync(uint eventId) =>
        SceneManager.LoadSceneAsync<EventWorldBorderLinePresenter>(screen => screen.InitializeAsync(eventId));

    public async Task InitializeAsync(uint eventId)
    {
        SceneHeader.CustomHeader(
            EventValueType.BorderLineSceneHeaderTitle.Get(eventId) ?? "",
            EventValueType.BorderLineSceneHeaderEng.Get(eventId) ?? ""
        );
        var isLocal = EventValueType.BorderLineIsOnlyLocalPoint.GetBool(eventId);
        var model = await useCase.GetModelAsync(eventId, isLocal);
        ThrowIfLeft();
        if (!model.IsRanking)
            _view.InitializeForNormal(model);
        else
        {
            await _view.InitializeForRankingAsync(model, await ranking.CreateModelAsync(eventId));
            ThrowIfLeft();
        }
        OnBack.Subscribe(_ => InnerLinkDefines.ToEventTop(eventId)).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() => Page(_view.Grow());
}

/// <summary>The player's own border line of the event that is always open.</summary>
sealed class EventWorldBorderLineDebugStarter : ZarvoDebugStarter<EventWorldBorderLinePresenter>
{
    /// <summary>The event to open; without one, the content's open border-line event.</summary>
    public uint? EventId { get; init; }

    public override Task InitializeAsync(EventWorldBorderLinePresenter scene) =>
        scene.InitializeAsync(EventId ?? Tools.Starters.EventStarterChoice.Of(EnumEventType.BorderLine));
}
