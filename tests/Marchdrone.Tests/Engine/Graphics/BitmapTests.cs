using Marchdrone.Engine.Graphics;
using Marchdrone.Game;
using StbImageSharp;

namespace Marchdrone.Tests.Engine.Graphics;

public sealed class BitmapTests
{
    [Theory]
    [InlineData("Art/scenery.png")]
    [InlineData("Art/theme-sunset.png")]
    [InlineData("icon.png")]
    public void APackagedPictureDecodesAsTheGeneralDecoderReadsIt(string path)
    {
        byte[] file = GameSetup.Packaged.ReadBytes(path)!;

        Assert.Equal(ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha).Data.AsSpan(), Bitmap.Decode(file)!.Pixels.AsSpan());
    }

    [Fact]
    public void ADamagedPictureIsNoneOrWhole()
    {
        byte[] file = GameSetup.Packaged.ReadBytes("Art/scenery.png")!;
        var random = new Random(1);

        Assert.All([0, 7, 30, 60, file.Length / 2], length => Assert.Null(Bitmap.Decode(file[..length])));
        for (int attempt = 0; attempt < 200; attempt++)
        {
            byte[] mutated = [.. file];
            mutated[random.Next(attempt < 100 ? 80 : file.Length)] = (byte)random.Next(256);
            if (Bitmap.Decode(mutated) is { } bitmap)
                Assert.Equal(bitmap.Width * bitmap.Height * 4, bitmap.Pixels.Length);
        }
    }
}
