using Dorvel;
using Dorvel.AssetManagement;
using Zarvo.Home.Cast;
using Zarvo.Tools.Elements;
using Zarvo.Tools.Home;

namespace Zarvo.Tests;

/// <summary>
/// The home cast override: a cast's home looks, and the tap lines of the look's voice group; yes keeps the picks, no
/// clears both, and the picks outlive the popup.
/// </summary>
public sealed class HomeCastDebugTests : PopupTest
{
    [Fact]
    public void YesKeepsThePickedLookAndTapLineNoClearsThemAndThePicksOutliveThePopup()
    {
        new RevisionManager().TakeEmptyServerList();
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 1, CharacterName = "燈也" },
            new CastMaster { Id = 4, CharacterName = "澪" }
        );
        MyPageCastViewMaster.Supply(
            row => row.Id,
            new MyPageCastViewMaster
            {
                Id = 1,
                CastId = 4,
                BodyName = "制服",
                SystemVoiceGroupId = 2,
            },
            new MyPageCastViewMaster
            {
                Id = 2,
                CastId = 1,
                BodyName = "便服",
                SystemVoiceGroupId = 1,
            },
            new MyPageCastViewMaster
            {
                Id = 3,
                CastId = 4,
                BodyName = "舞台",
                SystemVoiceGroupId = 3,
            }
        );
        SystemCastVoiceMaster.Supply(
            row => row.Id,
            VoiceDebugTests.Line(1, 4, SystemVoiceTiming.MyPageCastTapNormal, 3, "stage_normal"),
            VoiceDebugTests.Line(2, 4, SystemVoiceTiming.MyPageCastBellAppearance, 3, "stage_bell"),
            VoiceDebugTests.Line(3, 4, SystemVoiceTiming.MyPageCastTapCastBirthday, 3, "stage_birthday"),
            VoiceDebugTests.Line(4, 4, SystemVoiceTiming.MyPageCastTapFirst, 2, "uniform_first"),
            VoiceDebugTests.Line(5, 1, SystemVoiceTiming.MyPageCastTapNormal, 3, "other_cast"),
            VoiceDebugTests.Line(6, 4, SystemVoiceTiming.LiveStart, 3, "live"),
            VoiceDebugTests.Line(7, 4, SystemVoiceTiming.MyPageCastTapUserBirthday, 3, "stage_user_birthday")
        );

        // The first opening shows the first cast without a change, so nothing is picked yet.
        var shown = DebugOptionMyPageCast.ShowAsync();
        Settle();
        Assert.Contains("我的頁面藝人", Texts);
        Assert.Equal(["1:燈也", "4:澪"], DebugOptions("Cast"));
        Assert.Empty(DebugOptions("View"));
        Tap("是");
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal((null, null), (DebugOptionMyPageCast.CastViewMaster, DebugOptionMyPageCast.VoiceMaster));

        shown = DebugOptionMyPageCast.ShowAsync();
        Settle();
        DebugList("Cast").Choose(1);
        Assert.Equal(["制服", "舞台"], DebugOptions("View"));
        Assert.Equal(["uniform_first"], DebugOptions("Voice"));
        DebugList("View").Choose(1);
        // The tap lines of the look's group, in table order; the bell's line is not one of them.
        Assert.Equal(["stage_normal", "stage_birthday", "stage_user_birthday"], DebugOptions("Voice"));
        DebugList("Voice").Choose(2);
        Tap("是");
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal((3u, 7u), (DebugOptionMyPageCast.CastViewMaster?.Id, DebugOptionMyPageCast.VoiceMaster?.Id));

        // The fixed look stands in for every cast's, but a cast id of 0 names nobody.
        Assert.Equal(4u, MyPageCastViewData.CreateRandomByCastId(1)?.CastId);
        Assert.Null(MyPageCastViewData.CreateRandomByCastId(0));

        // A later opening answered yes untouched fixes the same picks again; no clears both.
        shown = DebugOptionMyPageCast.ShowAsync();
        Tap("是");
        Assert.Equal((3u, 7u), (DebugOptionMyPageCast.CastViewMaster?.Id, DebugOptionMyPageCast.VoiceMaster?.Id));
        shown = DebugOptionMyPageCast.ShowAsync();
        Tap("否");
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal((null, null), (DebugOptionMyPageCast.CastViewMaster, DebugOptionMyPageCast.VoiceMaster));
    }
}
