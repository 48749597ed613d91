using System.CommandLine;
using System.Numerics;
using Marchdrone.Engine.Graphics;
using Marchdrone.Engine.Resources;
using Marchdrone.Engine.Rigs;
using SkiaSharp;

namespace Marchdrone.Dev.Content.Drawings;

/// <summary><c>./dev poses</c>: a contact sheet of packaged rigs in each of their animations and skins.</summary>
internal sealed class PosesTask : IDevTask
{
    private const int CELL = 278;
    private const float MOMENT = 0.08f, FRAME_SHARE = 0.86f;

    public Command Describe()
    {
        var output = new Argument<string>("png") { Description = "The picture to write." };
        var prefixes = new Argument<string[]>("prefixes") { Description = "Only the rigs whose paths begin so, such as Figures." };
        var command = new Command("poses", "Draw a contact sheet of rigs.") { output, prefixes };
        command.SetAction(result =>
        {
            var resources = new PackagedResources(Repo.Resources);
            Drawing[] poses = [.. RigStep.Paths(result.GetValue(prefixes) ?? []).SelectMany(path => Poses(Rig.Read(resources, path)))];
            ContactSheet.Compose(poses).SavePng(result.GetRequiredValue(output));
        });
        return command;
    }

    private static IEnumerable<Drawing> Poses(Rig rig)
    {
        using SKImage page = SKImage.FromEncodedData(Path.Combine(Repo.Resources, "Art", rig.Name + ".png"));
        string[] animations = [.. rig.Animations];
        for (int i = 0; i < Math.Max(animations.Length, rig.Skins.Count); i++)
        {
            var player = new RigPlayer(rig) { Skin = rig.Skins.ElementAtOrDefault(i) };
            player.Play(animations[i % animations.Length]);
            player.Advance(MOMENT);
            float unit = 2 * FRAME_SHARE / MathF.Max(rig.Bounds.Width, rig.Bounds.Height);
            var list = new DrawList();
            list.Reset(new Vector2(CELL));
            player.Draw(list, new Vector3(-rig.Bounds.Center * unit, 0), Vector3.UnitX * unit, Vector3.UnitY * unit, Color.White);
            yield return new Drawing($"{rig.Name} {player.Animation}", CELL, CELL, Paint(list.Vertices.ToArray(), page), 1, null);
        }
    }

    private static SKColor[] Paint(Vertex[] vertices, SKImage page)
    {
        using var bitmap = new SKBitmap(CELL, CELL);
        using var canvas = new SKCanvas(bitmap);
        using SKShader shader = page.ToShader(
            SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var paint = new SKPaint { Shader = shader };
        canvas.Clear(SKColors.Transparent);
        foreach (Vertex[] quad in vertices.Chunk(4))
        {
            canvas.DrawVertices(
                SKVertexMode.TriangleFan,
                [.. quad.Select(corner => new SKPoint((1 + corner.Position.X) * CELL / 2, (1 - corner.Position.Y) * CELL / 2))],
                [.. quad.Select(corner => new SKPoint(corner.Uv.X * page.Width, corner.Uv.Y * page.Height))],
                null,
                paint);
        }

        return bitmap.Pixels;
    }
}
