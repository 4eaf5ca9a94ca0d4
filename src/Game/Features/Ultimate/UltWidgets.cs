using Zarvo.Live;
using Zarvo.Live.Lanes;
using Zarvo.MusicGame;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;
using StageRanking = Api.Ultimate.Live.Ranking;

namespace Zarvo.Ultimate;

/// <summary>
/// One segment of a groove gauge. Lit, it takes its kind's colour, below or above the clear line; in a live, the topmost
/// lit one is highlighted, and the lit ones pulse together past the clear line and shine gold when the gauge is full.
/// </summary>
sealed class GrooveGaugeElement(Shape light)
{
    const float PulseSeconds = 0.8f;

    public Node RectTransform => light.Node;

    /// <summary>Of the segments above the clear line.</summary>
    public bool IsClearKind { get; set; }

    Color BaseColor => IsClearKind ? Palette.Lamp : Palette.Sky;

    public void UpdateView(bool isLight) => light.Color = isLight ? BaseColor : Palette.Line;

    /// <param name="sharedTime">The time base of every segment of the gauge, so that their pulses keep in step.</param>
    public void UpdateView(
        bool isLight,
        bool gaugeTopAnimation,
        bool overClearLineAnimation,
        bool fullAnimation,
        float sharedTime
    )
    {
        var pulse = 0.5f + 0.5f * MathF.Cos(sharedTime % PulseSeconds / PulseSeconds * MathF.Tau);
        light.Color =
            !isLight ? Palette.Line
            : gaugeTopAnimation ? Palette.Ivory
            : fullAnimation ? Color.Lerp(Palette.Brass, Palette.Lamp, pulse)
            : Color.Lerp(BaseColor, Palette.Ivory, overClearLineAnimation ? pulse * 0.35f : 0);
    }
}

/// <summary>The groove gauge: fifty segments, lit up to the value, with a mark at the clear line.</summary>
sealed class GrooveGaugeView : View
{
    public const int DivCount = 50;
    const float Epsilon = 1.1920929E-06f;
    const float Width = 500;

    readonly GrooveGaugeElement[] _createdElements = new GrooveGaugeElement[DivCount];
    Node _clearLine = null!;
    int _clearPercent = (int)UltConstants.GrooveGaugeClearLinePercent;

    float _value;

    public void Initialize(float clearLinePercent)
    {
        _clearPercent = (int)clearLinePercent;
        var line = ContinueCount(_clearPercent);
        for (var i = 0; i < DivCount; i++)
            _createdElements[i].IsClearKind = i >= line;
        _clearLine.Offset = new(-Width / 2 + Width * line / DivCount, 0);
        UpdateView();
    }

    /// <summary>The groove in percent, which the owner may set at any time.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            UpdateView();
        }
    }

    void UpdateView()
    {
        var lit = LitCount(_value);
        for (var i = 0; i < DivCount; i++)
            _createdElements[i].UpdateView(i < lit);
    }

    /// <summary>
    /// Two percent a segment, and a value just past a multiple of two lights the next one, so that a play that has
    /// any groove at all shows some, and one a hair short of full shows a full gauge.
    /// </summary>
    public static int LitCount(float percent) =>
        percent > 0 ? (int)MathF.Ceiling((MathF.Min(percent, 100) + Epsilon) * 0.5f) : 0;

    /// <summary>The segments below the clear line: the line's share of fifty, halves to the even one.</summary>
    public static int ContinueCount(int clearLinePercent) =>
        Math.Clamp((int)MathF.Round(clearLinePercent * 0.01f * DivCount, MidpointRounding.ToEven), 0, DivCount);

    protected override Node Build()
    {
        var row = Row(2);
        for (var i = 0; i < DivCount; i++)
        {
            var segment = Box(Palette.Ivory).Size(8, 28);
            row.AddChild(segment);
            _createdElements[i] = new(segment);
        }
        _clearLine = Box(Palette.Rose).Size(4, 44).At(Anchor.Center);
        Initialize(_clearPercent);
        return Stack(row.At(Anchor.Center), _clearLine).Size(Width, 44);
    }
}

