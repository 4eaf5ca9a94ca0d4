/*
 * Lets the player pick one of the offered bingo sheets and sends the choice to the server.
 * MissionBingoSheetChoice finds the running term, has MissionBingoSelectUseCase fetch the sheets
 * as view models and shows MissionBingoSelectPopup, whose button leads to MissionBingoSheetPopup
 * for confirmation. The confirmed difficulty travels back as the popup's result and goes to the
 * server with the bingo and term. The bingo's own scene opens after the server has accepted it.
 */
using Api.MissionBingo.Choose;
using Api.MissionBingo.Select;
using Dorvel.Popup;
using Zarvo.MissionBingo;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Carousels;

namespace Zarvo.Missions.Bingo;

/// <summary>One of the day's three sheets, as offered before the choice.</summary>
sealed class MissionBingoSelectViewModel(uint termId, BingoSheet sheet, IMissionBingoTextUseCase texts)
{
    public MissionBingoDifficulty Difficulty { get; } = (MissionBingoDifficulty)sheet.Difficulty;

    /// <summary>
    /// Sorted by position, because ShowPreview pairs panels with squares by list index.
    /// </summary>
    public IReadOnlyList<MissionBingoPanelModel> PanelModels { get; } =
    [
        .. (sheet.BingoPanels ?? [])
            .Select(panel => new MissionBingoPanelModel(panel, texts))
            .OrderBy(panel => panel.Position),
    ];

    public IReadOnlyList<MissionBingoRewardMaster> MissionBingoRewardMasters { get; } =
        MissionBingoModel.RewardsOf(termId, (MissionBingoDifficulty)sheet.Difficulty);

    /// <summary>Every square empty: the preview shows the missions only.</summary>
    public void ShowPreview(IReadOnlyList<MissionBingoPanelView> panelViews)
    {
        // Stops at the shorter list, so a sheet with fewer panels leaves the remaining squares
        // untouched. The 0 stands in place of the panel's own progress.
        for (var index = 0; index < panelViews.Count && index < PanelModels.Count; index++)
            panelViews[index]
                .UpdateView(
                    0,
                    PanelModels[index].ClearValue,
                    PanelModels[index].MissionDescription,
                    PanelModels[index].MusicName
                );
    }
}

sealed class MissionBingoSelectUseCase(
    IApiMissionBingoSelectUseCase _useCase,
    Factory<IMissionBingoTextUseCase> _missionBingoTextUseCaseFactory
)
{
    /// <summary>
    /// A null sheet list gives an empty result. Sorting puts the lowest difficulty value first,
    /// which is where the carousel starts.
    /// </summary>
    public async Task<IReadOnlyList<MissionBingoSelectViewModel>> GetViewModelsAsync(uint missionBingoId, uint termId)
    {
        var response = await _useCase.ConnectAsync(missionBingoId);
        var texts = _missionBingoTextUseCaseFactory.Create();
        return
        [
            .. (response.BingoSheets ?? [])
                .Select(sheet => new MissionBingoSelectViewModel(termId, sheet, texts))
                .OrderBy(model => model.Difficulty),
        ];
    }

    public sealed class Factory : Factory<MissionBingoSelectUseCase>;
}

