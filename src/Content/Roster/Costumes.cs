namespace Zarvo.Content;

/// <param name="ResourceName">Names the small figure, "sd_{cast}_{name}", and the body of the story figure.</param>
sealed record Costume(uint Id, string Name, string ResourceName, bool IsForStage);

/// <summary>Every performer owns each of these, in their own colour. The staff wear the suit.</summary>
static class Costumes
{
    public static readonly Costume Suit = new(1, "劇團禮服", "suit", IsForStage: true);
    public static readonly Costume Casual = new(2, "便服", "casual", IsForStage: false);
    public static readonly Costume Stage = new(3, "舞台裝", "stage", IsForStage: true);
    public static readonly Costume Gala = new(4, "首演華服", "gala", IsForStage: true);

    public static readonly Costume[] All = [Suit, Casual, Stage, Gala];
}
