using System.Text.Json.Serialization;

namespace Marchdrone.Game.Framework.Data;

/// <summary>The JSON forms of the shared records. A null where a record expects a value is refused like any other malformed text.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(RemoteConfigDataModel))]
[JsonSerializable(typeof(GameConfigVersion))]
[JsonSerializable(typeof(ListSongServersConfig))]
[JsonSerializable(typeof(ListGunDataModel))]
[JsonSerializable(typeof(ListStoryDataModel))]
[JsonSerializable(typeof(List<GunDataModel>), TypeInfoPropertyName = "Guns")]
[JsonSerializable(typeof(List<StoryDataModel>), TypeInfoPropertyName = "Weeks")]
[JsonSerializable(typeof(LocalizeSupport))]
[JsonSerializable(typeof(QBDebugDataModel))]
[JsonSerializable(typeof(UserDataModel))]
[JsonSerializable(typeof(RateDataModel))]
[JsonSerializable(typeof(ListStringData))]
public sealed partial class DataJson : JsonSerializerContext;
