/*
 * Checks HorseCheck.CoatShare, which measures how much of a box in an image shows the horse's coat
 * colour, on small images built by hand.
 */
using Velbrook.Desktop;
using Velbrook.Platform;

namespace Velbrook.Tests.Desktop;

public class HorseCheckTests
{
    /// <summary>
    /// Packs red into the lowest byte and full alpha into the highest, so Pixel(255, 0, 0) is
    /// 0xFF0000FF.
    /// </summary>
    private static uint Pixel(int r, int g, int b) => (uint)(r | g << 8 | b << 16 | 255 << 24);

    [Fact]
    public void Lit_and_shaded_coat_pixels_count_and_grass_and_bark_do_not()
    {
        var coat = new Rgba(200, 150, 100);
        const int w = 10, h = 10;
        var image = new uint[w * h];
        for (var i = 0; i < image.Length; i++)
            image[i] = (i % 4) switch
            {
                0 => Pixel(200, 150, 100),       // the coat in full light
                1 => Pixel(100, 75, 50),         // in shadow
                2 => Pixel(90, 170, 80),         // grass
                _ => Pixel(110, 80, 90),         // bark, close in brightness but not in colour
            };
        // Each of the four colours fills 25 of the 100 pixels, and the two coat shades together
        // make 0.5.
        Assert.Equal(0.5f, HorseCheck.CoatShare(image, w, h, new Rect(0, 0, w, h), coat), 3);
    }

    [Fact]
    public void A_box_outside_the_image_shows_no_coat()
    {
        var image = Enumerable.Repeat(Pixel(255, 255, 255), 16).ToArray();
        Assert.Equal(0f, HorseCheck.CoatShare(image, 4, 4, new Rect(10, 10, 5, 5), Rgba.White));
    }
}
