namespace Marchdrone.Engine.UI;

/// <summary>Puts a <see cref="UI.Canvas"/> into the frame loop and into the picture.</summary>
internal sealed class CanvasPass(Canvas canvas) : RenderPass
{
    public Canvas Canvas => canvas;

    public override void Draw(DrawList list)
    {
        canvas.Arrange();
        canvas.DrawTree(list, Color.White, Matrix4x4.CreateScale(new Vector3(new Vector2(2) / canvas.Size, 0)));
    }

    protected override void OnCreate() => World.State<Pointer>();

    protected override void OnLateUpdate() => canvas.Refresh(World.Clock.RealDelta);
}
