namespace Marchdrone.Game.Framework;

/// <summary>The running game's preferences, under the keys of <see cref="QBPlayerPrefsDefine"/>. Changes are saved by themselves.</summary>
public static class Prefs
{
    private static Preferences Store => World.Current.Get<Preferences>();

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>True the first time that it is asked about a key in the life of this installation; the key holds 1 from then on.</summary>
    public static bool IsFirstTime(string key)
    {
        if (GetInt(key) != 0)
            return false;
        SetInt(key, 1);
        return true;
    }
}
