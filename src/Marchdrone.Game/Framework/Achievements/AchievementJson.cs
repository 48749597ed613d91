using System.Text.Json.Serialization;

namespace Marchdrone.Game.Framework.Achievements;

/// <summary>The JSON forms of the achievement tables and of their saved state.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(AchievementModelList))]
[JsonSerializable(typeof(AchievementUserModelList))]
[JsonSerializable(typeof(PropertyModelList))]
public sealed partial class AchievementJson : JsonSerializerContext;
