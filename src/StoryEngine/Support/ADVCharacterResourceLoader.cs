/*
 * Reads three settings tables into dictionaries that give a face's position, a character's number
 * and a face's number by name. SetDataAsync fills them one after another through
 * ADVUtility.GetTableData, and a missing table leaves its dictionary empty with a warning.
 */
namespace Dorvel.ADV;

/// <summary>The lookup tables of characters. A game with tables of its own replaces the filling.</summary>
public class ADVCharacterResourceLoader
{
    public Dictionary<string, Vector2> FacePositionDictionary { get; } = [];
    public Dictionary<string, int> CharacterIdDictionary { get; } = [];
    public Dictionary<string, int> FaceIdDictionary { get; } = [];

    /// <summary>
    /// Meant to run once per instance: Add throws on a name that is already there.
    /// </summary>
    public virtual async Task SetDataAsync()
    {
        await ADVUtility.GetTableData(
            "character_face_position",
            fields => FacePositionDictionary.Add(fields[0], ADVUtility.ParseVector(fields[1], fields[2])),
            3
        );
        await ReadIdsAsync("character_id_table", CharacterIdDictionary);
        await ReadIdsAsync("face_id_table", FaceIdDictionary);
    }

    /// <summary>
    /// A record "a:3" stores 3 under "a"; an id that is not a whole number throws.
    /// </summary>
    static Task ReadIdsAsync(string table, Dictionary<string, int> ids) =>
        ADVUtility.GetTableData(table, fields => ids.Add(fields[0], int.Parse(fields[1])), 2);
}
