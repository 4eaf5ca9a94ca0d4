/*
 * Fills two training popups: a summary of what a lesson or a run of rehearsals gave, and a notice
 * listing casts that cannot be placed. In both, Build lays out nodes that the fields mostly
 * already hold, and InitializeAsync then writes the caller's model into them, so the layout has to
 * exist first. Each popup hands its casts to small views that load their own pictures, waits for
 * all of them together, and adds its buttons last. The summary takes one abstract model whose Type
 * decides whether the heroine's part is shown; the notice answers with a Result that tells the
 * caller whether to go to the lesson rooms.
 */
using Dorvel.Input;
using Model.Item;
using Zarvo.Cards.Views;
using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Result;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;

namespace Zarvo.Rehearsal.Training;

/// <summary>What a training gave: the five casts' levels before and after, the rewards and, after repetitions, the heroine.</summary>
abstract class ProficiencyUpResultPopupViewModel
{
    public sealed record CastProficiencyBeforeAfter(uint CastId, BeforeAfter ProficiencyLevel);

    /// <summary>
    /// Order matters: entry 0 takes the middle of the popup's row, and entries past the fifth are
    /// not shown.
    /// </summary>
    public IReadOnlyList<CastProficiencyBeforeAfter> CastProficiencies { get; init; } = [];
    /// <summary>
    /// This pair and the two limits below are read only when Type is Rehearsal; a lesson's summary
    /// ignores them, along with the gauge bonus and the ticket count.
    /// </summary>
    public BeforeAfter HeroineLevel { get; init; } = new();
    public BeforeAfter MaxTrainingPoint { get; init; } = new();
    public BeforeAfter MaxScenarioFavoriteCount { get; init; } = new();
    public bool IsIncreaseSkillGaugeBonus { get; init; }
    public uint StoryTicketGetCount { get; init; }
    public IReadOnlyList<ItemData> ProficiencyMissionRewards { get; init; } = [];
    /// <summary>
    /// Unlike the init-only values, this text and the header can still be set after construction,
    /// but the popup copies both once in InitializeAsync, so a later change does not reach it.
    /// </summary>
    public string BreakReasonText { get; set; } = "";
    public string HeaderText { get; set; } = "";
    /// <summary>
    /// Null hides the song's part of the popup.
    /// </summary>
    public RehearsalResultMusicModel? MusicModel { get; init; }
    public abstract ProficiencyUpType Type { get; }
}

sealed class RehearsalResultPopupSummaryViewModel : ProficiencyUpResultPopupViewModel
{
    public override ProficiencyUpType Type => ProficiencyUpType.Rehearsal;
    public bool IsNeedShowPopup => true;
}

sealed class LessonResultPopupViewModel : ProficiencyUpResultPopupViewModel
{
    public override ProficiencyUpType Type => ProficiencyUpType.Lesson;
}

/// <summary>The summary of a lesson or of a run of repeated rehearsals.</summary>
sealed class ProficiencyUpResultPopup : ZarvoPopupContentBaseV2<ProficiencyUpResultPopupViewModel, Unit>
{
    /// <summary>The unit's first cast stands in the middle, the next two beside it, the last two at the ends.</summary>
    static readonly int[] ElementOrder = [3, 1, 0, 2, 4];

    readonly Label _breakReasonText = DialogText();
    /// <summary>
    /// One element per position on screen, from left to right. ElementOrder's positions index this
    /// array, so the two must keep the same length.
    /// </summary>
    readonly ProficiencyUpResultPopupCastElement[] _castProficiencyIcons =
    [
        .. Enumerable.Range(0, 5).Select(_ => New<ProficiencyUpResultPopupCastElement>()),
    ];
    readonly Node _heroineLevelSeparateLine = Rule();
    readonly BeforeAndAfterRow _heroineLevelBeforeAfter = new("女主角Lv");
    readonly BeforeAndAfterRow _maxTrainingPointBeforeAfter = new("訓練券上限");
    readonly BeforeAndAfterRow _maxScenarioFavoriteCountBeforeAfter = new("我的最愛登錄上限");
    readonly Label _increaseSkillGaugeBonusText = DialogNote(MessageDataType.RehearsalUserLevelUpSupportFormat);
    readonly Label _storyTicketGetText = DialogNote();
    readonly Label _rehearsalChallengeRewardText = DialogNote(MessageDataType.PopupRehearsalChallengeRewardedTitle);
    readonly Node _rehearsalChallengeRewardSeparateLine = Rule();
    readonly Node _rehearsalChallengeRewardRoot = Row(Gap.S).Named("Rewards");
    readonly RehearsalResultProficiencyMusicView _musicView = New<RehearsalResultProficiencyMusicView>();
    /// <summary>
    /// Assigned in Build and used by InitializeAsync, which therefore cannot run first. Holding the
    /// whole column lets one flag hide all the heroine's rows for a lesson.
    /// </summary>
    Node _rehearsalContent = null!;
    /// <summary>
    /// HeaderLabel returns this, so it stays empty until InitializeAsync has copied the model's
    /// text.
    /// </summary>
    string _headerText = "";

