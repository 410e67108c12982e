using System.Numerics;
using Velbrook.Desktop;

namespace Velbrook.Tests.Desktop;

/// <summary>Which plants fade: those standing on the line from the camera to the horse, in front of it.</summary>
public class SeeThroughTests
{
    private static readonly Vector3 Eye = new(0, 3, -8), Horse = new(0, 1.5f, 0);

    [Theory]
    [InlineData(0f, 2.5f, -4f, 1.2f, true)]    // a crown half way, on the line
    [InlineData(1.2f, 2.5f, -4f, 1.2f, true)]  // off the line, but its leaves reach it
    [InlineData(4f, 2.5f, -4f, 1.2f, false)]   // well to the side
    [InlineData(0f, 2f, 5f, 1.5f, false)]      // beyond the horse: it hides nothing of it
    [InlineData(0f, 3f, -12f, 1.5f, false)]    // behind the camera
    [InlineData(0f, 3f, -8.5f, 1.5f, true)]    // the camera inside the bush
    [InlineData(0f, 1.5f, 0f, 1.5f, false)]    // round the horse itself (its own body, a rider)
    public void A_shape_fades_only_while_it_stands_between_the_camera_and_the_horse(float x, float y, float z, float radius, bool fades)
        => Assert.Equal(fades, WorldRenderer.StandsBetween(Eye, Horse, new Vector3(x, y, z), radius));
}
