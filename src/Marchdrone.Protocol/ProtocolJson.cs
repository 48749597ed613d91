using System.Text.Json;
using System.Text.Json.Serialization;

namespace Marchdrone.Protocol;

/// <summary>The wire format of every message. A missing argument or a null where none is allowed fails the parse.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(Credentials))]
[JsonSerializable(typeof(AccessToken))]
[JsonSerializable(typeof(SignedInUser))]
[JsonSerializable(typeof(AnalyticsBatch))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(DataSnapshot))]
[JsonSerializable(typeof(JsonElement))]
[JsonSerializable(typeof(ListLeaderboardOnlineData), TypeInfoPropertyName = "OnlineTable")]
[JsonSerializable(typeof(ListLeaderboardSongData), TypeInfoPropertyName = "SongBoard")]
[JsonSerializable(typeof(RoomNotice))]
public sealed partial class ProtocolJson : JsonSerializerContext;
