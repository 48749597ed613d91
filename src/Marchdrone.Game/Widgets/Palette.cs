namespace Marchdrone.Game.Widgets;

/// <summary>The colours of every screen.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Hex(0x0B0720);
    public static readonly Color Deep = Color.Hex(0x150E38);
    public static readonly Color Panel = Color.Hex(0x221757);
    public static readonly Color Raised = Color.Hex(0x33247A);
    public static readonly Color Line = Color.Hex(0x5B49C8);
    public static readonly Color Text = Color.Hex(0xF4F1FF);
    public static readonly Color Muted = Color.Hex(0xA79DDB);
    public static readonly Color Cyan = Color.Hex(0x22E4FF);
    public static readonly Color Magenta = Color.Hex(0xFF3D9A);
    public static readonly Color Gold = Color.Hex(0xFFD23F);
    public static readonly Color Green = Color.Hex(0x3DF5A0);
    public static readonly Color Orange = Color.Hex(0xFF8A3D);
    public static readonly Color Red = Color.Hex(0xFF4D5E);
    public static readonly Color Violet = Color.Hex(0x9B5CFF);

    public static Color Of(Tone tone) => tone switch
    {
        Tone.Cyan => Cyan,
        Tone.Magenta => Magenta,
        Tone.Gold => Gold,
        Tone.Green => Green,
        Tone.Violet => Violet,
        Tone.Red => Red,
        _ => Raised,
    };

    /// <summary>The colour that reads on a tone.</summary>
    public static Color InkOn(Tone tone) => tone is Tone.Cyan or Tone.Gold or Tone.Green ? Deep : Color.White;
}

/// <summary>The colour of a button or tag, which tells what it does.</summary>
public enum Tone
{
    /// <summary>The main action.</summary>
    Cyan,

    /// <summary>Battles, and what is selected or new.</summary>
    Magenta,

    /// <summary>Costs coins.</summary>
    Gold,

    /// <summary>Claims something.</summary>
    Green,

    /// <summary>Shows an ad.</summary>
    Violet,

    /// <summary>Removes or gives up.</summary>
    Red,

    /// <summary>A lesser choice.</summary>
    Quiet,
}
