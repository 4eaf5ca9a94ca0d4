/*
 * Each case sets the schedule and current mode, opens the matching popup, checks its text, buttons
 * and icon, then taps the leave button and checks that the mode is unchanged.
 */
using Zarvo.UserData.Login;

namespace Zarvo.Tests;

/// <summary>The question asked before the game goes over to the other mode, and what declining it leaves.</summary>
public sealed class GameModeChangeTests : PopupTest
{
    /// <summary>
    /// Both rows for going back to Normal expect the same popup, so the schedule must not affect
    /// that direction.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Help", "要移動到Ultimate模式嗎？\n（會途經標題畫面）", "取消")]
    [InlineData(true, false, "Info", "Ultimate模式目前\n未在開催期間\n\n請等待下次開催", "關閉")]
    [InlineData(false, true, "Help", "要移動到本篇嗎？\n（經由標題畫面）", "取消")]
    [InlineData(false, false, "Help", "要移動到本篇嗎？\n（經由標題畫面）", "取消")]
    public void TheChangeIsAskedForOnlyWhileTheSecondModeIsOpenAndDecliningItChangesNothing(
        bool toUltimate,
        bool isOpen,
        string icon,
        string body,
        string leave
    )
    {
        var now = TimeUtility.Now;
        // The open window runs from an hour ago to an hour ahead; the closed one ended yesterday.
        UltimateScheduleMaster.Supply(
            row => row.Id,
            new UltimateScheduleMaster
            {
                Id = 1,
                StartAt = isOpen ? now.AddHours(-1) : now.AddDays(-2),
                EndAt = isOpen ? now.AddHours(1) : now.AddDays(-1),
            }
        );
        // Starts in the mode being left and keeps it for the final comparison.
        var mode = GameMode.Current = toUltimate ? GameModeDefines.Normal : GameModeDefines.Ultimate;

        var shown = toUltimate
            ? GameModeChangePopupHelper.ShowNormalToUltimatePopupAsync()
            : GameModeChangePopupHelper.ShowUltimateToNormalPopupAsync();
        Settle();

        Assert.Contains("確認", Texts);
        Assert.Contains(body, Texts);
        // A cancel button implies a move button; the closed notice must offer none.
        Assert.Equal(leave == "取消", Texts.Contains("移動"));
        var header = Assert.Single(Scenes.FindAll<Zarvo.Shell.Popups.Frames.PopupHeader>());
        // Looks the icon up by field name, so a renamed Glyph field fails here at run time.
        Assert.Equal(
            [(Glyph)typeof(Glyph).GetField(icon)!.GetValue(null)!],
            header
                .Node.GetAllInChildren<GlyphShape>()
                .Where(glyph => glyph.Node.IsActiveInTree)
                .Select(glyph => glyph.Glyph)
        );

        Tap(leave);
        Settle();
        // Checked without awaiting, so a popup that stays open fails instead of hanging.
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal((0, mode), (OpenPopups, GameMode.Current));
    }
}