/// <summary>The medal of a stage's best clear status, which shines the first time it is reached.</summary>
sealed class ClearStatusMedal : View
{
    readonly TextureLoader _picture = New<TextureLoader>();

    /// <summary>The medal of the status, or none; an entrance completes the task when it ends.</summary>
    public async Task UpdateViewAsync(ClearStatus clearStatus, bool withAnimation)
    {
        // A medal shown without its entrance stands in its end pose, even while the last one was still coming in.
        this.KillTweens(complete: true);
        Active = clearStatus != ClearStatus.None;
        if (!Active)
            return;
        _picture.LoadTexture($"Ultimate/medal_{clearStatus.ToString().ToLowerInvariant()}");
        if (!withAnimation)
            return;
        SE.se_system_11_reel2.Play();
        await Tween.Together(this.ScaleTo(1, 0.6f).From(2.2f), this.FadeTo(1, 0.4f).From(0));
    }

    protected override Node Build() => _picture.Size(150);
}

/// <summary>A stage's or a play's clear status as its words in its colour; no clear shows nothing.</summary>
sealed class ClearStatusText(Font font) : View
{
    readonly Label _allPerfect = StatusLabel(font, ClearStatus.AllPerfect);
    readonly Label _fullCombo = StatusLabel(font, ClearStatus.FullCombo);
    readonly Label _clear = StatusLabel(font, ClearStatus.Clear);

    /// <summary>The words shown, or none.</summary>
    public string Text => new[] { _allPerfect, _fullCombo, _clear }.FirstOrDefault(label => label.Active)?.Text ?? "";

    public void UpdateView(ClearStatus clearStatus)
    {
        _allPerfect.Active = clearStatus == ClearStatus.AllPerfect;
        _fullCombo.Active = clearStatus == ClearStatus.FullCombo;
        _clear.Active = clearStatus == ClearStatus.Clear;
    }

    /// <summary>The best that the stage's records hold.</summary>
    public void UpdateView(MusicModel music) => UpdateView(music.GetClearStatus());

    public void UpdateView(bool isAllPerfect, bool isFullCombo, bool isClear) =>
        UpdateView(
            isAllPerfect ? ClearStatus.AllPerfect
            : isFullCombo ? ClearStatus.FullCombo
            : isClear ? ClearStatus.Clear
            : ClearStatus.None
        );

    static Label StatusLabel(Font font, ClearStatus status) =>
        Label(font, UltText.ClearStatusName(status)).Tinted(UltText.ClearStatusColor(status)).Hidden();

    protected override Node Build() => Stack(_allPerfect, _fullCombo, _clear);
}

/// <summary>A result's rank as its picture.</summary>
sealed class UltRankImage : View
{
    readonly TextureLoader _picture = New<TextureLoader>();

    public void Show(UltLiveResultRank rank)
    {
        Active = rank != UltLiveResultRank.None;
        if (Active)
            _picture.LoadTexture($"Ultimate/rank_{rank.ToString().ToLowerInvariant()}");
    }

    protected override Node Build() => _picture.Size(170, 120);
}

/// <summary>The tickets held, or the pass while it is in effect.</summary>
sealed class TicketHeader : View
{
    const float IconSide = 44;

    readonly Image _iconImage = Picture().Size(IconSide);
    readonly Label _valueText = Label(Font.Value);
    readonly Label _caption = Label(Font.Caption);
    int _iconLoads;

    public void Initialize(IUltUserItemRepository items, IUltUserFreePlayPassRepository passes)
    {
        LoadAppropriateHeaderImage(passes);
        UpdateValue(items, passes);
    }

