using Zarvo.Story.Favorites;
using Zarvo.Story.Lists;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Details;

/// <summary>What the popups about one scenario share: its playbill, a favourite mark, and the footer that starts it.</summary>
abstract class ScenarioDetailsPopupBase : ZarvoPopupContentBase
{
    const int DecisionId = 0;
    const int CancelId = 1;

    /// <summary>The id with which a close task, such as a tap on a mission's progress, closes the popup.</summary>
    public const int InvalidButtonId = OutsideId;

    /// <summary>What the footer offers: Cancel alone, or Read and Cancel.</summary>
    public enum FooterType
    {
        Cancel = 0,
        Readable = 1,
    }

    readonly ScenarioDetailContentV2 newDetailContent = New<ScenarioDetailContentV2>();

    [Inject]
    StoryListScenarioStateUseCase.Factory _stateUseCaseFactory = null!;

    [Inject]
    CheckScenarioEnableReadUseCase _checkScenarioEnableReadUseCase = null!;

    [Inject]
    PlayScenarioUseCase.Factory _playUseCaseFactory = null!;

    protected readonly ScenarioDetailFavoriteButton _favoriteButton = New<ScenarioDetailFavoriteButton>().Hidden();

    /// <summary>A use case of its own for each question, so that every answer reads the records as they stand.</summary>
    protected StoryListScenarioStateUseCase State => _stateUseCaseFactory.Create();

    protected static string HeaderFor(bool isNextRead, bool isAboutMission = false) =>
        isNextRead ? MessageDataType.PopupNextReadScenarioPopupHeader
        : isAboutMission ? MessageDataType.LiveEventMissionPopupHeader
        : MessageDataType.ScenarioTriggerPopupHeader;

    protected static Label NextReadNote() => DialogNote("這是接下來要閱讀的劇情。").Hidden();

    protected static Task ShowUnreadAlertAsync() =>
        ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.FavoriteScenarioPopupNonReadAlertText);

    /// <summary>The playbill, and under it what a popup adds.</summary>
    protected Node Body(params ReadOnlySpan<Node> rest) =>
        DialogBody([newDetailContent.Overlay(_favoriteButton.At(Anchor.TopRight, -Gap.S, -Gap.S)), .. rest]);

    protected Task InitializeAsync(ScenarioMaster master, bool isNextRead = false) =>
        PrepareAsync(() => newDetailContent.InitializeAsync(master, isNextRead));

    protected string? WhyUnreadable(ScenarioMaster master) => _checkScenarioEnableReadUseCase.Check(master);

    /// <summary>For a story that is unread, where the mark can only explain why it does nothing.</summary>
    protected void ShowIdleFavoriteButton(bool isActive)
    {
        _favoriteButton.UpdateView(isFavorite: false, isActive);
        _favoriteButton.OnClick.Subscribe(_ => ShowUnreadAlertAsync().Forget()).AddTo(this);
    }

    /// <summary>Shows the popup with a deciding button and Cancel.</summary>
    protected async Task<bool> AskAsync(string decision, bool isEnabled = true)
    {
        AddButton(new(decision, ButtonType.Decision), DecisionId).Interactable = isEnabled;
        AddButton(ButtonData.Cancel, CancelId);
        return await ShowSelectionPopupAsync() == DecisionId;
    }

    /// <summary>Read and Cancel for an open story, or for any story when reading is forced open; else Cancel alone.</summary>
    public FooterType CalcFooterType(ScenarioMaster scenario, bool overrideEnableRead) =>
        overrideEnableRead || State.IsOpen(scenario) ? FooterType.Readable : FooterType.Cancel;

    /// <summary>Shows the popup and, when Read is chosen, reads the story and gives the default music back.</summary>
    /// <param name="overrideEnableRead">Offers Read, and lets it be pressed, whatever the story's state.</param>
    /// <returns>
    /// Whether Read was chosen. A story that the play then refuses counts as chosen: the player has been told why,
    /// and the caller's list is to show what the server holds now.
    /// </returns>
    protected async Task<bool> InitializeButtons(
        ScenarioMaster master,
        bool isEnableRead,
        Func<Task> onReadScenario,
        bool overrideEnableRead
    )
    {
        if (CalcFooterType(master, overrideEnableRead) == FooterType.Cancel)
        {
            await ShowSelectionPopupAsync(ButtonData.Cancel);
            return false;
        }
        if (!await AskAsync(MessageDataType.ScenarioTriggerPopupButtonRead, isEnableRead || overrideEnableRead))
            return false;
        await onReadScenario();
        PlayScenarioUseCase.ResumeDefaultBgm();
        return true;
    }

    /// <summary>Plays the story through a use case of its own.</summary>
    protected Task PlayAsync(ScenarioMaster master, bool withForcePlay = false, bool isMissionForceClear = false) =>
        _playUseCaseFactory.Create().PlayAsync(master, withForcePlay, isMissionForceClear);

    /// <summary>Shows the popup with Close, and with a way to another screen while that is available.</summary>
    protected async Task OfferMoveAsync(string label, bool isAvailable, Action move)
    {
        if (!isAvailable)
            await ShowOkPopupAsync();
        else if (await ShowYesOrNoPopupAsync(new(label, ButtonType.Decision), new(MessageDataType.PopupClose)))
            move();
    }
}
