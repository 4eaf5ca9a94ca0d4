using Zarvo.Live.Play;

namespace Zarvo.Live.Notes;

/// <summary>A time in which every note looks like, and scores for, one cast.</summary>
sealed record OverrideNote(int CastIndex, Color Color, float StartTime, float EndTime);

sealed class OverrideNoteManager(MusicGameState state)
{
    readonly List<OverrideNote> _list = [];

    public void Add(int castIndex, float startTime, float endTime) =>
        _list.Add(new(castIndex, state.NoteColors[castIndex], startTime, endTime));

    /// <summary>Where windows overlap, the one added first holds.</summary>
    public void Update()
    {
        state.OverrideNote = null;
        foreach (var window in _list)
            if (window.StartTime <= state.CurrentTime && state.CurrentTime <= window.EndTime)
                state.OverrideNote ??= window;
    }
}
