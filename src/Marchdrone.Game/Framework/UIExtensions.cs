namespace Marchdrone.Game.Framework;

/// <summary>Carries points of the world over to a canvas.</summary>
public static class UIExtensions
{
    public static float GetScaleFactor(this Canvas canvas) => canvas.ScaleFactor;

    /// <summary>The canvas point that lies over a world point.</summary>
    public static Vector3 WorldToUISpace(this Canvas canvas, Camera camera, Vector3 worldPos) =>
        new(canvas.FromPixel(camera.ToScreen(worldPos)), 0);

    /// <summary>The canvas point over <paramref name="target"/>, or the nearest one on the screen.</summary>
    public static Vector2 UIToWorldPosition(this Canvas canvas, Camera camera, Node target) =>
        Vector2.Clamp(canvas.WorldToUISpace(camera, target.Position).AsVector2(), -canvas.Size / 2, canvas.Size / 2);
}