    public void UpdateValue(IUltUserItemRepository items, IUltUserFreePlayPassRepository passes)
    {
        if (passes.GetValidFreePlayPass() is { } pass)
        {
            _caption.Text = ItemMaster.GetOrDefault(pass.ItemMasterId)?.Name ?? "";
            _valueText.Text = MessageDataType.UltimateTicketHeaderFreePlayPassInEffect;
            _valueText.Color = UltConstants.FreePlayPassInEffectColor;
        }
        else
        {
            _caption.Text = ItemMaster.GetOrDefault(UltConstants.DefaultUltimateTicketItemId)?.Name ?? "";
            _valueText.Text = $"{items.GetTicketNumber():N0}";
            _valueText.Color = Color.White;
        }
    }

    /// <summary>The pass's picture while one is in effect, else the ticket's; the latest call wins.</summary>
    public void LoadAppropriateHeaderImage(IUltUserFreePlayPassRepository passes)
    {
        var load = ++_iconLoads;
        _iconImage.Sprite = null;
        var pass = passes.GetValidFreePlayPass();
        LoadAsync().Forget();

        async Task LoadAsync()
        {
            var sprite =
                pass is not null && ItemMaster.GetOrDefault(pass.ItemMasterId) is { } item
                    ? await item.LoadMiniIconSpriteAsync()
                    : await Live.Lanes.UltHelper.LoadUltimateTicketSpriteAsync();
            if (load == _iconLoads)
                _iconImage.Sprite = sprite;
        }
    }

    protected override Node Build() => Panel().Row(Gap.S, _iconImage, _caption, _valueText.Named("Tickets"));
}

/// <summary>The currencies of the mode's home: the Dia, whose chip buys more, beside the tickets.</summary>
sealed class UltUserDataHeader : View
{
    readonly TicketHeader _ticketHeader = New<TicketHeader>();
    DiaHeader _diaHeader = null!;

    public void Initialize(IUltUserItemRepository items, IUltUserFreePlayPassRepository passes)
    {
        _diaHeader.Initialize();
        _ticketHeader.Initialize(items, passes);
    }

    protected override Node Build() => Row(Gap.S, _ticketHeader, _diaHeader = Add<DiaHeader>().Width(300));
}

/// <summary>A line of a stage's ranking: a place, a player and the play that holds it.</summary>
sealed record UltUserStatusCellViewModel
{
    public UltUserStatusCellViewModel(StageRanking.RankingInfo rankingInfo, bool isOwn)
        : this(
            rankingInfo.Rank,
            rankingInfo.UserName ?? "",
            rankingInfo.MainHonorId,
            rankingInfo.TextHonorId,
            rankingInfo.Score,
            (UltLiveResultRank)rankingInfo.TechRank,
            isOwn,
            ToClearStatus(rankingInfo)
        ) =>
        AchievedAt =
            rankingInfo.AchievedAt == 0
                ? DateTime.MinValue
                : TimeUtility.FromUnixTimeToLocalTime(rankingInfo.AchievedAt);

    public UltUserStatusCellViewModel(
        uint rank,
        string userName,
        uint honorId,
        uint textHonorId,
        uint bestScore,
        UltLiveResultRank techRank,
        bool isOwn,
        ClearStatus clearStatus
    )
    {
        Rank = rank;
        UserName = userName;
        ImageHonor = HonorMaster.GetOrDefault(honorId);
        TextHonor = UltimateTextHonorMaster.GetOrDefault(textHonorId);
        BestScore = bestScore;
        TechRank = techRank;
        IsOwn = isOwn;
        ClearStatus = clearStatus;
    }

    /// <summary>0 when the line holds no place.</summary>
    public uint Rank { get; }
    public string UserName { get; }

    /// <summary>The player's plate, or null.</summary>
    public HonorMaster? ImageHonor { get; }

    /// <summary>The player's text title, or null.</summary>
    public UltimateTextHonorMaster? TextHonor { get; }

    public uint BestScore { get; }
    public UltLiveResultRank TechRank { get; }
    public bool IsOwn { get; }
    public ClearStatus ClearStatus { get; }

    /// <summary>When the play was made in the game's time, or the earliest time there is when the record does not say.</summary>
    public DateTime AchievedAt { get; } = DateTime.MinValue;

