/*
 * Decodes the PNG once in the constructor, and answers every size, colour and brightness question
 * from that bitmap until it is disposed.
 */
using SkiaSharp;

namespace Hearthwood.Desktop.Tests.Window;

/// <summary>A PNG the game wrote, read back for pixel checks.</summary>
public sealed class Screenshot : IDisposable
{
    private readonly SKBitmap bitmap;

    public Screenshot(string file)
    {
        Assert.True(File.Exists(file), $"No screenshot at {file}");
        // Decode gives null for data it cannot read, which is turned into an exception naming the
        // file.
        bitmap = SKBitmap.Decode(file) ?? throw new InvalidDataException($"{file} is not a picture");
    }

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    public SKColor this[int x, int y] => bitmap.GetPixel(x, y);

    /// <summary>Different colours in a rectangle, sampled every few pixels.</summary>
    public int ColoursIn(int left, int top, int right, int bottom, int step = 3)
    {
        // The right and bottom edges are not included: from 0 to 9 with step 3, the columns read
        // are 0, 3 and 6.
        var colours = new HashSet<SKColor>();
        for (var y = top; y < bottom; y += step)
            for (var x = left; x < right; x += step)
                colours.Add(bitmap.GetPixel(x, y));
        return colours.Count;
    }

    /// <summary>Mean brightness (0–255) of a rectangle.</summary>
    public double BrightnessOf(int left, int top, int right, int bottom)
    {
        double sum = 0;
        var count = 0;
        // Reads every second pixel in both directions, about a quarter of them. The rectangle must
        // not be empty, or the mean is 0 / 0, which is NaN.
        for (var y = top; y < bottom; y += 2)
        {
            for (var x = left; x < right; x += 2)
            {
                var pixel = bitmap.GetPixel(x, y);
                sum += (pixel.Red + pixel.Green + pixel.Blue) / 3.0;
                count++;
            }
        }
        return sum / count;
    }

    public void Dispose() => bitmap.Dispose();
}
