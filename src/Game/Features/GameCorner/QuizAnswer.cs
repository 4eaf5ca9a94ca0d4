/*
 * Lets the player answer one quiz and acts on the result. The view sends the typed text through
 * OnAnswer to AnswerAsync, which compares the end time, asks GameCornerUseCase, and then takes one
 * of three ways: a popup for a wrong code, the opened stories, or the offer of the present box. A
 * wrong or late answer leaves the player on the screen, while the other two ways lead off it.
 * Initialize has to run first, since it connects the view to the presenter.
 */
using Zarvo.GameCorner;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;

namespace Zarvo.GameCorner;

/// <summary>
/// Takes from the chosen entry what the screen needs; a missing body becomes an empty question, not
/// null.
/// </summary>
sealed class QuizAnswerModel(GameCornerSelectListItemData entry)
{
    public readonly uint QuizId = entry.MiniGameId;
    public readonly string Body = entry.Body ?? "";
    public readonly long EndAt = entry.EndAt;
}

/// <summary>
/// A secret code typed and checked by the server; a right one offers the present box, or plays the stories it
/// opened.
/// </summary>
[Installer<QuizAnswerInstaller>]
sealed class QuizAnswerPresenter(
    GameCornerUseCase _apiUseCase,
    OpenScenarioRegisterUseCase.Factory _openScenarioRegisterUseCase,
    CheckScenarioUnlockUseCase.Factory _checkScenarioOpenUseCase,
    IScenarioForcePlayListRepository _forcePlayListRepository
) : ScenePresenterBase
{
    readonly QuizAnswerView _view = New<QuizAnswerView>();
    bool _isAnswering;

    public Task Initialize(QuizAnswerModel model)
    {
        _view.Initialize(model);
        _view.OnAnswer.Subscribe(answer => AnswerAsync(model, answer).Forget()).AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
        return Task.CompletedTask;
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() => _view.Node;

    /// <summary>
    /// One answer at a time: a second tap while the first is on its way is not sent, since the reward is the
    /// server's to give once and the screen leaves after it.
    /// </summary>
    async Task AnswerAsync(QuizAnswerModel model, string answer)
    {
        // There is no await between this test and raising the flag, so a second tap handled on the
        // same thread finds it raised.
        if (_isAnswering)
            return;
        _isAnswering = true;
        try
        {
            // Spares the call to the server once the period is over; an answer at the very moment
            // of EndAt still goes out.
            if (TimeUtility.FromUnixTimeToLocalTime(model.EndAt) < TimeUtility.Now)
            {
                await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupQuizAnswerExpiredBody);
                return;
            }
            var response = await _apiUseCase.AnswerQuizAsync(model.QuizId, answer);
            if (!response.Correct)
            {
                await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(
                    MessageDataType.PopupQuizAnswerIncorrectBody.Get(answer)
                );
                return;
            }
            // Null and an empty array both count as no story opened, and go on to the present box
            // below.
            if (response.OpenScenarioIds is { Length: > 0 } scenarioIds)
            {
                await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(
                    MessageDataType.PopupQuizAnswerCorrectBodyForScenario.Get(answer)
                );
                // The order counts: the stories are registered as open and put on the forced list
                // first, so that the check that follows can find them, and the screen goes back
                // after that check has been awaited.
                _openScenarioRegisterUseCase.Create().RegisterOpenScenarios(scenarioIds);
                _forcePlayListRepository.AddScenarioId(scenarioIds);
                await _checkScenarioOpenUseCase.Create().CheckAsyncAllWithForcePlay();
                SceneManager.BackAsync().Forget();
                return;
            }
            var toPresents = await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                MessageDataType.PopupConfirm,
                IconType.Information,
                MessageDataType.PopupQuizAnswerCorrectBody.Get(answer),
                new(MessageDataType.PopupPresentBoxGet),
                new(MessageDataType.PopupClose)
            );
            if (toPresents)
                SceneManager.LoadSceneAsync<Home.Presents.PresentBoxPresenter>(isStackScene: true).Forget();
            else
                SceneManager.BackAsync().Forget();
        }
        finally
        {
            // Runs after each return and after an exception too, so a wrong answer can be followed
            // by another try.
            _isAnswering = false;
        }
    }
}

/// <summary>The question, the field for the code and the button that sends it as typed.</summary>
sealed class QuizAnswerView : View
{
    readonly Label _descriptionText = Label(Font.Value).Named("Question");
    readonly TextField _answerInputField = TextField("輸入暗號", maxLength: 40).Named("Answer");
    readonly FramedButton _answerButton = Button(ButtonType.Decision, "解答").Named("Send");
    readonly Subject<string> _onAnswer = new();

    public Observable<string> OnAnswer => _onAnswer;

    public void Initialize(QuizAnswerModel model)
    {
        _descriptionText.Text = model.Body;
        // Prepend sends the field's present text at once, so the button has its right state before
        // the first key: off for an empty field. A single space has length 1 and turns it on, as
        // the text is not trimmed.
        _answerInputField
            .OnValueChanged.Prepend(_answerInputField.Text)
            .Subscribe(text => _answerButton.Interactable = text.Length > 0)
            .AddTo(this);
        _answerButton.OnClick.Subscribe(_ => _onAnswer.OnNext(_answerInputField.Text)).AddTo(this);
    }

    protected override Node Build() =>
        Page(
            Sheet().Column(Gap.L, Label(Font.Heading, MessageDataType.QuizJP), _descriptionText),
            _answerInputField,
            _answerButton.AlignSelf(Align.Center),
            Spacer()
        );

    protected override void OnDestroyed() => _onAnswer.Dispose();
}
