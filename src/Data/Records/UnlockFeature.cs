/// <summary>A feature that opens once its conditions are met.</summary>
public enum UnlockFeature
{
    None = 0,
    LessonRoom = 1,
    Jukebox = 2,
}
