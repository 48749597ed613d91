using System.Reflection;
using System.Text.Json.Nodes;
using Marchdrone.Game.Framework.Data;

namespace Marchdrone.Driver.Soak;

/// <summary>Remote configurations that an operator might really try. Absurd ones belong to the tests of damaged input.</summary>
internal static class RandomRules
{
    private const float SHARE_OF_KEYS_CHANGED = 0.2f;

    /// <summary>The JSON of the server's file. It names every key, so that it undoes the one before it.</summary>
    public static string Draw(Random random)
    {
        var usual = new RemoteConfigDataModel();
        var file = new JsonObject();
        foreach (FieldInfo key in RemoteConfigDataModel.Keys)
        {
            bool changes = random.Chance(SHARE_OF_KEYS_CHANGED);
            JsonNode? value = key.GetValue(usual) switch
            {
                bool flag => flag ^ changes,
                int number => changes ? Vary(number, random) : number,
                float number => changes ? number * random.Pick(0.5f, 2) : number,
                _ => null,
            };
            if (value is not null)
                file[key.Name] = value;
        }
        return file.ToJsonString();
    }

    private static int Vary(int usual, Random random) => usual switch
    {
        > 100_000 => 100_001 + random.Next(20), // The id of a song or a gun.
        < 5 => random.Next(5), // A variant, or a small count.
        _ => random.Pick(usual / 5, usual * 2),
    };
}
