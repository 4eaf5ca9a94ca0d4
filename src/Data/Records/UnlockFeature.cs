/// <summary>A feature that opens once its conditions are met.</summary>
public enum UnlockFeature
{
    None = 0,

    [Name("第２訓練場")]
    LessonRoom = 1,

    [Name("點唱機")]
    Jukebox = 2,
}