/// <summary>
/// The day's choice of a sheet, as the event top offers it: the three sheets, the one confirmed sent to the server,
/// and then the bingo itself.
/// </summary>
sealed class MissionBingoSheetChoice(
    MissionBingoSelectUseCase.Factory _bingoSelectUseCase,
    PopupFactory<MissionBingoSelectPopup> _bingoSelectPopupFactory,
    IApiMissionBingoChooseUseCase _missionBingoChooseUseCase
)
{
    public async Task ChooseAsync(uint missionBingoId)
    {
        var now = TimeUtility.Now;
        // Both ends of the term count, as in MissionBingoModel, so the two use the same rule for
        // which term is running.
        if (
            MissionBingoTermMaster.GetList().FirstOrDefault(row => row.StartAt <= now && now <= row.EndAt)
            is not { } term
        )
        {
            await InnerLinkDefines.ReportBingoTermOverAsync();
            return;
        }
        // False means the other overload has already reported the ended term, so nothing more is
        // done here.
        if (await ChooseAsync(missionBingoId, term.TermId))
            InnerLinkDefines.ToMissionBingo(missionBingoId, term.TermId);
    }

    /// <summary>
    /// Offers the term's three sheets and sends the one chosen. A choice the server refuses, once the term is over,
    /// is reported and returns the game to the title; the answer is then false.
    /// </summary>
    public async Task<bool> ChooseAsync(uint missionBingoId, uint termId)
    {
        var models = await _bingoSelectUseCase.Create().GetViewModelsAsync(missionBingoId, termId);
        var difficulty = await (await _bingoSelectPopupFactory.CreateAsync()).ShowAsync(models, missionBingoId);
        // The cast undoes the one in MissionBingoSelectViewModel, so the server gets back the
        // number it sent with the sheet.
        var response = await _missionBingoChooseUseCase.ConnectAsync(missionBingoId, termId, (uint)difficulty);
        if (response.IsSuccess)
            return true;
        await InnerLinkDefines.ReportBingoTermOverAsync();
        return false;
    }
}

sealed class MissionBingoSelectCarousel() : Carousel<MissionBingoSelectViewModel, MissionBingoSelectCarouselView>(Pitch)
{
    /// <summary>
    /// A cell is made narrower than this step by Gap.L, which leaves a space between neighbours.
    /// </summary>
    public const float Pitch = 760;
}

/// <summary>A sheet in the carousel: its difficulty, what it suits, and its nine missions.</summary>
sealed class MissionBingoSelectCarouselView : CarouselCell<MissionBingoSelectViewModel>
{
    readonly Label _difficulty = Label(Font.Title).Centered().Tinted(Palette.Brass);
    readonly Label _difficultyDescription = Label(Font.Strong).Centered();
    readonly Label _description = Label(Font.Caption).Centered();
    readonly MissionBingoPanelView[] _panelViews = Repeat(9, _ => New(new MissionBingoPanelView(hasChallenge: false)));

    public override void UpdateContent(MissionBingoSelectViewModel model)
    {
        _difficulty.Text = model.Difficulty.GetText();
        // Splitting at both characters turns "A\r\nB" into "A", "" and "B"; dropping empty entries
        // brings "B" to index 1, where the next lines look for it. A message of a single line
        // leaves the description blank.
        var lines = model.Difficulty.GetDescriptionText().Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        _difficultyDescription.Text = lines.ElementAtOrDefault(0) ?? "";
        _description.Text = lines.ElementAtOrDefault(1) ?? "";
        model.ShowPreview(_panelViews);
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build() =>
        Sheet()
            .Column(Gap.S, _difficulty, _difficultyDescription, _description, Grid(3, Gap.S, [.. _panelViews]).Grow())
            .Width(MissionBingoSelectCarousel.Pitch - Gap.L);
}

/// <summary>Chooses the day's sheet. It cannot be dismissed without choosing.</summary>
sealed class MissionBingoSelectPopup(PopupFactory<MissionBingoSheetPopup> _sheetConfirmPopupFactory)
    : ZarvoPopupContentBase
{
    /// <summary>
    /// Joined with the header name from the bingo's master row to form the asset path.
    /// </summary>
    const string TipsResourceFolder = "Event/MissionBingo/";

    readonly Image _header = Picture(ImageFit.Cover);
    readonly Label _headerText = DialogText();
    readonly Label _attentionText = DialogNote();
    readonly MissionBingoSelectCarousel _bingoSelectCarousel = New(new MissionBingoSelectCarousel());
    readonly FramedButton _challengeButton = Button(
            ButtonType.Decision,
            MessageDataType.MIssionBIngoSheetPopuoButtonText
        )
        .Named("ChooseSheet");

    /// <summary>
    /// The base ShowAsync opens the popup, and the answer comes through a separate task that the
    /// challenge button completes. The method therefore waits at result.Task until a sheet is
    /// confirmed, and hides the popup after that.
    /// </summary>
    public async Task<MissionBingoDifficulty> ShowAsync(
        IReadOnlyList<MissionBingoSelectViewModel> models,
        uint missionBingoId
    )
    {
        SetHeader("", IconType.None);
        _header.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            TipsResourceFolder + MissionBingoMaster.Get(missionBingoId).SelectPopupHeaderResourceName
        );
        (_headerText.Text, _attentionText.Text) = (
            MessageDataType.MissionBingoSelectHeaderText,
            MessageDataType.MissionBingoSelectAttention
        );
        _bingoSelectCarousel.Initialize(SE.se_system_6_toggle, startReelSE: true);
        _bingoSelectCarousel.UpdateData(models, 0, immediate: true);
        var result = new TaskCompletionSource<MissionBingoDifficulty>();
        _challengeButton
            .OnClick.SubscribeWithAsyncLock(async _ =>
            {
                var selected = _bingoSelectCarousel.SelectedData;
                // Declining leaves the task open and the carousel in place for another choice.
                // TrySetResult, unlike SetResult, does not throw if a result has already been set.
                if (await (await _sheetConfirmPopupFactory.CreateAsync()).ShowAsync(selected))
                    result.TrySetResult(_bingoSelectCarousel.SelectedData.Difficulty);
            })
            .AddTo(this);
        // Set before opening, so that a tap outside does not close the popup while the result is
        // still awaited.
        SetOutSideInteractable(false);
        await base.ShowAsync();
        var difficulty = await result.Task;
        await HideAsync();
        return difficulty;
    }

