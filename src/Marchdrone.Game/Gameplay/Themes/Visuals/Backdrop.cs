namespace Marchdrone.Game.Gameplay.Themes.Visuals;

/// <summary>The picture of the sky and the far distance. Its node's height lifts its middle above the horizon, in layout units.</summary>
public sealed class Backdrop(Sprite picture) : Visual
{
    private const float LAYOUT_WIDTH = 1080, FAR_AWAY = 4000;

    /// <summary>As wide as the view, instead of as wide as it was drawn.</summary>
    public bool IsStretched { get; set; }

    /// <summary>Makes the list take layout units, counted from the point where the road meets the horizon.</summary>
    /// <returns>The view in those units.</returns>
    public static Rect DrawFromHorizon(DrawList list, Camera camera)
    {
        float unit = list.ViewportSize.X / LAYOUT_WIDTH;
        var horizon = new Vector2(list.ViewportSize.X / 2, camera.ToScreen(camera.Position + (Vector3.UnitZ * FAR_AWAY)).Y);
        var view = new Rect(-horizon / unit, (list.ViewportSize - horizon) / unit);
        list.Transform = Matrix4x4.CreateOrthographicOffCenter(view.Min.X, view.Max.X, view.Min.Y, view.Max.Y, -1, 1);
        return view;
    }

    public override void Draw(DrawList list, Camera camera)
    {
        Rect view = DrawFromHorizon(list, camera);
        var area = Rect.Around(Vector2.UnitY * Node.LocalPosition.Y, picture.Size with { X = IsStretched ? view.Width : picture.Size.X });

        // Two pictures that cross over add up to one, where one laid over the other would dip towards black.
        var paint = new Paint(Color.Faded(Opacity), Opacity < 1 ? 1 : 0);
        list.Sprite(picture, area, paint);
        if (view.Max.Y > area.Max.Y)
        {
            Rect topRow = picture.Uv.Part(new Rect(Vector2.UnitY, Vector2.One));
            list.Sprite(picture.Texture, topRow, new Rect(new Vector2(area.Min.X, area.Max.Y), area.Max with { Y = view.Max.Y }), paint);
        }
    }
}
