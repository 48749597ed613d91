namespace Marchdrone.Game.Gameplay.Road;

/// <summary>How a theme draws its boxes: one picture for each note colour. A face is 170 by 130 and a top 170 by 120.</summary>
public sealed record BoxLook(IReadOnlyList<Sprite> Faces, IReadOnlyList<Sprite> Tops)
{
    public static BoxLook Standard => new(NoteColours.Sprites("road/face"), NoteColours.Sprites("road/top"));

    /// <summary>None repeats the tops.</summary>
    public IReadOnlyList<Sprite>? Sides { get; init; }

    /// <summary>1 adds the box's glow to a dark road; less lays it over a bright one, where added light would not show.</summary>
    public float GlowAdditive { get; init; } = 1;
}
