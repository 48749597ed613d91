using Marchdrone.Dev.Windows;
using Marchdrone.Engine.Graphics;

namespace Marchdrone.Tests.Tools;

/// <summary>The Windows check's comparison of two builds' pictures, on small drawn fixtures.</summary>
public sealed class PictureDifferenceTests
{
    private const int SIDE = 120;

    private static readonly byte[] Night = [20, 10, 40], Cyan = [34, 228, 255], Magenta = [255, 40, 200], White = [250, 250, 250];

    [Fact]
    public void AButtonInAnotherColourFillsItsSquareThoughItIsASmallShareOfThePicture()
    {
        Bitmap linux = Picture((30, 30, 40, 40, Cyan)), windows = Picture((30, 30, 40, 40, Magenta));

        PictureDifference.Result difference = PictureDifference.Between([linux, linux], [windows, windows]);

        Assert.Equal((40.0 * 40) / (SIDE * SIDE), difference.Share, 3);
        Assert.Equal((1.0, (30, 30)), (difference.Worst, difference.WorstAt));
        Assert.Equal(0, PictureDifference.Between([linux], [windows], new Rect(new(28, 28), new(72, 72))).Worst);
    }

    [Fact]
    public void WhatMovesIsLeftOutAndWhatStandsStillIsCompared()
    {
        // A spark that moves about in both, caught at other places, beside a still button that shifted by a pixel.
        Bitmap[] linux = [Picture((31, 60, 30, 20, Cyan), (0, 0, 6, 6, White)), Picture((31, 60, 30, 20, Cyan), (90, 10, 6, 6, White))];
        Bitmap[] windows =
        [
            Picture((30, 60, 30, 20, Cyan), (50, 100, 6, 6, White)), Picture((30, 60, 30, 20, Cyan), (10, 40, 6, 6, White)),
        ];

        PictureDifference.Result difference = PictureDifference.Between(linux, windows);

        Assert.Equal((0, 0), (difference.Share, difference.Worst));
        Assert.Contains(PictureDifference.Result.MOVES, difference.Map);
    }

    [Fact]
    public void AnAnimationAtAnotherPhaseMatchesWhereTheOtherBuildCaughtIt()
    {
        // A hand that pauses at three places: one build is caught at the first two, the other at the last two.
        Bitmap left = Picture((10, 80, 12, 12, White)), middle = Picture((50, 80, 12, 12, White)), right = Picture((90, 80, 12, 12, White));

        PictureDifference.Result difference = PictureDifference.Between([left, middle, middle], [middle, right, right]);

        Assert.Equal(0, difference.Worst);
    }

    [Fact]
    public void WhatMovesTooSlowlyToShowBetweenTwoPicturesShowsOverTheSeries()
    {
        // Rays that turn a pixel a picture, which the other build caught a little further on.
        Bitmap[] Turning(int from) => [.. Enumerable.Range(from, 5).Select(x => Picture((x, 50, 6, 30, Cyan)))];

        Assert.Equal(0, PictureDifference.Between(Turning(10), Turning(13)).Worst);
    }

    [Fact]
    public void PicturesOfAnotherSizeDifferWhole()
    {
        Assert.Equal(1, PictureDifference.Between([Picture()], [new Bitmap(SIDE, SIDE / 2, new byte[SIDE * SIDE * 2])]).Share);
    }

    /// <summary>The night with rectangles on it, from the top left.</summary>
    private static Bitmap Picture(params (int X, int Y, int Width, int Height, byte[] Colour)[] boxes)
    {
        var pixels = new byte[SIDE * SIDE * 4];
        for (int at = 0; at < SIDE * SIDE; at++)
        {
            (int x, int y) = (at % SIDE, at / SIDE);
            byte[] colour = Night;
            foreach ((int left, int top, int width, int height, byte[] paint) in boxes)
                colour = x >= left && x < left + width && y >= top && y < top + height ? paint : colour;
            colour.CopyTo(pixels, at * 4);
            pixels[(at * 4) + 3] = byte.MaxValue;
        }
        return new Bitmap(SIDE, SIDE, pixels);
    }
}
