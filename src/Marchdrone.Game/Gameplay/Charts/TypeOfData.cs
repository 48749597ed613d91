using System.Text.Json.Serialization;

namespace Marchdrone.Game.Gameplay.Charts;

/// <summary>The records of a chart. Their field names and enumeration numbers are the chart file format.</summary>
public static class TypeOfData
{
    /// <summary>The pattern that decides where on the road a note goes.</summary>
    public enum NoteTypes
    {
        Random = 0,
        StrainghtLine = 1,
        DiagonalLine = 2,

        /// <summary>Sweeps from side to side on its way to the gun.</summary>
        DynamicNote = 3,
        ThreeLaneRandom = 4,
        ZicZac = 5,

        /// <summary>Not a note at all, but a wrong-colour box placed by hand.</summary>
        IsProp = 6,
    }

    /// <summary>Marks the ends of a line or zigzag.</summary>
    public enum StartEndRange
    {
        None = 0,
        Start = 1,
        END = 2,
    }

    /// <summary>The chart of one song.</summary>
    public sealed class SongDataModel
    {
        public string SongName = "";

        /// <summary>The factor of the base road speed at which this chart runs.</summary>
        public float DurationNote;
        public List<NoteDataModel> eventList = [];
    }

    /// <summary>One note of a chart.</summary>
    public sealed class NoteDataModel
    {
        /// <summary>The <see cref="DraggedPosition"/> of a note that the lane rules place.</summary>
        public const float NOT_DRAGGED = -100f;

        public SoundType NoteID;

        /// <summary>Seconds into the song at which the note reaches the gun.</summary>
        public float StartTime;
        public float EndTime;
        public NoteTypes NoteType;
        public StartEndRange StartAndEndRange;

        /// <summary>How many wrong-colour boxes stand beside the note.</summary>
        public int NumOfProp = -1;

        /// <summary>The variant of the pattern: 1 keeps to half of the road, 2 crosses it.</summary>
        public int NoteTypeIndex;
        public bool IsHandEdited;
        public float DraggedPosition = NOT_DRAGGED;

        [JsonIgnore]
        public bool IsHeld => NoteID == SoundType.SOUND_GUN_Machine;

        [JsonIgnore]
        public bool IsGate => NoteID == SoundType.SOUND_GUN_Change;
    }
}
