using Zarvo.Common;
using Zarvo.Widgets.Carousels;

namespace Zarvo.Events.Rewards;

/// <summary>One track of a parallel event, as the reward screen's title carousel names it.</summary>
sealed record ParallelEventTitleCarouselViewModel(
    uint EventId,
    uint ParallelId,
    string ParallelTitle,
    Color AccentColor
)
{
    public ParallelEventTitleCarouselViewModel(EventParallelMaster row)
        : this(row.EventId, row.ParallelId, row.Name ?? "", row.AccentColor) { }
}

/// <summary>The tracks of a parallel event by name, on a band in the colour of the one chosen.</summary>
sealed class ParallelEventTitleCarousel()
    : Carousel<ParallelEventTitleCarouselViewModel, ParallelEventTitleCarouselCell>(
        ParallelEventTitleCarouselCell.Pitch
    )
{
    public const float Height = 110;

    readonly Shape _bgImage = Framed(Color.White, Palette.Ivory.WithAlpha(0.5f), Geometry.Pill);
    ReadOnlyReactiveProperty<uint>? _currentParallelId;

    /// <summary>The track chosen last.</summary>
    public ReadOnlyReactiveProperty<uint> CurrentParallelId =>
        _currentParallelId ??= OnSelected.Select(model => model.ParallelId).ToReadOnlyReactiveProperty();

    public void SetActive(bool flag) => Active = flag;

    protected override void OnCreated()
    {
        OnSelected.Subscribe(model => _bgImage.Color = model.AccentColor.WithAlpha(0.85f)).AddTo(this);
        // Built before the first selection, so that it holds that one too.
        CurrentParallelId.AddTo(this);
    }

    protected override Node Build() => Stack(_bgImage.Inset(Metrics.Touch + Gap.M, Gap.S), base.Build());
}

sealed class ParallelEventTitleCarouselCell : CarouselCell<ParallelEventTitleCarouselViewModel>
{
    public const float Pitch = 420;

    readonly Label _titleText = Label(Font.Heading).Centered().Outlined();

    public override void UpdateContent(ParallelEventTitleCarouselViewModel itemData) =>
        _titleText.Text = itemData.ParallelTitle;

    public override void UpdatePosition(float position)
    {
        Recede(position, 0.7f, 0.4f);
        // The neighbours would lie under the arrows: only the track in the middle reads.
        Node.Opacity *= Math.Clamp(1 - 1.6f * Math.Abs(position), 0, 1);
    }

    protected override Node Build()
    {
        var button = TapArea();
        button.OnClick.Subscribe(_ => Press());
        return Stack(_titleText, button).Size(400, ParallelEventTitleCarousel.Height - Gap.M).At(Anchor.Center);
    }
}
