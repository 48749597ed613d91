namespace Marchdrone.Game.Menus.Leaderboards;

/// <summary>
/// A row of either leaderboard: a place or medal, a picture, a name, and the figures that the board puts in <see cref="Figures"/>.
/// </summary>
public class BoardRowLayout : Control
{
    private const int MEDALS = 3;
    private static readonly Color[] MedalColors = [Palette.Gold, Color.Hex(0xC9D3F2), Palette.Orange];

    public readonly Avatar Avatar;
    public readonly Label PlayerName;
    protected readonly Control Figures;

    private readonly Label m_place;
    private readonly Image m_medal, m_sheen, m_outline;

    protected BoardRowLayout() => this.With(
        new Control().Inset(top: 7, bottom: 7).With(
            Kit.Panel(),
            Kit.Box(Color.White).Set(box => box.GradientAxis = Axis.Horizontal).As(out m_sheen),
            Kit.Outline(Color.White).As(out m_outline),
            Kit.Text(Styles.Number.Colored(Palette.Muted)).Named("Place").Left(104, offset: 14).As(out m_place),
            new Image().Named("Medal").Sized(104).At(Anchor.Left, 14).As(out m_medal),
            new Avatar(112, Palette.Line).At(Anchor.Left, 128).As(out Avatar),
            Kit.Text(Styles.Strong.Sized(40).Left()).Named("Name").Inset(left: 262, right: 270).As(out PlayerName),
            new Control().Right(240, offset: Space.M).As(out Figures)));

    /// <summary>The player's own row stands out whatever its place.</summary>
    public bool IsOwn { get; set; }

    /// <param name="place">From 1; anything lower is somebody who is not on the board.</param>
    /// <param name="hasMedals">The first three places show a medal in place of their number.</param>
    public void ShowPlace(int place, bool hasMedals)
    {
        bool isMedal = hasMedals && place is >= 1 and <= MEDALS;
        Color accent = isMedal ? MedalColors[place - 1] : IsOwn ? Palette.Cyan : Palette.Line;
        (m_medal.Active, m_place.Active) = (isMedal, !isMedal);
        m_sheen.Active = m_outline.Active = isMedal || IsOwn;
        (m_sheen.Color, m_sheen.EndColor) = (accent.WithAlpha(0.32f), accent.WithAlpha(0.02f));
        m_outline.Color = Avatar.Ring.Color = accent;
        if (isMedal)
            m_medal.Sprite = Art.Sprite($"items/medal_{place}");
        else if (place > 0)
            m_place.SetNumber(place);
        else
            m_place.Text = "?";
    }
}

/// <summary>A row of a song's board.</summary>
public sealed class SongRowLayout : BoardRowLayout
{
    public readonly Label Score;

    public SongRowLayout() =>
        Figures.With(Kit.Text(Styles.Number.Sized(44).Colored(Palette.Gold).Right()).Named("Score").Inset(right: 8).As(out Score));
}

/// <summary>A row of the online board.</summary>
public sealed class OnlineRowLayout : BoardRowLayout
{
    public const float COLUMN_WIDTH = 116;

    public readonly Label Wins, Losses;

    public OnlineRowLayout() => Figures.With(
        Kit.Text(Styles.Number.Colored(Palette.Green)).Named("Wins").Left(COLUMN_WIDTH).As(out Wins),
        Kit.Text(Styles.Number.Colored(Palette.Red)).Named("Losses").Right(COLUMN_WIDTH).As(out Losses));
}
