using Dorvel.Scene;
using Zarvo.GameCorner;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Chrome;
using Answer = Api.Quiz.Answer;

namespace Zarvo.Tests;

/// <summary>Quiz 4 asked over a screen below it: what its answer button sends, and what it says to the answer.</summary>
public sealed class QuizAnswerScreenTests : PopupTest
{
    const uint Quiz = 4;
    const long Now = 1_800_000_000;

    public QuizAnswerScreenTests() => EmptyTables.Supply();

    void Open(long endsIn)
    {
        Dorvel.UnixTime.Now = Now;
        var model = new QuizAnswerModel(
            new GameCornerSelectListItemData
            {
                MiniGameType = MiniGameType.Quiz,
                MiniGameId = Quiz,
                Body = "開幕之夜，舞台上第一句台詞是？",
                EndAt = GameTime.Now + endsIn,
            }
        );
        SceneManager.LoadSceneAsync<BelowScreen>(isStackScene: true).Forget();
        Server.Host.Step(20);
        Settle();
        SceneManager
            .LoadSceneAsync<QuizAnswerPresenter>(screen => screen.Initialize(model), isStackScene: true)
            .Forget();
        Server.Host.Step(20);
        Settle();
    }

    static TextField Input => Scenes.Find("Answer")!.Get<TextField>()!;
    static FramedButton Send => Scenes.Find("Send")!.Get<FramedButton>()!;

    Answer.Request[] Sent => [.. Server.Calls.Select(call => call.Request).OfType<Answer.Request>()];

    /// <summary>
    /// A row: the seconds to the quiz's end when the answer is sent, the answer as typed, the server's verdict (none
    /// when nothing is to be sent) and the scenarios it opens ("-" for none), the popup's text, its buttons, and
    /// whether the screen is still there once the popup's last button is tapped. The end's own second still takes an
    /// answer; the text is sent and quoted as typed.
    /// </summary>
    [Theory]
    [InlineData(0, "stage ", false, null, "你的答案：stage \n\n答錯！\n請再次挑戰", "關閉", true)]
    [InlineData(30, "   ", false, null, "你的答案：   \n\n答錯！\n請再次挑戰", "關閉", true)]
    [InlineData(-1, "corner", null, null, "解答期間結束", "關閉", true)]
    [InlineData(60, "corner", true, null, "你的答案：corner\n\n答對！\n獎勵已送到\n禮物箱中", "領取 關閉", false)]
    [InlineData(60, " corner", true, "-", "你的答案： corner\n\n答對！\n獎勵已送到\n禮物箱中", "領取 關閉", false)]
    public void TheAnswerIsSentAsTypedBeforeTheEndAndTheVerdictQuotesIt(
        long endsIn,
        string typed,
        bool? correct,
        string? scenarios,
        string body,
        string buttons,
        bool stays
    )
    {
        Open(endsIn);
        Assert.False(Send.Interactable);
        Input.Text = typed;
        Settle();
        Assert.True(Send.Interactable);
        if (correct is { } isCorrect)
            Server.Answer(
                new Answer.Response
                {
                    QuizId = Quiz,
                    Answer = typed,
                    Correct = isCorrect,
                    OpenScenarioIds = scenarios is null ? null : [],
                }
            );

        Dorvel.UnixTime.Now = Now;
        Send.Click();
        Server.Host.Step(20);
        Settle();

        Assert.Equal(
            correct is null ? [] : [(Quiz, typed)],
            Sent.Select(request => (request.QuizId, request.Answer ?? ""))
        );
        Assert.Contains(body, Texts);
        var labels = buttons.Split(' ');
        Assert.All(labels, label => Assert.Contains(label, Texts));
        Tap(labels[^1]);
        Server.Host.Step(20);
        Settle();

        Assert.Equal(0, OpenPopups);
        Assert.Equal(stays ? typeof(QuizAnswerPresenter) : typeof(BelowScreen), SceneManager.CurrentScene?.GetType());
        if (stays)
            Assert.Equal(typed, Input.Text);
    }

    sealed class BelowScreen : ScenePresenterBase
    {
        protected override ScreenChrome Chrome => ScreenChrome.None;

        protected override bool EnableBgm => false;

        protected override Node BuildContent() => new();
    }
}
