using System.Collections.Frozen;
using System.Globalization;

namespace Marchdrone.Game.Framework.Data;

/// <summary>Guesses a country from the system's language, for a device that does not know where it is.</summary>
public static class CountryCodes
{
    private const string UNKNOWN = "US";

    // Song lists on the server are named by these codes, so the ones that are not the usual ones (BJ, HK, FU, JR, SP) must stay.
    private static readonly FrozenDictionary<string, string> COUTRY_CODES = new Dictionary<string, string>
    {
        ["af"] = "ZA",
        ["ar"] = "SA",
        ["be"] = "BY",
        ["bg"] = "BJ",
        ["bs"] = "SP",
        ["ca"] = "ES",
        ["cs"] = "HK",
        ["da"] = "DK",
        ["de"] = "DE",
        ["el"] = "JR",
        ["en"] = "US",
        ["es"] = "MX",
        ["et"] = "EE",
        ["eu"] = "US",
        ["fi"] = "FI",
        ["fo"] = "FU",
        ["fr"] = "FR",
        ["he"] = "IL",
        ["hr"] = "SP",
        ["hu"] = "HU",
        ["id"] = "ID",
        ["is"] = "IS",
        ["it"] = "IT",
        ["ja"] = "JP",
        ["ko"] = "KR",
        ["lt"] = "LT",
        ["lv"] = "LV",
        ["nb"] = "NO",
        ["nl"] = "BE",
        ["nn"] = "NO",
        ["no"] = "NO",
        ["pl"] = "PL",
        ["pt"] = "BR",
        ["ro"] = "RO",
        ["ru"] = "RU",
        ["sk"] = "SK",
        ["sl"] = "SI",
        ["sr"] = "SP",
        ["sv"] = "SE",
        ["th"] = "TH",
        ["tr"] = "TR",
        ["uk"] = "UA",
        ["vi"] = "VN",
        ["zh"] = "CN",
    }.ToFrozenDictionary();

    public static string Of(CultureInfo language) => COUTRY_CODES.GetValueOrDefault(language.TwoLetterISOLanguageName, UNKNOWN);
}
