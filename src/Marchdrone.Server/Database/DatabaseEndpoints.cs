using System.Text.Json;
using Marchdrone.Server.Accounts;

namespace Marchdrone.Server.Database;

/// <summary>Reads, queries and writes of the hosted database, under its access rules.</summary>
internal sealed class DatabaseEndpoints(RecordStore records, AccountStore accounts, AccessRules rules)
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.AnswerGet(Routes.DATABASE + "/{**path}", Read);
        routes.Answer(HttpMethods.Put, Routes.DATABASE + "/{**path}", WriteAsync);
    }

    private IResult Read(HttpContext http)
    {
        string[] path = PathOf(http);
        if (AccessRules.IndexOf(path) is { } index)
            return Query(http.Request.Query, string.Join('/', path), index);
        if (rules.RuleFor(path) is not { } rule)
            return Results.NotFound();
        return RefuseUnless(rule.Reader, http) ?? Results.Json(records.Get(NodeOf(path), path[^1]), ProtocolJson.Default.DataSnapshot);
    }

    private IResult Query(IQueryCollection query, string node, string index)
    {
        int? limit = int.TryParse(query["limitToLast"], out int last) ? last : null;
        if (query["orderBy"] != index || (query.ContainsKey("limitToLast") && limit is not > 0))
            return Results.BadRequest();
        return Results.Json(records.Query(node, limit), ProtocolJson.Default.DataSnapshot);
    }

    private async Task<IResult> WriteAsync(HttpContext http)
    {
        string[] path = PathOf(http);
        if (rules.RuleFor(path) is not { } rule)
            return Results.NotFound();
        if (rule.Writer is not null && RefuseUnless(rule.Writer, http) is { } refusal)
            return refusal;

        JsonElement body = await http.ReadBodyAsync(ProtocolJson.Default.JsonElement, rule.MaxBytes);
        if (!IsUnicode(body) || rule.Check(body) is not { } record)
            return Results.BadRequest();
        records.Put(NodeOf(path), path[^1], record);
        return Results.NoContent();
    }

    private IResult? RefuseUnless(string? userId, HttpContext http) => accounts.UserOf(http.BearerToken()) switch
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
