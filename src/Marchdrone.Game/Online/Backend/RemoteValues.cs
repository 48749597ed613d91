using System.Globalization;
using System.Reflection;

namespace Marchdrone.Game.Online.Backend;

/// <summary>Reads the server's texts into the fields of the same names.</summary>
internal static class RemoteValues
{
    /// <summary>A field keeps its value when the server has none for it, or one that is not of the field's type and range.</summary>
    public static void Apply(IReadOnlyDictionary<string, string> values, RemoteConfigDataModel record)
    {
        foreach (FieldInfo field in RemoteConfigDataModel.Keys)
        {
            if (values.GetValueOrDefault(field.Name) is { } text && Parse(text, field.FieldType) is { } value
                && RemoteConfigDataModel.Allows(field, value))
            {
                field.SetValue(record, value);
            }
        }
    }

    private static object? Parse(string text, Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.String => text,
        TypeCode.Boolean when bool.TryParse(text, out bool flag) => flag,
        TypeCode.Boolean when text is "0" or "1" => text == "1",
        TypeCode.Int32 when long.TryParse(text, CultureInfo.InvariantCulture, out long whole) => unchecked((int)whole),
        TypeCode.Single when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double real)
            && float.IsFinite((float)real) => (float)real,
        _ => null,
    };
}
