/*
 * Shows what a player needs before starting a live: the stage, their own status line, the previous
 * play and the ticket or pass it will use. The fields hold the nodes, Build places them once, and
 * InitializeAsync writes the model's values into those same nodes. It fills the texts first,
 * starts the ticket icon without waiting, and completes when the jacket has loaded. Button presses
 * only leave as observables, so acting on them is the subscriber's part.
 */
using Zarvo.Live.Lanes;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Ultimate.LiveConfirm;

/// <summary>
/// The stage, the player's own line, the previous play and what the live costs, with the options and start buttons.
/// </summary>
sealed class UltLiveConfirmView : View
{
    readonly TicketHeader _ticketHeader = New<TicketHeader>();
    readonly Label _songName = Label(Font.Heading);
    readonly Label _levelText = Label(Font.Value).Tinted(Palette.Lamp);
    /// <summary>
    /// Stays an empty column until InitializeAsync puts the player's status cell in it.
    /// </summary>
    readonly Node _ownLine = Column(0).Named("Own");
    /// <summary>
    /// Label order is perfect, great, good, miss, pass, the order in which CountTexts returns its
    /// strings; the two are matched by index alone.
    /// </summary>
    readonly Label[] _counts = UltText.GradeCountLabels();
    readonly Label _totalNotes = Label(Font.Value).RightAligned().Named("Notes");
    readonly UltRankImage _rankImage = New<UltRankImage>().Named("PreviousRank");
    readonly Label _scoreText = Label(Font.Figure).Named("PreviousScore");
    readonly TextureLoader _jacket = New<TextureLoader>();
    readonly ClearStatusText _clearStatusText = New(new ClearStatusText(Font.Strong)).Named("PreviousClearStatus");
    readonly Label _grooveText = Label(Font.Value).Named("PreviousGroove");
    readonly GrooveGaugeView _gauge = New<GrooveGaugeView>();
    readonly Button _optionButton = RoundButton(Glyph.Settings).Named("Options");
    readonly FramedButton _startButton = Button(ButtonType.Decision, "公演開始").Named("LiveStart");
    readonly Image _needTicketImage = Picture().Size(44);
    readonly Label _needTicketText = Label(Font.Value).Named("NeedTicket");

    /// <summary>The tickets in hand, which the screen's header shows.</summary>
    public TicketHeader TicketHeader => _ticketHeader;

    public Observable<Unit> OnClickOption => _optionButton.OnClick;
    public Observable<Unit> OnClickLiveStart => _startButton.OnClick;

