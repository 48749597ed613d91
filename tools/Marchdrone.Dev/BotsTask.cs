using System.CommandLine;
using System.Text.Json;
using Marchdrone.Dev.Content.Drawings;
using Marchdrone.Game.Framework;
using Marchdrone.Protocol;

namespace Marchdrone.Dev;

/// <summary>
/// <c>./dev bots</c>: a fresh list of bots with their portraits. Written over the game's resources it becomes the packaged list, with
/// which a server fills the online leaderboard of a new database.
/// </summary>
internal sealed class BotsTask : IDevTask
{
    private const int BOT_COUNT = 100, FIRST_NUMBER = 100000, MOST_BATTLES = 9;

    /// <summary>Where the list lies in a folder of resources.</summary>
    public static string ListFile => $"{GameDataFilePath.LIST_BOT_DATA}.json";

    public Command Describe()
    {
        var folder = new Argument<string>("folder") { Description = "Where to write them, laid out like the game's resources." };
        var seed = new Option<int>("--seed") { Description = "The same seed makes the same bots." };
        var command = new Command("bots", "Make up a hundred bots from the names in content/bots.") { folder, seed };
        command.SetAction(result => CreateBotData(result.GetRequiredValue(folder), new Random(result.GetValue(seed))));
        return command;
    }

    private static void CreateBotData(string resources, Random random)
    {
        string[] firstNames = [.. Names("female"), .. Names("male")], lastNames = Names("last");
        var table = new ListLeaderboardOnlineData();
        for (int i = 0; i < BOT_COUNT; i++)
        {
            table.ListUser.Add(new LeaderboardOnlineData
            {
                UserID = $"test_bot_{FIRST_NUMBER + i}",
                UserName = GetMachineName(firstNames, lastNames, random),
                CountOfWin = random.Next(MOST_BATTLES + 1),
                CountOfLose = random.Next(MOST_BATTLES + 1),
            });
        }

        // The portraits come first, so that a list never names a bot without one.
        LoosePicturesStep.DrawBots(table.ListUser, resources);
        string path = Path.Combine(resources, ListFile);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonSerializer.Serialize(table, ProtocolJson.Default.OnlineTable));
        Console.WriteLine($"bots: {BOT_COUNT} in {path}");
    }

    private static string GetMachineName(string[] firstNames, string[] lastNames, Random random) =>
        $"{firstNames[random.Next(firstNames.Length)]} {lastNames[random.Next(lastNames.Length)]}";

    private static string[] Names(string list) => File.ReadAllLines(Path.Combine(Repo.Content, "bots", $"{list}.txt"));
}
