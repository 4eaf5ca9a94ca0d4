namespace Zarvo.Content;

/// <summary>Texts of the game that this revision words anew, without a new release of the game.</summary>
sealed class TextOverrides : IContentModule
{
    static readonly (string Key, string Value)[] Overrides =
    [
        // The profile's age speaks the player's language.
        (nameof(MessageDataType.CastProfileAgeFormat), "{0}歲"),
    ];

    public void Build(ContentSet content) =>
        content.AddRange(Overrides.Select(entry => new MessageDataV2Master { Key = entry.Key, Value = entry.Value }));
}
