using Marchdrone.Game.Platform;

namespace Marchdrone.Game.Framework;

/// <summary>A language that the game speaks, with the name that it has for itself.</summary>
public sealed record GameLanguage(string Code, string OwnName)
{
    private const string PREFERENCE = "language";

    public static IReadOnlyList<GameLanguage> All { get; } = [new("en", "English"), new("es", "Español"), new("vi", "Tiếng Việt")];

    public static GameLanguage Current => Find(Translations.Current.Language) ?? All[0];

    /// <summary>Takes up the player's choice, or else the system's language.</summary>
    public static void Restore()
    {
        string system = World.Current.Get<IDevice>().Language.TwoLetterISOLanguageName;
        Translations.Current.Language = (Find(Prefs.GetString(PREFERENCE)) ?? Find(system) ?? All[0]).Code;
    }

    /// <summary>Switches at once, and for every later launch.</summary>
    public void Choose()
    {
        Prefs.SetString(PREFERENCE, Code);
        Translations.Current.Language = Code;
    }

    private static GameLanguage? Find(string code) => All.FirstOrDefault(language => language.Code == code);
}
