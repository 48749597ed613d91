using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Marchdrone.Game.Gameplay.Charts;

/// <summary>Reads and writes the text of a chart.</summary>
public static class ChartFormat
{
    public static string Write(TypeOfData.SongDataModel chart) => JsonSerializer.Serialize(chart, ChartJson.Default.SongDataModel);

    /// <summary>
    /// Fails for text that is no chart, holds no note or an empty one, or has no speed: without one the road would stand still.
    /// </summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out TypeOfData.SongDataModel? chart)
    {
        try
        {
            chart = JsonSerializer.Deserialize((text ?? "").TrimStart('\uFEFF'), ChartJson.Default.SongDataModel);
        }
        catch (JsonException)
        {
            chart = null;
        }

        if (chart is { DurationNote: > 0, eventList.Count: > 0 } && chart.eventList.TrueForAll(IsPlayable))
            return true;

        chart = null;
        return false;
    }

    private static bool IsPlayable(TypeOfData.NoteDataModel? note) =>
        note is not null && float.IsFinite(note.StartTime) && float.IsFinite(note.EndTime) && float.IsFinite(note.DraggedPosition);
}
