/*
 * Lays out the parallel event's top: the background at the back, and over it a column docked to
 * the bottom with title, carousel, rewards and missions.
 */
using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Events.Parallel;

sealed partial class ParallelEventView
{
    /// <summary>Clears the story and live buttons of the kind's view, which stand below.</summary>
    const float ButtonsClearance = Metrics.MenuBar + Gap.L + Metrics.Button + Gap.XL + Gap.L;

    protected override Node Build()
    {
        // Both views come into being here, not with the fields, so Build has to run before
        // UpdateView or OnClickRewardList touches them.
        _missionView = Add<EventTopMissionView>();
        _rewardView = Add<EventTopRewardView>();
        var title = Stack(_titleFrameImage, _titleText.Inset(Gap.XL, Gap.S)).Height(84).Named("ParallelTitleFrame");
        return Stack(
            _bgImage.Height(EventTopCarousel.CellHeight).DockTop(PageTopUserDataHeader.Height - Gap.XL),
            Column(
                    Gap.M,
                    Row(Spacer(), title.Width(560), Spacer()),
                    _carousel.Height(ParallelEventCarouselCell.Pitch),
                    _rewardView,
                    _missionView
                )
                .DockBottom(ButtonsClearance, Metrics.Margin)
        );
    }
}
