/*
 * Writes two CSV files beside the scenario root: a table of who speaks in each file, and a list of
 * spoken lines with their speakers. Both methods give BatchAsync the same set of steps: comment
 * rules, a preparation that returns the work for one file, and a last step that saves. The steps
 * share the local variables captured by their lambdas, so the rows pile up in one StringBuilder
 * and are written in the last step. The preparation has to come before the files, and saving after
 * them.
 */
using System.Text;
using System.Text.RegularExpressions;
using Dorvel.ADV;
using Zarvo.ADV;

namespace Zarvo.ADVTest.Presenter;

/// <summary>The lists for casting and proof-reading: who speaks in each file, and every line with its speaker.</summary>
sealed partial class ADVTestPresenter
{
    const string ActorsComment = ";@Actors=";

    /// <summary>
    /// One line a file: its name, the ids of its speakers from the most lines down (or those a ";@Actors=" comment
    /// names), then whether each listed character speaks. Fields are quoted where they need it.
    /// </summary>
    Task ActorListExportExecuteAsync()
    {
        string? overwriteActors = null;
        var text = new StringBuilder();
        OrderedDictionary<string, int> definedDir = [];
        List<KeyValuePair<string, int>> charaIdDir = [];
        return BatchAsync(
            "ActorListExport",
            "出演者清單的輸出已完成。",
            rules =>
            {
                rules.CommentRules["//"] = null;
                rules.CommentRules[";"] = comment =>
                {
                    if (ActorsPattern().Match(comment.Replace(" ", "")) is { Success: true } match)
                        overwriteActors = match.Groups["actors"].Value;
                    return null;
                };
            },
            (provider, _) =>
            {
                // A name that occurs twice keeps its first position and takes the later id.
                foreach (var (name, id) in ZarvoADVCsvConverter.CharacterIds(provider))
                    definedDir[name] = id;
                // The columns of the table: the player, whatever the id, and characters with an id
                // above 0. The others stay in definedDir, so they count as defined but get no
                // column.
                charaIdDir =
                [
                    .. definedDir.Where(entry => entry.Key == ZarvoADVCsvConverter.PlayerCharaName || entry.Value > 0),
                ];
                text.AppendLine();
                text.Append("角色名,ID清單");
                foreach (var (name, _) in charaIdDir)
                    text.Append(',').Append(ZarvoADVCsvConverter.Field(name));
                text.AppendLine();
                return Task.FromResult<Func<string, string, Task>>(
                    async (_, relative) =>
                    {
                        // Cleared before the file is loaded, so that a file without an actors
                        // comment does not take over the list of the one before it.
                        overwriteActors = null;
                        var resource = ResourceNameOf(relative).Replace('\\', '/');
                        var player = new ADVScenePlayer(provider);
                        await player.LoadFileAsync(
                            ADVUtility.NormalizePath(resource).TrimStart('/'),
                            readExternalFiles: true
                        );
                        // Counts are kept by id, not by name. Names may share an id, and
                        // ToDictionary would throw on a repeated key, hence Distinct. If two names
                        // with id 5 speak 3 and 2 times, counts[5] is 5 and both columns read
                        // True.
                        var counts = charaIdDir.Select(entry => entry.Value).Distinct().ToDictionary(id => id, _ => 0);
                        foreach (
                            var speaker in player.GetCommandListWithCall(MainSceneName).OfType<ZarvoADVCommandSpeaker>()
                        )
                        {
                            // An undefined name is logged and left out of the counts; a defined
                            // one without a column is passed over silently. One speaker command
                            // adds one, however many messages follow it.
                            if (!definedDir.ContainsKey(speaker.SpeakerName))
                                ADVDebugLog.LogError($"未定義的話者がいます：{relative}：{speaker.SpeakerName}");
                            else if (charaIdDir.Any(entry => entry.Key == speaker.SpeakerName))
                                counts[definedDir[speaker.SpeakerName]]++;
                        }
                        // Stays null without an actors comment, which makes the columns below fall
                        // back to the counts. The ids in the comment must be whole numbers joined
                        // by "_", because int.Parse throws on anything else.
                        var listed = overwriteActors?.Split('_').Select(int.Parse).ToHashSet();
                        // The comment's text is taken as it stands, even when the speakers found
                        // differ. Otherwise counts of 2 for id 8, 10 for id 3 and 0 for id 5 give
                        // "3_8".
                        var actors =
                            overwriteActors
                            ?? string.Join(
                                '_',
                                counts
                                    .Where(count => count.Value > 0)
                                    .OrderByDescending(count => count.Value)
                                    .Select(count => count.Key)
                            );
                        text.Append(
                                ZarvoADVCsvConverter.Field(ADVUtility.NormalizePath(Leading().Replace(resource, "")))
                            )
                            .Append(",\"")
                            .Append(actors)
                            .Append('"');
                        // The "??" binds before the "?:", so the comment's list decides when there
                        // is one, and a count above 0 when there is none. A row thus looks like:
                        // name,"3_8",True,False, with a comma at its end, as the line below adds
                        // one.
                        foreach (var (_, id) in charaIdDir)
                            text.Append(',').Append(listed?.Contains(id) ?? counts[id] > 0 ? "True" : "False");
                        text.Append(',').AppendLine();
                    }
                );
            },
            async () =>
            {
                var path = BesideRoot("actor_list.csv");
                await File.WriteAllTextAsync(path, text.ToString(), WithMark);
                AddLog("OutputFile:" + path, ADVDebugLog.LogType.Default);
            }
        );
    }

