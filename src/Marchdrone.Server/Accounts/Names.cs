using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Marchdrone.Server.Accounts;

/// <summary>Names as others see them on boards, cards and the rival's screen.</summary>
internal static class Names
{
    /// <summary>The characters that Unicode marks as ignorable when text is drawn; most are format characters, the rest are not.</summary>
    private static readonly (int First, int Last)[] IGNORABLE_RANGES =
    [
        (0x00AD, 0x00AD), (0x034F, 0x034F), (0x061C, 0x061C), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F),
        (0x200B, 0x200F), (0x202A, 0x202E), (0x2060, 0x206F), (0x3164, 0x3164), (0xFE00, 0xFE0F), (0xFEFF, 0xFEFF),
        (0xFFA0, 0xFFA0), (0xFFF0, 0xFFF8), (0x1BCA0, 0x1BCA3), (0x1D173, 0x1D17A), (0xE0000, 0xE0FFF),
    ];

    /// <summary>
    /// Letters of other scripts that are drawn as a Latin letter is, in either case, and Latin letters, digits and signs that pass for
    /// another, each followed by the small Latin letter that it passes for. A capital may pass for another letter than its small form
    /// does (Greek "Η" for "H", "η" for "n"), so the table is read before case is folded.
    /// </summary>
    private const string LOOKALIKE_PAIRS =
        "АaВbЕeКkМmНhОoРpСcТtУyХxЅsІlЈjҺhԀdԚqԜwӀlҮy" + "аaвbеeкkмmнhоoрpсcтtуyхxѕsіlјjһhԁdԛqԝwӏlүy"
        + "ΑaΒbΕeΖzΗhΙlΚkΜmΝnΟoΡpΤtΥyΧxϹc" + "αaβbεeηnιlκkμuνvοoρpτtυuχxζzϲc"
        + "ՕoօoՍuսuհhոnցgզq" + "ɑaɡgılɩlǀlIlil" + "0o1l|l3e5s8b";

    /// <summary>A symbol of no dots, which draws nothing though it is no space.</summary>
    private const int BRAILLE_BLANK = 0x2800;

    private static readonly FrozenDictionary<char, char> LOOKALIKES =
        LOOKALIKE_PAIRS.Chunk(2).ToFrozenDictionary(pair => pair[0], pair => pair[1]);

    /// <summary>
    /// Leaves out, by code point, control, format (bidirectional overrides, zero-width marks and joiners, tags) and separator
    /// characters, every other character that is ignored when text is drawn (fillers, variation selectors, the grapheme joiner),
    /// code points that name no character or whose drawing is anybody's guess (unassigned, private-use and noncharacters), and
    /// halves of broken pairs: what could hide a name, turn the text around it or make two names look the same.
    /// </summary>
    public static string Clean(string name)
    {
        var kept = new StringBuilder(name.Length);
        for (int at = 0; at < name.Length;)
        {
            bool isWhole = Rune.DecodeFromUtf16(name.AsSpan(at), out Rune rune, out int length) == System.Buffers.OperationStatus.Done;
            if (isWhole && !IsHidden(rune))
                kept.Append(name, at, length);
            at += length;
        }
        return kept.Length == name.Length ? name : kept.ToString();
    }

    /// <summary>Whether anything of the name can be seen at all; marks alone, with no letter to sit on, are no name.</summary>
    public static bool IsVisible(string name) => name.EnumerateRunes().Any(rune =>
        !Rune.IsWhiteSpace(rune) && !IsHidden(rune) && rune.Value != BRAILLE_BLANK
        && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark));

    /// <summary>Names that differ only in case are one name.</summary>
    public static string Fold(string name) => name.ToUpperInvariant();

    /// <summary>
    /// What the name looks like, the one key by which names are told apart: compatibility forms (fullwidth and styled letters) are
    /// made plain, accents and spaces left out, letters that pass for Latin ones made Latin, and then case folded. Two names with one
    /// skeleton pass for each other.
    /// </summary>
    public static string Skeleton(string name)
    {
        string plain = Clean(name).Normalize(NormalizationForm.FormKD);
        var skeleton = new StringBuilder(plain.Length);
        foreach (char c in plain)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
                && !char.IsWhiteSpace(c))
                skeleton.Append(FoldCase(LOOKALIKES.GetValueOrDefault(c, c)));
        }
        return skeleton.Replace("rn", "m").Replace("vv", "w").ToString();
    }

    /// <summary>Through the capital, so that forms such as the final sigma and the long s fold as their letters do.</summary>
    private static char FoldCase(char c) => char.ToLowerInvariant(char.ToUpperInvariant(c));

    private static bool IsHidden(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
        || Array.Exists(IGNORABLE_RANGES, range => rune.Value >= range.First && rune.Value <= range.Last);
}
