using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Marchdrone.Game.Gameplay.Themes.Descriptions;

/// <summary>
/// A place to play in, as its file under "Theme" describes it. Its atlas, "theme-" and its name, holds "sky", "road", "box" and
/// "box_top", and whatever its dressing names.
/// </summary>
/// <param name="Shards">White drawings of what its boxes break into; none gives splinters.</param>
/// <param name="IsBright">Its road is too bright for added light to show on it.</param>
public sealed record ThemeDescription(ThemePalette[] Variants, Dressing[] Dressing, string[]? Shards = null, bool IsBright = false);

/// <summary>The colours of one variant. The file may hold more, for the theme's drawings alone.</summary>
/// <param name="Accent">The road's lines and the border.</param>
/// <param name="Glow">The second light: the ground's pattern, and fever.</param>
/// <param name="Haze">The far distance; the sky's picture ends in it.</param>
public sealed record ThemePalette(Color Accent, Color Glow, Color Haze, Color Ground, Color Road);

/// <summary>Colours as "#RRGGBB".</summary>
internal sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString() is ['#', .. { Length: 6 } digits] && uint.TryParse(digits, NumberStyles.HexNumber, null, out uint rgb)
            ? Color.Hex(rgb)
            : throw new JsonException("A colour is written as #RRGGBB.");

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{(int)(value.R * 255):X2}{(int)(value.G * 255):X2}{(int)(value.B * 255):X2}");
}

[JsonSourceGenerationOptions(Converters = [typeof(HexColorConverter)], RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(ThemeDescription))]
internal sealed partial class ThemeJson : JsonSerializerContext;
