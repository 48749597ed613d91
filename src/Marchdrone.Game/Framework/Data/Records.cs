using System.Text.Json.Serialization.Metadata;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Game.Framework.Data;

/// <summary>Records in the running game's encrypted save files and packaged tables.</summary>
public static class Records
{
    private static SaveFiles Saves => World.Current.Get<SaveFiles>();

    /// <summary>None when the file is missing or cannot be read as such a record.</summary>
    public static T? Saved<T>(string file, JsonTypeInfo<T> type) where T : class => Json.Parse(Saves.Load(file), type);

    /// <summary>A table that is missing or damaged reads as one of default values.</summary>
    public static T Packaged<T>(string name, JsonTypeInfo<T> type) where T : class, new() =>
        World.Current.Resources.ReadJson(name, type) ?? new T();

    public static bool TrySave<T>(string file, T record, JsonTypeInfo<T> type) => TrySave(file, Json.Write(record, type));

    /// <summary>False when the disk refused; the old file is then untouched.</summary>
    public static bool TrySave(string file, string json)
    {
        if (Saves.TrySave(file, json))
            return true;
        World.Current.Log.LogWarning("The save file {File} could not be written.", file);
        return false;
    }
}
