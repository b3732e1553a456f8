/*
 * Builds a leaderboard reply as a fresh JSON tree on each call, so one test's changes can't reach
 * another's.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Torqlash.Game.Tests.Support;

/// <summary>A board object as the server writes it (rows whose data is JSON text), for a test to change before handing it over.</summary>
public static class BoardReply
{
    /// <summary>
    /// Rows stay in the order given and nothing sorts them by score; pos and myScore are not
    /// derived from the rows either, so a test must keep them consistent itself.
    /// </summary>
    public static JsonObject Make(int expire = 7200, int pos = 0, string me = "Racer", int myScore = 80, params (string Name, int Score)[] rows)
    {
        var board = new JsonArray();
        for (int i = 0; i < rows.Length; i++)
            board.Add(new JsonObject
            {
                ["score"] = rows[i].Score,
                ["data"] = JsonSerializer.Serialize(new { name = rows[i].Name }),
                ["pos"] = i,
            });
        // A row's data is a string holding JSON, such as {"name":"Ann"}, while the client's data
        // is a nested object.
        return new JsonObject
        {
            ["board"] = board,
            ["client"] = new JsonObject
            {
                ["data"] = new JsonObject { ["name"] = me },
                ["scores"] = new JsonArray(new JsonObject { ["weekly"] = myScore }),
            },
            ["pos"] = pos,
            ["client_rewards"] = new JsonArray(),
            ["reward_list"] = new JsonArray(1000, 500, 250),
            ["expire"] = expire,
            ["update_time"] = 30,
            ["timeout"] = 10,
            ["deposit_data"] = new JsonObject { ["deposits"] = 0 },
        };
    }
}
