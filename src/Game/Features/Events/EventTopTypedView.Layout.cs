/*
 * Builds the view's node tree from the plan: the kind's parts, a column of status blocks docked at
 * the bottom, the logo and an optional backdrop. Build must run before InitializeAsync, which
 * fills the views that it stores in fields. A block that the plan leaves out keeps its field null,
 * and the other half of the class tests for that.
 */
using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Events;

sealed partial class EventTopTypedView
{
    public const float LogoWidth = 560;
    public const float LogoHeight = 280;

    protected override Node Build()
    {
        // Without a kind there are no parts, yet the mission panel is made, since null != false is
        // true.
        var kind = plan.Kind;
        _kindParts = [.. (kind?.CreateParts() ?? []).Select(part => Add(part))];
        // Some kinds' parts bring their own mission panel.
        if (kind?.HasMissionPanel != false)
            _missionView = Add<EventTopMissionView>();
        var status = Column(Gap.M);
        foreach (var part in _kindParts)
        {
            // Each part is offered the panel, even after another took it; one acceptance stops
            // UpdateViewAsync from filling it.
            if (_missionView is not null && part.TakeMissionView(_missionView))
                _missionsShownByPart = true;
            if (part.StatusNode is { } block)
                status.AddChild(block);
        }
        if (plan.Commons.HasFlag(EventTopCommonParts.Gift))
            status.AddChild(_giftView = Add<EventTopGiftView>());
        if (plan.Commons.HasFlag(EventTopCommonParts.CampaignValentine))
            status.AddChild(_campaignValentineView = Add<CampaignValentineView>());
        if (plan.Commons.HasFlag(EventTopCommonParts.Reward))
            status.AddChild(_rewardView = Add<EventTopRewardView>());
        if (HasPennant)
            status.AddChild(BuildPennants());
        // The first part with a backdrop wins, in the order of CreateParts.
        var pages = _kindParts.Select(part => part.Backdrop).FirstOrDefault(node => node is not null);
        if (_missionView is not null)
            status.AddChild(_missionView);
        status.AddChild(BuildButtons());
        return Stack(
            pages ?? new Node(),
            _eventLogo.Size(LogoWidth, LogoHeight).At(Anchor.TopLeft, Gap.L, -(PageTopUserDataHeader.Height + Gap.S)),
            status.DockBottom(Metrics.MenuBar + Gap.L, Metrics.Margin)
        );
    }

    /// <summary>
    /// The second number is the count still missing, not the goal: 30 pennants towards 50 show 20.
    /// </summary>
    Node BuildPennants() =>
        Panel()
            .Row(
                Gap.M,
                _pennantItemLabel.Grow(),
                _currentPennantImage.Size(48),
                _currentPennantNumText,
                Label(Font.Caption, "距離下個報酬").Tinted(Palette.Mist),
                _nextPennantImage.Size(48),
                _nextPennantNumText
            )
            .AlignItems(Align.Center)
            .Named("Pennants");

    Node BuildButtons()
    {
        // The button's own label gives way to two stacked captions; InitializeAsync sets the upper
        // one.
        _musicSelectButton.Label.Active = false;
        _musicSelectButton
            .Column(0, _musicSelectButtonText, Label(Font.Subtitle, "EVENT LIVE").Tinted(Palette.Night).Centered())
            .Justify(Align.Center);
        return Row(Gap.L, _storyAndChallengeButton, _musicSelectButton.Height(Metrics.Button + Gap.XL).Grow());
    }
}
