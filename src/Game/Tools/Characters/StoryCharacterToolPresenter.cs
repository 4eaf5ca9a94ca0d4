using Dorvel.ADV;
using Zarvo.Tools.Screens;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Tools.Characters;

/// <summary>The story character viewer as a screen of its own, with the capture mode beside it.</summary>
[ToolScreen("story-characters", "shows every story character in each costume, face, pose and distance")]
sealed class StoryCharacterToolPresenter : ScenePresenterBase
{
    readonly FramedButton _viewerButton = Button(ButtonType.Decision, "立繪確認").Named("CharacterViewer");
    readonly FramedButton _captureButton = Button(ButtonType.Default, "影片拍攝用顯示").Named("CaptureMode");
    readonly Label _captureState = Label(Font.Caption, "").Named("CaptureState");

    protected override ScreenChrome Chrome => ScreenChrome.None;

    public override Task InitializeAsync()
    {
        EnableBack();
        _viewerButton.OnClick.Subscribe(_ => DebugOptionADVCharacter.ViewAsync().Forget()).AddTo(this);
        _captureButton.OnClick.Subscribe(_ => SetCaptureModeAsync().Forget()).AddTo(this);
        return Task.CompletedTask;
    }

    async Task SetCaptureModeAsync()
    {
        _captureState.Text = "下一段劇情：隱藏按鈕並自動播放";
        await DebugAdvCaptureMode.SetAsync();
        _captureState.Text = "";
    }

    protected override Node BuildContent() =>
        Column(
                Gap.L,
                Label(Font.Title, DebugAdvCharacterView.Title),
                Paragraph(Font.Body, "選擇角色、衣裝、姿勢與表情，以劇情播放器顯示。"),
                _viewerButton,
                Paragraph(Font.Body, "錄影用：隱藏劇情的按鈕，並以自動模式播放，先按此再開啟立繪確認。"),
                _captureButton,
                _captureState
            )
            .Inset(new(Gap.L, Metrics.Header + Gap.M, Gap.L, Gap.L));
}
