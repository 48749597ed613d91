namespace Marchdrone.Game.Widgets;

/// <summary>A player's picture in a ring.</summary>
public class Avatar : Control
{
    public readonly Image Ring;

    private readonly Image m_picture;

    public Avatar(float size, Color? ring = null) : base("Avatar")
    {
        this.Sized(size).With(
            Kit.Disc(Palette.Raised).Fill(2),
            new Image { IsRound = true, Fit = ImageFit.Cover }.Fill(size * 0.025f).As(out m_picture),
            Kit.Ring(ring ?? Palette.Cyan).As(out Ring));
        Picture = null;
    }

    /// <summary>None shows the stand-in.</summary>
    public Sprite? Picture
    {
        get;
        set => m_picture.Sprite = (field = value) ?? Art.Sprite("items/avatar");
    }
}
