namespace Marchdrone.Engine.Tweens;

/// <summary>Something whose opacity, from 0 to 1, can be tweened.</summary>
public interface IFadeable
{
    Node Node { get; }
    float Opacity { get; set; }
}

/// <summary>Something whose colour can be tweened.</summary>
public interface ITintable
{
    Node Node { get; }
    Color Color { get; set; }
}
