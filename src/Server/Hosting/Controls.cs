using Microsoft.AspNetCore.Http;

namespace Zarvo.Server;

/// <summary>What a test may do to a debug server from outside. Each fault strikes once.</summary>
sealed class Controls(Database database)
{
    readonly List<(string Path, uint Code)> _failures = [];
    readonly List<string> _drops = [];

    public bool TryApply(string name, IQueryCollection query)
    {
        string? path = query["path"];
        string? version = query["version"];
        if (name == "clock" && int.TryParse(query["seconds"], out var seconds))
            database.Transact(store => store.Shared<Clock>().Shift += seconds);
        else if (name == "fail" && path is not null && uint.TryParse(query["code"], out var code))
            _failures.Add((path, code));
        else if (name == "drop" && path is not null)
            _drops.Add(path);
        else if (name == "watch")
            database.Transact(store => store.Shared<LiveOrders>().Watched++);
        else if (name == "end")
            database.Transact(store => store.Shared<LiveOrders>().Ended++);
        else if (name == "heroine" && uint.TryParse(query["status"], out var status))
            database.Transact(store => store.Shared<HeroineCount>().Next = status);
        else if (name == "ripen" && uint.TryParse(query["card"], out var kind))
            database.Transact(store =>
            {
                foreach (var owner in database.ReadPlayers().Select(row => row.Owner).Distinct().ToList())
                    if (store.FindPlayer(owner) is { } player)
                        CardGrowth.Ripen(player, kind);
                return 0;
            });
        else if (name == "follow" && int.TryParse(query["count"], out var count))
            database.Transact(store =>
            {
                foreach (var owner in database.ReadPlayers().Select(row => row.Owner).Distinct().ToList())
                    if (store.FindPlayer(owner) is { } player)
                        Follows.FollowCrowd(player, count);
                return 0;
            });
        else if (name == "draw" && query["name"] is [{ } draw] && long.TryParse(query["value"], out var outcome))
            return Draw.Fix(draw, outcome);
        else if (name == "terms" && !string.IsNullOrEmpty(version))
            database.Transact(store => store.Shared<Terms>().Version = version);
        else
            return false;
        return true;
    }

    /// <summary>The server's time, in Unix seconds, for a test to set the game's device to.</summary>
    public long Time => database.Transact(_ => Clock.Now);

    /// <summary>What every player holds, as one JSON object by player and kind of state, for a test to compare.</summary>
    public string State =>
        database.Transact(_ =>
        {
            var players = new System.Text.Json.Nodes.JsonObject();
            foreach (var (owner, kind, json) in database.ReadPlayers())
            {
                if (players[$"{owner}"] is not System.Text.Json.Nodes.JsonObject kinds)
                    players[$"{owner}"] = kinds = [];
                kinds[kind] = System.Text.Json.Nodes.JsonNode.Parse(json);
            }
            return players.ToJsonString();
        });

    /// <summary>The code with which this call is to be refused.</summary>
    public uint? TakeFailure(string path)
    {
        var index = _failures.FindIndex(failure => failure.Path == path);
        if (index < 0)
            return null;
        var code = _failures[index].Code;
        _failures.RemoveAt(index);
        return code;
    }

    /// <summary>Whether the answer to this call is to be lost.</summary>
    public bool TakeDrop(string path) => _drops.Remove(path);
}
