namespace Marchdrone.Game.Gameplay.Results;

/// <summary>The backdrop of the result screens: sweeping spotlights, pumping speakers and a bouncing crowd.</summary>
public sealed class ConcertStage : Control
{
    private const float BEAT = 0.5f, BEAM_WIDTH = 420, BEAM_OVERHANG = 60;

    /// <summary>Where the lamps hang on the truss, and how they lean.</summary>
    private static readonly (float X, float Lean, Color Light)[] Lamps =
        [(-402, 22, Palette.Cyan), (-202, 10, Palette.Magenta), (202, -10, Palette.Magenta), (402, -22, Palette.Cyan)];

    private readonly Image[] m_beams;
    private readonly Control m_wall, m_ground, m_crowd;
    private readonly float m_floor;

    /// <param name="floor">How far the floor's back edge is from the top.</param>
    public ConcertStage(float floor) : base("Stage")
    {
        m_floor = floor;
        m_beams = [.. Lamps.Select(lamp => new Image("results/beam", lamp.Light.WithAlpha(0.42f)) { Additive = 1, Fit = ImageFit.Stretch }
            .Sized(BEAM_WIDTH, floor + BEAM_OVERHANG).At(Anchor.Top, lamp.X, -104))];
        this.Blocking().With(
            Image.Solid(Palette.Night, Color.Hex(0x3A1C8C)).Top(floor).As<Control>(out m_wall),
            new Control().As(out m_ground).With(
                Image.Solid(Palette.Night, Palette.Deep).Inset(top: floor),
                new Image("results/floor").Top(260, floor),
                Speakers(-440, floor),
                Speakers(440, floor)),
            new Control().With(m_beams),
            new Image("results/truss").Top(150),
            Celebrations.Motes(),
            new Control().As(out m_crowd).With(new Image("results/crowd").Top(300, floor + 100).Having(new Bob(5, BEAT))));
    }

    /// <summary>Makes the hall higher: the floor and all that stands on it go down, and the lamps stay.</summary>
    public void LowerFloor(float drop)
    {
        m_wall.Top(m_floor + drop);
        m_ground.Inset(top: drop);
        m_crowd.Inset(top: drop);
        foreach (Image beam in m_beams)
            beam.Sized(BEAM_WIDTH, m_floor + drop + BEAM_OVERHANG);
    }

    protected override void OnRefresh(float seconds)
    {
        for (int i = 0; i < m_beams.Length; i++)
            m_beams[i].LocalRotation = new Vector3(0, 0, Lamps[i].Lean + (9 * MathF.Sin((Time.RealNow * 0.9f) + (i * 1.9f))));
    }

    private static Image Speakers(float x, float floor) => new Image("results/speakers").Sized(190, 415).At(Anchor.Top, x, -floor - 50)
        .Set(stack => stack.Pivot = Anchor.Bottom).Having(new Pulse(0.012f, BEAT));
}