    protected override string HeaderLabel => _headerText;
    protected override Unit CancelResult => Unit.Default;

    protected override Node Build()
    {
        _rehearsalContent = Column(
            Gap.S,
            _heroineLevelBeforeAfter.Root,
            _maxTrainingPointBeforeAfter.Root,
            _maxScenarioFavoriteCountBeforeAfter.Root,
            _increaseSkillGaugeBonusText,
            _storyTicketGetText
        );
        return DialogBody(
            _breakReasonText,
            _musicView,
            Row(Gap.S, [.. _castProficiencyIcons.Select(element => element.Node.Grow())]),
            _heroineLevelSeparateLine,
            _rehearsalContent,
            _rehearsalChallengeRewardSeparateLine,
            _rehearsalChallengeRewardText,
            _rehearsalChallengeRewardRoot
        );
    }

    protected override async Task InitializeAsync(ProficiencyUpResultPopupViewModel vm)
    {
        _headerText = vm.HeaderText;
        _breakReasonText.Text = vm.BreakReasonText;
        // Input stays blocked until the method ends, by return or by exception, so the player
        // cannot press anything while the pictures load.
        using var block = InputBlockController.BlockWithUsing();
        var isRehearsal = vm.Type == ProficiencyUpType.Rehearsal;
        // For a lesson this is the final state. For rehearsals the separator's flag is only
        // provisional and is decided again below, once the rows are known.
        _rehearsalContent.Active = _heroineLevelSeparateLine.Active = isRehearsal;
        if (isRehearsal)
        {
            foreach (
                var (row, values) in new[]
                {
                    (_heroineLevelBeforeAfter, vm.HeroineLevel),
                    (_maxTrainingPointBeforeAfter, vm.MaxTrainingPoint),
                    (_maxScenarioFavoriteCountBeforeAfter, vm.MaxScenarioFavoriteCount),
                }
            )
            {
                // A row whose value stayed the same is hidden, yet its values are still written.
                // The flag set here is read back for the separator, so this loop has to come
                // before that.
                row.SetActive(values.IsChanged);
                row.SetValues(values);
            }
            _increaseSkillGaugeBonusText.Node.Active = vm.IsIncreaseSkillGaugeBonus;
            _storyTicketGetText.Node.Active = vm.StoryTicketGetCount != 0;
            // Written even for zero, when the label is hidden. The format groups thousands: 1234
            // tickets read 1,234 where the culture groups with commas.
            _storyTicketGetText.Text = MessageDataType.RehearsalAutoRepeatStoryTicket.Get(
                $"{vm.StoryTicketGetCount:#,##0}"
            );
            // The line shows when at least one thing below it does: with only the training points
            // going from 10 to 12 it stays, and with no change, no bonus and 0 tickets it goes.
            // Anything new added to the column needs its condition here too, or it may appear
            // without the line.
            _heroineLevelSeparateLine.Active =
                _heroineLevelBeforeAfter.ActiveSelf
                || _maxTrainingPointBeforeAfter.ActiveSelf
                || _maxScenarioFavoriteCountBeforeAfter.ActiveSelf
                || vm.IsIncreaseSkillGaugeBonus
                || vm.StoryTicketGetCount != 0;
        }
        var hasRewards = vm.ProficiencyMissionRewards.Count > 0;
        _rehearsalChallengeRewardSeparateLine.Active =
            _rehearsalChallengeRewardText.Node.Active =
            _rehearsalChallengeRewardRoot.Active =
                hasRewards;
        // Icons are added to the row and none are removed, so this expects to run once per popup.
        foreach (var reward in vm.ProficiencyMissionRewards)
        {
            var icon = Scope.Instantiate<CardIconView>(_rehearsalChallengeRewardRoot);
            icon.Node.Size(150, 225);
            // The icon wants a card model, so one is made on the spot from the reward's item id at
            // level 1 instead of being looked up among the player's cards.
            icon.Initialize(CardModel.FromEntity(new() { MasterId = reward.ItemId, Level = 1 }), false, false);
            icon.SetItemNum((int)reward.ItemNumber);
        }
        _musicView.Node.Active = vm.MusicModel is not null;
        if (vm.MusicModel is { } music)
            _musicView.Initialize(music);
        // Here the index is the position on screen and the value is the cast's place in the list:
        // position 0 shows entry 3, position 2 shows entry 0. With three casts, entries 3 and 4 do
        // not exist, so the two end positions are skipped and stay as they were built.
        await Task.WhenAll(
            ElementOrder.Select(
                (entry, element) =>
                    entry < vm.CastProficiencies.Count
                        ? _castProficiencyIcons[element].InitializeAsync(vm.CastProficiencies[entry])
                        : Task.CompletedTask
            )
        );
        // Added after the wait above, so the popup can be closed by this button only once the
        // casts' pictures are in.
        await AddCloseButtonAsync(Unit.Default);
    }

