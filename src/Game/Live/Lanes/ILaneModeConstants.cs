using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.UserData.Naming;

namespace Zarvo.Live.Lanes;

/// <summary>
/// What differs between five lanes and eight. A lane has three numbers: its screen lane from the left, its card's unit
/// position from the centre outwards, and the tables' lane, which is the screen lane plus one. Widths are in lane
/// space, where the judge line runs from -0.5 to 0.5.
/// </summary>
interface ILaneModeConstants
{
    LiveLaneType LaneType { get; }
    int LaneDivision => UnitOrder.Length;

    /// <summary>The unit position on each screen lane.</summary>
    int[] UnitOrder { get; }
    uint[] UnitIndexToLaneIndex { get; }
    uint[] MasterLaneIndexToUnitOrder { get; }

    /// <summary>The key of each screen lane.</summary>
    Key[] Keys { get; }

    /// <summary>The centre of the leftmost lane.</summary>
    float LaneStartPositionX { get; }
    float LaneWidth { get; }

    /// <summary>The width of a quarter lane of the grid that design notes lie on.</summary>
    float DesignNoteWidth { get; }
    float NoteLineHorizontalMargin { get; }

    float CenterOf(float screenLane) => LaneStartPositionX + LaneWidth * screenLane;

    ManualJudgeRangeData GetJudgeRangeSeconds();
}

sealed class NormalLaneModeConstants : ILaneModeConstants
{
    public LiveLaneType LaneType => LiveLaneType.Normal;
    public int[] UnitOrder => MusicGameConstants.UnitOrder;
    public uint[] UnitIndexToLaneIndex => MusicGameConstants.UnitIndexToLaneIndex;
    public uint[] MasterLaneIndexToUnitOrder => MusicGameConstants.MasterLaneIndexToUnitOrder;
    public Key[] Keys { get; } = [Key.D, Key.F, Key.Space, Key.J, Key.K];
    public float LaneStartPositionX => -0.4f;
    public float LaneWidth => 0.2f;
    public float DesignNoteWidth => 0.05f;
    public float NoteLineHorizontalMargin => 0.02f;

    public ManualJudgeRangeData GetJudgeRangeSeconds()
    {
        var row = MusicGameManualModeMaster.Get();
        return new(
            new(row.Perfect, row.Great, row.Good, row.Pass),
            new(row.FlickPerfect, row.FlickGreat, row.FlickGood, row.FlickPass)
        );
    }
}

sealed class UltimateLaneModeConstants : ILaneModeConstants
{
    public const float GroovePointMax = 10000;
    public const float ScoreMax = 1_000_000;

    public LiveLaneType LaneType => LiveLaneType.Ultimate;
    public int[] UnitOrder { get; } = [7, 5, 3, 1, 0, 2, 4, 6];
    public uint[] UnitIndexToLaneIndex { get; } = [4, 3, 5, 2, 6, 1, 7, 0];
    public uint[] MasterLaneIndexToUnitOrder { get; } = [uint.MaxValue, 7, 5, 3, 1, 0, 2, 4, 6];
    public Key[] Keys { get; } = [Key.A, Key.S, Key.D, Key.F, Key.J, Key.K, Key.L, Key.Semicolon];
    public float LaneStartPositionX => -0.455f;
    public float LaneWidth => 0.13f;
    public float DesignNoteWidth => 0.03125f;
    public float NoteLineHorizontalMargin => 0;

    public ManualJudgeRangeData GetJudgeRangeSeconds() =>
        new(
            new(
                UltimateSettingsService.JudgeRange_Perfect,
                UltimateSettingsService.JudgeRange_Great,
                UltimateSettingsService.JudgeRange_Good,
                UltimateSettingsService.JudgeRange_Miss
            ),
            new(
                UltimateSettingsService.JudgeRange_FlickPerfect,
                UltimateSettingsService.JudgeRange_FlickGreat,
                UltimateSettingsService.JudgeRange_FlickGood,
                UltimateSettingsService.JudgeRange_FlickPass
            )
        );
}

static class UltHelper
{
    /// <summary>By <see cref="UltimateLaneModeNoteColor"/>, read once from the mode's colour setting.</summary>
    public static IReadOnlyList<Color> NoteColors { get; } = new UltimateLaneModeNoteColorSetting().GetColors();

    /// <summary>A place of the second mode's ranking is shown from 1 to 999999; 0 means none.</summary>
    public static bool IsValidRank(uint rank) => rank is >= 1 and <= 999999;

    /// <summary>The small picture of the mode's own play ticket.</summary>
    public static Task<Sprite> LoadUltimateTicketSpriteAsync() =>
        ItemMaster.Get(Zarvo.Ultimate.UltConstants.DefaultUltimateTicketItemId).LoadMiniIconSpriteAsync();

    /// <summary>For whatever needs a unit although this mode has no cards.</summary>
    public static UnitModel CreateEmptyUnit() =>
        new(0, "", [.. Repeat(MusicGameConstants.UltimateLaneDivision, _ => CardModel.Empty())]);
}

/// <summary>The five note colours of the eight-lane mode, in the order of <see cref="UltimateLaneModeNoteColor"/>.</summary>
sealed class UltimateLaneModeNoteColorSetting
{
    public Color Color1 { get; init; } = Palette.Rose;
    public Color Color2 { get; init; } = Palette.Amber;
    public Color Color3 { get; init; } = Palette.Leaf;
    public Color Color4 { get; init; } = Color.Hex(0xF6E05A);
    public Color Color5 { get; init; } = Palette.Sky;

    /// <summary>The five in order.</summary>
    public Color[] GetColors() => [Color1, Color2, Color3, Color4, Color5];
}
