using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;

namespace Zarvo.Content.Tests;

/// <summary>What a player reads in the sample: names and words that stand for something, not for a gap.</summary>
public sealed class SampleTextTests
{
    [Fact]
    public void Every_cast_has_a_voice_actor_of_their_own()
    {
        var casts = BuiltContent.Rows<CastMaster>().ToList();
        Problems.AssertNone(
            from cast in casts
            where cast.VoiceActor is "" or "本人" || cast.VoiceActor == cast.CharacterName
            select $"cast {cast.Id} is voiced by \"{cast.VoiceActor}\""
        );
        Assert.Equal(casts.Count, casts.Select(cast => cast.VoiceActor).Distinct().Count());
    }

    /// <summary>
    /// A portal names the end of its first event, and an event's top in its main period the start of its encore:
    /// an event that a player meets open on the portal shows the same end on both.
    /// </summary>
    [Fact]
    public void An_open_event_shows_one_end_on_its_portal_and_its_top()
    {
        var now = DateTime.UtcNow.AddHours(8);
        var events = BuiltContent.Rows<EventMaster>().ToDictionary(row => row.EventId);
        Problems.AssertNone(
            from portal in BuiltContent.Rows<EventPortalMaster>().GroupBy(row => row.EventPortalId)
            let shown = events[portal.First().EventId].EventEndTime
            from row in portal
            let ev = events[row.EventId]
            where ev.MainStartTime <= now && now <= ev.EncoreStartTime
            where Minute(ev.EncoreStartTime) != Minute(shown)
            select $"event {ev.EventId} ends {Minute(ev.EncoreStartTime)} on its top, {Minute(shown)} on portal {portal.Key}"
        );

        static string Minute(DateTime time) => time.ToString("yyyy/MM/dd H:mm");
    }

    /// <summary>Every event's point track pays rewards of its own: no two read the same.</summary>
    [Fact]
    public void No_two_events_pay_the_same_point_track()
    {
        var tracks = BuiltContent
            .Rows<EventPointRewardMaster>()
            .Where(row => row.ConditionId == 0)
            .GroupBy(row => row.EventId)
            .Select(track =>
                (
                    track.Key,
                    Steps: string.Join(
                        " ",
                        track
                            .OrderBy(row => row.Point)
                            .Select(row => $"{row.Point}:{row.ItemType}/{row.ItemId}x{row.ItemNumber}")
                    )
                )
            )
            .ToList();
        Problems.AssertNone(
            from track in tracks
            group track.Key by track.Steps into same
            where same.Count() > 1
            select $"events {string.Join(", ", same)} pay the same track"
        );
    }

    /// <summary>A song election's videos and their stills are our own server's, which the game names by a placeholder.</summary>
    [Fact]
    public void The_song_videos_and_their_stills_are_our_servers()
    {
        var texts = BuiltContent.Rows<MessageDataV2Master>().ToDictionary(row => row.Key, row => row.Value ?? "");
        var front = texts[nameof(MessageDataType.EventPopupMovieURLFront)];
        var still = texts[nameof(MessageDataType.EventPopupMovieThumbnailURL)];
        Problems.AssertNone(
            from address in new[] { front, still }.Concat(
                BuiltContent.Rows<EventMusicPopularityMusicMaster>().Select(row => row.MovieURL)
            )
            where !address.StartsWith("[WebViewUrl]/", StringComparison.Ordinal)
            select $"\"{address}\" is not our server's"
        );
        Problems.AssertNone(
            from row in BuiltContent.Rows<EventMusicPopularityMusicMaster>()
            let url = row.MovieURL ?? ""
            where url.StartsWith(front, StringComparison.Ordinal)
            let path = string.Format(still, url[front.Length..])[("[WebViewUrl]/resources/v1/r1/").Length..]
            where !BuiltContent.Set.Files.ContainsKey((Destination.Resource, path))
            select $"the still {path} of song {row.MusicId} is not among the resources"
        );
    }

    /// <summary>The pass of the second mode speaks of its ticket by the ticket's own name.</summary>
    [Fact]
    public void The_second_modes_pass_names_its_ticket_as_the_shop_does()
    {
        var texts = BuiltContent.Rows<MessageDataV2Master>().ToDictionary(row => row.Key, row => row.Value ?? "");
        var ticket =
            BuiltContent
                .Rows<ItemTypeMaster>()
                .Single(row => row.ItemTypeId == (uint)ItemType.UltimateModePlayTicketFree)
                .ItemTypeName
            ?? "";
        Problems.AssertNone(
            from key in new[]
            {
                nameof(MessageDataType.UltimateShopFreePlayPassDescription),
                nameof(MessageDataType.UltimateShopFreePlayPassCautionBody),
                nameof(MessageDataType.UltimateShopFreePlayPassConfirmDescription),
            }
            let shown = texts.TryGetValue(key, out var value) ? value : Shipped(key)
            where
                !shown.Contains(ticket, StringComparison.Ordinal)
                || shown.Contains("Ultimate券", StringComparison.Ordinal)
            select $"{key} reads \"{shown}\" where the ticket is {ticket}"
        );

        static string Shipped(string key) =>
            (
                (MessageData)
                    typeof(MessageDataType).GetField(key, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!
            ).Get();
    }

    /// <summary>A text the sample words anew replaces one of the game's, and is filled with the same values.</summary>
    [Fact]
    public void Every_text_override_replaces_a_text_of_the_game_and_keeps_its_placeholders()
    {
        Problems.AssertNone(
            from row in BuiltContent.Rows<MessageDataV2Master>()
            let field = typeof(MessageDataType).GetField(row.Key, BindingFlags.Public | BindingFlags.Static)
            let original = field?.GetValue(null) is MessageData text ? text.Get() : null
            let problem = original is null ? "names no text of the game"
            : !Placeholders(row.Value ?? "").SetEquals(Placeholders(original))
                ? $"is filled otherwise than \"{original}\""
            : null
            where problem is not null
            select $"override {row.Key} {problem}"
        );

        static HashSet<string> Placeholders(string text) =>
            [.. Regex.Matches(text, @"\{(\d+)(?::[^}]*)?\}").Select(match => match.Groups[1].Value)];
    }

    /// <summary>
    /// A script writes what its speaker calls somebody as ＜name＞, the protagonist as ＜主角＞, the key under which the
    /// call-name table holds her; a name the table lacks stays in the text as it is written.
    /// </summary>
    [Fact]
    public void Every_call_name_that_a_script_writes_is_in_the_call_name_table()
    {
        var files = BuiltContent.Set.FilesFor(Destination.Resource).ToList();
        var table = Encoding.UTF8.GetString(
            files.Single(file => file.Path == "Assets/ADVSettings/character_nickname_data_v2.txt").Bytes
        );
        var rows = table.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(row => row.Split('：')).ToList();
        Assert.All(rows.GroupBy(row => row[0]), speaker => Assert.Contains(speaker, row => row[1] == "主角"));
        HashSet<string> names = [.. rows.Select(row => row[1])];
        Problems.AssertNone(
            from file in files
            where file.Path.StartsWith("Assets/OnDemand/ScenarioData/", StringComparison.Ordinal)
            from match in Regex.Matches(Encoding.UTF8.GetString(file.Bytes), "＜(.*?)＞")
            where !names.Contains(match.Groups[1].Value)
            select $"{file.Path} calls somebody {match.Value}, which the call-name table lacks"
        );
    }
}
