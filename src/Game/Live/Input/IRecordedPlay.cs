namespace Zarvo.Live.Inputs;

/// <summary>
/// An input that replays a recorded play. The song is judged only at the song times of the recorded frames in which
/// something was touched, fired or judged, so that every judgment falls on the time that it fell on before, whatever
/// the frame rates of the two plays; and the skills fire as the recording fired them, neither by a full gauge nor by
/// a pull.
/// </summary>
interface IRecordedPlay
{
    /// <summary>Takes the song time of the next recorded frame, once the song has reached it.</summary>
    bool TryTakeMoment(float time, out float moment);

    /// <summary>The unit positions whose skills the recording fired in the frame last handed to the input.</summary>
    IReadOnlyList<int> FiredSkills { get; }
}