    /// <summary>A value before and after, shown only when it changed.</summary>
    sealed class BeforeAndAfterRow(string caption)
    {
        readonly Label _beforeValue = Label(Font.Value);
        readonly Label _afterValue = Label(Font.Value).Tinted(Palette.Teal);

        public Node Root { get; } = new Node();

        public bool ActiveSelf => Root.Active;

        public void SetActive(bool active) => Root.Active = active;

        public void SetValues(BeforeAfter values) => SetValues(values.Before, values.After);

        public void SetValues(uint before, uint after)
        {
            // The labels are placed under Root on the first call only; later calls find a child
            // there and just change the two texts, so the row is never doubled.
            if (!Root.Children.Any())
                Root.AddChild(
                    Row(Gap.S, Label(Font.Caption, caption), Spacer(), _beforeValue, Icon(Glyph.Next, 32), _afterValue)
                );
            (_beforeValue.Text, _afterValue.Text) = ($"{before:#,##0}", $"{after:#,##0}");
        }
    }
}

/// <summary>One cast of the summary: its face on its team's backdrop, and its level before and after.</summary>
sealed class ProficiencyUpResultPopupCastElement : View
{
    readonly Image _castImage = Picture();

    /// <summary>The same face, dark, a little behind and below it.</summary>
    readonly Image _castShadowImage = Picture().Tinted(Palette.Night.WithAlpha(0.6f));
    readonly Image _teamBackgroundImage = Picture(ImageFit.Cover);
    /// <summary>
    /// The brass tint is a placeholder for the cast's own colour; only its alpha is kept.
    /// </summary>
    readonly Shape _castColorImage = Box(Palette.Brass, Geometry.CutCorners(8));
    readonly Label _beforeProficiencyText = Label(Font.Caption);
    /// <summary>
    /// This label and the plain one below carry the same number, and exactly one of them is active:
    /// the teal one when the level changed, the plain one otherwise.
    /// </summary>
    readonly Label _afterProficiencyTextIncrease = Label(Font.Value).Tinted(Palette.Teal);
    readonly Label _afterProficiencyTextNormal = Label(Font.Value);

    public async Task InitializeAsync(ProficiencyUpResultPopupViewModel.CastProficiencyBeforeAfter cast)
    {
        _beforeProficiencyText.Text = $"{cast.ProficiencyLevel.Before}";
        _afterProficiencyTextNormal.Text = _afterProficiencyTextIncrease.Text = $"{cast.ProficiencyLevel.After}";
        _afterProficiencyTextIncrease.Node.Active = cast.ProficiencyLevel.IsChanged;
        _afterProficiencyTextNormal.Node.Active = !cast.ProficiencyLevel.IsChanged;
        var master = CastMaster.Get(cast.CastId);
        _castColorImage.Color = master.GetColor().WithAlpha(_castColorImage.Color.A);
        // Each picture shows as soon as it has come, whichever comes first.
        await Task.WhenAll(ShowBackgroundAsync(), ShowFaceAsync());

        async Task ShowBackgroundAsync() =>
            _teamBackgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
                ((TeamType)master.MainTeamId).GetBackgroundResourcePath()
            );

