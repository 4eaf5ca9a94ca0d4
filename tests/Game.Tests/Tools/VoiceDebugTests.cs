/*
 * Drives the voice tester as a user would: it supplies casts and voice lines as master rows, opens
 * the popup, picks entries in its lists, taps play and reads which cue was played last. The test
 * is one long path in which each step starts from the picks made before it, so its steps can't be
 * reordered or removed on their own.
 */
using Dorvel;
using Dorvel.AssetManagement;
using Zarvo.Tools.Elements;
using Zarvo.Tools.Sound;

namespace Zarvo.Tests;

/// <summary>The system voice tester: four linked lists, each refilled and back at its first entry when one above moves.</summary>
public sealed class VoiceDebugTests : PopupTest
{
    /// <summary>A system voice line of the cast's own sheet.</summary>
    internal static SystemCastVoiceMaster Line(uint id, uint cast, SystemVoiceTiming timing, uint group, string name) =>
        new()
        {
            Id = id,
            CastId = cast,
            Timing = (uint)timing,
            GroupId = group,
            VoiceFileName = $"voice_sys_{cast}",
            VoiceDataName = name,
        };

    [Fact]
    public void EachListIsRefilledFromThePicksAboveItAndTakesItsFirstEntry()
    {
        new RevisionManager().TakeEmptyServerList();
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 4, CharacterName = "澪" },
            new CastMaster { Id = 2, CharacterName = "燈也" }
        );
        // Group 3 comes before group 1 here, and tap_3b before tap_3a: the group list must sort by
        // number, while the line list must keep the table's order.
        SystemCastVoiceMaster.Supply(
            row => row.Id,
            Line(1, 4, SystemVoiceTiming.GameGuideVoice, 0, "guide"),
            Line(2, 4, SystemVoiceTiming.MyPageCastTapNormal, 3, "tap_3b"),
            Line(3, 4, SystemVoiceTiming.MyPageCastTapNormal, 1, "tap_1"),
            Line(4, 4, SystemVoiceTiming.MyPageCastTapNormal, 3, "tap_3a"),
            Line(5, 4, SystemVoiceTiming.LoginBonusPresent, 0, "present"),
            Line(6, 2, SystemVoiceTiming.LiveStart, 5, "live")
        );

        // The task is held rather than awaited, since the test itself has to tap the close button
        // before checking that it completed.
        var shown = DebugOptionVoice.ShowAsync();
        Settle();

        Assert.Contains("藝人語音", Texts);
        // Casts are listed in table order, not by id.
        Assert.Equal(["4:澪", "2:燈也"], DebugOptions("Cast"));
        // By value, not by name; each value once.
        Assert.Equal(["LoginBonusPresent", "MyPageCastTapNormal", "GameGuideVoice"], DebugOptions("Timing"));
        Assert.Equal(["present"], DebugOptions("Line"));

        DebugList("Timing").Choose(1);
        Assert.Equal(["1", "3"], DebugOptions("Group"));
        Assert.Equal(["tap_1"], DebugOptions("Line"));
        DebugList("Group").Choose(1);
        Assert.Equal(["tap_3b", "tap_3a"], DebugOptions("Line"));
        DebugList("Line").Choose(1);
        Tap("播放");
        Assert.Equal("tap_3a", SystemVoiceManager.Instance.LastCueName);

        // A pick above a list puts it back at its first entry.
        DebugList("Group").Choose(0);
        // The line list stood at index 1, on tap_3a, so 0 proves a reset.
        Assert.Equal(0, DebugList("Line").Value);
        Assert.Equal(["tap_1"], DebugOptions("Line"));
        // Cast 2 has a single row, so each list below shrinks to one entry; the timing list stood
        // at 1 until now.
        DebugList("Cast").Choose(1);
        Assert.Equal((0, 0, 0), (DebugList("Timing").Value, DebugList("Group").Value, DebugList("Line").Value));
        Assert.Equal(["LiveStart"], DebugOptions("Timing"));
        Assert.Equal(["5"], DebugOptions("Group"));
        Tap("播放");
        Assert.Equal("live", SystemVoiceManager.Instance.LastCueName);

        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }
}