    /// <summary>Fills the screen from the model; the header's tickets are the presenter's to set.</summary>
    public async Task InitializeAsync(UltLiveConfirmModel model)
    {
        var music = model.Music;
        var previous = music.PreScore;
        _songName.Text = music.MusicMaster.Name ?? "";
        _levelText.Text = $"{music.UltimateLiveStageMaster.Level}";
        // Clears the cell of an earlier fill, so filling the view again doesn't stack a second
        // line.
        _ownLine.DestroyChildren();
        _ownLine.AddChild(UltUserStatusCellView.Create(model.UserStatus, isListLine: false));
        // The notes figure comes from the stage's chart, not from adding up the five counts, so
        // the two need not agree.
        var (counts, notes) = CountTexts(previous, music.UltimateLiveStageMaster.NoteCount);
        for (var i = 0; i < counts.Length; i++)
            _counts[i].Text = counts[i];
        _totalNotes.Text = notes;
        _rankImage.Show(previous.TechRank);
        // N0 groups the digits and drops decimals: 1234567 reads 1,234,567 where the culture
        // groups with commas.
        _scoreText.Text = $"{previous.Score:N0}";
        _clearStatusText.UpdateView(previous.GetClearStatus());
        _grooveText.Text = $"{previous.GrooveGaugePercentStr}%";
        _gauge.Initialize(UltConstants.GrooveGaugeClearLinePercent);
        _gauge.Value = previous.GrooveGaugePercent;
        // The icon arrives later, or not at all when the pass's item is unknown, so an earlier
        // icon is removed before it can stand beside the new text.
        _needTicketImage.Sprite = null;
        if (model.FreePlayPassEntity is { } pass)
        {
            // An item missing from the master data gives null: the message then gets an empty name
            // and no icon is loaded.
            var passItem = ItemMaster.GetOrDefault(pass.ItemMasterId);
            _needTicketText.Color = UltConstants.FreePlayPassInEffectColor;
            _needTicketText.Text = MessageDataType.UltimateLiveConfirmFreePlayPassInEffect.Get(passItem?.Name ?? "");
            if (passItem is not null)
                ShowNeedTicketImageAsync(passItem.LoadMiniIconSpriteAsync()).Forget();
        }
        else
        {
            // Set explicitly because the pass branch leaves its own colour on this label when the
            // view is filled again.
            _needTicketText.Color = Color.White;
            _needTicketText.Text = $"{ItemMaster.GetOrDefault(UltConstants.DefaultUltimateTicketItemId)?.Name}×1";
            // Not awaited, so a slow or failed icon holds back neither the jacket nor the caller.
            ShowNeedTicketImageAsync(UltHelper.LoadUltimateTicketSpriteAsync()).Forget();
        }
        // Comes last, so a jacket that fails to load throws to the caller with the texts already
        // filled in.
        await LoadJacketImageAsync(music);
    }

    /// <summary>Hides the jacket until the stage's own has loaded, then shows it.</summary>
    public async Task LoadJacketImageAsync(MusicModel music)
    {
        // One load serves both the loader and the await below, so the sprite is requested once and
        // the caller still learns when it is done.
        var load = ZarvoAssetLoader.LoadSpriteAsync($"MusicJacket/{music.UltimateLiveStageMaster.JacketResourceName}");
        _jacket.LoadTexture(load);
        await load;
    }

    /// <summary>The previous play's five counts and the stage's notes, as plain numbers.</summary>
    public static (string[] Counts, string Notes) CountTexts(ScoreModel previous, uint noteCount) =>
        (
            [
                $"{previous.NotePerfect}",
                $"{previous.NoteGreat}",
                $"{previous.NoteGood}",
                $"{previous.NoteMiss}",
                $"{previous.NotePass}",
            ],
            $"{noteCount}"
        );

    /// <summary>
    /// The sprite is assigned only after the load completes; if the load throws, the assignment is
    /// skipped.
    /// </summary>
    async Task ShowNeedTicketImageAsync(Task<Sprite> load) => _needTicketImage.Sprite = await load;

    protected override Node Build() =>
        Page(
            Row(
                Gap.XL,
                PictureFrame(_jacket).Size(360),
                Column(
                        Gap.M,
                        _songName,
                        Row(UltText.LevelCaption(), _levelText.Named("Level")),
                        Fact("音符數", _totalNotes)
                    )
                    .Grow()
            ),
            _ownLine,
            Section("上次的公演"),
            Plate()
                .Column(
                    Gap.M,
                    Row(
                        Gap.XL,
                        Column(Gap.S, UltText.GradeCounts(_counts)).Grow(),
                        Column(Gap.S, _rankImage, Label(Font.Caption, "分數").Tinted(Palette.Mist), _scoreText)
                            .AlignItems(Align.End)
                    ),
                    Row(Gap.L, _clearStatusText, Spacer(), Label(Font.Caption, "Groove"), _grooveText),
                    _gauge.AlignSelf(Align.Center)
                ),
            Spacer(),
            Row(
                Gap.L,
                Captioned(_optionButton, "設定"),
                Spacer(),
                Column(Gap.S, Row(Gap.S, _needTicketImage, _needTicketText).AlignSelf(Align.Center), _startButton)
            )
        );
}
