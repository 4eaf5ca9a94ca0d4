namespace Zarvo.Ultimate;

/// <summary>Whether the server lets a second-mode live be played.</summary>
public enum ReadyResponseType
{
    Success = 0,
    OutOfTerm = 1,
}
