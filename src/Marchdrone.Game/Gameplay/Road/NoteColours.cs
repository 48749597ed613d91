namespace Marchdrone.Game.Gameplay.Road;

/// <summary>The three note colours and their signs. They differ in brightness and sign, so they are told apart without hue.</summary>
public static class NoteColours
{
    public const int COUNT = MarchdroneConfig.MaxColorBoxs + 1;

    private static readonly Color[] Colours = [Color.Hex(0x19C8FF), Color.Hex(0xF0217F), Color.Hex(0xFFE14D)];

    public static Color Of(int colourId) => Colours[colourId];

    /// <summary>The sprites that are named <paramref name="name"/>_0 to _2.</summary>
    public static Sprite[] Sprites(string name) => [.. Enumerable.Range(0, COUNT).Select(colour => Art.Sprite($"{name}_{colour}"))];
}
