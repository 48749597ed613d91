using System.Text;

namespace Marchdrone.Dev.Content.Fonts;

/// <summary>The characters that the game can show: the three languages of its texts, and Cyrillic for names and song titles.</summary>
internal static class Alphabet
{
    private const string VIETNAMESE_BASES = "ĂăĐđĨĩŨũƠơƯư";
    private const string OTHER_LATIN = "ĄąĆćČčĘęĚěĞğİıŁłŃńŒœŘřŚśŞşŠšŹźŻżŽž";
    private const string PUNCTUATION = "–—‘’“”•…€™№";

    public static IEnumerable<char> All =>
        [.. Range(' ', '~'), .. Range('¡', 'ÿ'), .. VIETNAMESE_BASES, .. Range('Ạ', 'ỹ'), .. OTHER_LATIN, .. Range('Ѐ', 'џ'),
            .. PUNCTUATION];

    /// <summary>The letter without its accents.</summary>
    public static char Plain(char c) => c.ToString().Normalize(NormalizationForm.FormD)[0];

    private static IEnumerable<char> Range(char first, char last) => Enumerable.Range(first, last - first + 1).Select(code => (char)code);
}
