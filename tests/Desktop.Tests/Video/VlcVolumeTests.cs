using Engine.Desktop.Video;

namespace Desktop.Tests.Video;

public class VlcVolumeTests
{
    // VLC's amplitude is (p/100)^3; the mapping aims at an amplitude of v^2
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 100)]
    [InlineData(0.5f, 63)]
    [InlineData(0.125f, 25)]
    [InlineData(0.001f, 1)]
    [InlineData(-0.5f, 0)]
    [InlineData(1.5f, 100)]
    [InlineData(float.NaN, 0)]
    public void Volume_maps_to_vlc_percent_for_a_square_law_amplitude(float volume, int percent)
    {
        Assert.Equal(percent, VlcVolume.ToPercent(volume));
    }
}
