using System.Text.Json.Serialization;

namespace Marchdrone.Engine.Text;

/// <summary>The metrics that go with a font's distance-field picture. Lengths are pixels of that picture.</summary>
/// <param name="Em">The size that the glyphs were baked at.</param>
/// <param name="Spread">How far the field reaches on each side of an outline.</param>
/// <param name="CapHeight">The height of a capital above the baseline.</param>
/// <param name="Glyphs">Every character of the font.</param>
/// <param name="Kerning">Two-letter keys, and how much wider or tighter that pair is set.</param>
public sealed record FontSheet(float Em, float Spread, float CapHeight, Glyph[] Glyphs, Dictionary<string, float> Kerning);

/// <summary>One character's cell in the picture, and where it sits relative to the pen on the baseline (y up).</summary>
/// <remarks>An accented letter kerns as its plain letter does, which keeps the pair table small.</remarks>
public sealed record Glyph(char Char, char KernsAs, int X, int Y, int Width, int Height, int Left, int Top, float Advance);

/// <summary>Reads and writes font sheets.</summary>
[JsonSerializable(typeof(FontSheet))]
public sealed partial class FontJson : JsonSerializerContext;
