namespace Marchdrone.Engine.Graphics;

/// <summary>Something in the world that cameras paint.</summary>
public abstract class Visual : Component, IFadeable, ITintable
{
    /// <summary>A higher order is painted over a lower one, however far away it is.</summary>
    public int Order { get; set; }

    /// <summary>Added to the distance by which visuals of one order are sorted.</summary>
    public float DepthBias { get; set; }

    public Color Color { get; set; } = Color.White;
    public float Opacity { get; set; } = 1;

    /// <summary>0 covers what is behind, 1 only adds light to it.</summary>
    public float Additive { get; set; }

    /// <summary>A colour laid over the picture by its own opacity, such as a white flash.</summary>
    public Color Overlay { get; set; }

    public bool IgnoresFog { get; set; }

    /// <summary>Adds the visual's quads. The list takes world positions when this is called.</summary>
    public abstract void Draw(DrawList list, Camera camera);

    /// <summary>The visual's paint as the fog leaves it at a world point.</summary>
    protected Paint PaintAt(Vector3 point, Camera camera) =>
        new(Color.Faded(IgnoresFog ? Opacity : Opacity * camera.Visibility(point)), Additive, Overlay);

    private protected override void OnRunningChanged()
    {
        if (IsRunning)
            World.Stage.Visuals.Add(this);
        else
            World.Stage.Visuals.Remove(this);
    }
}
