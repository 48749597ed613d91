namespace Marchdrone.Engine.UI;

/// <summary>Makes whatever is put in it clickable: it lights up under the pointer, dips when pressed and greys when disabled.</summary>
public class Button(string name) : Pressable(name)
{
    private const float RESPONSE = 24;

    private static readonly Color DisabledVeil = Color.Hex(0x33247A, 0.42f);

    private float m_hover, m_press;

    public event Action? Clicked;

    /// <summary>How strongly the look answers the pointer: less for a big card, 0 for an invisible catcher.</summary>
    public float Feedback { get; set; } = 1;

    public bool GreysWhenDisabled { get; set; } = true;

    protected internal override void OnClick() => World.Raise(Clicked);

    protected override void OnRefresh(float seconds)
    {
        m_hover = Maths.Approach(m_hover, IsHovered ? 1 : 0, RESPONSE, seconds);
        m_press = Maths.Approach(m_press, IsPressed ? 1 : 0, RESPONSE * 2, seconds);
    }

    protected override void Restyle(ref Paint paint, ref Matrix4x4 view)
    {
        if (!Interactable && GreysWhenDisabled)
            paint = paint with { Tint = paint.Tint.Shaded(0.7f), Greyscale = 1, Overlay = DisabledVeil };
        if (m_hover + m_press < 0.01f || Feedback <= 0)
            return;
        paint = paint with { Overlay = Color.White.WithAlpha(0.1f * m_hover * (1 - m_press) * MathF.Sqrt(Feedback)) };
        view = Matrix4x4.CreateScale(1 + (Feedback * ((0.03f * m_hover) - (0.09f * m_press))), Center) * view;
    }
}
