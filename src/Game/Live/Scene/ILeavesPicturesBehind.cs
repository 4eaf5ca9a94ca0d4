namespace Zarvo.Live.Scene;

/// <summary>A part of the live that draws pictures of its own, some of them large, whose full copies it keeps while the song plays.</summary>
interface ILeavesPicturesBehind
{
    /// <summary>For a live that has ended and is drawn no more: its pictures give back their pixels a second later.</summary>
    void LeaveBehindPictures();
}