    /// <summary>A line that holds a place counts as cleared whatever its groove; its counts say how well.</summary>
    public static ClearStatus ToClearStatus(StageRanking.RankingInfo rankingInfo) =>
        rankingInfo.Rank == 0 ? ClearStatus.None
        : (ulong)rankingInfo.NoteGreat + rankingInfo.NoteGood + rankingInfo.NoteMiss + rankingInfo.NotePass == 0
            ? ClearStatus.AllPerfect
        : (ulong)rankingInfo.NoteMiss + rankingInfo.NotePass == 0 ? ClearStatus.FullCombo
        : ClearStatus.Clear;
}

/// <summary>
/// The status cell of one ranking line: place, name, titles, best score, clear status and result rank. The player's own
/// line stands out; as a line of a list, an all-perfect one is taller and says when it was made.
/// </summary>
static class UltUserStatusCellView
{
    public const float DefaultHeight = 180;
    public const float AllPerfectHeight = 210;

    /// <summary>When an all-perfect line was made; a line that does not say shows the earliest time there is.</summary>
    public static string AllPerfectTimeText(DateTime achievedAt) => $"{achievedAt:yyyy/MM/dd H:mm}";

    /// <summary>An all-perfect line of the list is taller, and shows when it was made.</summary>
    public static Node Create(UltUserStatusCellViewModel line, bool isListLine = true)
    {
        var isAllPerfect = isListLine && line.ClearStatus == ClearStatus.AllPerfect;
        var isValidRank = UltHelper.IsValidRank(line.Rank);
        var placeColor =
            !isValidRank ? Palette.Mist
            : line.Rank <= 3 ? Palette.Brass
            : Palette.Ivory;
        var rank = New<UltRankImage>();
        rank.Show(line.TechRank);
        var userName = New(new LoopText(Font.Strong) { RichText = false });
        userName.SetText(line.UserName);
        userName.Play();
        var name = Row(Gap.M, userName.Grow());
        if (line.TextHonor is { } text)
            name.AddChild(
                Plaque(text.Name ?? "", Ultimate.MyPage.UltTextHonorView.PlateColor(text.ConditionType))
                    .Named("TextHonor")
                    .Node
            );
        if (line.ImageHonor is { } plate)
        {
            // The plate as every screen shows it, shine and effect included; here it takes no taps.
            var imageHonorView = New<Social.Profile.HonorView>().Size(160, 40);
            imageHonorView.SetHonorImage(plate);
            name.AddChild(imageHonorView.Node);
        }
        var details = Column(
            Gap.S,
            name,
            Row(
                Gap.M,
                Label(Font.Value, $"{line.BestScore:N0}").Named("Score"),
                New(new ClearStatusText(Font.Caption)).Configure(text => text.UpdateView(line.ClearStatus))
            )
        );
        if (isAllPerfect)
            details.AddChild(
                Row(
                        Label(Font.Small, "ALL PERFECT：").Tinted(Palette.Lamp),
                        Label(Font.Small, AllPerfectTimeText(line.AchievedAt)).Tinted(Palette.Lamp)
                    )
                    .Named("AchievedAt")
            );
        var row = (line.IsOwn ? Plate() : Panel())
            .Row(
                Gap.L,
                Column(
                        Gap.S,
                        // The place is its number alone; a place in the ranking is marked as one, any other as none.
                        Row(
                            Label(Font.Value, $"{line.Rank:N0}").Tinted(placeColor).Named("Place"),
                            isValidRank ? Label(Font.Value, "位").Tinted(placeColor).Named("ValidRank") : Spacer(0)
                        ),
                        isValidRank
                            ? Spacer(0)
                            : Label(Font.Small, MessageDataType.UltimateNoRank).Tinted(Palette.Mist).Named("NoRank")
                    )
                    .Width(170),
                details.Grow(),
                rank.Scaled(0.6f)
            )
            .Height(isAllPerfect ? AllPerfectHeight : DefaultHeight);
        return row;
    }
}