    /// <summary>One line for every spoken line: the file, the speaker and the text, quoted where they need it.</summary>
    Task TextExportExecuteAsync()
    {
        var text = new StringBuilder();
        return BatchAsync(
            "TextExport",
            "テキストCSVリストの出力が完了しました。",
            rules => rules.CommentRules["//"] = null,
            (provider, _) =>
                Task.FromResult<Func<string, string, Task>>(
                    async (_, relative) =>
                    {
                        var player = new ADVScenePlayer(provider);
                        await player.LoadFileAsync(
                            ADVUtility.NormalizePath(ResourceNameOf(relative)).TrimStart('/'),
                            readExternalFiles: true
                        );
                        var commands = player.GetCommandListWithCall(MainSceneName);
                        // Ties the provider to this file's player before the message parameters
                        // are taken from it and the messages converted.
                        await provider.InitializeAsync(player);
                        var parameters =
                            provider.Require<ADVMessageParameterManager>() as ZarvoADVMessageParameterManager;
                        // Starts each file with no speaker, so its first message is not credited
                        // to the last speaker of the file before.
                        parameters?.SetCurrentSpeaker("");
                        var file = Path.GetFileNameWithoutExtension(relative);
                        var pending = "";
                        foreach (var command in commands)
                        {
                            if (command is ZarvoADVCommandSpeakerBase speaker)
                                parameters?.SetCurrentSpeaker(speaker.SpeakerName);
                            else if (command is ADVCommandMessage message)
                                pending = AsciiTag().Replace(message.GetConvertedMessage(provider), "");
                            // Checked after each command, because a message may come before its
                            // speaker. With speaker A set, "Hi" is written at once; with none set
                            // it waits in pending until a speaker command names one, and a further
                            // message in between replaces it. Emptying pending afterwards keeps a
                            // line from being written twice. If the parameter manager is of
                            // another type, there is no current speaker and no line is written.
                            if (parameters?.CurrentSpeaker is { Length: > 0 } current && pending != "")
                            {
                                text.Append(ZarvoADVCsvConverter.Field(file))
                                    .Append(',')
                                    .Append(ZarvoADVCsvConverter.Field(current))
                                    .Append(',')
                                    .Append(ZarvoADVCsvConverter.Field(pending.Replace("\n", "")))
                                    .AppendLine();
                                pending = "";
                            }
                        }
                    }
                ),
            async () =>
            {
                var path = BesideRoot("scenario_text.csv");
                await File.WriteAllTextAsync(path, text.ToString(), WithMark);
                AddLog("OutputFile:" + path, ADVDebugLog.LogType.Default);
            }
        );
    }

    /// <summary>
    /// Looks for the mark anywhere in the comment and takes the rest of that line as the actors.
    /// </summary>
    [GeneratedRegex(";@Actors=(?<actors>.*)")]
    private static partial Regex ActorsPattern();

    /// <summary>
    /// Removes a single slash at the very start: "/ch1/a" becomes "ch1/a".
    /// </summary>
    [GeneratedRegex("^/")]
    private static partial Regex Leading();

    /// <summary>
    /// Removes tags made of ASCII letters, digits, "#", "=" and "/":
    /// "&lt;color=#ff0000&gt;Hi&lt;/color&gt;" becomes "Hi". A tag holding any other character,
    /// such as the dot in "&lt;size=1.5&gt;", stays in the text.
    /// </summary>
    [GeneratedRegex(@"<([0-9a-zA-Z#=\/])*>")]
    private static partial Regex AsciiTag();
}
