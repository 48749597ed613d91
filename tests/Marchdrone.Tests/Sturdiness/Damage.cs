/*
 * Turns valid bytes or JSON text into damaged input that a given Random makes repeatable. Any
 * sends most files that begin with a brace to Json, which keeps the text well-formed and swaps
 * values, and the rest to Bytes, which cuts or flips. Json lists the tree with Below, groups it
 * with NameOf and replaces nodes with what Odd draws; OddText calls Json again for JSON held
 * inside a string.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Marchdrone.Driver.Soak;

namespace Marchdrone.Tests.Sturdiness;

/// <summary>Seeded ways to spoil a file or an answer.</summary>
internal sealed class Damage(Random random)
{
    /// <summary>
    /// Repeated entries are drawn more often. Whole doubles are written without a fraction, so they
    /// still parse as integers.
    /// </summary>
    private static readonly double[] OddNumbers = [0, 0, 1, -1, -1, 7, 99, -1000, 80_000, int.MaxValue, int.MinValue];
    private static readonly double[] OddFractions = [1e-30, 1e-3, 1e30, -1e30];
    private static readonly string[] OddShapes = ["null", "null", "[null]", "[]", "{}", "[{}]", "\"text\"", "1e400", "true"];

    private static readonly string[] OddTexts =
    [
        "", " ", "_", "-1", "0_0_x_", "99999999999_", "-5_-5_-5_-5_-5_-5_-5", "{0}{1", "../../outside", "a/b\0c", "null", "[]", "{}",
        "0001-01-01 00:00:00", "9999-12-31 23:59:59", "9999-12-31 23:59:59_1", "2026-06-10 12:00:00_99", "2026-06-10 12:00:00_-3",
        "\U0001F3B5\u202E\n\n", new('W', 5000),
    ];

    /// <summary>Cut short, with bytes changed, or well-formed with wrong content when it is JSON.</summary>
    public byte[] Any(byte[] file) => file is [(byte)'{', ..] && random.Chance(0.85)
        ? Encoding.UTF8.GetBytes(Json(Encoding.UTF8.GetString(file)))
        : Bytes(file);

    public byte[] Bytes(byte[] file)
    {
        // Next excludes its upper bound, so a cut file is always shorter; an empty one stays
        // empty.
        if (file.Length == 0 || random.Chance(0.4))
            return file[..random.Next(file.Length)];
        byte[] changed = [.. file];
        // XOR with 1 to 255 changes the byte it hits, though a later hit on the same byte can undo
        // it.
        for (int count = random.Pick(1, 3, 30); count > 0; count--)
            changed[random.Next(changed.Length)] ^= (byte)random.Next(1, 256);
        return changed;
    }

    /// <summary>Mostly values of the right kind, because one of the wrong kind gets the whole text refused.</summary>
    public string Json(string text)
    {
        JsonNode root = JsonNode.Parse(text)!;
        // Listed before anything is replaced, because replacing changes the tree that Below walks.
        JsonNode[] nodes = [.. Below(root)];
        if (nodes.Length > 0 && random.Chance(0.3))
        {
            random.Pick(nodes).ReplaceWith(JsonNode.Parse(random.Pick(OddShapes)));
            return root.ToJsonString();
        }
        // Every field of a name has the same chance, however long the list that it is in.
        double share = random.Pick(0.05, 0.15, 0.4);
        // A node below one already replaced sits in a detached branch, so changing it leaves the
        // text as it is.
        foreach (IGrouping<string, JsonNode> field in nodes.GroupBy(NameOf).Where(_ => random.Chance(share)).ToList())
        {
            double within = field.Count() == 1 ? 1 : random.Pick(0.05, 0.3, 1);
            foreach (JsonNode node in field.Where(_ => random.Chance(within)))
                node.ReplaceWith(Odd(node));
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// In {"A":[{"ID":1}]} the names are A, A[] and ID. The climb ends at an object, so the root
    /// must be one.
    /// </summary>
    private static string NameOf(JsonNode node) => node.Parent is JsonObject ? node.GetPropertyName() : $"{NameOf(node.Parent!)}[]";

    /// <summary>
    /// Parents come before their children, and JSON nulls are left out, so Odd never meets one.
    /// </summary>
    private static IEnumerable<JsonNode> Below(JsonNode node) =>
        (node as JsonArray ?? (node as JsonObject)?.Select(field => field.Value) ?? []).OfType<JsonNode>()
        .SelectMany(child => Below(child).Prepend(child));

    private JsonNode Odd(JsonNode node) => node.GetValueKind() switch
    {
        JsonValueKind.Number => random.Pick(node.ToJsonString().Contains('.') && random.Chance(0.3) ? OddFractions : OddNumbers),
        JsonValueKind.String => OddText(node.GetValue<string>()),
        JsonValueKind.Array => new JsonArray([.. node.AsArray().SelectMany(item => Enumerable.Repeat(item, random.Next(3)))
            .Take(random.Pick(0, 1, 500)).Select(item => item?.DeepClone())]),
        JsonValueKind.Object => new JsonObject(),
        _ => !node.GetValue<bool>(),
    };

    /// <summary>Texts often hold a number or more JSON.</summary>
    private string OddText(string text) =>
        text.StartsWith('{') && random.Chance(0.8) ? Json(text)
        : int.TryParse(text, out _) && random.Chance(0.8) ? $"{(long)random.Pick(OddNumbers)}"
        : random.Pick(OddTexts);
}
