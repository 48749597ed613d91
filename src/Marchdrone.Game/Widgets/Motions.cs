namespace Marchdrone.Game.Widgets;

/// <summary>Turns its node for ever, anticlockwise, in real time.</summary>
public sealed class Spin(float degreesPerSecond) : Component
{
    protected override void OnUpdate() =>
        Node.LocalRotation = new Vector3(0, 0, (Node.LocalRotation.Z + (degreesPerSecond * Time.RealDelta)) % 360);
}

/// <summary>Lets its node swell and shrink about its natural size.</summary>
public sealed class Pulse(float amount = 0.04f, float period = 1.2f) : Component
{
    protected override void OnUpdate() => Node.LocalScale = new Vector3(1 + (amount * float.SinPi(2 * Time.RealNow / period)));
}

/// <summary>Lets its node float up and down about the place where it was created.</summary>
public sealed class Bob(float height = 12, float period = 2.4f) : Component
{
    private Vector3 m_rest;

    protected override void OnCreate() => m_rest = Node.LocalPosition;

    protected override void OnUpdate() => Node.LocalPosition = m_rest + new Vector3(0, height * float.SinPi(2 * Time.RealNow / period), 0);
}

/// <summary>Keeps its control visible exactly while something holds.</summary>
public sealed class ShownWhile(Func<bool> condition) : Component
{
    protected override void OnEnable() => OnLateUpdate();

    protected override void OnLateUpdate() => ((Control)Node).Opacity = condition() ? 1 : 0;
}
