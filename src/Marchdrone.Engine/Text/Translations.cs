using System.Text.Json.Serialization;
using TermTable = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, string>>;

namespace Marchdrone.Engine.Text;

/// <summary>The terms of all packaged files in the "Localization" folder, and the language that the running game shows.</summary>
public sealed class Translations
{
    public const string DEFAULT_LANGUAGE = "en";

    private readonly TermTable m_terms = World.Current.Resources.Shared("Localization", Load);

    /// <summary>Labels that show a term follow by themselves; this is for texts that code has put together.</summary>
    public event Action? LanguageChanged;

    public static Translations Current => World.Current.State<Translations>();

    /// <summary>A two-letter code.</summary>
    public string Language
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            World.Current.Raise(LanguageChanged);
        }
    } = DEFAULT_LANGUAGE;

    /// <summary>The language's name for itself, which also serves as a sample of its letters.</summary>
    public string OwnName => Find("LANGUAGE_OWN_NAME") ?? Language;

    /// <summary>None for an unknown term. A term that lacks the language gives the default language's text.</summary>
    public string? Find(string term, string? language = null) => m_terms.TryGetValue(term, out Dictionary<string, string>? texts)
        ? texts.GetValueOrDefault(language ?? Language) ?? texts.GetValueOrDefault(DEFAULT_LANGUAGE)
        : null;

    private static TermTable Load(PackagedResources resources, string folder)
    {
        TermTable terms = [];
        foreach (string file in resources.List(folder, "*.json"))
        {
            TermTable table = Json.Parse(resources.ReadText(file), TranslationsJson.Default.Terms)
                ?? throw new InvalidDataException($"The terms in \"{file}\" are damaged.");
            foreach ((string term, Dictionary<string, string> texts) in table)
                terms[term] = texts;
        }
        return terms;
    }
}

[JsonSerializable(typeof(TermTable), TypeInfoPropertyName = "Terms")]
internal sealed partial class TranslationsJson : JsonSerializerContext;