        // One load serves both pictures, so face and shadow appear together; cast 12 reads
        // SDCharacterIcons/sdface_12.
        async Task ShowFaceAsync() =>
            _castShadowImage.Sprite = _castImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
                $"SDCharacterIcons/sdface_{cast.CastId}"
            );
    }

    protected override Node Build() =>
        Column(
            Gap.S,
            Stack(
                    _teamBackgroundImage,
                    _castShadowImage.Node.Configure(node => node.Offset = new(6, -6)).Named("CastShadow"),
                    _castImage,
                    _castColorImage.Height(8).At(Anchor.Bottom)
                )
                .Height(150),
            Row(
                Gap.S,
                Spacer(),
                _beforeProficiencyText,
                Icon(Glyph.Next, 24),
                _afterProficiencyTextIncrease,
                _afterProficiencyTextNormal,
                Spacer()
            )
        );
}

/// <summary>What a caller asks the unusable-cast popup to list.</summary>
sealed class ProficiencyUpUnusableCastErrorPopupLoadModel
{
    public uint[] CastIds { get; set; } = [];
    public bool IsShowGotoLessonRoomButton { get; set; }
}

/// <summary>Tells that some chosen casts train in a lesson room now and cannot be placed, and may lead there.</summary>
sealed class ProficiencyUpUnusableCastErrorPopup
    : ZarvoPopupContentBaseV2<ProficiencyUpUnusableCastErrorPopupLoadModel, ProficiencyUpUnusableCastErrorPopup.Result>
{
    /// <summary>
    /// None comes back both from the close button and from cancelling, so a caller needs to act on
    /// GotoLesson alone.
    /// </summary>
    public enum Result
    {
        None = 0,
        GotoLesson = 1,
    }

    readonly Label _bodyText = DialogText();
    readonly Node _casts = Row(Gap.M).Named("UnusableCasts");

    protected override string HeaderLabel => MessageDataType.PopupProficiencyUpUnusableCastErrorHeader;
    protected override Result CancelResult => Result.None;

    protected override Node Build() => DialogBody(_bodyText, _casts);

    protected override async Task InitializeAsync(ProficiencyUpUnusableCastErrorPopupLoadModel load)
    {
        _bodyText.Text = MessageDataType.PopupProficiencyUpUnusableCastErrorBody;
        // Ids without a master row come back null and are dropped by OfType, so a list of 7, 8 and
        // an unknown id shows two casts. The views are created while the list is walked, before
        // any picture arrives, which keeps them in the order of CastIds. An empty list leaves just
        // the text and the buttons.
        await Task.WhenAll(
            load.CastIds.Select(id => CastMaster.GetOrDefault(id))
                .OfType<CastMaster>()
                .Select(cast =>
                    Scope.Instantiate<ProficiencyUpUnusableCastErrorPopupCastViewElement>(_casts).InitializeAsync(cast)
                )
        );
        // Optional, because the caller decides whether leading to the lesson rooms makes sense;
        // the popup only reports the choice and does not move the player itself.
        if (load.IsShowGotoLessonRoomButton)
            await AddButtonAsync(new(MessageDataType.PopupGotoLesson, ButtonType.Decision), Result.GotoLesson);
        await AddCloseButtonAsync(Result.None);
    }
}

sealed class ProficiencyUpUnusableCastErrorPopupCastViewElement : View
{
    /// <summary>
    /// The placeholder takes the cast's id.
    /// </summary>
    public const string CastImagePathBase = "SDCharacterIcons/sdface_{0}";

    readonly Image _castImage = Picture();
    readonly Shape _castColorImage = Box(Palette.Brass, Geometry.Ellipse);
    readonly Label _castNameText = Label(Font.Small).Centered();

    public async Task InitializeAsync(CastMaster cast)
    {
        // Takes the cast's hue but keeps the alpha the shape was built with.
        _castColorImage.Color = cast.GetColor().WithAlpha(_castColorImage.Color.A);
        _castNameText.Text = cast.CharacterName ?? "";
        // Colour and name are set before this wait, so they do not depend on the picture; the
        // returned task ends only when the face is in, and the popup holds back its buttons until
        // then.
        _castImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(string.Format(CastImagePathBase, cast.Id));
    }

    protected override Node Build() =>
        Column(Gap.S, Stack(_castColorImage, _castImage.Inset(6, 6)).Size(150), _castNameText);
}
