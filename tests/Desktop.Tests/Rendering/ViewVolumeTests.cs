using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Desktop.Rendering;

namespace FlightCombat.Desktop.Tests.Rendering;

public sealed class ViewVolumeTests
{
    /// <summary>An eye at the origin looking along +z, 60 degrees high, a far plane at 1000.</summary>
    private static ViewVolume Forward() => new(
        Matrix4x4.CreateLookAt(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 4f / 3f, 1f, 1000f));

    [Theory]
    [InlineData(0f, 0f, 100f, 10f, 10f, 10f, true)]       // ahead
    [InlineData(0f, 0f, -3000f, 2000f, 5f, 2000f, false)] // a wide flat patch behind: its sphere reaches ahead
    [InlineData(0f, 0f, -100f, 10f, 10f, 10f, false)]     // behind
    [InlineData(0f, 0f, 1500f, 10f, 10f, 10f, false)]     // past the far plane
    [InlineData(900f, 0f, 100f, 10f, 10f, 10f, false)]    // far off to the side
    [InlineData(0f, -5f, 0f, 4000f, 1f, 4000f, true)]     // the ground under the eye
    public void ABoxIsOutOnlyWhenWhollyBeyondAPlane(float x, float y, float z, float ex, float ey, float ez, bool inside) =>
        Assert.Equal(inside, Forward().MayContain(new Bounds(new Vector3(x, y, z), new Vector3(ex, ey, ez))));
}
