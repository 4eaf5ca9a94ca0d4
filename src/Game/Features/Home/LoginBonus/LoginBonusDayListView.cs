/*
 * Lays out a campaign's days as a grid of cells, four to a row, and stamps the day being claimed.
 * Initialize throws away the old cells, makes one per regular day plus the extra day if there is
 * one, and remembers the cell of the current day. PlayGetAnimationAsync plays on that remembered
 * cell, so it has to come after Initialize. A cell shows its day's first reward and takes its
 * stamp and dimming from flags that the grid works out.
 */
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Icons;
using static Zarvo.Home.LoginBonus.LoginBonusEntity;

namespace Zarvo.Home.LoginBonus;

sealed class LoginBonusDayListView : View
{
    const int DaysPerRow = 4;

    /// <summary>Fewer regular days than this stand in the middle of their row; more start at its left.</summary>
    readonly int _itemAlignmentCenterCount = 4;
    const float TallestGrid = 500;

    readonly Node _gridRoot = Column(Gap.M).Pad(0, Gap.S);
    readonly Node _complete = Plaque("COMPLETE").AlignSelf(Align.Center);
    LoginBonusDayListViewItem? _currentGetItem;

    public void Initialize(LoginBonusEntity bonus)
    {
        _gridRoot.DestroyChildren();
        // The remembered cell has just been destroyed; kept, it would be animated for a calendar
        // that has no cell for the current day.
        _currentGetItem = null;
        var regular = bonus.RegularDays;
        // True only once the current day has passed the last regular one: with 7 days, day 7 still
        // gives false and day 8 true. RegularDays is sorted by day, so its last entry is the
        // highest; an empty array fails the pattern and counts as not completed.
        var isCompleted = regular is [.., var last] && bonus.CurrentDay > last.Day;
        _complete.Active = isCompleted;

        LoginBonusDayInfo[] days = bonus.ExtraDay is { } extra ? [.. regular, extra] : regular;
        foreach (var daysOfRow in days.Chunk(DaysPerRow))
        {
            // The extra day is left out of this count: 3 regular days and an extra fill a row of 4
            // that is still centred, while 7 and an extra make two rows from the left.
            var row = _gridRoot.AddChild(
                Row(Gap.L).Justify(regular.Length < _itemAlignmentCenterCount ? Align.Center : Align.Start)
            );
            foreach (var day in daysOfRow)
            {
                var cell = row.AddChild(Add<LoginBonusDayListViewItem>());
                // Today's cell does not count as rewarded yet, so it starts without a stamp. The
                // extra day keeps the ordinary stamp colour even on a completed calendar.
                cell.Initialize(day, isRewarded: day.Day < bonus.CurrentDay, isCompleted && !day.ExFlag);
                if (day.Day == bonus.CurrentDay)
                    _currentGetItem = cell;
            }
        }
    }

    public Task PlayGetAnimationAsync() => _currentGetItem?.PlayGetAnimationAsync() ?? Task.CompletedTask;

    protected override Node Build() => Column(Gap.S, _complete, ScrollIfTall(_gridRoot).MaxHeight(TallestGrid));
}

/// <summary>One day of the calendar, with its first reward.</summary>
sealed class LoginBonusDayListViewItem : View
{
    readonly float _rewardedIconScale = 0.75f;
    readonly Color _completeColor = Palette.Line;

    readonly CommonIconViewSelector _commonIconViewSelector = New(new CommonIconViewSelector(IconDetail.None));
    readonly Label _day = Label(Font.Tag).Centered();
    readonly Shape _frame = Framed(Palette.Panel, Palette.Line, Geometry.Rounded(Metrics.Radius));
    readonly Node _special = Glow(Palette.Brass);
    readonly Shape _rewardIcon = Framed(Palette.Rose.WithAlpha(0.9f), Palette.Ivory, Geometry.Ellipse);

    public void Initialize(LoginBonusDayInfo day, bool isRewarded, bool isCompleted)
    {
        _day.Text = day.ExFlag ? "EXTRA" : $"DAY {day.Day}";
        // A card or a title comes one at a time, whatever number the day gives.
        if (day.RewardItems is [var reward, ..])
            _commonIconViewSelector.Initialize(
                new Model.Item.ItemData(
                    reward.ItemId,
                    reward.ItemType,
                    (ItemType)reward.ItemType is ItemType.Card or ItemType.Honor ? 1 : reward.ItemNumber
                ),
                isShowValue: true
            );
        SetRewardInfo(isRewarded);
        SetEffect(day, isCompleted);
    }

    /// <summary>A day already rewarded is stamped, and its icon dimmed.</summary>
    void SetRewardInfo(bool isRewarded)
    {
        _commonIconViewSelector.Node.Opacity = isRewarded ? 0.45f : 1;
        (_rewardIcon.Active, _rewardIcon.Node.Scale) = (isRewarded, new(_rewardedIconScale));
    }

    /// <summary>A completed calendar's stamps take its colour, which stays; a special day glows.</summary>
    void SetEffect(LoginBonusDayInfo dayInfo, bool isCompleted)
    {
        _rewardIcon.Fill = isCompleted ? _completeColor : _rewardIcon.Fill;
        _special.Active = dayInfo.SpecialFlag;
        _day.Color = dayInfo.SpecialFlag ? Palette.Brass : Palette.Mist;
    }

    /// <summary>
    /// Switches the stamp on before its clip runs, because SetRewardInfo hid it for a day not yet
    /// rewarded. The brass edge stays afterwards, and the icon is not dimmed.
    /// </summary>
    public async Task PlayGetAnimationAsync()
    {
        (_frame.Stroke, _rewardIcon.Active) = (Palette.Brass, true);
        SE.se_loginbonus_1_stamp.Play();
        await Node.Add(new AnimationClipPlayer(Motion.Stamp(_rewardIcon).Lasting(0.8))).PlayAsync();
    }

    protected override Node Build() =>
        _frame
            .Column(Gap.S, _day, _commonIconViewSelector.Size(150))
            .AlignItems(Align.Center)
            .Pad(new Insets(0, Gap.S, 0, Gap.M))
            .Width(207)
            .Behind(_special)
            .Overlay(_rewardIcon.Size(104).At(Anchor.Center).Rotated(12).With(Icon(Glyph.Check, 64).At(Anchor.Center)));
}
