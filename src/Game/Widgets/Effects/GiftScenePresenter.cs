using Model.Item;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;
using CompletedException = Dorvel.Network.CompletedException;

namespace Zarvo.Widgets.Effects;

/// <summary>
/// A gift to a cast, over the screen that chose the cast: the gift scene with a back button that cancel shares, the
/// call to the server, and what every gift does once the server took it: the held count, the giving, the stories it
/// opened and their forced plays.
/// </summary>
abstract class GiftScenePresenter<TView, TAnimationEvent> : Engine.View
    where TView : GiftSceneView, new()
    where TAnimationEvent : GiftAnimationEvent, new()
{
    [Inject]
    IUserItemRepository _itemRepository = null!;

    [Inject]
    IScenarioForcePlayListRepository _forcePlayListRepository = null!;

    [Inject]
    Factory<OpenScenarioRegisterUseCase> _openScenarioRegisterUseCase = null!;

    [Inject]
    Factory<CheckScenarioUnlockUseCase> _checkScenarioOpenUseCase = null!;

    BackButtonView _backButtonView = null!;

    protected TView SceneView { get; private set; } = null!;

    protected TAnimationEvent _animationEvent = null!;

    /// <summary>What back, cancel and the gift's own button do until a gift starts; cleared when it does.</summary>
    protected readonly CompositeDisposable _backButtonDisposable = new();

    /// <summary>Back and cancel run this until a gift starts.</summary>
    protected void ConnectBack(Action onBack) =>
        Observable
            .Merge(_backButtonView.OnClick, SceneView.OnCancel)
            .Subscribe(_ => onBack())
            .AddTo(_backButtonDisposable);

    /// <summary>
    /// Sends the gift, with back and cancel closed. A failure that has been told gave nothing: <paramref name="reopen"/>
    /// opens the way back and another try again, and the answer is null.
    /// </summary>
    protected async Task<T?> SendAsync<T>(Func<Task<T>> send, Action reopen)
        where T : class
    {
        _backButtonDisposable.Clear();
        try
        {
            return await send();
        }
        catch (CompletedException)
        {
            reopen();
            return null;
        }
    }

    /// <summary>
    /// Keeps what the player holds now, plays the giving if it plays, and registers the stories that the gift opened,
    /// whose forced plays then run; behind the scene's fade when the giving or a story showed.
    /// </summary>
    protected async Task FinishGiftAsync(ItemData? held, uint[]? openScenarioIds, bool playGiving)
    {
        _itemRepository.TakeHeldNumber(held);
        if (playGiving)
            await SceneView.GiveAnimationAsync();
        var opened = openScenarioIds ?? [];
        _openScenarioRegisterUseCase.Create().RegisterOpenScenarios(opened);
        _forcePlayListRepository.AddScenarioId(opened);
        var check = _checkScenarioOpenUseCase.Create();
        if (playGiving || opened.Length > 0)
            await Task.WhenAll(SceneView.FadeOutAsync(), check.CheckAsyncAllWithForcePlay());
        else
            await check.CheckAsyncAllWithForcePlay();
    }

    protected override Node Build()
    {
        SceneView = Add<TView>();
        _animationEvent = SceneView.Node.Add(new TAnimationEvent());
        SceneView.AnimationEvent = _animationEvent;
        _backButtonView = Add<BackButtonView>().At(Anchor.TopLeft, Gap.L, -22);
        SceneView.AddHideObject(_backButtonView.Node);
        return Stack(SceneView, _backButtonView).Blocking();
    }

    protected override void OnDestroyed() => _backButtonDisposable.Dispose();
}
