namespace Marchdrone.Engine.Graphics;

/// <summary>The running game's packaged drawings, named "atlas/sprite". Look them up when building, not every frame.</summary>
public static class Art
{
    public static Sprite Sprite(string name) => Find(name) ?? throw new KeyNotFoundException($"There is no sprite \"{name}\".");

    /// <summary>None when the atlas, which must exist, has no such sprite.</summary>
    public static Sprite? Find(string name) => Open(name[..Math.Max(0, name.LastIndexOf('/'))]).Sprites.GetValueOrDefault(name);

    public static Texture Page(string atlas) => Open(atlas).Page;

    private static Atlas Open(string name)
    {
        Atlas atlas = World.Current.Resources.Shared(name, Atlas.Load);
        World.Current.Stage.TextureLoader?.Prefetch(atlas.Page);
        return atlas;
    }
}
