/*
 * Plays a long song in auto mode and checks that, once warmed up, stepping and drawing frames
 * allocates no managed memory on this thread and keeps few of the notes in sight.
 */
using Zarvo.Live;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class FrameCostTests : LiveTest
{
    [Fact]
    public void AFrameOfPlayAllocatesNothingAndLooksOnlyAtTheNotesInSight()
    {
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        // Five strings of 500 four-character repeats give the 10,000 notes asserted below.
        Start(Song([.. Enumerable.Repeat(string.Concat(Enumerable.Repeat("o[]o", 500)), 5)]));
        using var surface = Host.Render(0.1f);
        // The warm-up ends just after one save of the resume record, and the measurement before the next.
        Run(until: 10.2f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(until: 14.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(10_000, State.Notes.Count);
        Assert.InRange(Get<NoteTrack>().NotesInSight.Length, 1, 70);

        void Run(float until)
        {
            // Ends only if stepping the host advances the song's time.
            while (State.CurrentTime < until)
            {
                Host.Step();
                Renderer.Draw(surface.Canvas);
            }
        }
    }
}
