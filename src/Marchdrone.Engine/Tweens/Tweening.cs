namespace Marchdrone.Engine.Tweens;

/// <summary>Starts tweens on nodes and pictures. Positions are local unless the name says world.</summary>
public static class Tweening
{
    public static Tween MoveTo(this Node node, Vector3 to, float seconds) => Start(node, TweenChannel.LocalPosition, to, seconds);

    public static Tween MoveXTo(this Node node, float x, float seconds) => Start(node, TweenChannel.X, new Vector3(x), seconds);

    public static Tween MoveYTo(this Node node, float y, float seconds) => Start(node, TweenChannel.Y, new Vector3(y), seconds);

    public static Tween MoveZTo(this Node node, float z, float seconds) => Start(node, TweenChannel.Z, new Vector3(z), seconds);

    public static Tween MoveInWorldTo(this Node node, Vector3 to, float seconds) => Start(node, TweenChannel.Position, to, seconds);

    public static Tween RotateTo(this Node node, Vector3 degrees, float seconds) => Start(node, TweenChannel.Rotation, degrees, seconds);

    /// <summary>Turns about the view axis, anticlockwise.</summary>
    public static Tween RotateTo(this Node node, float degrees, float seconds) =>
        node.RotateTo(node.LocalRotation with { Z = degrees }, seconds);

    public static Tween ScaleTo(this Node node, Vector3 to, float seconds) => Start(node, TweenChannel.Scale, to, seconds);

    public static Tween ScaleTo(this Node node, float to, float seconds) => node.ScaleTo(new Vector3(to), seconds);

    /// <summary>
    /// Swings the scale and lets it settle where it was, evenly unless it is eased. Finish a punch before starting the next, or the
    /// value drifts.
    /// </summary>
    public static Tween PunchScale(this Node node, Vector3 by, float seconds, int swings = 2) =>
        Punch(node, TweenChannel.Scale, by, seconds, swings);

    /// <summary>Swings the scale <paramref name="vibrato"/> times along the tween's ease, dying away to where it was.</summary>
    /// <param name="elasticity">How far a swing back goes past the start, as a share of the swing out.</param>
    public static Tween PunchScale(this Node node, Vector3 by, float seconds, int vibrato, float elasticity)
    {
        Tween tween = Punch(node, TweenChannel.Scale, by, seconds, vibrato);
        tween.Track!.Elasticity = elasticity;
        return tween;
    }

    public static Tween PunchPosition(this Node node, Vector3 by, float seconds, int swings = 2) =>
        Punch(node, TweenChannel.LocalPosition, by, seconds, swings);

    public static Tween PunchRotation(this Node node, Vector3 degrees, float seconds, int swings = 2) =>
        Punch(node, TweenChannel.Rotation, degrees, seconds, swings);

    /// <summary>Moves along a smooth curve from where the node is through the given world points.</summary>
    public static Tween FollowPath(this Node node, float seconds, params ReadOnlySpan<Vector3> worldPoints)
    {
        Tween tween = node.MoveInWorldTo(worldPoints[^1], seconds);
        foreach (Vector3 point in worldPoints)
            tween.Track!.AddWaypoint(point);
        return tween;
    }

    public static Tween FadeTo(this IFadeable picture, float opacity, float seconds) =>
        picture.Node.World.Tweens.Start(picture.Node, picture, TweenChannel.Opacity, new Vector4(opacity), seconds);

    public static Tween TintTo(this ITintable picture, Color color, float seconds) =>
        picture.Node.World.Tweens.Start(picture.Node, picture, TweenChannel.Tint, color.ToVector(), seconds);

    /// <summary>Stops every tween of the node and of its components where it is.</summary>
    public static void StopTweens(this Node node) => node.World.Tweens.EndAll(node, finish: false);

    public static void FinishTweens(this Node node) => node.World.Tweens.EndAll(node, finish: true);

    private static Tween Start(Node node, TweenChannel channel, Vector3 to, float seconds) =>
        node.World.Tweens.Start(node, node, channel, new Vector4(to, 0), seconds);

    private static Tween Punch(Node node, TweenChannel channel, Vector3 by, float seconds, int swings)
    {
        Tween tween = Start(node, channel, by, seconds);
        tween.Track!.Swings = Math.Max(1, swings);
        tween.Track.Ease = Ease.Linear;
        return tween;
    }
}
