namespace Zarvo.Sound;

/// <summary>Each name is the name of a cue sheet.</summary>
public enum BGM
{
    bgm_1_title,
    bgm_2_mypage,
}
