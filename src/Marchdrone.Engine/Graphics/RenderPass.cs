namespace Marchdrone.Engine.Graphics;

/// <summary>One layer of the frame's picture, such as a camera's view or a canvas.</summary>
public abstract class RenderPass : Component
{
    /// <summary>Higher orders draw on top; of equal ones, the one enabled last.</summary>
    public int Order { get; init; }

    public abstract void Draw(DrawList list);

    private protected override void OnRunningChanged() => World.Stage.Register(this);
}
