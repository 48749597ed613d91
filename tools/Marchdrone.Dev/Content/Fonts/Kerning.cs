using HarfBuzzSharp;

namespace Marchdrone.Dev.Content.Fonts;

/// <summary>Reads a typeface's kerning by shaping every pair of its plain letters.</summary>
internal static class Kerning
{
    /// <summary>Smaller corrections, as a share of the em, cannot be seen.</summary>
    private const float LEAST = 0.008f;

    public static Dictionary<string, float> Of(string file, IEnumerable<char> chars, float em)
    {
        using var blob = Blob.FromFile(file);
        using var face = new Face(blob, 0);
        using var font = new Font(face);
        font.SetScale(face.UnitsPerEm, face.UnitsPerEm);

        // Digits keep their own widths, so that a running score does not jitter.
        char[] plain = [.. chars.Where(c => Alphabet.Plain(c) == c && (char.IsAsciiLetter(c) || IsCyrillic(c) || ".,'-:?!".Contains(c)))];
        var pairs = new Dictionary<string, float>();
        foreach (string pair in from a in plain from b in plain where IsSameScript(a, b) select $"{a}{b}")
        {
            using var buffer = new HarfBuzzSharp.Buffer();
            buffer.AddUtf16(pair);
            buffer.GuessSegmentProperties();
            font.Shape(buffer, Feature.Parse("-liga"), Feature.Parse("-calt"));
            int plainAdvance = font.GetHorizontalGlyphAdvance(buffer.GlyphInfos[0].Codepoint);
            float shift = (buffer.GlyphPositions[0].XAdvance - plainAdvance) / (float)face.UnitsPerEm;
            if (MathF.Abs(shift) >= LEAST)
                pairs[pair] = MathF.Round(shift * em, 2);
        }

        return pairs;
    }

    private static bool IsCyrillic(char c) => c is >= 'А' and <= 'я';

    private static bool IsSameScript(char a, char b) => !char.IsLetter(a) || !char.IsLetter(b) || IsCyrillic(a) == IsCyrillic(b);
}
