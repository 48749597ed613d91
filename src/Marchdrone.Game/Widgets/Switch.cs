namespace Marchdrone.Game.Widgets;

/// <summary>The kit's toggle: a knob that slides to the right when it is on.</summary>
public class Switch : Toggle
{
    private const float TRAVEL = 34;

    private readonly Image m_track, m_knob;
    private float? m_shown;

    public Switch(string name) : base(name) => this.Sized(140, 72).With(
        Kit.Pill(Palette.Line), Kit.Pill(Palette.Night).Fill(3).As(out m_track), Kit.Disc(Color.White).Sized(54).As(out m_knob));

    protected override void OnRefresh(float seconds)
    {
        base.OnRefresh(seconds);
        float target = IsOn ? 1 : 0, shown = Maths.Approach(m_shown ?? target, target, 20, seconds);
        m_shown = shown;
        m_knob.LocalPosition = new Vector3(float.Lerp(-TRAVEL, TRAVEL, shown), 0, 0);
        m_knob.Color = Color.Lerp(Palette.Muted, Color.White, shown);
        m_track.Color = Color.Lerp(Palette.Night, Palette.Green.Shaded(0.85f), shown);
    }
}
