using System.Buffers.Binary;

namespace Marchdrone.Engine.Text;

/// <summary>A packaged typeface: a distance-field picture and its metrics. Lengths are fractions of the type size.</summary>
public sealed class Font
{
    private readonly Dictionary<char, Letter> m_letters;
    private readonly Dictionary<int, float> m_kerning;

    private Font(FontSheet sheet, Texture field)
    {
        Field = field;
        CapHeight = sheet.CapHeight / sheet.Em;
        Spread = sheet.Spread / sheet.Em;
        m_kerning = sheet.Kerning.ToDictionary(pair => Pair(pair.Key[0], pair.Key[1]), pair => pair.Value / sheet.Em);
        var page = new Vector2(field.Width, field.Height);
        m_letters = sheet.Glyphs.ToDictionary(glyph => glyph.Char, glyph => new Letter(
            new Rect(new Vector2(glyph.X, glyph.Y + glyph.Height) / page, new Vector2(glyph.X + glyph.Width, glyph.Y) / page),
            new Rect(new Vector2(glyph.Left, glyph.Top - glyph.Height) / sheet.Em,
                new Vector2(glyph.Left + glyph.Width, glyph.Top) / sheet.Em),
            glyph.Advance / sheet.Em,
            glyph.KernsAs));
    }

    public Texture Field { get; }
    public float CapHeight { get; }

    /// <summary>How far the field reaches beyond an outline.</summary>
    public float Spread { get; }

    /// <summary>A character that the font lacks shows as a question mark.</summary>
    public Letter this[char character] => m_letters.GetValueOrDefault(character) ?? m_letters[char.IsWhiteSpace(character) ? ' ' : '?'];

    public static Font Named(string name) => World.Current.Resources.Shared(name, Load);

    public bool Covers(ReadOnlySpan<char> text)
    {
        foreach (char character in text)
        {
            if (!char.IsWhiteSpace(character) && !m_letters.ContainsKey(character))
                return false;
        }
        return true;
    }

    public float Kerning(Letter left, Letter right) => m_kerning.GetValueOrDefault(Pair(left.KernsAs, right.KernsAs));

    private static int Pair(char left, char right) => left << 16 | right;

    private static Font Load(PackagedResources resources, string name)
    {
        string picture = $"Fonts/{name}.png";
        if (resources.ReadJson($"Fonts/{name}", FontJson.Default.FontSheet) is not { } sheet || resources.Locate(picture) is not { } file)
            throw new FileNotFoundException($"The font \"{name}\" is missing or damaged.");

        // A PNG file gives its size in bytes 16 to 23, so the pixels can wait for a renderer.
        Span<byte> header = stackalloc byte[24];
        using (FileStream stream = File.OpenRead(file))
            stream.ReadExactly(header);
        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return new Font(sheet, Texture.Packaged(resources, picture, width, height, hasMipmaps: false));
    }
}

/// <summary>One character of a <see cref="Font"/>; <paramref name="Area"/> counts from the pen on the baseline.</summary>
public sealed record Letter(Rect Uv, Rect Area, float Advance, char KernsAs);
