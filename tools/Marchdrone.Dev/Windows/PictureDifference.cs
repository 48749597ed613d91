using Marchdrone.Engine.Graphics;

namespace Marchdrone.Dev.Windows;

/// <summary>
/// How much two builds' pictures of the same moment differ. A pixel differs when it finds no pixel of a like colour near the same
/// place in the other build's picture, in either direction: two builds draw through the same GL, so what moved a little between
/// their pictures finds its match, while a missing text, texture or layer, a wrong colour or a screen of another scene does not.
/// Each build gives a few pictures of the moment, and a pixel that differs between two of one build's own pictures still moves (a
/// particle, a pulse, a counter) and is left out. A fault that covers a small part of the picture, such as one button in another
/// colour, shows in the square of the picture that differs the most.
/// </summary>
internal static class PictureDifference
{
    /// <summary>In pixels: how far a match may lie.</summary>
    private const int NEAR = 2;

    /// <summary>On the scale of 255 to a channel.</summary>
    private const int LIKE = 48;

    /// <summary>In pixels: the side of a square, about a small button's height.</summary>
    public const int SQUARE = 40;

    /// <summary>In pixels: how far apart the squares lie, so that a fault of a square's size fills nearly all of one.</summary>
    private const int SQUARE_STEP = 2;

    private const int CHANNELS = 4;

    /// <param name="Share">Of the pixels that stand still in both builds, those that differ; 1 for pictures of different sizes.</param>
    /// <param name="Worst">The share of the square that differs the most: every square's still pixels that differ, of all its pixels.</param>
    /// <param name="Map">By pixel, row by row: whether it differs (2), moves (1) or matches (0).</param>
    public sealed record Result(double Share, double Worst, (int X, int Y) WorstAt, byte[] Map, int Width, int Height)
    {
        public const byte MATCHES = 0, MOVES = 1, DIFFERS = 2;
    }

    /// <param name="ones">One build's pictures of the moment, each a little after the one before.</param>
    /// <param name="others">The other build's.</param>
    /// <param name="leftOut">Areas, from the top left, that show what the two builds need not share, and count as moving.</param>
    public static Result Between(IReadOnlyList<Bitmap> ones, IReadOnlyList<Bitmap> others, params IReadOnlyList<Rect> leftOut)
    {
        Bitmap one = ones[0], other = others[0];
        int width = one.Width, height = one.Height;
        if (ones.Concat(others).Any(picture => (picture.Width, picture.Height) != (width, height)))
            return new Result(1, 1, (0, 0), [], width, height);

        var map = new byte[width * height];
        foreach (Rect area in leftOut)
        {
            Mark(map, width, Result.MOVES, (x, y) => x >= area.Min.X && x < area.Max.X && y >= area.Min.Y && y < area.Max.Y);
        }
        // Each picture against the one before and against the first, so that what moves slowly shows over the whole series.
        foreach (IReadOnlyList<Bitmap> build in (IReadOnlyList<Bitmap>[])[ones, others])
        {
            for (int i = 1; i < build.Count; i++)
            {
                foreach (Bitmap earlier in i == 1 ? [build[0]] : (Bitmap[])[build[i - 1], build[0]])
                    Mark(map, width, Result.MOVES, (x, y) => !HasMatch(earlier, x, y, build[i]) || !HasMatch(build[i], x, y, earlier));
            }
        }
        // What is caught at another phase of its motion in the other build's pictures matches there.
        Mark(map, width, Result.DIFFERS, (x, y) => !ones.Any(picture => HasMatch(other, x, y, picture))
            || !others.Any(picture => HasMatch(one, x, y, picture)));

        int still = 0, differing = 0;
        foreach (byte pixel in map)
        {
            still += pixel == Result.MOVES ? 0 : 1;
            differing += pixel == Result.DIFFERS ? 1 : 0;
        }
        (double worst, (int, int) worstAt) = WorstSquare(map, width, height);
        return new Result(still == 0 ? 0 : (double)differing / still, worst, worstAt, map, width, height);
    }

    /// <summary>Marks each pixel where nothing is marked yet and that is so.</summary>
    private static void Mark(byte[] map, int width, byte mark, Func<int, int, bool> isSo)
    {
        for (int at = 0; at < map.Length; at++)
        {
            if (map[at] == Result.MATCHES && isSo(at % width, at / width))
                map[at] = mark;
        }
    }

    private static (double Share, (int X, int Y) At) WorstSquare(byte[] map, int width, int height)
    {
        // Sums of the differing pixels above and left of each corner, so that each square costs four look-ups.
        var sums = new int[(width + 1) * (height + 1)];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                sums[((y + 1) * (width + 1)) + x + 1] = (map[(y * width) + x] == Result.DIFFERS ? 1 : 0)
                    + sums[(y * (width + 1)) + x + 1] + sums[((y + 1) * (width + 1)) + x] - sums[(y * (width + 1)) + x];
            }
        }
        (double share, (int, int) at) worst = (0, (0, 0));
        for (int top = 0; top + SQUARE <= height; top += SQUARE_STEP)
        {
            for (int left = 0; left + SQUARE <= width; left += SQUARE_STEP)
            {
                int bottom = top + SQUARE, right = left + SQUARE;
                int differing = sums[(bottom * (width + 1)) + right] - sums[(top * (width + 1)) + right]
                    - sums[(bottom * (width + 1)) + left] + sums[(top * (width + 1)) + left];
                double share = (double)differing / (SQUARE * SQUARE);
                if (share > worst.share)
                    worst = (share, (left, top));
            }
        }
        return worst;
    }

    private static bool HasMatch(Bitmap picture, int x, int y, Bitmap within)
    {
        ReadOnlySpan<byte> pixel = picture.Pixels.AsSpan(((y * picture.Width) + x) * CHANNELS, CHANNELS);
        for (int nearY = Math.Max(0, y - NEAR); nearY <= Math.Min(within.Height - 1, y + NEAR); nearY++)
        {
            for (int nearX = Math.Max(0, x - NEAR); nearX <= Math.Min(within.Width - 1, x + NEAR); nearX++)
            {
                int at = ((nearY * within.Width) + nearX) * CHANNELS;
                if (Math.Abs(pixel[0] - within.Pixels[at]) <= LIKE && Math.Abs(pixel[1] - within.Pixels[at + 1]) <= LIKE
                    && Math.Abs(pixel[2] - within.Pixels[at + 2]) <= LIKE)
                    return true;
            }
        }
        return false;
    }
}