    /// <summary>
    /// The f makes the header's ratio a floating-point division: 900 / 240f is 3.75, where whole
    /// numbers would give 3 and a taller header.
    /// </summary>
    protected override Node Build() =>
        DialogBody(
            PictureFrame(_header).Aspect(900 / 240f),
            _headerText,
            _bingoSelectCarousel.Height(1000).Named("Sheets"),
            _attentionText,
            _challengeButton.AlignSelf(Align.Center)
        );
}

/// <summary>Confirms one sheet, whose line rewards can be read from here.</summary>
sealed class MissionBingoSheetPopup(PopupFactory<MissionBingoRewardListPopup> _rewardListPopupFactory)
    : ZarvoPopupContentBase
{
    readonly Label _difficulty = Label(Font.Title).Centered().Tinted(Palette.Brass);
    readonly Label _confirmText = DialogText();
    readonly FramedButton _rewardListButton = SmallButton(glyph: Glyph.Gift).Named("RewardList");
    readonly MissionBingoPanelView[] _panelViews = Repeat(9, _ => New(new MissionBingoPanelView(hasChallenge: false)));

    /// <summary>
    /// Answers true when the sheet is confirmed. The click handler is added on each call, which
    /// fits a popup created anew for each question, as MissionBingoSelectPopup does; calling this
    /// twice on one instance would add a second handler.
    /// </summary>
    public Task<bool> ShowAsync(MissionBingoSelectViewModel model)
    {
        SetHeader(MessageDataType.MissionBingoSheetPopupHeaderText, IconType.Information);
        _difficulty.Text = model.Difficulty.GetText();
        model.ShowPreview(_panelViews);
        _rewardListButton.Text = MessageDataType.MissionBingoRewardListButtonText;
        _confirmText.Text = MessageDataType.MissionBingoSheetConfirmText.Get(model.Difficulty.GetText());
        _rewardListButton
            .OnClick.SubscribeWithAsyncLock(async _ =>
                await (await _rewardListPopupFactory.CreateAsync()).ShowAsync(new(model.MissionBingoRewardMasters, 0))
            )
            .AddTo(this);
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.MIssionBIngoSheetPopuoButtonText, ButtonType.Decision),
            ButtonData.Close
        );
    }

    protected override Node Build() =>
        DialogBody(
            _difficulty,
            Grid(3, Gap.S, [.. _panelViews]),
            _confirmText,
            _rewardListButton.AlignSelf(Align.Center)
        );
}
