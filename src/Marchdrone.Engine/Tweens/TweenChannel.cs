namespace Marchdrone.Engine.Tweens;

/// <summary>How a tween reads and writes one kind of value on its target.</summary>
internal sealed record TweenChannel(Func<object, Vector4> Read, Action<object, Vector4> Write)
{
    public static readonly TweenChannel LocalPosition = OfNode(node => node.LocalPosition, (node, value) => node.LocalPosition = value);
    public static readonly TweenChannel Position = OfNode(node => node.Position, (node, value) => node.Position = value);
    public static readonly TweenChannel Rotation = OfNode(node => node.LocalRotation, (node, value) => node.LocalRotation = value);
    public static readonly TweenChannel Scale = OfNode(node => node.LocalScale, (node, value) => node.LocalScale = value);
    public static readonly TweenChannel X = OfAxis(0);
    public static readonly TweenChannel Y = OfAxis(1);
    public static readonly TweenChannel Z = OfAxis(2);

    public static readonly TweenChannel Opacity =
        new(target => new Vector4(((IFadeable)target).Opacity), (target, value) => ((IFadeable)target).Opacity = value.X);

    public static readonly TweenChannel Tint =
        new(target => ((ITintable)target).Color.ToVector(), (target, value) => ((ITintable)target).Color = Color.FromVector(value));

    public static readonly TweenChannel Callback = new(_ => default, (target, value) => ((Action<float>)target)(value.X));

    private static TweenChannel OfNode(Func<Node, Vector3> read, Action<Node, Vector3> write) =>
        new(target => new Vector4(read((Node)target), 0), (target, value) => write((Node)target, value.AsVector3()));

    private static TweenChannel OfAxis(int axis) => OfNode(
        node => new Vector3(node.LocalPosition[axis]),
        (node, value) => node.LocalPosition = node.LocalPosition.WithElement(axis, value.X));
}
