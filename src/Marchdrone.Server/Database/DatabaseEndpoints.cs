using System.Text.Json;
using Marchdrone.Server.Accounts;

namespace Marchdrone.Server.Database;

/// <summary>Reads, queries and writes of the hosted database, under its access rules.</summary>
internal sealed class DatabaseEndpoints(
    RecordStore records, AccountStore accounts, AccessRules rules, WriteBudget budget, BotBattleLimit botBattles)
{
    private static readonly IResult TOO_MANY = Results.StatusCode(StatusCodes.Status429TooManyRequests);

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.AnswerGet(Routes.DATABASE + "/{**path}", Read);
        routes.Answer(HttpMethods.Put, Routes.DATABASE + "/{**path}", WriteAsync);
    }

    private IResult Read(HttpContext http)
    {
        string[] path = PathOf(http);
        if (AccessRules.IndexOf(path) is { } index)
            return Query(http, string.Join('/', path), index);
        if (rules.RuleFor(path) is not { } rule)
            return Results.NotFound();
        return RefuseUnless(rule.Reader, accounts.UserOf(http.BearerToken()))
            ?? Results.Json(records.Get(NodeOf(path), path[^1]), ProtocolJson.Default.DataSnapshot);
    }

    /// <summary>
    /// Never more than <see cref="RecordStore.MAX_QUERY_ROWS"/> rows, which a game asks for when it looks for its player's own row
    /// among all; so that row comes too, first, below the others, for a signed-in caller whose row is not among them.
    /// </summary>
    private IResult Query(HttpContext http, string node, string index)
    {
        IQueryCollection query = http.Request.Query;
        int? limit = int.TryParse(query["limitToLast"], out int last) ? last : null;
        if (query["orderBy"] != index || (query.ContainsKey("limitToLast") && limit is not > 0))
            return Results.BadRequest();
        DataSnapshot answer = records.Query(node, Math.Min(limit ?? RecordStore.MAX_QUERY_ROWS, RecordStore.MAX_QUERY_ROWS));
        if (limit is null && accounts.UserOf(http.BearerToken()) is { UserId: var own }
            && !answer.Children.Any(child => child.Key == own) && records.Get(node, own) is { Value: not null } row)
            answer = answer with { Children = [row, .. answer.Children] };
        return Results.Json(answer, ProtocolJson.Default.DataSnapshot);
    }

    private async Task<IResult> WriteAsync(HttpContext http)
    {
        string[] path = PathOf(http);
        if (rules.RuleFor(path) is not { } rule)
            return Results.NotFound();
        SignedInUser? writer = rule.Writer is null ? null : accounts.UserOf(http.BearerToken());
        if (rule.Writer is not null && RefuseUnless(rule.Writer, writer) is { } refusal)
            return refusal;

        JsonElement body = await http.ReadBodyAsync(ProtocolJson.Default.JsonElement, rule.MaxBytes);
        if (!IsUnicode(body) || rule.Check(body, writer?.DisplayName) is not { } write)
            return Results.BadRequest();
        return Apply(http, NodeOf(path), path[^1], rule.Writer, write);
    }

    private IResult Apply(HttpContext http, string node, string key, string? writer, RecordWrite write)
    {
        switch (write)
        {
            case CountBotBattle battle:
                // The count grows in place, so the database does not: only the pace is limited.
                if (!botBattles.TryReport(http))
                    return TOO_MANY;
                records.CountBattle(node, key, battle.Packaged, battle.BotWon);
                break;
            case AddRecord { Record: var record }:
                if (records.Contains(node, key))
                    return Results.Conflict();
                if (!budget.TryCharge(http, writer, record.BytesAt(node, key)))
                    return TOO_MANY;
                if (!records.Add(node, key, record))
                    return Results.Conflict();
                break;
            case ReplaceRecord { Record: var record }:
                if (!budget.TryCharge(http, writer, record.BytesAt(node, key)))
                    return TOO_MANY;
                records.Put(node, key, record);
                break;
        }
        return Results.NoContent();
    }

    private static IResult? RefuseUnless(string? userId, SignedInUser? caller) => caller switch
    {
        null => Results.Unauthorized(),
        { } user when user.UserId != userId => Results.StatusCode(StatusCodes.Status403Forbidden),
        _ => null,
    };

    /// <summary>The parser lets broken texts through, which could be stored but never sent back.</summary>
    private static bool IsUnicode(JsonElement body)
    {
        try
        {
            using var writer = new Utf8JsonWriter(Stream.Null);
            body.WriteTo(writer);
            return body.GetRawText().Length > 0;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string[] PathOf(HttpContext http) => (http.GetRouteValue("path") as string ?? "").Split('/');

    private static string NodeOf(string[] path) => string.Join('/', path[..^1]);
}
