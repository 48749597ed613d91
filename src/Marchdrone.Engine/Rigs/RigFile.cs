using System.Text.Json.Serialization;

namespace Marchdrone.Engine.Rigs;

/// <summary>A packaged rig. Lengths are layout units from the rig's origin, with y up.</summary>
/// <param name="Bounds">Left, bottom, right and top of the frame that views fit the rig by.</param>
/// <param name="Parts">Back to front.</param>
public sealed record RigFile(float[] Bounds, string[] Skins, RigPart[] Parts, Dictionary<string, RigAnimation> Animations);

/// <summary>One cut-out of a rig, where it lies at rest.</summary>
/// <param name="Pivot">The point that it turns and grows about.</param>
/// <param name="Corner">The bottom left of its picture.</param>
/// <param name="Sprites">One for each skin, one for all of them, or none for a mere joint.</param>
/// <param name="Parent">The part that carries it.</param>
/// <param name="ShownIn">The only animations that show it, where the empty name is the rest pose; none means all.</param>
/// <param name="IsLight">It adds light to what is behind it.</param>
public sealed record RigPart(
    string Name, float[] Pivot, float[] Corner, string[] Sprites, string? Parent = null, string[]? ShownIn = null, bool IsLight = false);

/// <summary>A movement of a rig. Tracks of parts that the rig lacks are ignored, so rigs can share animations.</summary>
public sealed record RigAnimation(float Seconds, Dictionary<string, RigTrack> Tracks);

/// <summary>Reads and writes rigs.</summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault)]
[JsonSerializable(typeof(RigFile))]
public sealed partial class RigJson : JsonSerializerContext;
