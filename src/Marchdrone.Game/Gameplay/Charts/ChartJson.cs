using System.Text.Json.Serialization;

namespace Marchdrone.Game.Gameplay.Charts;

/// <summary>The JSON forms of charts and of the crowding table.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(TypeOfData.SongDataModel))]
[JsonSerializable(typeof(LimitDistanceDataModel))]
internal sealed partial class ChartJson : JsonSerializerContext;
