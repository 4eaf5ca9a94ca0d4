using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;

namespace Zarvo.Live.Lanes;

/// <summary>
/// The lanes and all that happens on them. It fills the screen, between the venue and the live's panels, and leaves
/// the deck between the judge line and the key names free for the cards.
/// </summary>
sealed class PlayFieldView(
    MusicGameState state,
    MusicGameOption option,
    ILaneModeConstants lanes,
    NoteTrack track,
    NoteEffectManager effects,
    JudgmentResultView.Pool grades,
    IAssetLoader? assetLoader = null
) : View
{
    public Lane Lane { get; } = new(lanes, assetLoader);
    public LaneFloor Floor => field ??= new(lanes, Lane.ColorOf);
    public NoteRenderer Notes { get; } = new(state, option, lanes, track);
    public NoteEffectManager Effects => effects;

    /// <summary>The horizontal distance from the middle of the screen to the lane of a unit position.</summary>
    public float OffsetOf(int castIndex) =>
        lanes.CenterOf(lanes.UnitIndexToLaneIndex[castIndex]) * LaneCamera.JudgeLineWidth;

    public async Task InitializeAsync(IReadOnlyList<PlayCard> cards)
    {
        await Lane.InitializeAsync(cards);
        Active = true;
    }

    protected override Node Build()
    {
        Notes.Floor = Floor;
        return Stack(
                Floor.Build(),
                Add(Lane),
                Add(Notes),
                effects.Node,
                grades.Node,
                Stack(Repeat(lanes.LaneDivision, KeyName))
            )
            .Hidden();
    }

    /// <summary>Eight lanes have no cards, so their keys move up to the judge line.</summary>
    Node KeyName(int lane)
    {
        var key = lanes.Keys[lane];
        var name = key == Key.Semicolon ? ";" : key.ToString().ToUpperInvariant();
        var x = OffsetOf(lanes.UnitOrder[lane]);
        if (lanes.LaneType == LiveLaneType.Normal)
            return Label(Font.Tag, name).Tinted(Palette.Mist).Centered().At(Anchor.Bottom, x, 22);
        var cap = new Shape { Geometry = Geometry.Rounded(Metrics.Radius), Fill = Palette.Panel };
        return New(cap).At(Anchor.Bottom, x, 180).Size(Metrics.Touch).With(Label(Font.Strong, name).Centered());
    }
}
