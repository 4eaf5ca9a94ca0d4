/*
 * Looks up a cast's layout corrections by cast id and hands them out as single numbers or vectors.
 * Each static getter fetches the cast's row through GetOrDefault and uses its own fixed fallback
 * if there is none. The fallback serves a missing row only: in a row that exists, a column left at
 * 0 is returned as 0. A row added for the sake of one correction therefore replaces the fallbacks
 * of all the getters, and needs its other columns filled in as well.
 */
using System.Numerics;

/// <summary>
/// Corrects where screens place a cast's picture and small figure. Face positions are fractions of the picture; the
/// rest is in layout units.
/// </summary>
[MessagePackObject]
public sealed class CastViewAdjustMaster : MasterBase<uint, CastViewAdjustMaster>
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public int LiveStartSdDepthOffset { get; set; }

    [Key(2)]
    public float LiveFinishFacePosOffsetX { get; set; }

    [Key(3)]
    public float LiveFinishFacePosOffsetY { get; set; }

    [Key(4)]
    public float BorderLineOffsetX { get; set; }

    [Key(5)]
    public float BorderLineOffsetY { get; set; }

    [Key(6)]
    public float SdPopupSizeX { get; set; }

    [Key(7)]
    public float SdPopupSizeY { get; set; }

    [Key(8)]
    public float SdPopupOffsetX { get; set; }

    [Key(9)]
    public float SdPopupOffsetY { get; set; }

    [Key(10)]
    public float LiveStartSdPosOffsetY { get; set; }

    [Key(11)]
    public float DualBorderLineEventTopOffsetX { get; set; }

    [Key(12)]
    public float DualBorderLineEventTopOffsetY { get; set; }

    [Key(13)]
    public float EventTeamCasteVoteOffsetX { get; set; }

    [Key(14)]
    public float EventTeamCasteVoteOffsetY { get; set; }

    [Key(15)]
    public float EventTeamCasteVoteOffsetXV2 { get; set; }

    [Key(16)]
    public float EventTeamCasteVoteOffsetYV2 { get; set; }

    public static int GetLiveStartSDDepthOffset(uint castId) => GetOrDefault(castId)?.LiveStartSdDepthOffset ?? 0;

    public static float GetLiveStartSDPosOffsetY(uint castId) => GetOrDefault(castId)?.LiveStartSdPosOffsetY ?? 0;

    /// <summary>
    /// Without a row the face is taken to be at the middle of the picture, half of its width and
    /// height.
    /// </summary>
    public static Vector2 GetLiveFinishFacePosOffset(uint castId) =>
        GetOrDefault(castId) is { } row
            ? new(row.LiveFinishFacePosOffsetX, row.LiveFinishFacePosOffsetY)
            : new(0.5f, 0.5f);

    /// <summary>
    /// The fallback is the middle across and 0.74 of the picture along y, not the centre as for the
    /// live finish.
    /// </summary>
    public static Vector2 GetBorderLineOffset(uint castId) =>
        GetOrDefault(castId) is { } row ? new(row.BorderLineOffsetX, row.BorderLineOffsetY) : new(0.5f, 0.74f);

    public static Vector2 GetDualBorderLineEventTopOffset(uint castId) =>
        GetOrDefault(castId) is { } row
            ? new(row.DualBorderLineEventTopOffsetX, row.DualBorderLineEventTopOffsetY)
            : Vector2.Zero;

    public static Vector2 GetEventTeamCasteVoteOffset(uint castId) =>
        GetOrDefault(castId) is { } row
            ? new(row.EventTeamCasteVoteOffsetX, row.EventTeamCasteVoteOffsetY)
            : Vector2.Zero;

    /// <summary>
    /// A row that leaves the size columns at 0 gives a size of 0 by 0, not the 1000 by 1000 of a
    /// missing row.
    /// </summary>
    public static Vector2 GetSDCastPopupImageSize(uint castId) =>
        GetOrDefault(castId) is { } row ? new(row.SdPopupSizeX, row.SdPopupSizeY) : new(1000, 1000);

    public static Vector2 GetSDCastPopupOffset(uint castId) =>
        GetOrDefault(castId) is { } row ? new(row.SdPopupOffsetX, row.SdPopupOffsetY) : new(0, -50);
}
