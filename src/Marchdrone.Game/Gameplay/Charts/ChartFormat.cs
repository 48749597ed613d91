using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Marchdrone.Game.Gameplay.Charts;

/// <summary>Reads and writes the text of a chart.</summary>
public static class ChartFormat
{
    // Far beyond any real chart, and small enough that road positions stay exact.
    private const float MAX_SECONDS = 24 * 60 * 60;
    private const float MAX_SPEED_FACTOR = 100;

    public static string Write(TypeOfData.SongDataModel chart) => JsonSerializer.Serialize(chart, ChartJson.Default.SongDataModel);

    /// <summary>Fails for text that is no chart, holds no note, or has a time or speed that cannot be played.</summary>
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

        if (chart is { DurationNote: > 0 and <= MAX_SPEED_FACTOR, eventList.Count: > 0 } && chart.eventList.TrueForAll(IsPlayable))
            return true;

        chart = null;
        return false;
    }

    private static bool IsPlayable(TypeOfData.NoteDataModel? note) =>
        note is { StartTime: >= 0 and <= MAX_SECONDS, EndTime: >= 0 and <= MAX_SECONDS } && float.IsFinite(note.DraggedPosition);
}
