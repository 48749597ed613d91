using Marchdrone.Desktop.Rendering;
using Marchdrone.Driver;
using Marchdrone.Engine.Graphics;
using SkiaSharp;

namespace Marchdrone.Dev.Shots;

/// <summary>Saves the pictures of shot sets to a folder.</summary>
internal sealed class Studio(Renderer renderer, string folder, Vector2 size, string language, string? only) : IStudio
{
    public GameDriver NewGame(DriverOptions? options = null) =>
        new((options ?? new DriverOptions()) with { WindowSize = size, Language = language });

    public bool Wants(string subject) => only is null || only == subject;

    public void Save(GameDriver game, string name)
    {
        Bitmap picture = renderer.Capture(game.Draw(), size);
        using var image = SKImage.FromPixelCopy(
            new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Opaque), picture.Pixels);
        using SKData png = image.Encode();
        string path = Path.Combine(folder, $"{name}.png");
        File.WriteAllBytes(path, png.AsSpan());
        Console.WriteLine(path);
        foreach (string fault in game.FaultyTexts)
            Console.Error.WriteLine($"  cut or untranslated: {fault}");
    }

    /// <summary>Takes a set. One that fails is reported, so that the others are still taken.</summary>
    public bool TryTake(string name, IShotSet set)
    {
        try
        {
            set.Take(this);
            return true;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"The set \"{name}\" failed: {error}");
            return false;
        }
        finally
        {
            renderer.Textures.NextScene();
        }
    }
}
